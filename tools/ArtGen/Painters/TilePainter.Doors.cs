/*
 * Draws the two halves of the sliding exit and the swinging inner door, and registers their
 * animation states. Both doors are driven by a single openness from 0 to 1: PaintDoors draws the
 * still ends at 0 and 1 and feeds eased progress in between, so stills and clips come from the
 * same code. ExitHalf slides a steel leaf sideways, and Door places two Leaf calls that rotate
 * about their hinges. The states named Open and Close play the movement, while Closed and Opened
 * hold the end poses.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class TilePainter
{
    private static void PaintDoors(SpriteWriter w)
    {
        // Both halves register under the same owner and state names and are told apart only by
        // kind, so that string must stay in step with the sprite names.
        foreach (bool left in new[] { true, false })
        {
            string side = left ? "left" : "right";
            var closed = w.Sprite("tiles", $"exit_{side}_closed", Tile, c => ExitHalf(c, left, 0));
            var open = w.Sprite("tiles", $"exit_{side}_open", Tile, c => ExitHalf(c, left, 1));
            var frames = w.Frames("tiles", $"exit_{side}_opening", 6, Tile, false, (c, _, t) => ExitHalf(c, left, Draw.Ease(t)));
            w.State("exit", "Closed", [closed], 1, true, kind: side);
            w.State("exit", "Open", frames, 10, false, kind: side);
            w.State("exit", "Opened", [open], 1, true, kind: side);
        }

        var doorClosed = w.Sprite("tiles", "door_closed", Tile, c => Door(c, 0));
        var doorOpen = w.Sprite("tiles", "door_open", Tile, c => Door(c, 1));
        var opening = w.Frames("tiles", "door_opening", 5, Tile, false, (c, _, t) => Door(c, Draw.Ease(t)));
        // Closing subtracts the eased progress from 1 instead of playing the opening frames
        // backwards, so the easing curve applies from the start of the closing movement.
        var closing = w.Frames("tiles", "door_closing", 5, Tile, false, (c, _, t) => Door(c, 1 - Draw.Ease(t)));
        w.State("door", "Closed", [doorClosed], 1, true);
        w.State("door", "Open", opening, 14, false);
        w.State("door", "Close", closing, 14, false);
        w.State("door", "Opened", [doorOpen], 1, true);
    }

    /// <summary>
    /// One half of the exit in the outer wall: a steel leaf in a wall frame that slides into the wall as
    /// <paramref name="open"/> goes from 0 to 1, uncovering the warm light outside.
    /// </summary>
    private static void ExitHalf(SKCanvas c, bool left, float open)
    {
        // The frame reads as wall: dark, with the same warm rim.
        using (var frame = Draw.Fill(Palette.WallFace)) c.DrawRect(0, 0, Size, Size, frame);
        // The opening leaves strips 10 high of wall above and below. The leaf is made 2 taller
        // than the gap at each end so that no light shows over or under it.
        var gap = new SKRect(0, 10, Size, Size - 10);
        using (var outside = Draw.Linear(0, gap.Top, 0, gap.Bottom, new SKColor(0xFF, 0xC8, 0x7A), new SKColor(0xE0, 0x7A, 0x34)))
        {
            c.DrawRect(gap, outside);
        }
        // The leaf slides towards the outer edge of its half.
        float leafWidth = Size - 4;
        // The leaf stops 8 short of its full width. Fully open, the left leaf's right edge is at 2
        // - (leafWidth - 8) + leafWidth = 10, so a strip of 10 with the handle on it stays in
        // view, and the right half mirrors this.
        float shift = open * (leafWidth - 8);
        float x0 = left ? 2 - shift : 2 + shift;
        var leaf = new SKRect(x0, gap.Top - 2, x0 + leafWidth, gap.Bottom + 2);
        c.Save();
        c.ClipRect(new SKRect(0, 0, Size, Size));
        // The shadow shifts towards the edge where the halves meet, so it falls on the lit opening
        // the leaf uncovers.
        using (var sh = Draw.Blurred(Palette.WithAlpha(Palette.Shadow, 0.7f), 3)) c.DrawRect(leaf.Left + (left ? 2 : -2), leaf.Top + 2, leaf.Width, leaf.Height, sh);
        using (var steel = Draw.Linear(0, leaf.Top, 0, leaf.Bottom, new SKColor(0x4A, 0x52, 0x60), new SKColor(0x2A, 0x2F, 0x3A))) c.DrawRect(leaf, steel);
        // Hazard stripes along the middle, the exit's tell at a glance.
        c.Save();
        var band = new SKRect(leaf.Left, 27, leaf.Right, 37);
        // This inner clip trims the slanted stripes to the band. It has its own save and restore
        // because rivets and handle, drawn next, would otherwise be cut to the band as well.
        c.ClipRect(band);
        using (var amber = Draw.Fill(Palette.Amber)) c.DrawRect(band, amber);
        using (var dark = Draw.Fill(new SKColor(0x1A, 0x1C, 0x22)))
        {
            // Each stripe is 5 wide and repeats every 10, which leaves equal amber between. It
            // leans 15 to the right, so the loop starts 20 early to fill the band's left end.
            // Counting from the leaf's edge makes the pattern travel with the leaf.
            for (float x = leaf.Left - 20; x < leaf.Right + 20; x += 10)
            {
                using var stripe = new SKPath();
                stripe.MoveTo(x, band.Bottom);
                stripe.LineTo(x + 5, band.Bottom);
                stripe.LineTo(x + 15, band.Top);
                stripe.LineTo(x + 10, band.Top);
                stripe.Close();
                c.DrawPath(stripe, dark);
            }
        }
        c.Restore();
        using (var rivet = Draw.Fill(Palette.MetalLight))
        {
            foreach (float ry in new[] { leaf.Top + 5, leaf.Bottom - 5 })
            {
                for (float rx = leaf.Left + 6; rx < leaf.Right - 2; rx += 13) c.DrawCircle(rx, ry, 1.3f, rivet);
            }
        }
        // Handle at the meeting edge.
        float hx = left ? leaf.Right - 7 : leaf.Left + 7;
        using (var handle = Draw.Fill(Palette.Brass)) c.DrawRoundRect(hx - 2, 20, 4, 24, 2, 2, handle);
        using (var edge = Draw.Stroke(Palette.Outline, 1.5f)) c.DrawRect(leaf, edge);
        c.Restore();
        // Drawn after the restore and at fixed positions, the wall's rim stays still while the
        // leaf slides.
        using var rim = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.75f), 1.6f, SKStrokeCap.Butt);
        c.DrawLine(0, 1, Size, 1, rim);
        c.DrawLine(0, Size - 1, Size, Size - 1, rim);
    }

    /// <summary>An inner double door between two posts, each leaf swinging on its hinge by up to 90 degrees.</summary>
    private static void Door(SKCanvas c, float open)
    {
        using (var post = Draw.Fill(Palette.WallFace))
        {
            c.DrawRect(0, 18, 8, 28, post);
            c.DrawRect(Size - 8, 18, 8, 28, post);
        }
        using (var rim = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.6f), 1.2f, SKStrokeCap.Butt))
        {
            c.DrawRect(0.7f, 18.7f, 6.6f, 26.6f, rim);
            c.DrawRect(Size - 7.3f, 18.7f, 6.6f, 26.6f, rim);
        }
        // A full swing is 86 degrees. The hinges sit 1 inside the 8-wide posts, and the right leaf
        // takes the opposite sign because it is mirrored, which makes both leaves swing towards
        // the bottom of the tile.
        Leaf(c, 9, open * 86, false);
        Leaf(c, Size - 9, -open * 86, true);
    }

    private static void Leaf(SKCanvas c, float hingeX, float degrees, bool mirrored)
    {
        c.Save();
        c.Translate(hingeX, 32);
        c.RotateDegrees(degrees);
        // The mirror is set last and so applies to the slab first: it flips to point left, then
        // turns about the hinge. That is why mirroring does not reverse the angle and the caller
        // has to negate it.
        if (mirrored) c.Scale(-1, 1);
        // The slab starts at the hinge and is 23 long, so the left leaf, hinged at 9, reaches x 32
        // when shut.
        var slab = new SKRect(0, -4.5f, 23, 4.5f);
        // The offset is in the leaf's own frame, so the shadow turns with the leaf rather than
        // keeping one direction on the tile.
        using (var sh = Draw.Blurred(Palette.WithAlpha(Palette.Shadow, 0.6f), 2.5f)) c.DrawRect(slab.Left + 1, slab.Top + 3, slab.Width, slab.Height, sh);
        using (var wood = Draw.Linear(0, slab.Top, 0, slab.Bottom, Palette.WoodLight, Palette.WoodDark)) c.DrawRoundRect(slab, 2, 2, wood);
        using (var grain = Draw.Stroke(Palette.WithAlpha(Palette.WoodDark, 0.8f), 0.8f))
        {
            c.DrawLine(3, -1.3f, 20, -1.3f, grain);
            c.DrawLine(3, 1.6f, 20, 1.6f, grain);
        }
        using (var knob = Draw.Fill(Palette.Brass)) c.DrawCircle(19.5f, 0, 1.8f, knob);
        using (var hinge = Draw.Fill(Palette.MetalDark)) c.DrawCircle(0, 0, 2.3f, hinge);
        using (var edge = Draw.Stroke(Palette.Outline, 1.1f)) c.DrawRoundRect(slab, 2, 2, edge);
        c.Restore();
    }
}
