using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Drawing building blocks shared by the painters: paints, soft shadows, glows, organic outlines.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Fill,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, sigma)),
    };

    /// <summary>A soft elliptical contact shadow, the same on every object so they sit on one floor.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.55f, float blur = 3.5f)
    {
        using var p = Blurred(Palette.WithAlpha(Palette.Shadow, alpha), blur);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>A radial glow fading to nothing at <paramref name="radius"/>.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor color, float alpha, float core = 0f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(0.5f, radius),
            [Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, alpha * 0.35f), color.WithAlpha(0)],
            [0f, core, core + (1 - core) * 0.45f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(cx, cy, radius, p);
    }

    public static SKPaint Radial(float cx, float cy, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(0.5f, radius), [inner, outer], SKShaderTileMode.Clamp),
    };

    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor a, SKColor b) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), [a, b], SKShaderTileMode.Clamp),
    };

    /// <summary>A closed smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> pts)
    {
        var path = new SKPath();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = pts[(i - 1 + n) % n], p1 = pts[i], p2 = pts[(i + 1) % n], p3 = pts[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// A wobbly round outline: radius r modulated by a few sine waves whose phases move with <paramref name="phase"/>,
    /// so animated frames breathe instead of jittering.
    /// </summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, int points, float wobble, float phase, int seed)
    {
        var rng = new Rng((ulong)seed * 7919UL + 13);
        float a1 = rng.Range(0, 6.28f), a2 = rng.Range(0, 6.28f), a3 = rng.Range(0, 6.28f);
        var pts = new List<SKPoint>(points);
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            float k = 1 + wobble * (0.55f * MathF.Sin(3 * a + a1 + phase) + 0.3f * MathF.Sin(5 * a + a2 - phase * 1.3f) + 0.15f * MathF.Sin(2 * a + a3 + phase * 0.7f));
            pts.Add(new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k));
        }
        return SmoothClosed(pts);
    }

    /// <summary>Draws <paramref name="path"/> filled with a top-lit radial shade and a dark rim, the house look for bodies.</summary>
    public static void ShadedBody(SKCanvas c, SKPath path, SKColor light, SKColor dark, SKColor rim, float rimWidth)
    {
        var b = path.Bounds;
        float r = Math.Max(b.Width, b.Height) * 0.75f;
        using (var fill = Radial(b.MidX - b.Width * 0.15f, b.MidY - b.Height * 0.2f, r, light, dark))
        {
            c.DrawPath(path, fill);
        }
        if (rimWidth > 0)
        {
            using var rimPaint = Stroke(rim, rimWidth);
            c.DrawPath(path, rimPaint);
        }
    }

    public static SKPoint Polar(float cx, float cy, float r, float angle) => new(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);

    /// <summary>Regular star or polygon path.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int spikes, float rotation = -MathF.PI / 2)
    {
        var path = new SKPath();
        for (int i = 0; i < spikes * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            var p = Polar(cx, cy, r, rotation + i * MathF.PI / spikes);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    public static float Ease(float t) => t * t * (3 - 2 * t);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
