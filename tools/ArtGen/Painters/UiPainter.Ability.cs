/*
 * Draws the upgrade icons, a help button and a spinner ring with SkiaSharp. PaintAbility is the
 * entry point and gives the SpriteWriter one drawing callback per sprite. The passive, active and
 * survivor icons finish with PlusBadge at the same spot, and the first two build their slots with
 * Cell. Coordinates are absolute and fit the canvas sizes chosen in PaintAbility, so a size and
 * its painter must change together. Shapes are painted back to front, which makes the order of the
 * draw calls part of the picture.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class UiPainter
{
    /// <summary>
    /// Slightly see-through: alpha 0xD0 is 208 of 255, about 82 percent.
    /// </summary>
    private static readonly SKColor Plate = new(0x14, 0x18, 0x20, 0xD0);

    /// <summary>
    /// The upgrade panel's pieces: the four ability icons in the item icons' flat style (passive
    /// slots, active slots, survivors, coin luck), its help button, and the check page's turning ring.
    /// </summary>
    private static void PaintAbility(SpriteWriter w)
    {
        w.Sprite("ui", "ability_passive", Canvas.Square(128), c => AbilityPassive(c));
        w.Sprite("ui", "ability_active", Canvas.Square(128), c => AbilityActive(c));
        w.Sprite("ui", "ability_survivor", Canvas.Square(128), c => AbilitySurvivor(c));
        w.Sprite("ui", "ability_coin", Canvas.Square(128), c => AbilityCoin(c));
        w.Sprite("ui", "help", Canvas.Square(64), c => Help(c));
        w.Sprite("ui", "spinner_ring", Canvas.Square(96), c => SpinnerRing(c));
    }

    /// <summary>A plus badge in the icon's lower right: "one more".</summary>
    private static void PlusBadge(SKCanvas c, float cx, float cy)
    {
        // Disc and rim reach 18.5 px from the centre, so a badge at (100, 98) ends at x = 118.5
        // and y = 116.5, inside a 128 px icon. Callers draw it last so that it lies over the
        // artwork.
        using (var disc = Draw.Fill(Palette.Amber)) c.DrawCircle(cx, cy, 17, disc);
        using (var rim = Draw.Stroke(Palette.GoldDark, 3)) c.DrawCircle(cx, cy, 17, rim);
        using var plus = Draw.Stroke(new SKColor(0x3A, 0x1E, 0x08), 5.5f);
        c.DrawLine(cx - 8, cy, cx + 8, cy, plus);
        c.DrawLine(cx, cy - 8, cx, cy + 8, plus);
    }

    /// <summary>
    /// Draws one rounded slot. A filled cell shades from a lighter tint down to the plain colour; a
    /// dashed one is an outline only and ignores the colour argument.
    /// </summary>
    private static void Cell(SKCanvas c, float x, float y, float size, SKColor color, bool dashed = false)
    {
        var r = SKRect.Create(x, y, size, size);
        if (dashed)
        {
            using var dash = Draw.Stroke(Palette.WithAlpha(Palette.UiText, 0.55f), 4);
            // Dashes of 8 px with 7 px between them, starting at phase 0.
            dash.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
            c.DrawRoundRect(r, 10, 10, dash);
            return;
        }
        using (var fill = Draw.Linear(0, y, 0, y + size, Palette.Mix(color, SKColors.White, 0.15f), color)) c.DrawRoundRect(r, 10, 10, fill);
        // The stroke is centred on the outline, so a filled cell covers 1.5 px more on each side
        // than its size says.
        using var edge = Draw.Stroke(Palette.Mix(color, Palette.Outline, 0.45f), 3);
        c.DrawRoundRect(r, 10, 10, edge);
    }

    /// <summary>Passive slots: a row of filled item cells and an empty one waiting.</summary>
    private static void AbilityPassive(SKCanvas c)
    {
        var pink = new SKColor(0xE0, 0x6A, 0x86);
        var green = new SKColor(0x7C, 0xC4, 0x6A);
        // Cells of 34 px at a 37 px pitch leave 3 px between them, just what the outlines of the
        // two filled cells take up.
        Cell(c, 10, 44, 34, pink);
        Cell(c, 47, 44, 34, green);
        Cell(c, 84, 44, 34, SKColors.Transparent, dashed: true);
        // A small sneaker on the first cell, a helmet dome on the second: passives.
        using var ink = Draw.Fill(Palette.WithAlpha(Palette.UiText, 0.9f));
        c.DrawRoundRect(15, 64, 24, 8, 4, 4, ink);
        // Overlaps the sole by 3 px so the two shapes read as one shoe.
        c.DrawRoundRect(17, 55, 12, 12, 4, 4, ink);
        // Starting at 180 degrees and sweeping 180 goes over the top, and closing through the
        // centre makes a half disc with its flat side at y = 64.
        c.DrawArc(SKRect.Create(52, 52, 24, 24), 180, 180, true, ink);
        PlusBadge(c, 100, 98);
    }

    /// <summary>Active slots: a pistol over a stacked pair of item cards.</summary>
    private static void AbilityActive(SKCanvas c)
    {
        var blue = new SKColor(0x6A, 0xA6, 0xE0);
        var purple = new SKColor(0xB4, 0x8C, 0xE0);
        c.Save();
        // A negative angle turns the rear card counter-clockwise. The restore afterwards keeps the
        // front card and the gun upright.
        c.RotateDegrees(-10, 58, 64);
        Cell(c, 24, 26, 64, purple);
        c.Restore();
        Cell(c, 34, 36, 64, blue);
        using var gun = Draw.Fill(Palette.UiText);
        c.DrawRoundRect(42, 54, 46, 14, 4, 4, gun);
        using (var grip = new SKPath())
        {
            // The grip starts at y = 64, inside the barrel that ends at 68, so no gap shows
            // between them.
            grip.MoveTo(70, 64);
            grip.LineTo(84, 64);
            grip.LineTo(80, 90);
            grip.LineTo(68, 90);
            grip.Close();
            c.DrawPath(grip, gun);
        }
        using var shade = Draw.Fill(Palette.WithAlpha(Palette.Outline, 0.35f));
        c.DrawRect(46, 58, 22, 3, shade);
        PlusBadge(c, 100, 98);
    }

    /// <summary>Survivor slots: two figures, the nearer warm, the farther cool.</summary>
    private static void AbilitySurvivor(SKCanvas c)
    {
        // Head and body scale with s around (cx, cy), while the 3 px outline does not. With s =
        // 1.05 and cy = 70 the head ends near y = 60.6 and the body starts at 65.8, leaving a
        // narrow neck gap.
        void Figure(float cx, float cy, float s, SKColor color)
        {
            using var fill = Draw.Fill(color);
            using var edge = Draw.Stroke(Palette.Mix(color, Palette.Outline, 0.5f), 3);
            c.DrawCircle(cx, cy - 22 * s, 13 * s, fill);
            c.DrawCircle(cx, cy - 22 * s, 13 * s, edge);
            var body = SKRect.Create(cx - 22 * s, cy - 4 * s, 44 * s, 40 * s);
            c.DrawRoundRect(body, 18 * s, 18 * s, fill);
            c.DrawRoundRect(body, 18 * s, 18 * s, edge);
        }
        // The farther figure goes first so the nearer, larger one overlaps it.
        Figure(80, 56, 0.85f, Palette.Cool);
        Figure(50, 70, 1.05f, new SKColor(0xF4, 0xA8, 0x52));
        PlusBadge(c, 100, 98);
    }

    /// <summary>Coin luck: a gold coin with a rising arrow.</summary>
    private static void AbilityCoin(SKCanvas c)
    {
        Draw.Glow(c, 56, 66, 52, Palette.Gold, 0.25f);
        // The gradient's centre lies 6 px left of and 8 px above the coin's, which puts the
        // highlight at the upper left.
        using (var face = Draw.Radial(50, 58, 44, Palette.Mix(Palette.Gold, SKColors.White, 0.3f), Palette.Gold)) c.DrawCircle(56, 66, 40, face);
        using (var rim = Draw.Stroke(Palette.GoldDark, 5)) c.DrawCircle(56, 66, 40, rim);
        using (var inner = Draw.Stroke(Palette.WithAlpha(Palette.GoldDark, 0.6f), 3)) c.DrawCircle(56, 66, 29, inner);
        // A percent mark on the coin.
        using var mark = Draw.Stroke(Palette.GoldDark, 5);
        // The stroke's midpoint is the coin's centre (56, 66), and the two dots mirror each other
        // around the same point.
        c.DrawLine(68, 52, 44, 80, mark);
        using var dots = Draw.Fill(Palette.GoldDark);
        c.DrawCircle(46, 54, 5, dots);
        c.DrawCircle(66, 78, 5, dots);
        using var arrow = new SKPath();
        // Outline of an arrow symmetric about x = 104, with a 14 px shaft and a 36 px head.
        arrow.MoveTo(104, 10);
        arrow.LineTo(122, 32);
        arrow.LineTo(111, 32);
        arrow.LineTo(111, 52);
        arrow.LineTo(97, 52);
        arrow.LineTo(97, 32);
        arrow.LineTo(86, 32);
        arrow.Close();
        using (var fill = Draw.Linear(0, 10, 0, 52, Palette.Heal, new SKColor(0x3E, 0x9A, 0x52))) c.DrawPath(arrow, fill);
        using var edge = Draw.Stroke(new SKColor(0x1E, 0x4A, 0x28), 2.5f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(arrow, edge);
    }

    /// <summary>The help button: a question mark on the dark round plate of the close button.</summary>
    private static void Help(SKCanvas c)
    {
        using var bg = Draw.Fill(Plate);
        c.DrawCircle(32, 32, 28, bg);
        using var ring = Draw.Stroke(Palette.UiPanelEdge, 2.5f);
        c.DrawCircle(32, 32, 28, ring);
        using var mark = Draw.Stroke(Palette.UiText, 6);
        using var hook = new SKPath();
        // The arc starts at the left, goes over the top and ends at the lower right near (37, 32).
        // The line then runs on to the stem, and the path stays open so the stroke draws no
        // closing edge.
        hook.AddArc(SKRect.Create(22, 15, 20, 18), 180, 240);
        hook.LineTo(32, 37);
        c.DrawPath(hook, mark);
        using var dot = Draw.Fill(Palette.UiText);
        c.DrawCircle(32, 47, 3.8f, dot);
    }

    /// <summary>A ring of light fading along its turn: the bright head leads, the tail dims away.</summary>
    private static void SpinnerRing(SKCanvas c)
    {
        using (var track = Draw.Stroke(Palette.WithAlpha(Palette.UiText, 0.12f), 9)) c.DrawCircle(48, 48, 36, track);
        const int steps = 48;
        for (int i = 0; i < steps; i++)
        {
            // t grows from 0 at the tail to 47/48 at the last segment. Squaring it for the alpha
            // dims the tail faster: halfway along, the alpha is 0.25.
            float t = i / (float)steps;
            using var seg = Draw.Stroke(Palette.WithAlpha(Palette.Mix(Palette.Flame, Palette.Amber, t), t * t), 9, SKStrokeCap.Butt);
            // 48 segments of 5.625 degrees cover 270 degrees clockwise from the top. The extra 0.6
            // degrees overlaps neighbours to hide hairline seams, and butt caps keep the
            // translucent ends from overlapping further.
            c.DrawArc(SKRect.Create(12, 12, 72, 72), -90 + 270 * t, 270f / steps + 0.6f, false, seg);
        }
        using var head = Draw.Fill(Palette.FlameCore);
        // Same end angle as the arc, 180 degrees, but in radians, which puts the head at (12, 48).
        // Changing the 270 degree sweep means changing it here too.
        var p = Draw.Polar(48, 48, 36, (-90 + 270) * MathF.PI / 180);
        Draw.Glow(c, p.X, p.Y, 12, Palette.Amber, 0.6f);
        c.DrawCircle(p.X, p.Y, 5.5f, head);
    }
}
