/*
 * Draws the lock, arrow and ring markers and the light mask. PaintMarkers hands the writer one
 * drawing callback per sprite, and the callbacks draw in absolute canvas units, centred on 32 for
 * the 64-unit sprites and on 64 for the mask. Padlock uses its own metal and gold colours, while
 * the arrows, rings and mask use white and grey on tint canvases. Within a shape, later calls
 * paint over earlier ones, so the order of drawing matters.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class ObjectPainter
{
    private static void PaintMarkers(SpriteWriter w)
    {
        var tintUnit = Canvas.Square(64, tint: true);
        w.Sprite("objects", "lock_closed", Unit, c => Padlock(c, false));
        w.Sprite("objects", "lock_open", Unit, c => Padlock(c, true));
        // Alert arrows for the whistle and blueprint: white, the game colours them.
        w.Sprite("objects", "arrow", tintUnit, c => Arrow(c));
        w.Sprite("objects", "exit_pointer", tintUnit, c => Chevron(c));
        w.Sprite("objects", "marker_ring", tintUnit, c =>
        {
            using var ring = Draw.Stroke(Palette.Grey(1f, 220), 3);
            c.DrawCircle(32, 32, 26, ring);
            using var inner = Draw.Stroke(Palette.Grey(1f, 90), 6);
            c.DrawCircle(32, 32, 20, inner);
        });
        w.Sprite("objects", "light_mask", Canvas.Square(128, tint: true), c => Draw.Glow(c, 64, 64, 64, SKColors.White, 1f, 0.3f));
    }

    private static void Padlock(SKCanvas c, bool open)
    {
        Draw.Glow(c, 32, 36, 30, Palette.Amber, open ? 0.5f : 0.25f);
        using var shackle = Draw.Stroke(Palette.MetalLight, 4.5f);
        c.Save();
        // Opening lifts the shackle by 7, so its left leg ends at y 23, clear of the body's top
        // edge at 28. Closed, both legs run to 30 and the body, painted afterwards, covers their
        // ends.
        if (open) c.Translate(0, -7);
        c.DrawArc(SKRect.Create(21, 12, 22, 24), 180, 180, false, shackle);
        c.DrawLine(21, 24, 21, 30, shackle);
        if (!open) c.DrawLine(43, 24, 43, 30, shackle);
        c.Restore();
        using var body = Draw.Linear(0, 28, 0, 52, Palette.Gold, Palette.GoldDark);
        c.DrawRoundRect(15, 28, 34, 24, 5, 5, body);
        using var rim = Draw.Stroke(new SKColor(0x5A, 0x3A, 0x10), 1.6f);
        c.DrawRoundRect(15, 28, 34, 24, 5, 5, rim);
        using var hole = Draw.Fill(new SKColor(0x3A, 0x22, 0x08));
        c.DrawCircle(32, 38, 3.5f, hole);
        c.DrawRect(30.5f, 39, 3, 7, hole);
    }

    private static void Arrow(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(58, 32);
        p.LineTo(28, 10);
        p.LineTo(32, 25);
        p.LineTo(8, 25);
        p.LineTo(8, 39);
        p.LineTo(32, 39);
        p.LineTo(28, 54);
        p.Close();
        // The offset for the shadow is undone before the fill, so the arrow itself stays on its
        // own coordinates.
        using var shadow = Draw.Blurred(Palette.WithAlpha(Palette.Shadow, 0.6f), 2.5f);
        c.Save();
        c.Translate(1.5f, 2);
        c.DrawPath(p, shadow);
        c.Restore();
        using var fill = Draw.Fill(Palette.Grey(1f));
        c.DrawPath(p, fill);
        using var rim = Draw.Stroke(Palette.Grey(0.55f), 1.5f);
        c.DrawPath(p, rim);
    }

    private static void Chevron(SKCanvas c)
    {
        using var stroke = Draw.Stroke(Palette.Grey(1f), 7);
        using var glow = Draw.Blurred(Palette.Grey(1f, 110), 4);
        // Two upward chevrons: y = 24 puts the tip at 18 and the feet at 34, and y = 40 puts the
        // tip at 34, level with the first one's feet.
        foreach (float y in new[] { 24f, 40f })
        {
            using var p = new SKPath();
            p.MoveTo(14, y + 10);
            p.LineTo(32, y - 6);
            p.LineTo(50, y + 10);
            using var wide = Draw.Stroke(Palette.Grey(1f, 90), 12);
            c.DrawPath(p, wide);
            c.DrawPath(p, stroke);
        }
    }
}
