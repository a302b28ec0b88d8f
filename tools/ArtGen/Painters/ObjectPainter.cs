/*
 * Entry point for the map object sprites, and home of the loot boxes and the shared destruction
 * animation. Paint runs each group of objects against one SpriteWriter. A group draws its sprites
 * or frame sequences through callbacks, then passes the returned frames to State under the owner's
 * name, so a sprite must be made before the states that use it. Box draws the closed, opening and
 * emptied stages from one openness value, while BrokenBox and Debris scatter pieces with fixed
 * seeds.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>Map objects at 64 px per unit: loot boxes, pick-ups, pushable obstacles, the lock, arrows and markers.</summary>
public static partial class ObjectPainter
{
    /// <summary>
    /// Shared canvas for the untinted sprites. The drawing methods hard-code coordinates for a
    /// 64-unit square with its centre at 32, so changing this size would not rescale them.
    /// </summary>
    private static readonly Canvas Unit = Canvas.Square(64);

    public static void Paint(SpriteWriter w)
    {
        PaintBoxes(w);
        PaintPickups(w);
        PaintObstacles(w);
        PaintLights(w);
        PaintTrap(w);
        PaintMarkers(w);
    }

    private static void PaintBoxes(SpriteWriter w)
    {
        for (int look = 0; look < 3; look++)
        {
            int l = look;
            var closed = w.Sprite("objects", $"box_{look}_closed", Unit, c => Box(c, l, 0, false));
            // Easing maps the frame's progress to how far the lid has opened, and Box derives
            // everything that moves from that one value.
            var opening = w.Frames("objects", $"box_{look}_opening", 4, Unit, false, (c, _, t) => Box(c, l, Draw.Ease(t), false));
            var emptied = w.Sprite("objects", $"box_{look}_empty", Unit, c => Box(c, l, 1, true));
            var broken = w.Sprite("objects", $"box_{look}_broken", Unit, c => BrokenBox(c, l));
            w.State("box", "Closed", [closed], 1, true, index: look);
            w.State("box", "open", opening, 12, false, index: look);
            // The emptying clip starts on the last opening frame, so it follows on from the
            // opening clip without a new drawing. This needs the opening sequence to hold at least
            // one frame.
            w.State("box", "empty", [opening[^1], emptied], 6, false, index: look);
            w.State("box", "Broken", [broken], 1, true, index: look);
        }
        var wood = w.Frames("objects", "destruction_wood", 6, Unit, false, (c, _, t) => Debris(c, t, Palette.WoodLight, Palette.WoodDark, 3));
        var stone = w.Frames("objects", "destruction_stone", 6, Unit, false, (c, _, t) => Debris(c, t, new SKColor(0x4A, 0x4E, 0x5A), Palette.WallFace, 5));
        var metal = w.Frames("objects", "destruction_metal", 6, Unit, false, (c, _, t) => Debris(c, t, Palette.MetalLight, Palette.MetalDark, 7));
        // Four owners share the state name Box_Destruction, each with frames in its own material.
        // The box and the firewood reuse the same wood frames, so a change to those shows in both.
        w.State("box", "Box_Destruction", wood, 12, false);
        w.State("bonfire_wood", "Box_Destruction", wood, 12, false);
        w.State("wall", "Box_Destruction", stone, 12, false);
        w.State("lamp", "Box_Destruction", metal, 12, false);
    }

    /// <summary>Three loot box looks: a wooden crate, a cardboard carton and a metal footlocker; the lid opens upwards.</summary>
    private static void Box(SKCanvas c, int look, float open, bool empty)
    {
        Draw.Shadow(c, 34, 36, 27, 25, 0.55f);
        var body = new SKRect(7, 9, 57, 57);
        var (light, dark, edge) = look switch
        {
            0 => (Palette.WoodLight, Palette.Wood, Palette.WoodDark),
            1 => (new SKColor(0xB8, 0x92, 0x5E), new SKColor(0x8E, 0x6C, 0x42), new SKColor(0x5A, 0x42, 0x28)),
            _ => (new SKColor(0x5C, 0x6E, 0x5A), new SKColor(0x3E, 0x4C, 0x3E), new SKColor(0x24, 0x2C, 0x24)),
        };
        using (var fill = Draw.Linear(0, body.Top, 0, body.Bottom, light, dark)) c.DrawRoundRect(body, 4, 4, fill);
        using var edgePaint = Draw.Stroke(edge, 2);
        // Exactly 0 means shut and takes the flat lid below. A value above 0 shows the interior
        // and the raised lid instead, and only then does the empty flag matter.
        if (open > 0)
        {
            // Inside: dark, with a warm glint of loot unless it has been emptied.
            var inside = new SKRect(11, 13, 53, 53);
            using (var hole = Draw.Fill(new SKColor(0x14, 0x10, 0x0E))) c.DrawRoundRect(inside, 3, 3, hole);
            if (!empty)
            {
                // Glow and star grow with the opening: at 0.5 the glow has radius 9 and strength
                // 0.4, and the star's points reach 3.
                Draw.Glow(c, 32, 36, 18 * open, Palette.Amber, 0.8f * open);
                using var glint = Draw.Fill(Palette.WithAlpha(Palette.FlameCore, open));
                using var star = Draw.Star(32, 36, 6 * open, 2 * open, 4);
                c.DrawPath(star, glint);
            }
        }
        else
        {
            BoxLid(c, look, body, edge);
        }
        c.DrawRoundRect(body, 4, 4, edgePaint);
        if (open > 0)
        {
            // The lid, hinged at the back, folds up and towards the viewer's top.
            float lidH = 46 * (1 - open) + 8 * open;
            var lid = new SKRect(6, 9 - 6 * open, 58, 9 - 6 * open + lidH);
            using (var lidFill = Draw.Linear(0, lid.Top, 0, lid.Bottom, Palette.Mix(light, SKColors.White, 0.12f), light)) c.DrawRoundRect(lid, 4, 4, lidFill);
            c.DrawRoundRect(lid, 4, 4, edgePaint);
        }
    }

    private static void BoxLid(SKCanvas c, int look, SKRect body, SKColor edge)
    {
        using var line = Draw.Stroke(edge, 1.6f);
        switch (look)
        {
            case 0:
                // Lines at y 21, 33 and 45 split the 48-high body into four equal boards.
                for (int i = 1; i < 4; i++) c.DrawLine(body.Left + 2, body.Top + i * 12, body.Right - 2, body.Top + i * 12, line);
                using (var brace = Draw.Stroke(Palette.WoodDark, 4))
                {
                    c.DrawLine(body.Left + 4, body.Top + 4, body.Right - 4, body.Bottom - 4, brace);
                }
                break;
            case 1:
                using (var tape = Draw.Fill(new SKColor(0xD8, 0xC4, 0x96))) c.DrawRect(29, body.Top, 6, body.Height, tape);
                // The flap seam lies at y 33, halfway down a body that spans 9 to 57. The fixed
                // numbers in this method assume that rectangle, so moving the body in Box means
                // changing them too.
                c.DrawLine(body.Left, 33, body.Right, 33, line);
                break;
            default:
                using (var band = Draw.Fill(Palette.MetalDark))
                {
                    c.DrawRect(body.Left, 20, body.Width, 5, band);
                    c.DrawRect(body.Left, 42, body.Width, 5, band);
                }
                using (var latch = Draw.Fill(Palette.Brass)) c.DrawRoundRect(28, 28, 8, 9, 2, 2, latch);
                break;
        }
    }

    private static void BrokenBox(SKCanvas c, int look)
    {
        var (light, dark) = look switch
        {
            0 => (Palette.WoodLight, Palette.WoodDark),
            1 => (new SKColor(0xB8, 0x92, 0x5E), new SKColor(0x5A, 0x42, 0x28)),
            _ => (new SKColor(0x5C, 0x6E, 0x5A), new SKColor(0x24, 0x2C, 0x24)),
        };
        // The seed depends only on the look, which gives each look its own pile. Every plank takes
        // five draws in order: x, y, angle, left extent and length. Adding or reordering a draw
        // therefore rearranges the planks that follow.
        var rng = new Rng(60 + (ulong)look);
        Draw.Shadow(c, 33, 36, 22, 18, 0.4f);
        for (int i = 0; i < 7; i++)
        {
            c.Save();
            c.Translate(rng.Range(14, 50), rng.Range(16, 50));
            c.RotateDegrees(rng.Range(0, 180));
            using var plank = Draw.Linear(0, -3, 0, 3, light, dark);
            c.DrawRoundRect(-rng.Range(7, 13), -3, rng.Range(14, 24), 6, 1.5f, 1.5f, plank);
            c.Restore();
        }
    }

    /// <summary>Splinters bursting out and settling: the shared destruction animation, in the owner's material.</summary>
    private static void Debris(SKCanvas c, float t, SKColor light, SKColor dark, int seed)
    {
        // Each frame restarts the generator from the same seed, so chip i gets the same direction,
        // reach and spin in all of them and appears to fly along one path. Keep the number of
        // draws per chip independent of t, or chips would jump between frames.
        var rng = new Rng(700 + (ulong)seed);
        // The burst outruns the clip: it reaches full spread at t = 0.625 and the chips then stay
        // at their distance.
        float spread = Draw.Ease(Math.Min(1, t * 1.6f));
        // Chips are opaque up to t = 0.6, then fade evenly: about half at 0.8 and gone at 1.
        byte alpha = (byte)(255 * (1 - Math.Clamp((t - 0.6f) / 0.4f, 0, 1)));
        Draw.Glow(c, 32, 32, 28 * (0.5f + spread), Palette.WithAlpha(light, 1), 0.35f * (1 - t));
        using (var dust = Draw.Blurred(Palette.WithAlpha(Palette.Mix(light, Palette.FloorLight, 0.5f), 0.4f * (1 - t)), 5)) c.DrawCircle(32, 32, 10 + 18 * spread, dust);
        for (int i = 0; i < 10; i++)
        {
            float a = rng.Range(0, MathF.Tau), d = rng.Range(6, 26) * spread, spin = rng.Range(-200, 200) * t;
            var p = Draw.Polar(32, 32, d, a);
            c.Save();
            c.Translate(p.X, p.Y);
            // Multiplying by 57 turns radians roughly into degrees, so a chip starts out pointing
            // along its direction of flight before the spin adds to it.
            c.RotateDegrees(spin + a * 57);
            using var chip = Draw.Fill((i % 2 == 0 ? light : dark).WithAlpha(alpha));
            float len = rng.Range(3, 8);
            c.DrawRect(-len / 2, -1.6f, len, 3.2f, chip);
            c.Restore();
        }
    }
}
