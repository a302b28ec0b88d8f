/*
 * Paints the things that give light (bonfire, lamp and match) and the jaw trap, then registers
 * their states. PaintLights and PaintTrap pass each frame's t into drawing methods whose arguments
 * say how far something is lit, burnt or shut, so the still sprites and the animations between
 * them share the same geometry. Flames and Smoke are layered over other drawings or into sprites
 * of their own. Random detail comes from generators with fixed seeds, so repeated runs place it
 * alike. The two icon methods reuse the same parts for one still picture.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class ObjectPainter
{
    private static readonly Canvas Fire = new(96, 96, 0.5f, 0.5f);

    private static void PaintLights(SpriteWriter w)
    {
        var wood = w.Sprite("objects", "bonfire_wood", Fire, c => Logs(c, 0));
        var burnt = w.Sprite("objects", "bonfire_wood_burnt", Fire, c => Logs(c, 1));
        w.State("bonfire_wood", "Idle", [wood], 1, true);
        w.State("bonfire_wood", "Burnt", [burnt], 1, true);
        // Fire and wood are separate sprites on equal canvases, so the flames at (48, 46) fall on
        // the logs' centre when the two are laid over each other.
        var burning = w.Frames("objects", "bonfire_fire", 6, Fire, true, (c, i, t) => Flames(c, 48, 46, 1, t, i));
        var lighting = w.Frames("objects", "bonfire_fire_in", 5, Fire, false, (c, i, t) => Flames(c, 48, 46, Draw.Ease(t), t, i));
        // Smoke is drawn after the shrinking flames so that it shows in front of them.
        var dying = w.Frames("objects", "bonfire_fire_out", 5, Fire, false, (c, i, t) => { Flames(c, 48, 46, 1 - Draw.Ease(t), t, i); Smoke(c, 48, 40, t); });
        w.State("bonfire_fire", "Burning", burning, 10, true);
        w.State("bonfire_fire", "In", lighting, 8, false);
        w.State("bonfire_fire", "Out", dying, 8, false);
        // The glows are sprites without a state, as are the lamp leg and the broken lamp.
        w.Sprite("objects", "bonfire_glow", Canvas.Square(128), c => Draw.Glow(c, 64, 64, 64, Palette.Amber, 0.55f, 0.1f));

        w.Sprite("objects", "lamp_leg", Unit, c => LampLeg(c));
        var on = w.Sprite("objects", "lamp_head_on", Unit, c => LampHead(c, true));
        var off = w.Sprite("objects", "lamp_head_off", Unit, c => LampHead(c, false));
        w.State("lamp", "On", [on], 1, true);
        w.State("lamp", "Off", [off], 1, true);
        w.Sprite("objects", "lamp_glow", Canvas.Square(128), c => Draw.Glow(c, 64, 64, 64, new SKColor(0xFF, 0xD2, 0x8A), 0.6f, 0.08f));
        w.Sprite("objects", "lamp_broken", Unit, c => BrokenLamp(c));

        var unlit = w.Sprite("objects", "match_unlit", Unit, c => Match(c, 0, 0, 0));
        var lit = w.Frames("objects", "match_burning", 6, Unit, true, (c, i, t) => Match(c, 1, t, 0));
        // The flame shrinks with the eased t while the char grows with plain t, so the stick
        // blackens as the fire dies.
        var outFrames = w.Frames("objects", "match_out", 5, Unit, false, (c, i, t) => { Match(c, 1 - Draw.Ease(t), t, t); Smoke(c, 40, 18, t, 0.5f); });
        w.State("match", "Idle", [unlit], 1, true);
        w.State("match", "MatchEffect", lit, 12, true);
        w.State("match", "MatchEffectOut", outFrames, 8, false);
    }

    private static void Logs(SKCanvas c, int burnt)
    {
        // Painted from the ground up: shadow, ring of stones, ash, logs and last the embers.
        Draw.Shadow(c, 50, 52, 30, 26, 0.55f, 4);
        using var stones = Draw.Fill(new SKColor(0x44, 0x46, 0x4E));
        using var stoneRim = Draw.Stroke(new SKColor(0x1A, 0x1B, 0x20), 1.4f);
        for (int i = 0; i < 9; i++)
        {
            var p = Draw.Polar(48, 48, 29, i * MathF.Tau / 9 + 0.2f);
            // The index goes into the blob's shape arguments so the nine stones differ from each
            // other.
            using var s = Draw.Blob(p.X, p.Y, 6, 5, 8, 0.12f, i, 70 + i);
            c.DrawPath(s, stones);
            c.DrawPath(s, stoneRim);
        }
        using var ash = Draw.Radial(48, 48, 24, new SKColor(0x3A, 0x30, 0x2C), new SKColor(0x1C, 0x18, 0x16));
        c.DrawCircle(48, 48, 23, ash);
        SKColor light = burnt == 0 ? Palette.WoodLight : new SKColor(0x3A, 0x30, 0x2A);
        SKColor dark = burnt == 0 ? Palette.WoodDark : new SKColor(0x18, 0x14, 0x12);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            // Each log is drawn lying flat and turned about the centre, at 15, 62, 109 and 156
            // degrees. All four cross at (48, 48), later ones on top, and the gradient and cut end
            // turn with the log.
            c.RotateDegrees(i * 47 + 15, 48, 48);
            using var log = Draw.Linear(0, 43, 0, 53, light, dark);
            c.DrawRoundRect(28, 43, 40, 10, 5, 5, log);
            using var end = Draw.Fill(burnt == 0 ? new SKColor(0xB0, 0x86, 0x58) : new SKColor(0x26, 0x20, 0x1C));
            c.DrawOval(66, 48, 3.5f, 5, end);
            using var rim = Draw.Stroke(new SKColor(0x14, 0x0E, 0x0A), 1.2f);
            c.DrawRoundRect(28, 43, 40, 10, 5, 5, rim);
            c.Restore();
        }
        if (burnt == 1)
        {
            // A few embers still glow in the charcoal.
            var rng = new Rng(81);
            for (int i = 0; i < 6; i++) Draw.Glow(c, rng.Range(36, 60), rng.Range(36, 60), 4, Palette.Ember, 0.8f);
        }
    }

    /// <summary>Layered tongues of fire; <paramref name="size"/> 0..1 for lighting and dying, <paramref name="t"/> the flicker phase.</summary>
    private static void Flames(SKCanvas c, float cx, float cy, float size, float t, int frame)
    {
        // At almost no size nothing is drawn, not even sparks, so a lighting or dying fire can
        // have an empty frame.
        if (size <= 0.01f) return;
        Draw.Glow(c, cx, cy, 44 * size, Palette.Flame, 0.45f);
        // The order matters: each smaller, differently coloured layer is painted over the larger
        // one before it. Reversed, the full-size Ember layer would cover the core.
        var layers = new[] { (Palette.Ember, 1f), (Palette.Flame, 0.78f), (Palette.Amber, 0.55f), (Palette.FlameCore, 0.3f) };
        foreach (var (color, scale) in layers)
        {
            using var paint = Draw.Fill(color);
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5 + t * 0.6f;
                // Each tongue wobbles twice per cycle, 1.9 radians after the one before, so they
                // don't pulse together.
                float wob = MathF.Sin(t * MathF.Tau * 2 + i * 1.9f);
                // At full size a tongue is 22 to 34 px in the outer layer and about 7 to 10 px in
                // the core.
                float h = (28 + 6 * wob) * scale * size;
                var p = Draw.Polar(cx, cy, 8 * scale * size, a);
                c.Save();
                c.Translate(p.X, p.Y);
                // The index gives a fixed lean from -18 to 18 degrees that fans the tongues out;
                // the wobble adds up to 8 degrees either way.
                c.RotateDegrees(wob * 8 + (i - 2) * 9);
                using var flame = Flame(0, -h * 0.1f, h);
                c.DrawPath(flame, paint);
                c.Restore();
            }
        }
        // Seeded by frame, so the sparks jump to new places in each frame but come out the same on
        // the next run.
        var rng = new Rng(200 + (ulong)frame);
        using var spark = Draw.Fill(Palette.FlameCore);
        // Distances shrink with size, which draws the sparks in towards the centre of a small
        // fire.
        for (int i = 0; i < 4; i++) c.DrawCircle(cx + rng.Range(-16, 16) * size, cy - rng.Range(10, 34) * size, rng.Range(0.8f, 1.6f), spark);
    }

    private static void Smoke(SKCanvas c, float cx, float cy, float t, float scale = 1)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each puff starts 0.15 behind the one before, so the third only appears after t is
            // about 0.23. The factor 1.3 makes up for the delay: all three finish by t = 1.
            float k = Math.Clamp(t * 1.3f - i * 0.15f, 0, 1);
            // Opacity is 0 at both ends of a puff's life and peaks at k = 0.5, where 480 * 0.25 =
            // 120; k = 0.25 gives 90.
            using var puff = Draw.Blurred(new SKColor(0x9A, 0x9A, 0xA2, (byte)Math.Min(120f, 480 * (1 - k) * k)), 4 * scale);
            c.DrawCircle(cx + (i - 1) * 6 * scale, cy - k * 22 * scale, (5 + 8 * k) * scale, puff);
        }
    }

    private static void LampLeg(SKCanvas c)
    {
        Draw.Shadow(c, 34, 36, 18, 17, 0.55f);
        // The gradient's centre lies up and left of the disc's, which suits the shadow cast down
        // and to the right.
        using var foot = Draw.Radial(29, 29, 20, Palette.MetalLight, Palette.MetalDark);
        c.DrawCircle(32, 32, 15, foot);
        using var rim = Draw.Stroke(Palette.Outline, 1.5f);
        c.DrawCircle(32, 32, 15, rim);
        using var pole = Draw.Fill(Palette.MetalDark);
        c.DrawCircle(32, 32, 4, pole);
    }

    private static void LampHead(SKCanvas c, bool on)
    {
        // The glow goes under the shade, so only the part outside the 17 px disc is left plain.
        // Both versions share all shapes, so switching the lamp doesn't shift it.
        if (on) Draw.Glow(c, 32, 32, 32, new SKColor(0xFF, 0xD2, 0x8A), 0.7f, 0.2f);
        SKColor shadeLight = on ? new SKColor(0xFF, 0xE2, 0xA8) : new SKColor(0x8C, 0x80, 0x6E);
        SKColor shadeDark = on ? new SKColor(0xE8, 0x9A, 0x44) : new SKColor(0x4E, 0x46, 0x3C);
        using var shade = Draw.Radial(28, 28, 22, shadeLight, shadeDark);
        c.DrawCircle(32, 32, 17, shade);
        using var rim = Draw.Stroke(on ? new SKColor(0x8A, 0x4E, 0x1E) : Palette.Outline, 1.8f);
        c.DrawCircle(32, 32, 17, rim);
        using var ribs = Draw.Stroke(Palette.WithAlpha(on ? new SKColor(0xB0, 0x66, 0x28) : Palette.Outline, 0.6f), 1);
        // Ribs run from 6 to 16, between the cap's radius of 5 and the rim at 17.
        for (int i = 0; i < 8; i++) c.DrawLine(Draw.Polar(32, 32, 6, i * MathF.Tau / 8), Draw.Polar(32, 32, 16, i * MathF.Tau / 8), ribs);
        using var cap = Draw.Fill(on ? SKColors.White : Palette.MetalDark);
        c.DrawCircle(32, 32, 5, cap);
    }

    private static void BrokenLamp(SKCanvas c)
    {
        LampLeg(c);
        var rng = new Rng(93);
        using var glass = Draw.Fill(new SKColor(0xC8, 0xBC, 0xA0, 0xD0));
        for (int i = 0; i < 9; i++)
        {
            // Shards land 14 to 26 px from the centre, from the foot's edge outwards. Each takes
            // its distance, angle, size and turn from the generator in that order, so reordering
            // the calls changes the picture.
            var p = Draw.Polar(32, 32, rng.Range(14, 26), rng.Range(0, MathF.Tau));
            using var shard = Draw.Star(p.X, p.Y, rng.Range(2.5f, 4.5f), 1, 3, rng.Range(0, 6));
            c.DrawPath(shard, glass);
        }
    }

    /// <summary>A match lying on the floor; <paramref name="flame"/> 0..1, <paramref name="burn"/> 0..1 how much stick is charred.</summary>
    private static void Match(SKCanvas c, float flame, float t, float burn)
    {
        c.Save();
        c.RotateDegrees(-35, 32, 32);
        Draw.Shadow(c, 33, 35, 20, 4, 0.45f, 2);
        using var stick = Draw.Fill(new SKColor(0xD8, 0xB8, 0x82));
        c.DrawRoundRect(12, 30, 36, 4, 1.5f, 1.5f, stick);
        if (burn > 0)
        {
            using var char_ = Draw.Fill(new SKColor(0x2A, 0x22, 0x1E));
            // The char grows from the head towards the tail. Its right edge stays at 49, under the
            // head, so no bare wood shows between them: burn 0.5 covers 41 to 49.
            c.DrawRoundRect(48 - 14 * burn, 30, 14 * burn + 1, 4, 1.5f, 1.5f, char_);
        }
        using var head = Draw.Fill(flame > 0 ? new SKColor(0x3A, 0x20, 0x18) : new SKColor(0xC0, 0x32, 0x28));
        c.DrawOval(49, 32, 4.2f, 3.4f, head);
        c.Restore();
        if (flame > 0)
        {
            // The flame is drawn after the match's rotation is undone so that it stands upright,
            // and the head's place has to be worked out by hand. The 17 is the head's 49 less the
            // pivot's 32; turned by -35 degrees it gives about (45.9, 22.2). Moving the head or
            // changing the angle means changing this line too.
            var tip = new SKPoint(32 + 17 * MathF.Cos(-35 * MathF.PI / 180), 32 + 17 * MathF.Sin(-35 * MathF.PI / 180));
            Draw.Glow(c, tip.X, tip.Y, 20 * flame, Palette.Amber, 0.55f);
            float wob = MathF.Sin(t * MathF.Tau * 2);
            c.Save();
            c.Translate(tip.X, tip.Y);
            c.RotateDegrees(wob * 10);
            using (var outer = Draw.Fill(Palette.Flame)) { using var f = Flame(0, -3 * flame, 11 * flame); c.DrawPath(f, outer); }
            // Half the outer flame in offset and height, and inside the same wobble, so the bright
            // core stays within it.
            using (var inner = Draw.Fill(Palette.FlameCore)) { using var f = Flame(0, -1.5f * flame, 5.5f * flame); c.DrawPath(f, inner); }
            c.Restore();
        }
    }

    private static void PaintTrap(SpriteWriter w)
    {
        var open = w.Sprite("objects", "trap_open", Unit, c => Trap(c, 0));
        var shut = w.Sprite("objects", "trap_closed", Unit, c => Trap(c, 1));
        // Doubling t closes the jaws by t = 0.5, and the rest of the frames hold them shut.
        var snap = w.Frames("objects", "trap_snap", 5, Unit, false, (c, _, t) => Trap(c, Draw.Ease(Math.Min(1, t * 2))));
        w.State("trap", "Idle", [open], 1, true);
        w.State("trap", "TrapEffect", snap, 14, false);
        w.State("trap", "Closed", [shut], 1, true);
        w.Sprite("objects", "trap_light", Unit, c => Draw.Glow(c, 32, 32, 32, new SKColor(0xFF, 0x5A, 0x3A), 0.5f, 0.05f));
    }

    /// <summary>A toothed jaw trap seen from above; <paramref name="shut"/> 0 wide open, 1 snapped.</summary>
    private static void Trap(SKCanvas c, float shut)
    {
        Draw.Shadow(c, 33, 34, 26, 24, 0.45f);
        using var chain = Draw.Stroke(Palette.MetalDark, 2);
        c.DrawLine(32, 54, 40, 62, chain);
        using var plate = Draw.Radial(30, 30, 16, Palette.MetalLight, Palette.MetalDark);
        c.DrawCircle(32, 32, 8, plate);
        using var rim = Draw.Stroke(Palette.Outline, 1.4f);
        c.DrawCircle(32, 32, 8, rim);
        using var jaw = Draw.Stroke(Palette.Metal, 3.2f);
        using var tooth = Draw.Fill(Palette.MetalLight);
        // Each jaw is a half ring that folds in towards the middle line as the trap shuts.
        float spread = 22 * (1 - shut) + 3 * shut;
        foreach (int side in new[] { -1, 1 })
        {
            var rect = SKRect.Create(32 - 22, 32 - spread, 44, spread * 2);
            // Angles run clockwise from the right, so 180 starts the upper jaw and 0 the lower
            // one.
            c.DrawArc(rect, side < 0 ? 180 : 0, 180, false, jaw);
            // Teeth stand at 30 to 150 degrees along each jaw, leaving out both ends, where the
            // jaws meet.
            for (int i = 1; i < 6; i++)
            {
                float a = (side < 0 ? MathF.PI : 0) + i * MathF.PI / 6;
                var p = new SKPoint(32 + MathF.Cos(a) * 22, 32 + MathF.Sin(a) * spread);
                using var tri = new SKPath();
                tri.MoveTo(p.X - 2, p.Y);
                tri.LineTo(p.X + 2, p.Y);
                // Points each tooth at the other jaw. When shut, the middle lower tooth runs from
                // Y = 35 to 30 and the upper from 29 to 34, so they overlap across the middle
                // line.
                tri.LineTo(p.X, p.Y - side * 5);
                tri.Close();
                c.DrawPath(tri, tooth);
            }
        }
        using var spring = Draw.Stroke(Palette.MetalDark, 2.4f);
        // The springs cover the jaw ends at X = 10 and X = 54, which stay put however far the trap
        // is shut.
        c.DrawLine(6, 32, 12, 32, spring);
        c.DrawLine(52, 32, 58, 32, spring);
    }
}

public static partial class ObjectPainter
{
    internal static void LampIcon(SKCanvas c)
    {
        // The leg comes first because the head sits on top of it and hides most of it.
        LampLeg(c);
        LampHead(c, true);
    }

    internal static void BonfireIcon(SKCanvas c)
    {
        Logs(c, 0);
        // A fixed t and frame freeze one moment of the full-size fire, so the icon comes out with
        // the same tongues and sparks each time.
        Flames(c, 48, 46, 1, 0.2f, 1);
    }
}
