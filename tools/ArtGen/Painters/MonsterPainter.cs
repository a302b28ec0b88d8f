/*
 * Builds the animation frames of each monster kind and registers them as named states. Paint turns
 * each frame's t into a phase, a lunge or an openness; Body applies the lunge as a canvas
 * transform and hands over to the drawing method of the kind, while Die wraps Body in a squash and
 * a fade. The drawing methods hold no state between frames: motion comes from sines of the phase,
 * and scattered detail from generators seeded with constants, so a detail keeps its place from
 * frame to frame. The alpha passed down has to reach each paint, or that part would stay solid
 * while the rest fades.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>
/// The monster kinds (Basic, Runner, Brute, Divide, SmallDivide) from above, facing up, in light greys for the
/// kind's colour; their glowing eyes and mouths are separate untinted overlays on the same canvas.
/// </summary>
public static partial class MonsterPainter
{
    public static readonly string[] Kinds = ["Basic", "Runner", "Brute", "Divide", "SmallDivide"];
    private static readonly Canvas Frame = new(96, 96, 0.5f, 0.5f, Tint: true);
    private static readonly Canvas Overlay = new(96, 96, 0.5f, 0.5f, Tint: false);
    /// <summary>
    /// Half of the 96 px canvases, and the point that body and face coordinates are offset from; a
    /// change of canvas size has to change this too.
    /// </summary>
    private const float C = 48;

    public static void Paint(SpriteWriter w)
    {
        foreach (string kind in Kinds)
        {
            string k = kind;
            string file = $"monster_{Snake(kind)}";
            var idle = w.Frames("objects", $"{file}_idle", 4, Frame, true, (c, _, t) => Body(c, k, t * MathF.Tau, 0, 1, 255));
            // The lunge swings between 0 and 1 once per cycle, peaking at t = 0.25, while the
            // phase makes two turns. Only Runner uses walk, for its legs.
            var walk = w.Frames("objects", $"{file}_walk", 6, Frame, true, (c, _, t) => Body(c, k, t * MathF.Tau * 2, 0.5f + 0.5f * MathF.Sin(t * MathF.Tau), 1, 255, walk: t));
            // The half sine starts from rest, reaches the full 1.6 at t = 0.5 and returns to 0 at
            // t = 1.
            var attack = w.Frames("objects", $"{file}_attack", 4, Frame, false, (c, _, t) => Body(c, k, t * 3, MathF.Sin(t * MathF.PI) * 1.6f, 1, 255));
            var die = w.Frames("objects", $"{file}_die", 6, Frame, false, (c, _, t) => Die(c, k, t));
            // The state named by the kind plays while it creeps about; the others are for code that wants them.
            w.State("monster", kind, walk, 8, true, kind: kind);
            w.State("monster", "Idle", idle, 5, true, kind: kind);
            w.State("monster", "Attack", attack, 10, false, kind: kind);
            w.State("monster", "EnemyDie", die, 10, false, kind: kind);
            if (kind == "SmallDivide") continue; // the small ones have no eye or mouth animators: their face is painted in
            // The blink goes by frame index rather than t, so changing the count of 8 would move
            // or lose the closed frames 5 and 6.
            var eye = w.Frames("objects", $"{file}_eye", 8, Overlay, true, (c, i, _) => Eyes(c, k, Blink(i)));
            w.State("monster_eye", "Eye", eye, 6, true, kind: kind);
            var mouthIn = w.Frames("objects", $"{file}_mouth_open", 4, Overlay, false, (c, _, t) => Mouth(c, k, t));
            var mouthOut = w.Frames("objects", $"{file}_mouth_close", 4, Overlay, false, (c, _, t) => Mouth(c, k, 1 - t));
            // Openness runs from 1 at t = 0 down to 0.1 at t = 0.5 and back; below 0.15 Mouth
            // leaves the teeth out, so the jaws look shut for a moment.
            var chew = w.Frames("objects", $"{file}_mouth_chew", 4, Overlay, true, (c, _, t) => Mouth(c, k, 0.55f + 0.45f * MathF.Cos(t * MathF.Tau)));
            w.State("monster_mouth", "Mouth_InOut", mouthIn, 12, false, kind: kind);
            w.State("monster_mouth", "Mouth_OutIn", mouthOut, 12, false, kind: kind);
            w.State("monster_mouth", "Mouth_Loop", chew, 8, true, kind: kind);
        }
    }

    /// <summary>
    /// Only SmallDivide needs an underscore. Another kind with a two-word name would need its own
    /// case here, or its words would run together in the file names.
    /// </summary>
    private static string Snake(string kind) => kind == "SmallDivide" ? "small_divide" : kind.ToLowerInvariant();

    /// <summary>
    /// Six of the eight frames are fully open; frame 5 is half shut, frame 6 is shut, and frame 7
    /// is open again at once.
    /// </summary>
    private static float Blink(int frame) => frame switch { 5 => 0.45f, 6 => 0.05f, _ => 1f };

    /// <summary>Draws the body of <paramref name="kind"/>; <paramref name="lunge"/> 0..1.6 stretches it forward.</summary>
    internal static void Body(SKCanvas c, string kind, float phase, float lunge, float scale, byte alpha, float walk = 0)
    {
        c.Save();
        c.Translate(C, C);
        c.Scale(scale * (1 - 0.06f * lunge), scale * (1 + 0.12f * lunge));
        // Skia applies the last call to the drawing first, so the body is moved to the origin,
        // stretched there and put back, which keeps the stretch centred on C. The forward shift is
        // stretched too: at lunge 1.6 and scale 1, 4.8 units times 1.192 moves the centre up about
        // 5.7 px.
        c.Translate(-C, -C - lunge * 3);
        switch (kind)
        {
            case "Basic": Basic(c, C, C, phase, alpha); break;
            case "Runner": Runner(c, phase, walk, alpha); break;
            case "Brute": Brute(c, phase, alpha); break;
            case "Divide": Divide(c, phase, alpha); break;
            // Takes SmallDivide and also any unknown name, so a misspelt kind draws the small body
            // instead of failing.
            default: Small(c, phase, alpha); break;
        }
        c.Restore();
    }

    /// <summary>The basic monster at any size, also grown out of the dead body.</summary>
    internal static void BasicBody(SKCanvas c, float cx, float cy, float scale, float phase, byte alpha)
    {
        // Basic has fixed sizes, so resizing is done on the canvas: C is mapped to (cx, cy) and
        // outlines and shadow scale along with the body.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        c.Translate(-C, -C);
        Basic(c, C, C, phase, alpha);
        c.Restore();
    }

    private static void Basic(SKCanvas c, float cx, float cy, float phase, byte alpha)
    {
        // The shadow's strength follows alpha, so it fades together with the body.
        Draw.Shadow(c, cx + 2, cy + 4, 27, 24, 0.5f * alpha / 255f, 4);
        using var tendril = Draw.Stroke(Palette.Grey(0.62f, alpha), 4.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.2f;
            // Tendrils start at radius 18, inside the body of about 22, and are drawn before it so
            // that their roots are hidden.
            var from = Draw.Polar(cx, cy, 18, a);
            var mid = Draw.Polar(cx, cy, 26, a + 0.22f * MathF.Sin(phase + i * 1.7f));
            // The tip swings wider than the middle and 0.8 radians out of step with it, which
            // bends the tendril instead of turning it like a stiff rod. The i * 1.7 offset keeps
            // neighbours from moving in unison.
            var to = Draw.Polar(cx, cy, 32 + 2 * MathF.Sin(phase * 2 + i), a + 0.4f * MathF.Sin(phase + i * 1.7f + 0.8f));
            using var p = new SKPath();
            p.MoveTo(from);
            p.QuadTo(mid, to);
            c.DrawPath(p, tendril);
        }
        using var body = Draw.Blob(cx, cy, 23, 22, 14, 0.09f, phase, 1);
        Draw.ShadedBody(c, body, Palette.Grey(0.95f, alpha), Palette.Grey(0.58f, alpha), Palette.Grey(0.18f, alpha), 2);
        Spots(c, cx, cy, 14, alpha, 1);
    }

    private static void Runner(SKCanvas c, float phase, float walk, byte alpha)
    {
        Draw.Shadow(c, C + 2, C + 4, 20, 28, 0.5f * alpha / 255f, 4);
        using var leg = Draw.Stroke(Palette.Grey(0.55f, alpha), 3);
        for (int i = 0; i < 3; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Left and right legs of a pair are half a turn apart, so one reaches forward as
                // the other goes back, two strides per cycle. With walk at its default 0 the legs
                // hold still.
                float swing = MathF.Sin(walk * MathF.Tau * 2 + i * 2.1f + (side > 0 ? MathF.PI : 0)) * 6;
                float y = C - 10 + i * 11;
                var knee = new SKPoint(C + side * 20, y - 6 + swing * 0.5f);
                var foot = new SKPoint(C + side * 30, y + 2 + swing);
                using var p = new SKPath();
                p.MoveTo(C + side * 8, y);
                p.LineTo(knee);
                p.LineTo(foot);
                c.DrawPath(p, leg);
            }
        }
        // A lean teardrop body, pointed at the front.
        var pts = new List<SKPoint>();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16 - MathF.PI / 2;
            // Is 1 at the very front and 0 over the whole rear half, so only the front is drawn
            // out. Without the ripple the front lies 13 + 9 + 8 = 30 px from the body's centre,
            // the back 21 and the sides about 12.
            float front = MathF.Max(0, -MathF.Sin(a));
            float r = 13 + 9 * front * front + 1.2f * MathF.Sin(phase + i);
            pts.Add(new SKPoint(C + MathF.Cos(a) * r * 0.95f, C + 3 + MathF.Sin(a) * (r + 8)));
        }
        using var body = Draw.SmoothClosed(pts);
        Draw.ShadedBody(c, body, Palette.Grey(0.95f, alpha), Palette.Grey(0.55f, alpha), Palette.Grey(0.18f, alpha), 2);
        using var ridge = Draw.Stroke(Palette.Grey(0.5f, alpha), 1.5f);
        for (int i = 0; i < 4; i++) c.DrawLine(C - 5 + i * 0.5f, C + 2 + i * 6, C + 5 - i * 0.5f, C + 2 + i * 6, ridge);
    }

    private static void Brute(SKCanvas c, float phase, byte alpha)
    {
        Draw.Shadow(c, C + 2, C + 5, 34, 30, 0.55f * alpha / 255f, 5);
        // Horns along the back.
        using var horn = Draw.Fill(Palette.Grey(0.7f, alpha));
        using var hornRim = Draw.Stroke(Palette.Grey(0.2f, alpha), 1.5f);
        for (int i = 0; i < 5; i++)
        {
            // Y grows downwards, so these angles, from 27 to 153 degrees, fan the horns over the
            // rear. Their bases lie near the body's edge and the body is drawn over them later.
            float a = MathF.PI * (0.15f + 0.175f * i);
            var tip = Draw.Polar(C, C + 2, 40, a);
            var b1 = Draw.Polar(C, C + 2, 26, a - 0.22f);
            var b2 = Draw.Polar(C, C + 2, 26, a + 0.22f);
            using var p = new SKPath();
            p.MoveTo(b1);
            p.LineTo(tip);
            p.LineTo(b2);
            p.Close();
            c.DrawPath(p, horn);
            c.DrawPath(p, hornRim);
        }
        // Heavy fists forward.
        float pump = MathF.Sin(phase) * 2;
        foreach (int side in new[] { -1, 1 })
        {
            // Multiplying pump by side moves the fists in opposite directions, up to 2 px each.
            using var fist = Draw.Blob(C + side * 24, C - 20 + side * pump, 10, 9, 10, 0.06f, phase, 7 + side);
            Draw.ShadedBody(c, fist, Palette.Grey(0.88f, alpha), Palette.Grey(0.5f, alpha), Palette.Grey(0.18f, alpha), 1.8f);
        }
        using var body = Draw.Blob(C, C + 2, 29, 26, 16, 0.05f, phase * 0.5f, 4);
        Draw.ShadedBody(c, body, Palette.Grey(0.93f, alpha), Palette.Grey(0.5f, alpha), Palette.Grey(0.16f, alpha), 2.4f);
        using var scar = Draw.Stroke(Palette.Grey(0.45f, alpha), 2);
        c.DrawLine(C - 14, C + 6, C - 4, C + 16, scar);
        c.DrawLine(C + 6, C + 10, C + 16, C + 4, scar);
        Spots(c, C, C + 6, 16, alpha, 4);
    }

    private static void Divide(SKCanvas c, float phase, byte alpha)
    {
        Draw.Shadow(c, C + 2, C + 4, 34, 22, 0.5f * alpha / 255f, 4);
        float pulse = MathF.Sin(phase) * 1.5f;
        using var left = Draw.Blob(C - 12 - pulse, C, 18, 19, 12, 0.08f, phase, 11);
        using var right = Draw.Blob(C + 12 + pulse, C, 18, 19, 12, 0.08f, phase + 1, 12);
        // The halves overlap by at least 9 px even when the pulse pushes them furthest apart,
        // before their edges ripple. Joining them gives one outline and one shading; drawn
        // separately, their rims would cross in the middle.
        using var both = left.Op(right, SKPathOp.Union);
        Draw.ShadedBody(c, both, Palette.Grey(0.95f, alpha), Palette.Grey(0.56f, alpha), Palette.Grey(0.18f, alpha), 2);
        // The membrane where it will split, and a nucleus in each half.
        using var seam = Draw.Stroke(Palette.Grey(0.4f, alpha), 1.6f);
        c.DrawLine(C, C - 14, C, C + 15, seam);
        using var nucleus = Draw.Fill(Palette.Grey(0.62f, alpha));
        // The nuclei take the same pulse as the halves so they travel with them, while the seam
        // stays at C.
        c.DrawCircle(C - 13 - pulse, C + 4, 5, nucleus);
        c.DrawCircle(C + 13 + pulse, C + 4, 5, nucleus);
    }

    private static void Small(SKCanvas c, float phase, byte alpha)
    {
        Draw.Shadow(c, C + 1, C + 3, 16, 14, 0.5f * alpha / 255f, 3);
        using var nub = Draw.Fill(Palette.Grey(0.7f, alpha));
        for (int i = 0; i < 3; i++)
        {
            // Three nubs around the body at about 63, 180 and 297 degrees, swaying by 0.2 radians.
            // The body drawn next covers their inner side.
            var p = Draw.Polar(C, C, 14 + MathF.Sin(phase + i * 2), MathF.PI * (0.35f + 0.65f * i) + MathF.Sin(phase) * 0.2f);
            c.DrawCircle(p, 4, nub);
        }
        using var body = Draw.Blob(C, C, 13, 12.5f, 10, 0.1f, phase, 21);
        Draw.ShadedBody(c, body, Palette.Grey(0.96f, alpha), Palette.Grey(0.6f, alpha), Palette.Grey(0.18f, alpha), 1.8f);
        // Painted face: two dark pits and a slit.
        using var pit = Draw.Fill(new SKColor(0x10, 0x10, 0x14, alpha));
        c.DrawOval(C - 4.5f, C - 4, 2.2f, 2.8f, pit);
        c.DrawOval(C + 4.5f, C - 4, 2.2f, 2.8f, pit);
        using var slit = Draw.Stroke(new SKColor(0x10, 0x10, 0x14, alpha), 1.6f);
        // Sweeps from 20 to 160 degrees, which is the lower side of the oval because angles run
        // clockwise here.
        c.DrawArc(SKRect.Create(C - 4, C - 2, 8, 5), 20, 140, false, slit);
    }

    private static void Spots(SKCanvas c, float cx, float cy, float spread, byte alpha, int seed)
    {
        // The constant seed gives the same spots in each frame; a seed taken from the phase would
        // make them jump about.
        var rng = new Rng(300 + (ulong)seed);
        using var spot = Draw.Fill(Palette.Grey(0.7f, (byte)(alpha * 0.8f)));
        for (int i = 0; i < 5; i++)
        {
            // Y is drawn from 0 to spread, so spots fall only on the rear half and leave the face
            // clear. Each spot takes three numbers in turn, so an extra draw would shift the ones
            // after it.
            c.DrawCircle(cx + rng.Range(-spread, spread), cy + rng.Range(0, spread), rng.Range(1.5f, 3.2f), spot);
        }
    }

    /// <summary>Collapses into a puddle and fades.</summary>
    private static void Die(SKCanvas c, string kind, float t)
    {
        float squash = Draw.Ease(t);
        // Solid until t = 0.55, then a straight fall to 0 at t = 1; t = 0.775 gives about 127.
        byte alpha = (byte)(255 * (1 - Math.Clamp((t - 0.55f) / 0.45f, 0, 1)));
        // The puddle is painted under the body and grows more opaque with squash, until the
        // falling alpha takes it away too.
        using (var puddle = Draw.Blob(C, C + 4, 20 + 16 * squash, 14 + 10 * squash, 14, 0.18f, 0.5f, 31))
        using (var fill = Draw.Fill(Palette.Grey(0.4f, (byte)(alpha * squash))))
        {
            c.DrawPath(puddle, fill);
        }
        c.Save();
        c.Translate(C, C + 4);
        // Flattens about (C, C + 4), the puddle's centre, so the body sinks into it. With Body's
        // own scale, squash 1 leaves it about 1.04 wide and 0.28 high.
        c.Scale(1 + 0.3f * squash, 1 - 0.65f * squash);
        c.Translate(-C, -C - 4);
        // The fixed phase stops the body's own wriggling while it collapses.
        Body(c, kind, 0.6f, 0, 1 - 0.2f * squash, alpha);
        c.Restore();
        var rng = new Rng(41);
        using var drop = Draw.Fill(Palette.Grey(0.55f, alpha));
        for (int i = 0; i < 8; i++)
        {
            float a = rng.Range(0, MathF.Tau);
            // At squash 1 the drops lie 28 to 40 px out. The lowest possible one ends near Y = 94,
            // just inside the 96 px canvas, so a wider spread would be clipped.
            var p = Draw.Polar(C, C + 4, 10 + 30 * squash * rng.Range(0.6f, 1f), a);
            c.DrawCircle(p, rng.Range(1.5f, 3.5f) * (1 - 0.4f * squash), drop);
        }
    }
}
