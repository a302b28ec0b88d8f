/*
 * Paints the country flags into the "flags" sheet. Paint walks the Flags table and wraps each
 * entry's painter in Framed, which clips the flag to a rounded card and adds the sheen and edge on
 * top. The painters use fixed coordinates on a 120×80 area that starts at the origin, covering the
 * background first and layering details over it. Those that rotate or clip the canvas restore it
 * before they return, so that Framed's own Restore undoes its clip.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>
/// Country flags for the profile's flag list and rank rows: "flags/flag_" + the country's numeric
/// code (ISO 3166-1, three digits, as the content service stores it), 120×80, simplified so each
/// stays recognisable at list size, with rounded corners and a thin dark edge.
/// </summary>
public static class FlagPainter
{
    /// <summary>
    /// The painters hold absolute coordinates made for this size, such as the 27 + 26 + 27 rows in
    /// Horizontal, so a change here means redrawing the flags.
    /// </summary>
    public const int W = 120, H = 80;

    /// <summary>The flags in list order: code and painter.</summary>
    private static readonly (string Code, Action<SKCanvas> Paint)[] Flags =
    [
        ("410", Korea),
        ("036", Australia),
        ("076", Brazil),
        ("124", Canada),
        ("156", China),
        ("250", c => Vertical(c, Blue, White, Red)),
        ("276", c => Horizontal(c, Black, new SKColor(0xDD, 0x00, 0x00), new SKColor(0xFF, 0xCE, 0x00))),
        ("344", HongKong),
        ("380", c => Vertical(c, new SKColor(0x00, 0x92, 0x46), White, new SKColor(0xCE, 0x2B, 0x37))),
        ("392", Japan),
        ("484", Mexico),
        ("620", Portugal),
        ("643", c => Horizontal(c, White, new SKColor(0x00, 0x39, 0xA6), new SKColor(0xD5, 0x2B, 0x1E))),
        ("682", SaudiArabia),
        ("724", Spain),
        ("158", Taiwan),
        ("764", Thailand),
        ("792", Turkey),
        ("826", UnitedKingdom),
        ("840", UnitedStates),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so Flags is built before these colours.
    /// That works because its lambdas and methods read them only when a flag is painted; a colour
    /// stored directly in the table would still be transparent black.
    /// </summary>
    private static readonly SKColor White = new(0xF6, 0xF4, 0xEE);
    private static readonly SKColor Black = new(0x16, 0x16, 0x18);
    private static readonly SKColor Red = new(0xD8, 0x1E, 0x2C);
    private static readonly SKColor Blue = new(0x00, 0x35, 0x8F);
    private static readonly SKColor Navy = new(0x01, 0x21, 0x69);
    private static readonly SKColor Yellow = new(0xFF, 0xD2, 0x1F);
    private static readonly SKColor Green = new(0x00, 0x8C, 0x45);

    public static void Paint(SpriteWriter w)
    {
        var canvas = new Canvas(W, H);
        foreach (var (code, paint) in Flags)
            w.Sprite("flags", "flag_" + code, canvas, c => Framed(c, paint));
    }

    /// <summary>Clips the flag to a rounded card, then draws a soft sheen and a thin edge.</summary>
    private static void Framed(SKCanvas c, Action<SKCanvas> paint)
    {
        // The card sits 1 unit inside the canvas and the edge is 2 wide, so the stroke covers 0 to
        // 2 and just fits.
        var card = new SKRoundRect(SKRect.Create(1, 1, W - 2, H - 2), 7, 7);
        c.Save();
        c.ClipRoundRect(card, antialias: true);
        paint(c);
        using (var sheen = Draw.Linear(0, 0, 0, H, Palette.WithAlpha(SKColors.White, 0.14f), Palette.WithAlpha(SKColors.Black, 0.16f)))
            c.DrawRect(0, 0, W, H, sheen);
        c.Restore();
        // Stroked after the Restore, since the card's clip would cut away the outer half of the
        // line.
        using var edge = Draw.Stroke(Palette.WithAlpha(SKColors.Black, 0.55f), 2);
        c.DrawRoundRect(card, edge);
    }

    private static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        // Antialiasing is off so that bands sharing a border meet cleanly, without a blended seam
        // between them.
        using var p = new SKPaint { Color = color, IsAntialias = false, Style = SKPaintStyle.Fill };
        c.DrawRect(x, y, w, h, p);
    }

    private static void Vertical(SKCanvas c, SKColor a, SKColor b, SKColor d)
    {
        Rect(c, 0, 0, 40, H, a);
        Rect(c, 40, 0, 40, H, b);
        Rect(c, 80, 0, 40, H, d);
    }

    private static void Horizontal(SKCanvas c, SKColor a, SKColor b, SKColor d)
    {
        // 80 does not divide by three, so the middle band takes 26 rows and the outer ones 27.
        Rect(c, 0, 0, W, 27, a);
        Rect(c, 0, 27, W, 26, b);
        Rect(c, 0, 53, W, 27, d);
    }

    private static void Star(SKCanvas c, float x, float y, float r, SKColor color, float rotation = -MathF.PI / 2, int points = 5)
    {
        using var path = Draw.Star(x, y, r, r * 0.4f, points, rotation);
        using var p = Draw.Fill(color);
        c.DrawPath(path, p);
    }

    private static void Korea(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, White);
        float cx = 60, cy = 40, r = 20;
        // The red and blue halves, each with its small round lobe, turned a little as on the flag.
        c.Save();
        // 33.7 degrees is the slope of the flag's diagonal, atan(80 / 120); the trigrams below use
        // the same angle, in both directions.
        c.RotateDegrees(33.7f, cx, cy);
        using (var red = Draw.Fill(new SKColor(0xCD, 0x2E, 0x3A))) c.DrawArc(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), 180, 180, true, red);
        using (var blue = Draw.Fill(new SKColor(0x00, 0x47, 0xA0)))
        {
            c.DrawArc(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), 0, 180, true, blue);
            c.DrawCircle(cx + r / 2, cy, r / 2, blue);
        }
        using (var red = Draw.Fill(new SKColor(0xCD, 0x2E, 0x3A))) c.DrawCircle(cx - r / 2, cy, r / 2, red);
        c.Restore();
        // Four trigrams of three bars each, at the corners.
        (float X, float Y, float Angle, int[] Breaks)[] trigrams =
        [
            (26, 16, 33.7f, [0, 0, 0]), (94, 64, 33.7f, [1, 1, 1]), (94, 16, -33.7f, [1, 0, 1]), (26, 64, -33.7f, [0, 1, 0]),
        ];
        using var bar = Draw.Fill(Black);
        foreach (var (x, y, angle, breaks) in trigrams)
        {
            c.Save();
            c.RotateDegrees(angle, x, y);
            for (int i = 0; i < 3; i++)
            {
                float by = y - 7 + i * 5;
                // 1 marks a broken bar: two pieces of 7 with a gap of 2 take the same 16 units as
                // a whole one. [1, 0, 1] gives broken, whole, broken.
                if (breaks[i] == 0) c.DrawRect(x - 8, by, 16, 3.4f, bar);
                else { c.DrawRect(x - 8, by, 7, 3.4f, bar); c.DrawRect(x + 1, by, 7, 3.4f, bar); }
            }
            c.Restore();
        }
    }

    private static void Australia(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, Navy);
        c.Save();
        // Set before the scale, so it is in full-size units. The union flag shrinks from 120×80 to
        // 60×40, and the clip cuts its thick diagonals where they run over the corners.
        c.ClipRect(SKRect.Create(0, 0, 60, 40));
        c.Scale(0.5f);
        UnitedKingdom(c);
        c.Restore();
        Star(c, 30, 62, 9, White, points: 7);
        Star(c, 92, 62, 5, White, points: 7);
        Star(c, 80, 36, 5, White, points: 7);
        Star(c, 92, 14, 5, White, points: 7);
        Star(c, 104, 32, 5, White, points: 7);
        Star(c, 98, 44, 3, White);
    }

    private static void Brazil(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0x00, 0x9B, 0x3A));
        using (var diamond = new SKPath())
        {
            diamond.MoveTo(60, 8); diamond.LineTo(110, 40); diamond.LineTo(60, 72); diamond.LineTo(10, 40); diamond.Close();
            using var y = Draw.Fill(new SKColor(0xFE, 0xDF, 0x00));
            c.DrawPath(diamond, y);
        }
        using (var globe = Draw.Fill(new SKColor(0x00, 0x27, 0x76))) c.DrawCircle(60, 40, 18, globe);
        using var band = Draw.Stroke(White, 3.2f, SKStrokeCap.Butt);
        c.DrawArc(SKRect.Create(30, 30, 64, 48), 205, 100, false, band);
    }

    private static void Canada(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, White);
        Rect(c, 0, 0, 30, H, Red);
        Rect(c, 90, 0, 30, H, Red);
        // A maple leaf: pointed lobes around the centre and a short stem.
        var pts = new (float X, float Y)[]
        {
            (60, 12), (65, 22), (71, 19), (69, 33), (79, 25), (82, 30), (90, 29), (86, 38), (90, 41), (76, 52), (78, 57), (62, 55),
            (62, 68), (58, 68), (58, 55), (42, 57), (44, 52), (30, 41), (34, 38), (30, 29), (38, 30), (41, 25), (51, 33), (49, 19), (55, 22),
        };
        // The outline mirrors about x = 60: (90, 29) on the right pairs with (30, 29) on the left.
        // If a point moves, its partner at 120 - x has to move as well.
        using var leaf = new SKPath();
        leaf.MoveTo(pts[0].X, pts[0].Y);
        foreach (var (x, y) in pts.Skip(1)) leaf.LineTo(x, y);
        leaf.Close();
        using var p = Draw.Fill(Red);
        c.DrawPath(leaf, p);
    }

    private static void China(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0xEE, 0x1C, 0x25));
        var gold = new SKColor(0xFF, 0xDE, 0x00);
        Star(c, 20, 20, 12, gold);
        Star(c, 40, 8, 4, gold, -0.3f);
        Star(c, 48, 16, 4, gold, 0.2f);
        Star(c, 48, 28, 4, gold, 0.6f);
        Star(c, 40, 36, 4, gold, 1.0f);
    }

    private static void HongKong(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0xDE, 0x29, 0x10));
        using var petal = Draw.Fill(White);
        using var mark = Draw.Fill(new SKColor(0xDE, 0x29, 0x10));
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            // Turning the canvas about (60, 40), where the petal begins, repeats one petal every
            // 72 degrees, and the red star drawn in the same turn moves along with it.
            c.RotateDegrees(i * 72, 60, 40);
            using var path = new SKPath();
            path.MoveTo(60, 40);
            path.CubicTo(48, 32, 50, 16, 62, 12);
            path.CubicTo(68, 20, 66, 32, 60, 40);
            c.DrawPath(path, petal);
            Star(c, 59, 24, 2.4f, new SKColor(0xDE, 0x29, 0x10));
            c.Restore();
        }
    }

    private static void Japan(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, White);
        using var sun = Draw.Fill(new SKColor(0xBC, 0x00, 0x2D));
        c.DrawCircle(60, 40, 24, sun);
    }

    private static void Mexico(SKCanvas c)
    {
        Vertical(c, new SKColor(0x00, 0x68, 0x47), White, new SKColor(0xCE, 0x11, 0x26));
        // The emblem as a brown eagle on a green wreath.
        using (var wreath = Draw.Stroke(new SKColor(0x2E, 0x7D, 0x32), 3)) c.DrawArc(SKRect.Create(47, 27, 26, 26), 20, 140, false, wreath);
        using var eagle = Draw.Fill(new SKColor(0x8B, 0x5A, 0x2B));
        c.DrawOval(60, 37, 8, 10, eagle);
        c.DrawCircle(64, 27, 4, eagle);
    }

    private static void Portugal(SKCanvas c)
    {
        Rect(c, 0, 0, 48, H, new SKColor(0x04, 0x6A, 0x38));
        Rect(c, 48, 0, 72, H, new SKColor(0xDA, 0x29, 0x1C));
        using (var sphere = Draw.Stroke(new SKColor(0xFF, 0xE9, 0x00), 3)) c.DrawCircle(48, 40, 16, sphere);
        using (var shield = Draw.Fill(White)) c.DrawRoundRect(40, 30, 16, 20, 4, 4, shield);
        using var inner = Draw.Fill(new SKColor(0xDA, 0x29, 0x1C));
        c.DrawRoundRect(43, 33, 10, 14, 3, 3, inner);
    }

    private static void SaudiArabia(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0x00, 0x6C, 0x35));
        // The writing as a band of white strokes, the sword beneath it.
        using var ink = Draw.Stroke(White, 2.6f);
        using var line = new SKPath();
        line.MoveTo(30, 32);
        for (int i = 0; i < 8; i++)
        {
            // A pass is 7.5 wide and ends where the next begins, so the line stays joined from 30
            // to 90. i % 3 puts the first control point at 20, 23 or 26 to vary the height of the
            // strokes.
            float x = 30 + i * 7.5f;
            line.QuadTo(x + 2, 20 + (i % 3) * 3, x + 4, 32);
            line.QuadTo(x + 6, 36, x + 7.5f, 30);
        }
        c.DrawPath(line, ink);
        using var sword = Draw.Stroke(White, 3, SKStrokeCap.Butt);
        c.DrawLine(32, 50, 88, 50, sword);
        c.DrawLine(84, 45, 84, 55, sword);
    }

    private static void Spain(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0xAA, 0x15, 0x1B));
        Rect(c, 0, 20, W, 40, new SKColor(0xF1, 0xBF, 0x00));
        using var shield = Draw.Fill(new SKColor(0xAA, 0x15, 0x1B));
        c.DrawRoundRect(30, 30, 12, 18, 4, 4, shield);
        using var crown = Draw.Fill(new SKColor(0xC8, 0x8A, 0x00));
        c.DrawRect(30, 26, 12, 3, crown);
    }

    private static void Taiwan(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0xFE, 0x00, 0x00));
        Rect(c, 0, 0, 60, 40, new SKColor(0x00, 0x00, 0x95));
        Star(c, 30, 20, 14, White, -MathF.PI / 2, 12);
        using var ring = Draw.Fill(new SKColor(0x00, 0x00, 0x95));
        // The disc of radius 8 hides the star's centre and leaves the ray tips out to 14; the sun
        // of 6.5 on top keeps a blue ring 1.5 wide.
        c.DrawCircle(30, 20, 8, ring);
        using var sun = Draw.Fill(White);
        c.DrawCircle(30, 20, 6.5f, sun);
    }

    private static void Thailand(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0xA5, 0x19, 0x31));
        // The bands are laid over one another, which leaves stripes of 13, 14, 26, 14 and 13.
        Rect(c, 0, 13, W, 54, White);
        Rect(c, 0, 27, W, 26, new SKColor(0x2D, 0x2A, 0x4A));
    }

    private static void Turkey(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, new SKColor(0xE3, 0x0A, 0x17));
        using (var moon = Draw.Fill(White)) c.DrawCircle(46, 40, 20, moon);
        // The crescent is a white disc with a smaller one in the field's colour over it, so both
        // reds have to match. The star comes last because its left point, at x = 62, lies within
        // the cut, which reaches 67.
        using (var cut = Draw.Fill(new SKColor(0xE3, 0x0A, 0x17))) c.DrawCircle(51, 40, 16, cut);
        Star(c, 72, 40, 10, White, MathF.PI);
    }

    private static void UnitedKingdom(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, Navy);
        using (var white = Draw.Stroke(White, 16, SKStrokeCap.Butt)) { c.DrawLine(0, 0, W, H, white); c.DrawLine(W, 0, 0, H, white); }
        using (var red = Draw.Stroke(new SKColor(0xC8, 0x10, 0x2E), 5, SKStrokeCap.Butt)) { c.DrawLine(0, 0, W, H, red); c.DrawLine(W, 0, 0, H, red); }
        // The upright cross goes over the diagonals, and its red is 10 units narrower than its
        // white, leaving a 5-unit border on either side.
        Rect(c, 0, 28, W, 24, White);
        Rect(c, 48, 0, 24, H, White);
        Rect(c, 0, 33, W, 14, new SKColor(0xC8, 0x10, 0x2E));
        Rect(c, 53, 0, 14, H, new SKColor(0xC8, 0x10, 0x2E));
    }

    private static void UnitedStates(SKCanvas c)
    {
        var red = new SKColor(0xB2, 0x22, 0x34);
        float stripe = H / 13f;
        // A stripe is about 6.15 high; the extra 0.5 closes rounding gaps, and the next stripe
        // paints over it.
        for (int i = 0; i < 13; i++) Rect(c, 0, i * stripe, W, stripe + 0.5f, i % 2 == 0 ? red : White);
        Rect(c, 0, 0, 52, stripe * 7, new SKColor(0x3C, 0x3B, 0x6E));
        using var star = Draw.Fill(White);
        // Even rows hold six dots and odd rows five, shifted by 4.2, half the spacing, so they sit
        // between those above: 28 in all.
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 6 - row % 2; col++)
                c.DrawCircle(5 + col * 8.4f + (row % 2) * 4.2f, 5 + row * 8.6f, 1.6f, star);
    }
}
