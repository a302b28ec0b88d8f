/*
 * Draws the eyes and mouths that lie over a monster's body. Paint calls Eyes and Mouth once per
 * overlay frame with an openness value; each looks up the positions for the kind and paints its
 * features from back to front. Positions are offsets from C with smaller Y nearer the front, so
 * they have to move with the body shapes they sit on.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class MonsterPainter
{
    private static readonly SKColor EyeCore = new(0xFF, 0xF4, 0xD6);
    private static readonly SKColor EyeGlow = new(0xFF, 0x8A, 0x30);

    private static (SKPoint[] Eyes, float Radius) EyeLayout(string kind) => kind switch
    {
        "Runner" => ([new(C - 5, C - 21), new(C + 5, C - 21)], 2.8f),
        "Brute" => ([new(C - 9, C - 9), new(C + 9, C - 9)], 3.6f),
        "Divide" => ([new(C - 15, C - 7), new(C - 8, C - 9), new(C + 8, C - 9), new(C + 15, C - 7)], 2.6f),
        _ => ([new(C - 7, C - 7), new(C + 7, C - 7)], 3.4f),
    };

    /// <summary>
    /// Width is half the mouth's width, since Mouth spans X - Width to X + Width: Basic's 9 gives
    /// 18 px.
    /// </summary>
    private static (SKPoint[] Mouths, float Width) MouthLayout(string kind) => kind switch
    {
        "Runner" => ([new(C, C - 28)], 6f),
        "Brute" => ([new(C, C - 18)], 13f),
        "Divide" => ([new(C - 12, C - 15), new(C + 12, C - 15)], 6f),
        _ => ([new(C, C - 15)], 9f),
    };

    /// <summary>Glowing eyes; <paramref name="open"/> 0..1 closes them for a blink.</summary>
    private static void Eyes(SKCanvas c, string kind, float open)
    {
        var (eyes, r) = EyeLayout(kind);
        foreach (var e in eyes)
        {
            Draw.Glow(c, e.X, e.Y, r * 3.2f, EyeGlow, 0.55f * (0.4f + 0.6f * open));
            using var core = Draw.Fill(EyeCore);
            // The 0.08 floor keeps a thin bright line when Blink passes 0.05, and the pupil is
            // left out at 0.3 or less.
            c.DrawOval(e.X, e.Y, r, r * Math.Max(0.08f, open), core);
            if (open > 0.3f)
            {
                using var pupil = Draw.Fill(new SKColor(0x4A, 0x12, 0x08));
                c.DrawOval(e.X, e.Y + r * 0.1f, r * 0.28f, r * 0.7f * open, pupil);
            }
        }
    }

    /// <summary>A toothed maw at the front of the body, open by 0..1.</summary>
    private static void Mouth(SKCanvas c, string kind, float open)
    {
        var (mouths, width) = MouthLayout(kind);
        foreach (var m in mouths)
        {
            float h = 1.2f + open * width * 0.7f;
            var rect = SKRect.Create(m.X - width, m.Y - h / 2, width * 2, h);
            using var maw = Draw.Fill(new SKColor(0x22, 0x05, 0x08));
            c.DrawOval(rect, maw);
            using var inner = Draw.Fill(new SKColor(0x6E, 0x12, 0x18));
            c.DrawOval(SKRect.Create(m.X - width * 0.55f, m.Y - h * 0.15f, width * 1.1f, h * 0.45f), inner);
            if (open > 0.15f)
            {
                using var tooth = Draw.Fill(new SKColor(0xE8, 0xE2, 0xD4));
                // Widths 6, 9 and 13 give 3, 3 and 5 teeth; the minimum of 3 also keeps teeth - 1
                // from being zero below.
                int teeth = Math.Max(3, (int)(width / 2.4f));
                for (int i = 0; i < teeth; i++)
                {
                    float x = rect.Left + 2 + i * (rect.Width - 4) / (teeth - 1);
                    // Height of the oval at x as a share of its half-height, so teeth root on the
                    // curved lip. For Basic the first tooth is 7 px off centre: sqrt(1 - 49/81) is
                    // about 0.63.
                    float edge = MathF.Sqrt(Math.Max(0, 1 - MathF.Pow((x - m.X) / width, 2)));
                    float top = m.Y - h / 2 * edge, bottom = m.Y + h / 2 * edge;
                    float len = Math.Min(h * 0.3f, 3f);
                    using var up = new SKPath();
                    up.MoveTo(x - 1.2f, top);
                    up.LineTo(x + 1.2f, top);
                    up.LineTo(x, top + len);
                    up.Close();
                    c.DrawPath(up, tooth);
                    using var down = new SKPath();
                    down.MoveTo(x - 1.2f, bottom);
                    down.LineTo(x + 1.2f, bottom);
                    down.LineTo(x, bottom - len);
                    down.Close();
                    c.DrawPath(down, tooth);
                }
            }
            // Drawn last so the outline covers the tooth roots.
            using var lip = Draw.Stroke(new SKColor(0x0A, 0x02, 0x04), 1.2f);
            c.DrawOval(rect, lip);
        }
    }
}
