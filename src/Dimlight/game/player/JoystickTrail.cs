using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>Drags a stick's base after a finger that went past the threshold, so the base trails it.</summary>
internal static class JoystickTrail
{
    public static void Follow(RectTransform? background, float magnitude, Vector2 normalised, Vector2 radius, float moveThreshold)
    {
        if (background == null || !(magnitude > moveThreshold)) return;
        background.AnchoredPosition += normalised * (magnitude - moveThreshold) * radius;
    }
}
