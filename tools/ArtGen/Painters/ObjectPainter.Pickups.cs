/*
 * Draws the key, the spinning coin, two foods and two snacks, and registers their Idle states.
 * PaintPickups passes the writer callbacks into Key, Coin, Food and Snack, which are internal so
 * that other painters in the assembly can reuse them. Key and Coin take a position and size, and
 * an optional flat colour that reduces them to a plain silhouette, whereas Food and Snack are
 * fixed to a 64-unit square. Methods that move or turn the canvas save it first and restore it at
 * the end, so a caller's transform survives.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class ObjectPainter
{
    private static void PaintPickups(SpriteWriter w)
    {
        var key = w.Sprite("objects", "key", Unit, c => Key(c, 32, 32, 1, true));
        w.State("key", "Idle", [key], 1, true);
        // A full turn over t gives the face value: 1 at t = 0 and -1 at t = 0.5. Coin uses only
        // its size, so front and back look alike.
        var coin = w.Frames("objects", "coin", 6, Unit, true, (c, _, t) => Coin(c, 32, 32, 13, MathF.Cos(t * MathF.Tau), true));
        w.State("coin", "Idle", coin, 10, true);
        for (int i = 0; i < 2; i++)
        {
            // One number picks both the drawing and the state index, so the game's index i shows
            // look i. The copy keeps each callback on its own look.
            int v = i;
            var food = w.Sprite("objects", $"food_{i}", Unit, c => Food(c, v, true));
            w.State("food", "Idle", [food], 1, true, index: i);
            var snack = w.Sprite("objects", $"snack_{i}", Unit, c => Snack(c, v, true));
            w.State("snack", "Idle", [snack], 1, true, index: i);
        }
    }

    /// <summary>A brass key lying diagonally: ring bow, shaft and bit.</summary>
    internal static void Key(SKCanvas c, float cx, float cy, float s, bool shadow, SKColor? flat = null)
    {
        c.Save();
        // Canvas transforms apply to the geometry in reverse order: points are turned by -40
        // degrees, then scaled, then moved to (cx, cy). The key can thus be described lying flat
        // around the origin.
        c.Translate(cx, cy);
        c.Scale(s);
        c.RotateDegrees(-40);
        // The shadow is drawn inside the rotation, so its offset turns too: (2, 4) lands at about
        // (4.1, 1.8) on the canvas at scale 1.
        if (shadow) Draw.Shadow(c, 2, 4, 22, 8, 0.5f, 2.5f);
        var fill = flat ?? Palette.Brass;
        var dark = flat ?? Palette.GoldDark;
        using var bodyPaint = flat is null ? Draw.Linear(0, -10, 0, 10, Palette.Gold, Palette.Brass) : Draw.Fill(fill);
        using var path = new SKPath();
        // The parts overlap on purpose. The bow reaches x -4 while the shaft starts at -6, and the
        // teeth start at y 2, inside the shaft that ends at 2.6, so no gap opens between them.
        path.AddCircle(-13, 0, 9);
        path.AddRect(new SKRect(-6, -2.6f, 20, 2.6f));
        path.AddRect(new SKRect(12, 2, 15, 8));
        path.AddRect(new SKRect(17, 2, 20, 6));
        using var hole = new SKPath();
        hole.AddCircle(-13, 0, 4);
        // The path operation cuts the bow's hole and also merges the overlapping parts into one
        // outline. Stroking the raw path instead would draw the seams where shaft, bow and teeth
        // cross.
        using var shape = path.Op(hole, SKPathOp.Difference);
        c.DrawPath(shape, bodyPaint);
        if (flat is null)
        {
            using var rim = Draw.Stroke(dark, 1.4f);
            c.DrawPath(shape, rim);
            using var shine = Draw.Stroke(Palette.WithAlpha(Palette.FlameCore, 0.8f), 1.2f);
            // The highlight follows a circle of radius 7 about the bow's centre, between the hole
            // at 4 and the rim at 9.
            c.DrawArc(SKRect.Create(-20, -7, 14, 14), 200, 70, false, shine);
        }
        c.Restore();
    }

    /// <summary>A gold coin; <paramref name="face"/> is cos of its spin (1 facing up, 0 edge-on).</summary>
    internal static void Coin(SKCanvas c, float cx, float cy, float r, float face, bool shadow, SKColor? flat = null)
    {
        if (shadow) Draw.Shadow(c, cx + 1, cy + r * 0.6f + 2, r * 0.95f, r * 0.45f, 0.5f, 2.5f);
        // The absolute value lets the far side show at the same width, and the floor keeps an
        // edge-on coin visible. With r = 13, a face of 0.5 gives a half width of 6.5, and 0 gives
        // 1.82 rather than nothing.
        float rx = Math.Max(r * 0.14f, r * MathF.Abs(face));
        var rect = SKRect.Create(cx - rx, cy - r, rx * 2, r * 2);
        using var edge = Draw.Fill(flat ?? Palette.GoldDark);
        // The darker oval reaches 1.2 past each side and 1.5 below the face, and what the face
        // leaves uncovered reads as the coin's thickness.
        c.DrawOval(new SKRect(rect.Left - 1.2f, rect.Top, rect.Right + 1.2f, rect.Bottom + 1.5f), edge);
        using var fill = flat is null ? Draw.Radial(cx - rx * 0.3f, cy - r * 0.4f, r * 1.3f, new SKColor(0xFF, 0xE3, 0x8A), Palette.Gold) : Draw.Fill(flat.Value);
        c.DrawOval(rect, fill);
        // The emboss is dropped once the coin is turned to 0.4 of its width or less. The strict
        // test also keeps r = 0 away from the division below.
        if (rx > r * 0.4f)
        {
            // Embossed flame, the house mark.
            c.Save();
            c.Translate(cx, cy);
            // Squeezing only x by rx / r narrows the flame and ring together with the coin. In
            // flat mode the flame is skipped and the ring is transparent, so the silhouette stays
            // plain.
            c.Scale(rx / r, 1);
            using var mark = flat is null ? Draw.Fill(Palette.GoldDark) : Draw.Fill(SKColors.Black.WithAlpha(0));
            using var flame = Flame(0, 1, r * 0.55f);
            if (flat is null) c.DrawPath(flame, mark);
            using var ring = Draw.Stroke(flat is null ? Palette.WithAlpha(Palette.GoldDark, 0.7f) : SKColors.Transparent, 1.2f);
            c.DrawCircle(0, 0, r * 0.78f, ring);
            c.Restore();
        }
    }

    /// <summary>A flame outline pointing up, centred on (cx, cy).</summary>
    internal static SKPath Flame(float cx, float cy, float h)
    {
        // The outline runs from the tip at cy - h down to about cy + 0.65h, so it reaches further
        // above the centre than below. The two sides use different control points, which makes the
        // flame lean. The caller owns the returned path and must dispose it, as Coin does.
        var p = new SKPath();
        p.MoveTo(cx, cy - h);
        p.CubicTo(cx + h * 0.25f, cy - h * 0.45f, cx + h * 0.7f, cy - h * 0.2f, cx + h * 0.55f, cy + h * 0.35f);
        p.CubicTo(cx + h * 0.45f, cy + h * 0.75f, cx - h * 0.45f, cy + h * 0.75f, cx - h * 0.55f, cy + h * 0.35f);
        p.CubicTo(cx - h * 0.7f, cy - h * 0.1f, cx - h * 0.15f, cy - h * 0.3f, cx, cy - h);
        p.Close();
        return p;
    }

    /// <summary>Food: 0 a roast drumstick, 1 a tin of beans with its lid peeled back.</summary>
    internal static void Food(SKCanvas c, int look, bool shadow)
    {
        if (look == 0)
        {
            c.Save();
            // The turn is about the canvas centre, so the drumstick can be laid out along the
            // horizontal line y = 32, with the two bone knobs 3.5 above and below it.
            c.RotateDegrees(-35, 32, 32);
            if (shadow) Draw.Shadow(c, 34, 36, 22, 11, 0.5f, 3);
            using var bone = Draw.Fill(new SKColor(0xEE, 0xE6, 0xD6));
            c.DrawRoundRect(36, 29, 18, 6, 3, 3, bone);
            c.DrawCircle(54, 28.5f, 3.8f, bone);
            c.DrawCircle(54, 35.5f, 3.8f, bone);
            using var meat = Draw.Blob(26, 32, 15, 11, 12, 0.05f, 0, 2);
            Draw.ShadedBody(c, meat, new SKColor(0xD8, 0x7A, 0x3A), new SKColor(0x8A, 0x3C, 0x1A), new SKColor(0x4A, 0x1E, 0x0E), 1.6f);
            using var sheen = Draw.Stroke(new SKColor(0xF4, 0xB0, 0x6A, 0xC0), 1.6f);
            c.DrawArc(SKRect.Create(15, 23, 18, 12), 200, 80, false, sheen);
            c.Restore();
        }
        else
        {
            if (shadow) Draw.Shadow(c, 34, 36, 19, 17, 0.5f, 3);
            using var side = Draw.Fill(new SKColor(0x8A, 0x92, 0x9E));
            c.DrawCircle(32, 33, 17, side);
            using var label = Draw.Fill(new SKColor(0xB8, 0x3A, 0x2E));
            c.DrawCircle(32, 33, 15.5f, label);
            using var top = Draw.Radial(28, 28, 16, Palette.MetalLight, Palette.Metal);
            // The lid sits 1 higher than the label disc, so the red band shows 1.5 wide at the top
            // and 3.5 at the bottom, giving the tin some height.
            c.DrawCircle(32, 32, 13, top);
            using var ridge = Draw.Stroke(Palette.MetalDark, 1.2f);
            c.DrawCircle(32, 32, 10, ridge);
            using var beans = Draw.Fill(new SKColor(0xC4, 0x6A, 0x2E));
            c.DrawOval(36, 35, 7, 5, beans);
            using var pull = Draw.Stroke(Palette.MetalLight, 2);
            c.DrawLine(26, 27, 20, 21, pull);
        }
    }

    /// <summary>Snacks: 0 a chocolate bar in a torn wrapper, 1 a wrapped sweet.</summary>
    internal static void Snack(SKCanvas c, int look, bool shadow)
    {
        c.Save();
        c.RotateDegrees(-30, 32, 32);
        if (shadow) Draw.Shadow(c, 34, 36, 22, 10, 0.5f, 3);
        if (look == 0)
        {
            using var wrapper = Draw.Linear(0, 24, 0, 40, new SKColor(0x4E, 0x7E, 0xC8), new SKColor(0x2A, 0x4A, 0x86));
            c.DrawRoundRect(14, 24, 30, 16, 2, 2, wrapper);
            using var choc = Draw.Fill(new SKColor(0x6A, 0x3E, 0x26));
            // The chocolate starts at x 42 while the wrapper ends at 44, so the two overlap by 2
            // and no gap shows between them.
            c.DrawRoundRect(42, 25, 10, 14, 1.5f, 1.5f, choc);
            using var seg = Draw.Stroke(new SKColor(0x4A, 0x28, 0x16), 1);
            c.DrawLine(47, 25, 47, 39, seg);
            c.DrawLine(42, 32, 52, 32, seg);
            using var stripe = Draw.Fill(new SKColor(0xF0, 0xC8, 0x4A));
            c.DrawRect(22, 24, 4, 16, stripe);
        }
        else
        {
            using var twist = Draw.Fill(new SKColor(0xE2, 0x5C, 0x7A));
            // Multiplying by side mirrors one twist to both ends. The inner point lies 8 from the
            // centre, under the sweet's radius of 11, so the sweet drawn afterwards hides the
            // join.
            foreach (int side in new[] { -1, 1 })
            {
                using var p = new SKPath();
                p.MoveTo(32 + side * 8, 32);
                p.LineTo(32 + side * 20, 24);
                p.LineTo(32 + side * 18, 32);
                p.LineTo(32 + side * 20, 40);
                p.Close();
                c.DrawPath(p, twist);
            }
            using var sweet = Draw.Radial(29, 28, 14, new SKColor(0xFF, 0x9E, 0xB4), new SKColor(0xC0, 0x3A, 0x5E));
            c.DrawOval(32, 32, 11, 9, sweet);
            using var swirl = Draw.Stroke(new SKColor(0xFF, 0xF0, 0xF4, 0xC0), 1.6f);
            c.DrawArc(SKRect.Create(26, 27, 12, 10), 160, 200, false, swirl);
        }
        c.Restore();
    }
}
