using Dimlight.Platform.Imaging;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Clips like <see cref="RectMask"/> and fades graphics out towards its edges over
/// <see cref="Softness"/> canvas units. The fade is worked out per graphic from the distance of
/// its centre to the edge (one alpha per graphic, not per pixel): list rows scrolling out of a
/// view fade as wholes, which is what the screens use it for. A <see cref="MaskImage"/>, stretched
/// over the mask's rect, scales that alpha further by its own alpha at the graphic's centre.
/// </summary>
public sealed class SoftMask : Component
{
    public Vector2 Softness { get; set; } = new(0, 20);

    /// <summary>A picture whose alpha shapes the fade; none fades by the edges only.</summary>
    public PngImage? MaskImage { get; set; }

    /// <summary>
    /// The mask picture's alpha (0..1) at a point (screen pixels, y up) of the mask's screen rect,
    /// nearest pixel; 1 without a picture, 0 outside the rect.
    /// </summary>
    public static float ImageAlpha(PngImage? image, Rect mask, Vector2 point)
    {
        if (image == null) return 1f;
        if (mask.Width <= 0 || mask.Height <= 0) return 0f;
        float u = (point.X - mask.XMin) / mask.Width, v = (mask.YMax - point.Y) / mask.Height;
        if (!(u >= 0 && u <= 1 && v >= 0 && v <= 1)) return 0f;
        int x = Math.Min((int)(u * image.Width), image.Width - 1);
        int y = Math.Min((int)(v * image.Height), image.Height - 1);
        return image.GetPixel(x, y).A / 255f;
    }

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
