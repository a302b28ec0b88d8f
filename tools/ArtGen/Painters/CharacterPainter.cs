/*
 * Draws the frames of the character, the survivors and the dead body and registers their animation
 * states. Paint hands SpriteWriter callbacks that draw one frame each, then passes the returned
 * frames to State under the clip names. Person draws the living figures; Turning calls it and adds
 * monster features on top, and DeadBody fades a corpse out while MonsterPainter.BasicBody grows
 * in. Nothing is kept between frames, so a pose depends only on the arguments, chiefly the phase
 * t. Later shapes cover earlier ones, so the order inside the methods matters.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>
/// The character (three health bands, idle and walk), the waiting survivors and the dead body, all seen from
/// straight above facing up and drawn in light greys: the game tints them with the person's colour.
/// </summary>
public static partial class CharacterPainter
{
    /// <summary>
    /// The pivot is (32, 32). Person centres its shoulders at (32, 36), four units behind it, while
    /// DeadBody and the tendrils in Turning use the pivot itself.
    /// </summary>
    private static readonly Canvas Body = new(64, 64, 0.5f, 0.5f, Tint: true);

    public static void Paint(SpriteWriter w)
    {
        for (int band = 0; band < 3; band++)
        {
            // A for loop has one variable shared by the lambdas made in it, so this copy gives
            // each band's lambdas their own value, whenever they run.
            int b = band;
            var idle = w.Frames("objects", $"player_band{band}_idle", 4, Body, true, (c, _, t) => Person(c, b, look: -1, walk: 0, breathe: t));
            var walk = w.Frames("objects", $"player_band{band}_walk", 6, Body, true, (c, _, t) => Person(c, b, look: -1, walk: t, breathe: t));
            w.State("player", $"Player_{band}", idle, 5, true);
            w.State("player", $"Player_{band}_Walk", walk, 10, true);
        }
        var turning = w.Frames("objects", "player_to_monster", 6, Body, true, (c, _, t) => Turning(c, t));
        w.State("player", "PlayerToMonsterLoopWithEye", turning, 8, true);

        for (int look = 0; look < 3; look++)
        {
            int l = look;
            var idle = w.Frames("objects", $"survivor_{look}_idle", 4, Body, true, (c, i, t) => Person(c, 0, l, walk: 0, breathe: t, wave: t));
            w.State("survivor", "Idle", idle, 5, true, index: look);
        }

        var dead = w.Sprite("objects", "dead_body", Body, c => DeadBody(c, 0));
        w.State("dead_body", "Idle", [dead], 1, true);
        var rise = w.Frames("objects", "dead_body_rise", 8, new Canvas(96, 96, 0.5f, 0.5f, true), false, (c, _, t) =>
        {
            // Shifts the 64-unit drawing into the middle of the 96-unit canvas: DeadBody's centre
            // 32 lands on 48, the pivot, so the clip lines up with the still dead_body sprite.
            c.Translate(16, 16);
            DeadBody(c, t);
        });
        w.State("dead_body", "PlayerToMonsterAnim", rise, 6, false);
    }

    /// <summary>
    /// A person from above: shoulders, arms, head and hair; <paramref name="look"/> -1 is the character
    /// (holding a torch forward in both hands), 0..2 the survivor looks (hood, cap, long hair).
    /// </summary>
    private static void Person(SKCanvas c, int band, int look, float walk, float breathe, float wave = -1)
    {
        const float cx = 32, cy = 36;
        float tone = band switch { 0 => 0.97f, 1 => 0.87f, _ => 0.76f };
        // Runs from -1 to 1 over one walk cycle. At walk 0.25 it is 1, which puts the left foot 9
        // units forward (smaller y), the right foot 9 back and turns the body 5 degrees; at 0.75
        // the signs swap.
        float stride = walk > 0 ? MathF.Sin(walk * MathF.Tau) : 0;
        float breath = 1 + 0.03f * MathF.Sin(breathe * MathF.Tau);
        // Pulls the hands and torch back towards the body by 0, 1.5 or 3 units; the head takes 0.6
        // of that.
        float slump = band * 1.5f;
        using var rim = Draw.Stroke(Palette.Grey(0.2f), 1.5f);

        Draw.Shadow(c, cx + 2, cy + 2, 20, 12, 0.5f, 3.5f);
        c.Save();
        c.RotateDegrees(stride * 5, cx, cy);
        // Feet step out in front and behind while walking, under the body.
        if (walk > 0)
        {
            // Skipping the feet at walk 0 changes nothing to see: without a stride the ovals reach
            // from cy - 5.5 to cy + 5.5, inside the torso's cy - 7 to cy + 8.
            using var foot = Draw.Fill(Palette.Grey(tone * 0.42f));
            c.DrawOval(cx - 6, cy - stride * 9, 3.8f, 5.5f, foot);
            c.DrawOval(cx + 6, cy + stride * 9, 3.8f, 5.5f, foot);
        }
        SKPoint leftHand, rightHand;
        if (look < 0)
        {
            leftHand = new SKPoint(cx - 5, cy - 15 + slump);
            rightHand = new SKPoint(cx + 5, cy - 15 + slump);
            // In the worst band the left arm hangs at the side and the right hand holds the torch
            // alone, which is why tx below moves 4 units right, towards the hand at cx + 5.
            if (band == 2) leftHand = new SKPoint(cx - 17, cy + 4);
        }
        else
        {
            leftHand = new SKPoint(cx - 19, cy + 3 + stride * 4);
            rightHand = new SKPoint(cx + 19, cy + 3 - stride * 4);
            // The default of -1 means no wave. A wave replaces the right hand's walking position
            // with a point that swings 0.45 radians either way.
            if (wave >= 0)
            {
                float a = MathF.Sin(wave * MathF.Tau) * 0.45f;
                rightHand = Draw.Polar(cx + 16, cy, 15, -MathF.PI * 0.42f + a);
            }
        }
        using (var limb = Draw.Stroke(Palette.Grey(tone * 0.78f), 6.5f))
        {
            // The arms start 15 units out, inside the shoulder bar, which is drawn later and
            // reaches at least 16.49 to either side, so their inner ends stay hidden.
            c.DrawLine(cx - 15, cy, leftHand.X, leftHand.Y, limb);
            c.DrawLine(cx + 15, cy, rightHand.X, rightHand.Y, limb);
        }
        if (look < 0)
        {
            // The torch, pointing where the light goes.
            float tx = band == 2 ? cx + 4 : cx;
            using var barrel = Draw.Fill(Palette.Grey(0.3f));
            // The barrel's back end lies at cy - 15 + slump, level with the right hand, and the
            // hands are drawn afterwards so that they close over it.
            c.DrawRoundRect(tx - 2.8f, cy - 27 + slump, 5.6f, 12, 2, 2, barrel);
            using var lens = Draw.Fill(Palette.Grey(1f));
            c.DrawOval(tx, cy - 27 + slump, 3.2f, 1.8f, lens);
        }
        using var hand = Draw.Fill(Palette.Grey(Math.Min(1, tone + 0.03f)));
        foreach (var h in new[] { leftHand, rightHand })
        {
            c.DrawCircle(h, 3.6f, hand);
            c.DrawCircle(h, 3.6f, rim);
        }
        // Shoulders: a wide rounded bar.
        using (var torso = new SKPath())
        {
            torso.AddRoundRect(SKRect.Create(cx - 17 * breath, cy - 7, 34 * breath, 15), 7.5f, 7.5f);
            Draw.ShadedBody(c, torso, Palette.Grey(tone), Palette.Grey(tone * 0.6f), Palette.Grey(0.2f), 1.6f);
        }
        if (band >= 1)
        {
            using var tear = Draw.Fill(Palette.Grey(tone * 0.42f));
            c.DrawOval(cx + 11, cy + 2, 3.5f, 2.5f, tear);
            if (band == 2)
            {
                c.DrawOval(cx - 11, cy + 3, 4, 2.6f, tear);
                using var scratch = Draw.Stroke(Palette.Grey(0.32f), 1.1f);
                c.DrawLine(cx - 14, cy - 3, cx - 9, cy + 2, scratch);
                c.DrawLine(cx - 11, cy - 4, cx - 7, cy, scratch);
            }
        }
        // Head: seen from above it is mostly hair, with the face a sliver at the front.
        float hx = cx, hy = cy - 1 + slump * 0.6f;
        using (var head = new SKPath())
        {
            head.AddCircle(hx, hy, 9.5f);
            Draw.ShadedBody(c, head, Palette.Grey(Math.Min(1, tone + 0.03f)), Palette.Grey(tone * 0.75f), Palette.Grey(0.2f), 1.5f);
        }
        using var hair = Draw.Fill(Palette.Grey(tone * 0.46f));
        switch (look)
        {
            case -1:
                using (var p = Draw.Blob(hx, hy + 2.2f, 8.2f, 7.6f, 10, 0.07f, 0, 3)) c.DrawPath(p, hair);
                if (band == 1)
                {
                    using var bandage = Draw.Stroke(Palette.Grey(1f), 2.4f, SKStrokeCap.Butt);
                    c.DrawLine(hx - 9, hy - 1, hx + 9, hy - 3, bandage);
                }
                break;
            case 0:
                using (var hood = Draw.Fill(Palette.Grey(tone * 0.7f)))
                using (var p = Draw.Blob(hx, hy + 2.5f, 10.5f, 9, 12, 0.04f, 0, 8))
                {
                    c.DrawPath(p, hood);
                    c.DrawPath(p, rim);
                }
                break;
            case 1:
                using (var cap = Draw.Fill(Palette.Grey(tone * 0.58f)))
                {
                    c.DrawOval(hx, hy - 8.5f, 6.5f, 3.2f, cap);
                    c.DrawCircle(hx, hy + 0.5f, 8.3f, cap);
                    c.DrawCircle(hx, hy + 0.5f, 8.3f, rim);
                }
                break;
            default:
                using (var p = Draw.Blob(hx, hy + 5, 9.5f, 10.5f, 12, 0.08f, breathe * MathF.Tau, 5)) c.DrawPath(p, hair);
                break;
        }
        c.Restore();
    }

    /// <summary>The character turning into a monster: dark veins, writhing tendrils and glowing eyes.</summary>
    private static void Turning(SKCanvas c, float t)
    {
        Person(c, 2, -1, 0, t);
        float ph = t * MathF.Tau;
        using var tendril = Draw.Stroke(Palette.Grey(0.55f), 3);
        for (int i = 0; i < 7; i++)
        {
            // Seven tendrils sit about 51 degrees apart. Adding i puts them out of step with one
            // another, and the time terms are whole multiples of ph, so t = 1 would repeat the
            // pose of t = 0 and the loop has no jump.
            float a = i * MathF.Tau / 7 + 0.3f;
            var from = Draw.Polar(32, 32, 15, a);
            var to = Draw.Polar(32, 32, 22 + 3 * MathF.Sin(ph + i), a + 0.35f * MathF.Sin(ph * 2 + i));
            c.DrawLine(from, to, tendril);
        }
        using var vein = Draw.Stroke(Palette.Grey(0.3f), 1.4f);
        c.DrawLine(24, 28, 30, 36, vein);
        c.DrawLine(40, 26, 35, 36, vein);
        float glow = 0.6f + 0.4f * MathF.Sin(ph);
        Draw.Glow(c, 28, 25, 6, SKColors.White, glow);
        Draw.Glow(c, 36, 25, 6, SKColors.White, glow);
        using var eye = Draw.Fill(SKColors.White);
        c.DrawCircle(28, 25, 2, eye);
        c.DrawCircle(36, 25, 2, eye);
    }

    /// <summary>The fallen character lying on its back; <paramref name="rise"/> 0..1 grows it into a monster.</summary>
    private static void DeadBody(SKCanvas c, float rise)
    {
        const float cx = 32, cy = 32;
        Draw.Shadow(c, cx + 2, cy + 3, 24, 16, 0.5f, 4);
        // The fade runs ahead of the rise: its clamped input reaches 1 at rise 0.71. The monster
        // below is at full alpha from 0.5, so the two overlap during the change.
        float body = 1 - Draw.Ease(Math.Clamp(rise * 1.4f, 0, 1));
        if (body > 0)
        {
            byte a = (byte)(255 * body);
            using var limb = Draw.Stroke(Palette.Grey(0.78f, a), 6.5f);
            c.DrawLine(cx - 10, cy - 2, cx - 24, cy - 10, limb);
            c.DrawLine(cx + 10, cy - 2, cx + 22, cy + 8, limb);
            c.DrawLine(cx - 5, cy + 10, cx - 10, cy + 24, limb);
            c.DrawLine(cx + 5, cy + 10, cx + 12, cy + 23, limb);
            using var torso = new SKPath();
            torso.AddOval(SKRect.Create(cx - 12, cy - 10, 24, 24));
            using var fill = Draw.Fill(Palette.Grey(0.82f, a));
            c.DrawPath(torso, fill);
            using var head = Draw.Fill(Palette.Grey(0.9f, a));
            c.DrawCircle(cx - 2, cy - 16, 9, head);
            using var rim = Draw.Stroke(Palette.Grey(0.2f, a), 1.5f);
            c.DrawPath(torso, rim);
            c.DrawCircle(cx - 2, cy - 16, 9, rim);
            using var x = Draw.Stroke(Palette.Grey(0.25f, a), 1.4f);
            // The offsets -5.5 and 1.5 lie 3.5 either side of the head's centre at cx - 2, which
            // keeps the two crosses even.
            foreach (float ex in new[] { -5.5f, 1.5f })
            {
                c.DrawLine(cx + ex - 1.8f, cy - 18, cx + ex + 1.8f, cy - 14.5f, x);
                c.DrawLine(cx + ex + 1.8f, cy - 18, cx + ex - 1.8f, cy - 14.5f, x);
            }
        }
        if (rise > 0)
        {
            // Growth waits until rise 0.15, where the clamp stops holding back negative values,
            // and ends at 1; rise 0.575 gives 0.5 before easing. The scale spans 0.35 to 1 as grow
            // goes from 0 to 1.
            float grow = Draw.Ease(Math.Clamp((rise - 0.15f) / 0.85f, 0, 1));
            MonsterPainter.BasicBody(c, cx, cy, 0.35f + 0.65f * grow, rise * MathF.Tau, (byte)(255 * Math.Min(1, rise * 2)));
        }
    }
}
