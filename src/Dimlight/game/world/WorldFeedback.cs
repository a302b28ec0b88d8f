using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>Small shared steps of the world objects: their sound sources' placement, the break sound, the camera shake.</summary>
public static class WorldFeedback
{
    /// <summary>Puts a sound source at <paramref name="at"/> (x and y) at the main camera's depth, so it is heard at the object.</summary>
    public static void PlaceAtCameraDepth(AudioSource? source, Vector3 at)
    {
        if (source == null) return;
        float z = Camera2D.Main?.Transform.Position.Z ?? at.Z;
        source.Transform.Position = new Vector3(at.X, at.Y, z);
    }

    /// <summary>The sound of a broken object: "breakBox" or "breakBox2" at even odds.</summary>
    public static void PlayBreak() => RunLinks.PlayEffect(GameRandom.Range(0, 2) == 0 ? "breakBox" : "breakBox2");

    public static void Shake(float duration, float strength) =>
        Links.Kept<ICameraShake>()?.ShakePosition(duration, strength);
}
