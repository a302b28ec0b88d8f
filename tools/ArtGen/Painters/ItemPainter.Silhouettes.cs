/*
 * Draws the white item icons in a 128-unit square. Silhouette opens a layer, picks a painter by id
 * and closes the layer again; the painters build a solid shape with the white paint they are
 * handed, then take details out of it with Cut paints. That order matters, since a cut removes
 * only what is already drawn and white added later fills it again. The shared white paint belongs
 * to Silhouette, so the painters do not dispose it. KeysBunch also serves the guide icons, which
 * open their own layer.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class ItemPainter
{
    private static void Silhouette(SKCanvas c, string id)
    {
        using var white = White();
        // Layer so the cut-outs erase only this icon.
        c.SaveLayer();
        switch (id)
        {
            case "speed": Sneaker(c, white); break;
            case "helmet": Helmet(c, white); break;
            case "cloth": Coat(c, white); break;
            case "cook": Pot(c, white); break;
            case "scope": Scope(c, white); break;
            case "whistle": Whistle(c, white); break;
            case "blueprint": Blueprint(c, white); break;
            case "hammer": Hammer(c, white); break;
            case "gun": Pistol(c, white); break;
            case "healPack": FirstAid(c, white); break;
            case "match": Matchbox(c, white); break;
            case "trap": TrapIcon(c, white); break;
            case "axe": Axe(c, white); break;
            case "shotgun": Shotgun(c, white); break;
            case "coin": ObjectPainter.Coin(c, 64, 64, 44, 1, false, SKColors.White); using (var f = ObjectPainter.Flame(64, 68, 24)) c.DrawPath(f, Cut()); using (var ring = Cut(5)) c.DrawCircle(64, 64, 35, ring); break;
            case "keysbunch": KeysBunch(c, white); break;
            // Ids are matched with exact case, and an unknown one gets the dashed circle instead
            // of failing.
            default: Empty(c); break;
        }
        c.Restore();
    }

    private static void Sneaker(SKCanvas c, SKPaint p)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(28, 40);
        shoe.LineTo(52, 40);
        shoe.CubicTo(58, 58, 70, 62, 92, 66);
        shoe.CubicTo(112, 70, 116, 80, 114, 90);
        shoe.LineTo(24, 90);
        shoe.CubicTo(20, 70, 24, 52, 28, 40);
        shoe.Close();
        c.DrawPath(shoe, p);
        using var sole = Cut(4);
        // The cut covers y 80 to 84 and leaves a strip 6 high below it as the sole.
        c.DrawLine(24, 82, 114, 82, sole);
        using var lace = Cut(3.5f);
        for (int i = 0; i < 3; i++) c.DrawLine(56 + i * 9, 56 + i * 3, 62 + i * 9, 50 + i * 3, lace);
        using var lines = Draw.Stroke(SKColors.White, 6);
        c.DrawLine(4, 52, 18, 52, lines);
        c.DrawLine(2, 66, 16, 66, lines);
        c.DrawLine(6, 80, 16, 80, lines);
    }

    private static void Helmet(SKCanvas c, SKPaint p)
    {
        // The half disc ends at y 68 and the brim begins at 66, so they overlap and join without a
        // seam.
        c.DrawArc(SKRect.Create(22, 26, 84, 84), 180, 180, true, p);
        c.DrawRoundRect(12, 66, 104, 14, 7, 7, p);
        using var ridge = Cut(5);
        c.DrawLine(64, 32, 64, 62, ridge);
        using var lamp = Cut();
        // Cutting radius 9 and refilling 6 leaves a gap 3 wide around the lamp, and clears the
        // ridge where it would run into it.
        c.DrawCircle(64, 50, 9, lamp);
        c.DrawCircle(64, 50, 6, p);
    }

    private static void Coat(SKCanvas c, SKPaint p)
    {
        using var coat = new SKPath();
        coat.MoveTo(46, 14);
        coat.LineTo(82, 14);
        coat.LineTo(108, 30);
        coat.LineTo(116, 84);
        coat.LineTo(100, 86);
        coat.LineTo(96, 56);
        coat.LineTo(96, 116);
        coat.LineTo(32, 116);
        coat.LineTo(32, 56);
        coat.LineTo(28, 86);
        coat.LineTo(12, 84);
        coat.LineTo(20, 30);
        coat.Close();
        c.DrawPath(coat, p);
        using var collar = Cut(4);
        c.DrawLine(46, 14, 64, 44, collar);
        c.DrawLine(82, 14, 64, 44, collar);
        c.DrawLine(64, 44, 64, 112, collar);
        using var button = Cut();
        for (int i = 0; i < 3; i++) c.DrawCircle(72, 60 + i * 16, 3.5f, button);
        c.DrawRoundRect(40, 84, 14, 4, 2, 2, button);
    }

    private static void Pot(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(22, 56, 84, 54, 14, 14, p);
        c.DrawRoundRect(16, 46, 96, 12, 6, 6, p);
        c.DrawRoundRect(56, 36, 16, 10, 4, 4, p);
        c.DrawRoundRect(6, 64, 20, 8, 4, 4, p);
        c.DrawRoundRect(102, 64, 20, 8, 4, 4, p);
        using var band = Cut(4);
        c.DrawLine(28, 74, 100, 74, band);
        using var steam = Draw.Stroke(SKColors.White, 5);
        foreach (float x in new[] { 44f, 64f, 84f })
        {
            using var s = new SKPath();
            s.MoveTo(x, 30);
            // The control points lie on opposite sides of x, which bends the line into an S.
            s.CubicTo(x - 8, 22, x + 8, 16, x, 6);
            c.DrawPath(s, steam);
        }
    }

    private static void Scope(SKCanvas c, SKPaint p)
    {
        // A hand-held fluoroscope: a screen that sees through walls.
        c.DrawRoundRect(16, 20, 96, 70, 12, 12, p);
        c.DrawRoundRect(52, 88, 24, 30, 6, 6, p);
        using var screen = Cut();
        c.DrawRoundRect(26, 30, 76, 50, 6, 6, screen);
        // White and cut circles alternate from the largest inwards, so 16, 11 and 5 give a ring 5
        // wide with a dot in it; another order would cover the smaller ones.
        c.DrawCircle(64, 55, 16, p);
        c.DrawCircle(64, 55, 11, screen);
        c.DrawCircle(64, 55, 5, p);
        using var grid = Draw.Stroke(SKColors.White, 2);
        c.DrawLine(30, 55, 46, 55, grid);
        c.DrawLine(82, 55, 98, 55, grid);
    }

    private static void Whistle(SKCanvas c, SKPaint p)
    {
        c.DrawCircle(74, 72, 36, p);
        c.DrawRoundRect(10, 36, 70, 30, 8, 8, p);
        using var hole = Cut();
        c.DrawRoundRect(54, 42, 18, 10, 3, 3, hole);
        c.DrawCircle(74, 72, 12, hole);
        using var ring = Draw.Stroke(SKColors.White, 6);
        c.DrawCircle(100, 30, 12, ring);
    }

    private static void Blueprint(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(16, 18, 88, 92, 6, 6, p);
        c.DrawCircle(104, 30, 12, p);
        c.DrawRect(92, 18, 20, 80, p);
        c.DrawCircle(104, 98, 12, p);
        using var grid = Cut(2.5f);
        for (int i = 1; i < 4; i++)
        {
            // The grid lines fall at x 42, 60, 78 and y 45, 64, 83, and the level ones end at x
            // 88, short of the rolled edge that starts at 92.
            c.DrawLine(24 + i * 18, 26, 24 + i * 18, 102, grid);
            c.DrawLine(24, 26 + i * 19, 88, 26 + i * 19, grid);
        }
        using var room = Cut(6);
        c.DrawRect(34, 40, 40, 44, room);
    }

    private static void Hammer(SKCanvas c, SKPaint p)
    {
        c.Save();
        // Head and handle are laid out upright and the canvas turns them 40 degrees anticlockwise,
        // so the numbers below are in the untilted frame.
        c.RotateDegrees(-40, 64, 64);
        c.DrawRoundRect(56, 36, 16, 86, 7, 7, p);
        c.DrawRoundRect(24, 14, 80, 28, 6, 6, p);
        using var claw = Cut();
        // Reaches x 106, past the head's end at 104, so the notch is open at the side rather than
        // a hole.
        c.DrawRect(92, 22, 14, 12, claw);
        using var grip = Cut(3);
        for (int i = 0; i < 3; i++) c.DrawLine(58, 90 + i * 9, 70, 90 + i * 9, grip);
        c.Restore();
    }

    private static void Pistol(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(14, 32, 96, 26, 6, 6, p);
        using var grip = new SKPath();
        grip.MoveTo(70, 50);
        grip.LineTo(100, 50);
        grip.LineTo(108, 110);
        grip.LineTo(80, 112);
        grip.Close();
        c.DrawPath(grip, p);
        using var guard = Draw.Stroke(SKColors.White, 6);
        c.DrawArc(SKRect.Create(54, 48, 26, 30), 0, 180, false, guard);
        using var slide = Cut(3);
        c.DrawLine(22, 44, 66, 44, slide);
        using var dots = Cut();
        // A dot shifts 2 right for 12 down, following the lean of the grip.
        for (int i = 0; i < 3; i++) c.DrawCircle(88 + i * 2, 70 + i * 12, 3, dots);
    }

    private static void FirstAid(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(12, 32, 104, 80, 14, 14, p);
        using var handle = Draw.Stroke(SKColors.White, 9);
        // The lower side of this frame, at y 40, lands inside the box that starts at 32, so only
        // the loop above it shows as a handle.
        c.DrawRoundRect(44, 14, 40, 26, 8, 8, handle);
        using var cross = Cut();
        c.DrawRoundRect(55, 46, 18, 52, 3, 3, cross);
        // Both bars are centred on (64, 72), the middle of the box.
        c.DrawRoundRect(38, 63, 52, 18, 3, 3, cross);
    }

    private static void Matchbox(SKCanvas c, SKPaint p)
    {
        c.DrawRoundRect(12, 62, 80, 48, 6, 6, p);
        using var strip = Cut(4);
        c.DrawLine(20, 72, 84, 72, strip);
        c.Save();
        c.RotateDegrees(-45, 88, 52);
        c.DrawRoundRect(60, 47, 58, 10, 4, 4, p);
        c.DrawOval(118, 52, 10, 8, p);
        c.Restore();
        // Drawn after the Restore so that the flame stands upright. The turn takes the match head
        // from (118, 52) to about (109, 31), and the flame is placed just above it at (110, 20).
        using var flame = ObjectPainter.Flame(110, 20, 16);
        c.DrawPath(flame, p);
    }

    private static void TrapIcon(SKCanvas c, SKPaint p)
    {
        // Two toothed jaws sprung open around the pressure plate.
        using var jaw = Draw.Stroke(SKColors.White, 8);
        foreach (int side in new[] { -1, 1 })
        {
            // side is -1 for the upper jaw and 1 for the lower, which moves their centres to y 54
            // and 74 and leaves a gap between them.
            float cy = 64 + side * 10;
            var rect = SKRect.Create(14, cy - 34, 100, 68);
            c.DrawArc(rect, side < 0 ? 180 : 0, 180, false, jaw);
            for (int i = 1; i < 6; i++)
            {
                // Teeth stand every 30 degrees, leaving out the two ends of the arc. In the upper
                // jaw i = 3 gives 270 degrees, a base at (64, 20) and a tip at (64, 34):
                // subtracting side * 14 points the teeth inwards in both jaws.
                float a = (side < 0 ? MathF.PI : 0) + i * MathF.PI / 6;
                var b = new SKPoint(64 + MathF.Cos(a) * 50, cy + MathF.Sin(a) * 34);
                using var t = new SKPath();
                t.MoveTo(b.X - 6, b.Y);
                t.LineTo(b.X + 6, b.Y);
                t.LineTo(b.X, b.Y - side * 14);
                t.Close();
                c.DrawPath(t, p);
            }
        }
        c.DrawRoundRect(6, 60, 116, 8, 4, 4, p);
        c.DrawCircle(64, 64, 13, p);
        using var hole = Cut();
        c.DrawCircle(64, 64, 5, hole);
    }

    private static void Axe(SKCanvas c, SKPaint p)
    {
        c.Save();
        c.RotateDegrees(-35, 64, 64);
        c.DrawRoundRect(58, 20, 13, 102, 6, 6, p);
        using var blade = new SKPath();
        // The blade starts at x 60, inside the handle's 58 to 71, so the two join.
        blade.MoveTo(60, 18);
        blade.LineTo(60, 52);
        blade.CubicTo(40, 52, 24, 62, 18, 70);
        blade.CubicTo(10, 44, 16, 18, 26, 6);
        blade.CubicTo(34, 16, 48, 20, 60, 18);
        blade.Close();
        c.DrawPath(blade, p);
        using var edge = Cut(3);
        c.DrawLine(28, 18, 24, 54, edge);
        c.Restore();
    }

    private static void Shotgun(SKCanvas c, SKPaint p)
    {
        c.Save();
        c.RotateDegrees(-30, 64, 64);
        c.DrawRoundRect(2, 52, 84, 12, 4, 4, p);
        c.DrawRoundRect(30, 64, 40, 10, 4, 4, p);
        using var stock = new SKPath();
        stock.MoveTo(84, 50);
        stock.LineTo(126, 60);
        stock.LineTo(126, 84);
        stock.LineTo(84, 68);
        stock.Close();
        c.DrawPath(stock, p);
        using var barrel = Cut(2.5f);
        c.DrawLine(6, 58, 70, 58, barrel);
        using var pump = Cut(2.5f);
        for (int i = 0; i < 3; i++) c.DrawLine(38 + i * 10, 65, 38 + i * 10, 73, pump);
        c.Restore();
    }

    private static void KeysBunch(SKCanvas c, SKPaint p)
    {
        using var ring = Draw.Stroke(SKColors.White, 7);
        c.DrawCircle(42, 40, 20, ring);
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate(56, 56);
            // The keys fan out from (56, 56) on the ring at 10, 42 and 74 degrees. The second
            // translate runs along the turned axis, so the key itself is drawn lying flat with its
            // bow at the origin.
            c.RotateDegrees(10 + i * 32);
            c.Translate(26, 0);
            using var path = new SKPath();
            path.AddCircle(0, 0, 11);
            path.AddRect(new SKRect(6, -4, 48, 4));
            path.AddRect(new SKRect(36, 2, 41, 12));
            path.AddRect(new SKRect(43, 2, 48, 9));
            c.DrawPath(path, p);
            using var hole = Cut();
            c.DrawCircle(0, 0, 4.5f, hole);
            c.Restore();
        }
    }

    private static void Empty(SKCanvas c)
    {
        // Round caps add 3 units at both ends of a dash, so 10 on and 12 off look like 16 and 6.
        using var dash = new SKPaint
        {
            IsAntialias = true, Color = SKColors.White.WithAlpha(110), Style = SKPaintStyle.Stroke, StrokeWidth = 6,
            StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash([10, 12], 0),
        };
        c.DrawCircle(64, 64, 40, dash);
    }
}
