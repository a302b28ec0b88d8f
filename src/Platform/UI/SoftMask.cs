using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Clips like <see cref="RectMask"/> and fades graphics out towards its edges over
/// <see cref="Softness"/> canvas units. The fade is worked out per graphic from the distance of
/// its centre to the edge (one alpha per graphic, not per pixel): list rows scrolling out of a
/// view fade as wholes, which is what the screens use it for.
/// </summary>
public sealed class SoftMask : Component
{
    public Vector2 Softness { get; set; } = new(0, 20);

    /// <summary>Alpha for a point (screen pixels) given the mask's screen rect and softness in pixels.</summary>
    public static float Fade(Rect mask, Vector2 softnessPx, Vector2 point)
    {
        float f = 1f;
        if (softnessPx.X > 0)
            f = MathF.Min(f, MathF.Min(Math.Clamp((point.X - mask.XMin) / softnessPx.X, 0, 1), Math.Clamp((mask.XMax - point.X) / softnessPx.X, 0, 1)));
        if (softnessPx.Y > 0)
            f = MathF.Min(f, MathF.Min(Math.Clamp((point.Y - mask.YMin) / softnessPx.Y, 0, 1), Math.Clamp((mask.YMax - point.Y) / softnessPx.Y, 0, 1)));
        return f;
    }
}
