/*
 * Draws the frames of the HUD, result, weapon and survivor message effects. PaintEffects registers
 * each animation with the SpriteWriter together with a callback that ignores the frame index and
 * passes t to a painter, which treats it as progress from 0 to 1. The painters keep nothing
 * between frames, so a frame depends only on its arguments. Several of them are shared: Burst,
 * Bubble, Swing, Muzzle, Claws, Dawn and Vignette serve more than one effect, and a change to one
 * shows in all of these. Coordinates are absolute and tied to the canvas size given at
 * registration.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class UiPainter
{
    private static void PaintEffects(SpriteWriter w)
    {
        var hud = Canvas.Square(256);
        var hudTint = Canvas.Square(256, tint: true);
        // The sine makes the red rise from nothing to full strength at t = 0.5 and sink back.
        w.Animation("ui", "fx_death", 8, hud, 10, false, "hud_effect", "DeathEffect", (c, _, t) => Vignette(c, Palette.Blood, MathF.Sin(t * MathF.PI)));
        w.Animation("ui", "fx_attack_a", 6, hud, 14, false, "hud_effect", "AttackEffect_0", (c, _, t) => Claws(c, t, false));
        w.Animation("ui", "fx_attack_b", 6, hud, 14, false, "hud_effect", "AttackEffect_1", (c, _, t) => Claws(c, t, true));
        // Burst gets no colour here and stays white, which suits the tint canvas; fx_dot below
        // uses a plain canvas and passes its own amber.
        w.Animation("ui", "fx_pickup", 6, hudTint, 14, false, "hud_effect", "PickingUpEffect", (c, _, t) => Burst(c, 128, 128, 110, t));
        w.Animation("ui", "fx_heal", 8, hudTint, 12, false, "hud_effect", "HPEffect", (c, _, t) => Pluses(c, t));
        w.Animation("ui", "fx_dot", 5, Canvas.Square(64), 14, false, "key_icon", "DotEffect", (c, _, t) => { Burst(c, 32, 32, 30, t, Palette.Amber); });
        w.Animation("ui", "next_day", 8, hud, 8, false, "next_day", "NextDaysImage_1", (c, _, t) => Dawn(c, t));
        // Remaps t to 0.4 through 1, so the door is already partly open in the first frame.
        w.Animation("ui", "result_start", 8, hud, 8, false, "result", "ResultAnimation_Start", (c, _, t) => Dawn(c, 0.4f + 0.6f * t, walker: true));
        var bubbleUi = w.Animation("ui", "bubble_pop", 5, Canvas.Square(128), 14, false, "bubble", "BubbleEffect", (c, _, t) => Bubble(c, 64, 60, 50, Pop(t), SKColors.White));

        var fx = Canvas.Square(128);
        w.Animation("objects", "fx_axe", 6, fx, 16, false, "weapon", "AxeEffect", (c, _, t) => Swing(c, t, 150, 46, 9));
        // The impact burst starts in the second half, with its own progress: t = 0.75 gives 0.5.
        // Its centre (64, 22) lies just above the top of the swing's arc at y = 26.
        w.Animation("objects", "fx_hammer", 6, fx, 16, false, "weapon", "HammerEffect", (c, _, t) => { Swing(c, t, 80, 38, 7); if (t > 0.5f) Burst(c, 64, 22, 30, (t - 0.5f) * 2, Palette.FlameCore); });
        w.Animation("objects", "fx_pistol", 4, fx, 20, false, "weapon", "PistolEffect", (c, _, t) => Muzzle(c, t, 0.25f));
        w.Animation("objects", "fx_shotgun", 5, fx, 18, false, "weapon", "ShotgunEffect", (c, _, t) => Muzzle(c, t, 1f));

        var bubble = Canvas.Square(64, tint: true);
        w.Animation("objects", "survivor_bubble", 5, bubble, 14, false, "survivor_bubble", "BubbleEffect", (c, _, t) => Bubble(c, 32, 30, 24, Pop(t), SKColors.White));
        w.Animation("objects", "message_0", 4, Canvas.Square(64), 8, true, "survivor_message", "Message0", (c, _, t) => Exclaim(c, t));
        w.Animation("objects", "message_1", 4, Canvas.Square(64), 8, true, "survivor_message", "Message1", (c, _, t) => Wave(c, t));
        // The HUD distress call shows the same raised hand.
        w.State("sos", "Message1", w.Animations.Last(a => a.State == "Message1").Frames, 8, true);
        _ = bubbleUi;
    }

    /// <summary>
    /// Scale for a popping bubble: grows to 1.15 at t = 0.6, then settles to 1. Both branches give
    /// 1.15 at the switch when Ease runs from 0 to 1, so there is no jump.
    /// </summary>
    private static float Pop(float t) => t < 0.6f ? Draw.Ease(t / 0.6f) * 1.15f : 1.15f - 0.15f * Draw.Ease((t - 0.6f) / 0.4f);

    private static void Vignette(SKCanvas c, SKColor color, float k)
    {
        // The radius of 182 px just exceeds the 181 px from the centre to a corner of the 256 px
        // canvas. The inner 45 percent, about 82 px, stays clear, and k scales the strength at the
        // rim.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 182,
            [color.WithAlpha(0), color.WithAlpha(0), Palette.WithAlpha(color, 0.85f * k)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 256, 256, p);
    }

    private static void Claws(SKCanvas c, float t, bool mirror)
    {
        if (mirror)
        {
            // Together these map x to 256 - x, so a stroke starting at x = 60 starts at 196
            // instead. The flip stays on the canvas for the rest of the drawing; the vignette is
            // symmetric and looks the same either way.
            c.Scale(-1, 1);
            c.Translate(-256, 0);
        }
        // The strokes reach full length at t = 0.4, which is also when the fade begins.
        float draw = Draw.Ease(Math.Min(1, t * 2.5f));
        float fade = 1 - Draw.Ease(Math.Clamp((t - 0.4f) / 0.6f, 0, 1));
        Vignette(c, Palette.Blood, 0.5f * fade);
        for (int i = 0; i < 3; i++)
        {
            // Offsets are -34, 0 and 34. The right claw starts about 10 px higher and the left one
            // as much lower, and the outer two are 9 px wide against 12 in the middle.
            float off = (i - 1) * 34;
            var a = new SKPoint(60 + off, 40 - off * 0.3f);
            var b = new SKPoint(190 + off, 210 - off * 0.3f);
            var end = new SKPoint(Draw.Lerp(a.X, b.X, draw), Draw.Lerp(a.Y, b.Y, draw));
            using var wound = Draw.Stroke(Palette.WithAlpha(new SKColor(0xC8, 0x1E, 0x28), fade), 12 - Math.Abs(i - 1) * 3);
            using var core = Draw.Stroke(Palette.WithAlpha(new SKColor(0xFF, 0x9A, 0x8A), fade), 3);
            c.DrawLine(a, end, wound);
            c.DrawLine(a, end, core);
        }
    }

    /// <summary>A ring burst with sparks, white unless a colour is given (the game tints the white one).</summary>
    private static void Burst(SKCanvas c, float cx, float cy, float r, float t, SKColor? color = null)
    {
        var col = color ?? SKColors.White;
        float k = Draw.Ease(t);
        float fade = 1 - t;
        // The ring thins as it grows: for r = 110 it goes from 14.2 px down to 1 px.
        using var ring = Draw.Stroke(Palette.WithAlpha(col, fade), Math.Max(1, r * 0.12f * (1 - k) + 1));
        // Ends at 0.95 r, and the sparks below also stop at 0.95 r while shrinking, so the burst
        // stays within r and callers can size it to their canvas.
        c.DrawCircle(cx, cy, r * (0.25f + 0.7f * k), ring);
        Draw.Glow(c, cx, cy, r * (0.4f + 0.4f * k), col, 0.5f * fade);
        using var spark = Draw.Fill(Palette.WithAlpha(col, fade));
        for (int i = 0; i < 8; i++)
        {
            // Eight sparks 45 degrees apart, turned by 0.4 radians so that none sits exactly on an
            // axis.
            float a = i * MathF.Tau / 8 + 0.4f;
            var p = Draw.Polar(cx, cy, r * (0.3f + 0.65f * k), a);
            using var star = Draw.Star(p.X, p.Y, r * 0.09f * (1 - 0.5f * k), r * 0.03f, 4, a);
            c.DrawPath(star, spark);
        }
    }

    private static void Pluses(SKCanvas c, float t)
    {
        var rng = new Rng(17);
        Draw.Glow(c, 128, 150, 110, SKColors.White, 0.35f * MathF.Sin(t * MathF.PI));
        for (int i = 0; i < 6; i++)
        {
            float start = rng.Range(0, 0.4f);
            // A plus starts at 0.4 at the latest and takes 0.6, so it is finished by t = 1.
            float k = Math.Clamp((t - start) / 0.6f, 0, 1);
            if (k <= 0) continue;
            float x = rng.Range(50, 206), y = rng.Range(150, 220) - k * 110, s = rng.Range(12, 22);
            // The sine fades a plus in and out over its 110 px rise. The clamp on k keeps the
            // value within 0 to 255 before the cast to byte.
            using var p = Draw.Fill(Palette.Grey(1f, (byte)(255 * MathF.Sin(k * MathF.PI))));
            c.DrawRoundRect(x - s, y - s * 0.32f, s * 2, s * 0.64f, s * 0.2f, s * 0.2f, p);
            c.DrawRoundRect(x - s * 0.32f, y - s, s * 0.64f, s * 2, s * 0.2f, s * 0.2f, p);
        }
    }

    /// <summary>Dawn through an opening door: the next day (and, with a walker, the run's result picture).</summary>
    private static void Dawn(SKCanvas c, float t, bool walker = false)
    {
        using (var night = Draw.Fill(new SKColor(0x0C, 0x0E, 0x14))) c.DrawRoundRect(8, 8, 240, 240, 28, 28, night);
        float open = Draw.Ease(t);
        // The strip of light widens from the middle, from zero width to 120 px (x = 68 to 188),
        // inside the fixed frame.
        var door = SKRect.Create(128 - 60 * open, 40, 120 * open, 176);
        using (var light = Draw.Linear(0, 40, 0, 216, new SKColor(0xFF, 0xE0, 0xA0), new SKColor(0xF0, 0x84, 0x3C))) c.DrawRect(door, light);
        Draw.Glow(c, 128, 200, 130 * open, Palette.Amber, 0.55f * open);
        using var frame = Draw.Stroke(Palette.WallEdge, 5);
        c.DrawRect(SKRect.Create(66, 38, 124, 180), frame);
        if (walker)
        {
            // A small figure walking into the light.
            float x = 128, y = 204 - 40 * open;
            using var fig = Draw.Fill(new SKColor(0x14, 0x12, 0x12));
            c.DrawCircle(x, y - 30, 8, fig);
            c.DrawRoundRect(x - 9, y - 22, 18, 26, 7, 7, fig);
            using var legs = Draw.Stroke(new SKColor(0x14, 0x12, 0x12), 6);
            // The legs use t itself, not the eased opening, so the step rhythm stays even; a full
            // run of t from 0 to 1 makes two cycles.
            float s = MathF.Sin(t * MathF.Tau * 2) * 5;
            c.DrawLine(x - 4, y, x - 4 - s, y + 16, legs);
            c.DrawLine(x + 4, y, x + 4 + s, y + 16, legs);
        }
        // Drawn last so the floor covers the lower edge of the frame and anything reaching below y
        // = 218.
        using var floor = Draw.Fill(new SKColor(0x1A, 0x1E, 0x28));
        c.DrawRect(20, 218, 216, 10, floor);
    }

    private static void Bubble(SKCanvas c, float cx, float cy, float r, float scale, SKColor color)
    {
        // Leaves the frame empty while the bubble is too small to see, as at the start of Pop.
        if (scale <= 0.01f) return;
        c.Save();
        // Scales around (cx, cy + 0.6 r), near the bottom, so the bubble swells upward from its
        // tail. With r = 50 at (64, 60) and the peak scale of 1.15 it spans y = 9.5 to 113, which
        // still fits the 128 px canvas.
        c.Translate(cx, cy + r * 0.6f);
        c.Scale(scale);
        c.Translate(-cx, -cy - r * 0.6f);
        using var path = new SKPath();
        path.AddRoundRect(SKRect.Create(cx - r, cy - r * 0.8f, r * 2, r * 1.5f), r * 0.5f, r * 0.5f);
        path.MoveTo(cx - r * 0.25f, cy + r * 0.65f);
        path.LineTo(cx - r * 0.45f, cy + r);
        path.LineTo(cx + r * 0.1f, cy + r * 0.65f);
        path.Close();
        using var shadow = Draw.Blurred(Palette.WithAlpha(Palette.Shadow, 0.5f), r * 0.08f);
        c.Save();
        // The offset applies inside the scaled space, so the shadow's distance grows with the
        // bubble.
        c.Translate(0, r * 0.08f);
        c.DrawPath(path, shadow);
        c.Restore();
        using var fill = Draw.Fill(color);
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Grey(0.6f), Math.Max(1, r * 0.05f));
        c.DrawPath(path, rim);
        c.Restore();
    }

    private static void Exclaim(SKCanvas c, float t)
    {
        // One full sine period, so t = 0 and t = 1 give the same picture and the bob can repeat
        // without a jump. Wave relies on the same property.
        float bob = MathF.Sin(t * MathF.Tau) * 2;
        using var p = Draw.Fill(new SKColor(0xD8, 0x3A, 0x2E));
        c.DrawRoundRect(28, 12 + bob, 8, 24, 4, 4, p);
        c.DrawCircle(32, 44 + bob, 4.5f, p);
    }

    /// <summary>A raised hand waving for help.</summary>
    private static void Wave(SKCanvas c, float t)
    {
        c.Save();
        // Swings up to 14 degrees either way around the bottom of the palm, like a wrist.
        c.RotateDegrees(MathF.Sin(t * MathF.Tau) * 14, 32, 50);
        using var p = Draw.Fill(new SKColor(0xE8, 0x8A, 0x3A));
        c.DrawRoundRect(22, 28, 20, 22, 7, 7, p);
        // The middle two fingers start at y = 13.25 and the outer two at 15.75. All reach below y
        // = 28, where the palm begins, so they stay attached.
        for (int i = 0; i < 4; i++) c.DrawRoundRect(22 + i * 5.2f, 12 + Math.Abs(i - 1.5f) * 2.5f, 4.6f, 20, 2.3f, 2.3f, p);
        c.Save();
        // Turns only the thumb, on top of the wave rotation, hence the nested save and restore.
        c.RotateDegrees(-35, 22, 38);
        c.DrawRoundRect(12, 34, 14, 6, 3, 3, p);
        c.Restore();
        c.Restore();
    }

    /// <summary>A weapon's swing: a bright crescent sweeping across the area in front of the character.</summary>
    private static void Swing(SKCanvas c, float t, float sweep, float r, float width)
    {
        float k = Draw.Ease(t);
        float fade = 1 - Draw.Ease(Math.Clamp((t - 0.5f) / 0.5f, 0, 1));
        // Centres the sweep on straight up, which is -90 degrees here: a sweep of 150 starts at
        // -165.
        float start = -90 - sweep / 2;
        var rect = SKRect.Create(64 - r, 64 - r, r * 2, r * 2);
        using var glow = Draw.Stroke(Palette.WithAlpha(Palette.Amber, 0.35f * fade), width * 2.2f, SKStrokeCap.Round);
        using var arc = Draw.Stroke(Palette.WithAlpha(Palette.FlameCore, fade), width, SKStrokeCap.Round);
        float len = Math.Max(1, sweep * k);
        // The front end lies at start + sweep * k and the tail trails at 30 percent of that, so
        // the crescent grows as it moves. For the axe at k = 1 it runs from -120 to -15 degrees.
        // The minimum of 1 on len keeps the arc from having zero length at the start.
        c.DrawArc(rect, start + sweep * k * 0.3f, len * 0.7f, false, glow);
        c.DrawArc(rect, start + sweep * k * 0.3f, len * 0.7f, false, arc);
    }

    /// <summary>Muzzle flash pointing up; <paramref name="spread"/> 0.25 a pistol, 1 a shotgun's wide blast.</summary>
    private static void Muzzle(SKCanvas c, float t, float spread)
    {
        float fade = 1 - t;
        float len = 40 + 50 * spread;
        Draw.Glow(c, 64, 96, 30 + 30 * spread, Palette.Amber, 0.7f * fade);
        using var flash = Draw.Fill(Palette.WithAlpha(Palette.FlameCore, fade));
        using var outer = Draw.Fill(Palette.WithAlpha(Palette.Flame, fade));
        using var star = Draw.Star(64, 96, 22 * (1 + spread * 0.5f) * (1 - 0.3f * t), 7, 7);
        c.DrawPath(star, outer);
        c.DrawCircle(64, 96, 8, flash);
        // A wide blast gets seven tracers, a narrow one a single line straight up.
        int rays = spread > 0.5f ? 7 : 1;
        using var tracer = Draw.Stroke(Palette.WithAlpha(Palette.FlameCore, fade * 0.9f), 2.5f);
        for (int i = 0; i < rays; i++)
        {
            // Fans the tracers evenly around straight up, 0.13 radians apart, so the outer two of
            // seven lean about 22 degrees.
            float a = -MathF.PI / 2 + (rays == 1 ? 0 : (i - (rays - 1) / 2f) * 0.13f);
            var from = Draw.Polar(64, 96, 10 + t * 30, a);
            // The tracers keep their length while moving 30 px outward. At spread 1 they are 54 px
            // long and the middle one ends at y = 2 when t = 1, so a longer one would leave the
            // 128 px canvas.
            var to = Draw.Polar(64, 96, 10 + t * 30 + len * 0.6f, a);
            c.DrawLine(from, to, tracer);
        }
    }
}
