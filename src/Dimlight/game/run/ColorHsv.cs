/*
 * Converts colours both ways between RGB and HSV by cutting the hue circle into six equal sectors;
 * alpha is dropped on the way to HSV and supplied by the caller on the way back.
 */
using Microsoft.Xna.Framework;

/// <summary>Conversions between RGB and hue, saturation and value (all 0 to 1).</summary>
public static class ColorHsv
{
    public static void RGBToHSV(Color color, out float h, out float s, out float v)
    {
        var c = color.ToVector4();
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        float min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        float delta = max - min;
        v = max;
        s = max <= 0f ? 0f : delta / max;
        // A grey has no hue: 0 is reported, and the divisions by delta below are skipped.
        if (delta <= 0f) { h = 0f; return; }
        float hue;
        if (max == c.X) hue = (c.Y - c.Z) / delta;
        else if (max == c.Y) hue = 2f + (c.Z - c.X) / delta;
        else hue = 4f + (c.X - c.Y) / delta;
        hue /= 6f;
        // Red with more blue than green comes out negative: (1, 0, 0.5) gives -0.083, wrapped to
        // 0.917.
        if (hue < 0f) hue += 1f;
        h = hue;
    }

    public static Color HSVToRGB(float h, float s, float v, float alpha = 1f)
    {
        // Wraps the hue before scaling it to six sectors: -0.25 becomes 0.75, then 4.5, which is
        // sector 4 with f at 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        (float r, float g, float b) = sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, alpha);
    }
}
