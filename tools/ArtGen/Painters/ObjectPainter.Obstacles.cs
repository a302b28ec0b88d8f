/*
 * Draws the pushable obstacles as single-frame sprites and registers each as an Idle state under
 * its index. PaintObstacles walks ObstacleNames, and Obstacle turns the same index into one of the
 * drawing methods, so the array's order and the switch must agree. Each drawing method works in
 * absolute coordinates on a 64-unit square and layers its parts from the ground up, with an
 * optional shadow first. The two dolls are drawn in greys on a tint canvas, the others in fixed
 * colours.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class ObjectPainter
{
    /// <summary>The pushable obstacles by index: 0 crate, 1 bag, 2 chair, 3 monitor, 4 grate, 5 bear doll, 6 duck doll.</summary>
    public static readonly string[] ObstacleNames = ["Box", "Bag", "Chair", "Monitor", "Grate", "Bear", "Duck"];

    /// <summary>
    /// The name at each index also becomes part of the sprite's name in lower case, for example
    /// obstacle_box for 0. Renaming an entry therefore renames its sprite, and reordering entries
    /// pairs names with the wrong drawings unless the switch in Obstacle moves too.
    /// </summary>
    private static void PaintObstacles(SpriteWriter w)
    {
        for (int i = 0; i < ObstacleNames.Length; i++)
        {
            // A for loop has one variable for its whole run, so a callback that captured i would
            // see whatever value it holds when called. The copy fixes the index for this sprite.
            int k = i;
            var canvas = Canvas.Square(64, tint: i >= 5); // the dolls take their colour from the game
            var f = w.Sprite("objects", $"obstacle_{ObstacleNames[i].ToLowerInvariant()}", canvas, c => Obstacle(c, k, true));
            w.State("obstacle", "Idle", [f], 1, true, index: i);
        }
    }

    internal static void Obstacle(SKCanvas c, int index, bool shadow)
    {
        // The last case is the default, so an index outside 0 to 5 draws the duck instead of
        // failing. A new obstacle needs its own case before it, or it will look like a duck.
        switch (index)
        {
            case 0: Crate(c, shadow); break;
            case 1: Bag(c, shadow); break;
            case 2: Chair(c, shadow); break;
            case 3: Monitor(c, shadow); break;
            case 4: Grate(c, shadow); break;
            case 5: Bear(c, shadow); break;
            default: Duck(c, shadow); break;
        }
    }

    private static void Crate(SKCanvas c, bool shadow)
    {
        // The shadow's centre is 2 right of and 4 below the crate's own at (32, 32), so it shows
        // past the lower right edges. It must come first, or it would darken the crate.
        if (shadow) Draw.Shadow(c, 34, 36, 29, 27, 0.55f);
        var r = new SKRect(3, 3, 61, 61);
        using (var fill = Draw.Linear(0, r.Top, 0, r.Bottom, new SKColor(0x7A, 0x62, 0x48), new SKColor(0x52, 0x3E, 0x2C))) c.DrawRoundRect(r, 3, 3, fill);
        using var frame = Draw.Stroke(new SKColor(0x36, 0x28, 0x1C), 5, SKStrokeCap.Butt);
        // A stroke is centred on its line, so a width of 5 at an inset of 5.5 covers 3 to 8 and
        // lines up with the crate's outer edge at 3. The diagonals start at 8, on the frame's
        // inner edge.
        c.DrawRect(5.5f, 5.5f, 53, 53, frame);
        c.DrawLine(8, 8, 56, 56, frame);
        c.DrawLine(56, 8, 8, 56, frame);
        using var nail = Draw.Fill(Palette.MetalLight);
        foreach (var (x, y) in new[] { (6f, 6f), (58f, 6f), (6f, 58f), (58f, 58f) }) c.DrawCircle(x, y, 1.4f, nail);
    }

    private static void Bag(SKCanvas c, bool shadow)
    {
        if (shadow) Draw.Shadow(c, 34, 36, 29, 21, 0.55f);
        using var body = Draw.Blob(32, 33, 28, 20, 14, 0.04f, 0, 40);
        Draw.ShadedBody(c, body, new SKColor(0x8A, 0x7E, 0x5E), new SKColor(0x56, 0x4C, 0x36), new SKColor(0x2E, 0x28, 0x1C), 1.6f);
        using var tie = Draw.Stroke(new SKColor(0x3A, 0x30, 0x20), 2.4f);
        c.DrawLine(8, 26, 8, 40, tie);
        using var seam = Draw.Stroke(new SKColor(0x4A, 0x40, 0x2C), 1.2f);
        // The sweep runs from 200 to 340 degrees, centred on 270, which is straight up on a canvas
        // whose y grows downwards, so the seam bows evenly over the top of the bag.
        c.DrawArc(SKRect.Create(14, 18, 36, 30), 200, 140, false, seam);
        using var patch = Draw.Fill(new SKColor(0x6A, 0x5E, 0x44));
        c.DrawRoundRect(36, 34, 12, 8, 2, 2, patch);
    }

    private static void Chair(SKCanvas c, bool shadow)
    {
        if (shadow) Draw.Shadow(c, 34, 36, 22, 30, 0.55f);
        using var leg = Draw.Fill(Palette.WoodDark);
        // The legs go down before the seat, which spans y 14 to 58 and hides nearly all of them.
        // The lower pair reaches 60 and so sticks out by 2.
        foreach (var (x, y) in new[] { (12f, 14f), (48f, 14f), (12f, 56f), (48f, 56f) }) c.DrawRect(x, y, 4, 4, leg);
        using (var seat = Draw.Linear(0, 12, 0, 58, Palette.WoodLight, Palette.Wood)) c.DrawRoundRect(11, 14, 42, 44, 4, 4, seat);
        using var rim = Draw.Stroke(Palette.WoodDark, 1.6f);
        c.DrawRoundRect(11, 14, 42, 44, 4, 4, rim);
        using (var back = Draw.Linear(0, 2, 0, 12, new SKColor(0x9A, 0x6C, 0x44), Palette.WoodDark)) c.DrawRoundRect(10, 3, 44, 10, 3, 3, back);
        c.DrawRoundRect(10, 3, 44, 10, 3, 3, rim);
        using var slat = Draw.Stroke(Palette.WithAlpha(Palette.WoodDark, 0.7f), 1);
        // Slats fall at y 25, 36 and 47, cutting the 44-high seat into four equal strips. Steps 0
        // and 4 are left out because they would land on the seat's own edges.
        for (int i = 1; i < 4; i++) c.DrawLine(12, 14 + i * 11, 52, 14 + i * 11, slat);
    }

    private static void Monitor(SKCanvas c, bool shadow)
    {
        if (shadow) Draw.Shadow(c, 34, 36, 29, 25, 0.55f);
        using (var caseFill = Draw.Linear(0, 6, 0, 58, new SKColor(0x9A, 0x98, 0x8C), new SKColor(0x62, 0x60, 0x58))) c.DrawRoundRect(4, 8, 56, 48, 6, 6, caseFill);
        using var rim = Draw.Stroke(new SKColor(0x2C, 0x2C, 0x28), 1.6f);
        c.DrawRoundRect(4, 8, 56, 48, 6, 6, rim);
        using (var back = Draw.Fill(new SKColor(0x76, 0x74, 0x6A))) c.DrawRoundRect(14, 14, 36, 36, 4, 4, back);
        using var vent = Draw.Stroke(new SKColor(0x3E, 0x3C, 0x36), 1.6f);
        // The vents run from y 20 to 44 and x 20 to 44, which leaves a margin of 6 on each side of
        // the back panel.
        for (int i = 0; i < 5; i++) c.DrawLine(20, 20 + i * 6, 44, 20 + i * 6, vent);
        using var cable = Draw.Stroke(new SKColor(0x22, 0x22, 0x20), 2.2f);
        using var path = new SKPath();
        // The cable leaves from y 56, the bottom edge of the case, and ends at 63, just inside the
        // 64-unit canvas.
        path.MoveTo(32, 56);
        path.CubicTo(32, 62, 44, 58, 50, 63);
        c.DrawPath(path, cable);
    }

    private static void Grate(SKCanvas c, bool shadow)
    {
        if (shadow) Draw.Shadow(c, 34, 36, 29, 27, 0.55f);
        var r = new SKRect(4, 4, 60, 60);
        using (var back = Draw.Fill(new SKColor(0x1A, 0x1C, 0x22, 0xE0))) c.DrawRoundRect(r, 3, 3, back);
        using var bar = Draw.Stroke(Palette.Metal, 3.2f, SKStrokeCap.Butt);
        using var hi = Draw.Stroke(Palette.MetalLight, 1, SKStrokeCap.Butt);
        for (int i = 0; i < 6; i++)
        {
            // Six bars spaced 8.8 apart run from x 10 to 54, symmetric about 32. Their flat ends
            // at y 6 and 58 meet the inner edge of the frame, whose stroke of 4 around the
            // rectangle covers 2 to 6 and 58 to 62.
            float x = 10 + i * 8.8f;
            c.DrawLine(x, 6, x, 58, bar);
            // Shifted left by 0.8, the 1-wide highlight covers 1.3 to 0.3 left of the bar's
            // centre, so it stays within the bar's half width of 1.6.
            c.DrawLine(x - 0.8f, 6, x - 0.8f, 58, hi);
        }
        using var frame = Draw.Stroke(Palette.MetalDark, 4);
        c.DrawRoundRect(r, 3, 3, frame);
        using var bolt = Draw.Fill(Palette.MetalLight);
        foreach (var (x, y) in new[] { (7f, 7f), (57f, 7f), (7f, 57f), (57f, 57f) }) c.DrawCircle(x, y, 1.6f, bolt);
    }

    /// <summary>Teddy bear sitting, seen from above: tintable greys.</summary>
    private static void Bear(SKCanvas c, bool shadow)
    {
        if (shadow) Draw.Shadow(c, 34, 36, 24, 26, 0.55f);
        using var fur = Draw.Fill(Palette.Grey(0.8f));
        using var rim = Draw.Stroke(Palette.Grey(0.25f), 1.5f);
        // Limbs come before the body so that the body overlaps their inner sides, outlines
        // included, and they read as tucked underneath.
        foreach (var (x, y, r) in new[] { (14f, 44f, 7f), (50f, 44f, 7f), (20f, 56f, 6.5f), (44f, 56f, 6.5f) })
        {
            c.DrawCircle(x, y, r, fur);
            c.DrawCircle(x, y, r, rim);
        }
        using (var body = Draw.Blob(32, 44, 17, 15, 12, 0.03f, 0, 50)) Draw.ShadedBody(c, body, Palette.Grey(0.95f), Palette.Grey(0.65f), Palette.Grey(0.25f), 1.5f);
        // The ears are drawn before the head for the same reason: their centres lie about 16.4
        // from the head's, less than the two radii together (6 + 14), so the head hides where they
        // join.
        foreach (float x in new[] { 19f, 45f })
        {
            c.DrawCircle(x, 12, 6, fur);
            c.DrawCircle(x, 12, 6, rim);
        }
        using (var head = new SKPath())
        {
            head.AddCircle(32, 22, 14);
            Draw.ShadedBody(c, head, Palette.Grey(1f), Palette.Grey(0.7f), Palette.Grey(0.25f), 1.5f);
        }
        using var snout = Draw.Fill(Palette.Grey(0.98f));
        c.DrawOval(32, 27, 6, 4.5f, snout);
        using var dark = Draw.Fill(Palette.Grey(0.15f));
        c.DrawCircle(27, 19, 1.8f, dark);
        c.DrawCircle(37, 19, 1.8f, dark);
        c.DrawOval(32, 25.5f, 2, 1.4f, dark);
        using var stitch = Draw.Stroke(Palette.Grey(0.4f), 1);
        c.DrawLine(32, 33, 32, 54, stitch);
    }

    /// <summary>Rubber duck from above: tintable greys, beak forward.</summary>
    private static void Duck(SKCanvas c, bool shadow)
    {
        if (shadow) Draw.Shadow(c, 34, 36, 25, 25, 0.55f);
        using (var body = Draw.Blob(32, 38, 22, 19, 14, 0.03f, 0, 60)) Draw.ShadedBody(c, body, Palette.Grey(1f), Palette.Grey(0.7f), Palette.Grey(0.25f), 1.5f);
        using var wing = Draw.Stroke(Palette.Grey(0.62f), 1.6f);
        c.DrawArc(SKRect.Create(14, 30, 16, 18), 110, 120, false, wing);
        // This is the left wing mirrored about x 32: angles 110 to 230 become -50 to 70, and the
        // box from 14 to 30 becomes 34 to 50. Change both arcs together to keep the duck
        // symmetric.
        c.DrawArc(SKRect.Create(34, 30, 16, 18), -50, 120, false, wing);
        using var beak = Draw.Fill(Palette.Grey(0.55f));
        // The beak spans y 1.5 to 10.5 and the head starts at 7, so the head, painted next, covers
        // the beak's back and leaves the tip showing.
        c.DrawOval(32, 6, 6.5f, 4.5f, beak);
        using (var head = new SKPath())
        {
            head.AddCircle(32, 18, 11);
            Draw.ShadedBody(c, head, Palette.Grey(1f), Palette.Grey(0.74f), Palette.Grey(0.25f), 1.5f);
        }
        using var eye = Draw.Fill(Palette.Grey(0.12f));
        c.DrawCircle(26, 14, 1.8f, eye);
        c.DrawCircle(38, 14, 1.8f, eye);
    }
}
