/*
 * Draws 64 px map tiles with SkiaSharp and registers them through a SpriteWriter. Paint is the
 * entry point: it hands the writer a drawing callback per tile, and for the plain and cracked
 * walls it also turns the returned frame into a one-frame "wall" state. CrackedWall builds on
 * Wall, which picks Bricks or Stones for its top face, while Floor and WallShadow stand alone. The
 * painters share no mutable state, and their random details come from fixed seeds, so a change in
 * the order of random draws inside one painter alters that tile's look.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>
/// Map tiles, one unit = 64 px: floors, walls (two looks, a neighbour-aware set and cracked ones),
/// the shadows walls cast on the floor, the exit halves and the inner door.
/// </summary>
public static partial class TilePainter
{
    public const int Size = 64;
    private static readonly Canvas Tile = Canvas.Square(Size);

    public static void Paint(SpriteWriter w)
    {
        for (int i = 0; i < 4; i++)
        {
            // A for loop has one i shared by the closures made in it, so the callback captures a
            // copy and keeps its own variant even if it runs after i has moved on. The loops below
            // do the same.
            int v = i;
            w.Sprite("tiles", $"floor_{i}", Tile, c => Floor(c, v));
        }
        for (int i = 0; i < 2; i++)
        {
            int look = i;
            // Mask 0 means no wall on any side, so these blocks get all four rims and a south
            // face.
            var f = w.Sprite("tiles", $"wall_{i}", Tile, c => Wall(c, look, 0));
            w.State("wall", $"Wall_{i}", [f], 1, true);
        }
        // Neighbour-aware walls: bit 1 north, 2 east, 4 south, 8 west is another wall, so shared sides get no rim.
        for (int mask = 0; mask < 16; mask++)
        {
            int m = mask;
            // Mask 5 (1 + 4), for example, joins north and south and leaves rims on east and west
            // only. Mask 0 draws the same picture as wall_0. These tiles get sprites but no "wall"
            // state.
            w.Sprite("tiles", $"wall_auto_{mask}", Tile, c => Wall(c, 0, m));
        }
        for (int i = 0; i < 4; i++)
        {
            int look = i;
            var f = w.Sprite("tiles", $"wall_cracked_{i}", Tile, c => CrackedWall(c, look));
            w.State("wall", $"CrackedWall{i}", [f], 1, true);
        }
        // The shadow tiles paint nothing but the gradient, so the floor under them shows through.
        w.Sprite("tiles", "wall_shadow_s", Tile, c => WallShadow(c, south: true, east: false));
        w.Sprite("tiles", "wall_shadow_e", Tile, c => WallShadow(c, south: false, east: true));
        w.Sprite("tiles", "wall_shadow_se", Tile, c => WallShadow(c, south: true, east: true));
        PaintDoors(w);
    }

    private static void Floor(SKCanvas c, int variant)
    {
        using var bmp = new SKBitmap(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // The seeds depend on the variant, so the four floors differ in grain as well as
                // in their extra marks.
                float n = Noise.Fractal(x, y, Size, 16, 11 + variant * 5);
                float fine = Noise.Value(x, y, 2, Size / 2, 91 + variant);
                // The coarse noise carries the tone and the fine noise only nudges it around zero:
                // n = 0.5 and fine = 0.5 give a weight of 0.25 + 0.275 + 0 = 0.525.
                var col = Palette.Mix(Palette.FloorDark, Palette.FloorLight, 0.25f + 0.55f * n + 0.12f * (fine - 0.5f));
                bmp.SetPixel(x, y, col);
            }
        }
        c.DrawBitmap(bmp, 0, 0);
        // A one-unit slab: grout on the top and left edge only, so a tiled floor shows one line per seam.
        using (var grout = Draw.Fill(Palette.WithAlpha(Palette.Grout, 0.85f)))
        {
            c.DrawRect(0, 0, Size, 2, grout);
            c.DrawRect(0, 0, 2, Size, grout);
        }
        // A one-pixel highlight directly inside the two-pixel grout, which makes the slab edge
        // look raised.
        using (var lip = Draw.Fill(Palette.WithAlpha(Palette.FloorLight, 0.35f)))
        {
            c.DrawRect(2, 2, Size - 2, 1, lip);
            c.DrawRect(2, 2, 1, Size - 2, lip);
        }
        var rng = new Rng(500 + (ulong)variant);
        // Variant 0 matches no case and stays a plain slab.
        switch (variant)
        {
            case 1:
                using (var crack = Draw.Stroke(Palette.WithAlpha(Palette.Grout, 0.8f), 1.2f))
                using (var path = new SKPath())
                {
                    path.MoveTo(10, 50);
                    path.LineTo(22, 41);
                    path.LineTo(27, 44);
                    path.LineTo(40, 30);
                    path.LineTo(46, 31);
                    // A second MoveTo starts a new contour at the crack's third point, so the side
                    // branch joins the main line without a stroke back from its end.
                    path.MoveTo(27, 44);
                    path.LineTo(30, 54);
                    c.DrawPath(path, crack);
                }
                break;
            case 2:
                using (var stain = Draw.Blurred(Palette.WithAlpha(Palette.FloorDark, 0.6f), 6))
                {
                    c.DrawOval(40, 38, 14, 10, stain);
                }
                break;
            case 3:
                for (int i = 0; i < 9; i++)
                {
                    // Indices 0, 3 and 6 are light, the other six dark.
                    using var speck = Draw.Fill(Palette.WithAlpha(i % 3 == 0 ? Palette.FloorLight : Palette.Grout, 0.9f));
                    // Centres from 6 to 58 with radii up to 1.6 keep the specks clear of the
                    // grout, the highlight and the tile border.
                    c.DrawCircle(rng.Range(6, 58), rng.Range(6, 58), rng.Range(0.7f, 1.6f), speck);
                }
                break;
        }
    }

    /// <summary>A wall block seen from above: a textured top face, a dark south face and warm rims on open sides.</summary>
    internal static void Wall(SKCanvas c, int look, int mask)
    {
        bool n = (mask & 1) != 0, e = (mask & 2) != 0, s = (mask & 4) != 0, wst = (mask & 8) != 0;
        // An open side pulls the top face in by 3 px, or by 12 px in the south to make room for
        // the front face; a joined side runs to the tile border so neighbours meet without a gap.
        // Mask 0 gives a top face from (3, 3) to (61, 52).
        float top = n ? 0 : 3, left = wst ? 0 : 3, right = e ? Size : Size - 3, bottom = s ? Size : Size - 12;
        using (var face = Draw.Fill(Palette.WallFace))
        {
            // Fills the whole tile first, because the inset strips beside the top face are not
            // painted again when their side is open.
            c.DrawRect(0, 0, Size, Size, face);
        }
        if (!s)
        {
            // South face: the front of the block, lit faintly from below by the room.
            using var front = Draw.Linear(0, bottom, 0, Size, Palette.Mix(Palette.WallFace, Palette.WallTop, 0.6f), Palette.WallFace);
            c.DrawRect(left, bottom, right - left, Size - bottom, front);
            using var edge = Draw.Fill(Palette.WithAlpha(Palette.Outline, 0.9f));
            c.DrawRect(0, Size - 2, Size, 2, edge);
        }
        var topRect = new SKRect(left, top, right, bottom);
        using (var topFill = Draw.Linear(0, top, 0, bottom, Palette.WallTopLight, Palette.WallTop))
        {
            c.DrawRect(topRect, topFill);
        }
        // The patterns are drawn in whole-tile coordinates and cut to the top face. That keeps
        // courses aligned between neighbours whatever their insets, and the restore is needed
        // before the rims, whose soft stroke spills past the edge.
        c.Save();
        c.ClipRect(topRect);
        if (look == 0) Bricks(c); else Stones(c);
        c.Restore();
        // Warm rim on every side that meets open floor: the room's light catching the edge.
        using var rim = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.5f), 1.2f, SKStrokeCap.Butt);
        using var rimSoft = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.1f), 5f, SKStrokeCap.Butt);
        // Draws the wide faint stroke first so the thin bright one stays crisp on top. The callers
        // inset the line by 0.8 px, which puts the 1.2 px stroke just inside the face.
        void Rim(float x0, float y0, float x1, float y1)
        {
            c.DrawLine(x0, y0, x1, y1, rimSoft);
            c.DrawLine(x0, y0, x1, y1, rim);
        }
        if (!n) Rim(left, top + 0.8f, right, top + 0.8f);
        if (!wst) Rim(left + 0.8f, top, left + 0.8f, bottom);
        if (!e) Rim(right - 0.8f, top, right - 0.8f, bottom);
        if (!s) Rim(left, bottom - 0.8f, right, bottom - 0.8f);
    }

    private static void Bricks(SKCanvas c)
    {
        using var line = Draw.Stroke(Palette.WithAlpha(Palette.WallFace, 0.7f), 1.1f, SKStrokeCap.Butt);
        using var hi = Draw.Stroke(Palette.WithAlpha(Palette.WallTopLight, 0.45f), 1f, SKStrokeCap.Butt);
        for (int row = 0; row < 4; row++)
        {
            float y = row * 16;
            c.DrawLine(0, y, Size, y, line);
            c.DrawLine(0, y + 1.5f, Size, y + 1.5f, hi);
            // Odd rows shift by half a brick: joints fall at 0, 32, 64 on even rows and at 16, 48
            // on odd ones. The 32 px period divides the tile size, so the bond carries on into the
            // next tile.
            float off = row % 2 == 0 ? 0 : 16;
            for (float x = off; x <= Size; x += 32)
            {
                c.DrawLine(x, y, x, y + 16, line);
            }
        }
    }

    private static void Stones(SKCanvas c)
    {
        // The fixed seed gives the same stones on each call.
        var rng = new Rng(77);
        using var line = Draw.Stroke(Palette.WithAlpha(Palette.WallFace, 0.95f), 1.4f);
        using var hi = Draw.Fill(Palette.WithAlpha(Palette.WallTopLight, 0.7f));
        float[] xs = [0, 22, 44, 64];
        float[] ys = [0, 20, 42, 64];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Only the middle row is shifted, by 8 px. Its last stone then runs past the
                // tile's right border, where Wall's clip cuts it.
                float jx = (j % 2) * 8;
                var r = new SKRect(xs[i] + jx + rng.Range(1, 3), ys[j] + rng.Range(1, 3), xs[i + 1] + jx - rng.Range(1, 3), ys[j + 1] - rng.Range(1, 3));
                c.DrawRoundRect(r, 4, 4, hi);
                c.DrawRoundRect(r, 4, 4, line);
                // Fills the gap the shift opens at the left of the middle row with a stone from x
                // = -22 to 6, of which only the right end is visible.
                if (jx > 0 && i == 0)
                {
                    var r2 = new SKRect(-30 + jx, r.Top, jx - 2, r.Bottom);
                    c.DrawRoundRect(r2, 4, 4, hi);
                    c.DrawRoundRect(r2, 4, 4, line);
                }
            }
        }
    }

    private static void CrackedWall(SKCanvas c, int look)
    {
        // Even looks crack the brick wall, odd looks the stone one.
        Wall(c, look % 2, 0);
        var rng = new Rng(900 + (ulong)look);
        using var dark = Draw.Stroke(new SKColor(0x05, 0x05, 0x08), 2.4f);
        using var glow = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.55f), 1f);
        using var path = new SKPath();
        // A main fissure across the top face with two or three branches; each look starts from a different side.
        var start = look switch { 0 => new SKPoint(6, 8), 1 => new SKPoint(58, 10), 2 => new SKPoint(8, 44), _ => new SKPoint(32, 4) };
        var end = look switch { 0 => new SKPoint(56, 46), 1 => new SKPoint(10, 48), 2 => new SKPoint(58, 18), _ => new SKPoint(34, 50) };
        var pts = new List<SKPoint> { start };
        for (int i = 1; i < 6; i++)
        {
            // Five points between the ends, at sixths of the way, each jittered by up to 5 px. For
            // look 0 the third lies around (31, 27).
            float t = i / 6f;
            pts.Add(new SKPoint(Draw.Lerp(start.X, end.X, t) + rng.Range(-5, 5), Draw.Lerp(start.Y, end.Y, t) + rng.Range(-5, 5)));
        }
        pts.Add(end);
        path.MoveTo(pts[0]);
        foreach (var p in pts.Skip(1)) path.LineTo(p);
        for (int b = 0; b < 3; b++)
        {
            // Index 0 is left out, so no branch grows from the start of the fissure.
            var from = pts[rng.Int(1, pts.Count - 1)];
            path.MoveTo(from);
            var mid = new SKPoint(from.X + rng.Range(-10, 10), from.Y + rng.Range(-10, 10));
            path.LineTo(mid);
            path.LineTo(mid.X + rng.Range(-6, 6), mid.Y + rng.Range(-6, 6));
        }
        c.DrawPath(path, dark);
        c.Save();
        // The same path is drawn again, thinner and shifted down and right, so the warm line looks
        // like light on one lip of the crack.
        c.Translate(0.8f, 0.8f);
        c.DrawPath(path, glow);
        c.Restore();
        using var chip = Draw.Fill(Palette.WallFace);
        for (int i = 0; i < 4; i++)
        {
            // Relies on the upper bound of Int being exclusive, since pts holds seven points and
            // index 7 would throw.
            var p = pts[rng.Int(1, pts.Count)];
            c.DrawCircle(p.X + rng.Range(-3, 3), p.Y + rng.Range(-3, 3), rng.Range(1, 2.2f), chip);
        }
    }

    /// <summary>Soft darkness falling onto a floor tile from a wall to its north (south) and/or west (east).</summary>
    private static void WallShadow(SKCanvas c, bool south, bool east)
    {
        // Both blocks use this one paint and set their own shader before drawing. With both flags
        // on, the top left 18 by 26 px is covered twice and is darkest there.
        using var p = new SKPaint { IsAntialias = true };
        if (south)
        {
            // Falls quickly from 0.7 to 0.25 in the first 10.4 px, then fades out by 26 px, where
            // the rectangle ends too, so no edge shows.
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 26),
                [Palette.WithAlpha(Palette.Shadow, 0.7f), Palette.WithAlpha(Palette.Shadow, 0.25f), Palette.Shadow.WithAlpha(0)],
                [0, 0.4f, 1], SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(0, 0, Size, 26, p);
        }
        if (east)
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(18, 0),
                [Palette.WithAlpha(Palette.Shadow, 0.55f), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(0, 0, 18, Size, p);
        }
    }
}
