using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class UiPainter
{
    /// <summary>The finish page's rank-change badge: an arrow pointing up (the game flips it for a fall) and the "no change" mark.</summary>
    private static void PaintRank(SpriteWriter w)
    {
        w.Sprite("ui", "rank_arrow", Canvas.Square(64), c => RankArrow(c));
        w.Sprite("ui", "rank_equal", Canvas.Square(64), c => RankEqual(c));
    }

    private static void RankArrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(32, 6);
        path.LineTo(58, 34);
        path.LineTo(42, 34);
        path.LineTo(42, 58);
        path.LineTo(22, 58);
        path.LineTo(22, 34);
        path.LineTo(6, 34);
        path.Close();
        Draw.Glow(c, 32, 32, 30, Palette.Amber, 0.25f);
        using (var fill = Draw.Linear(0, 6, 0, 58, Palette.FlameCore, Palette.Amber)) c.DrawPath(path, fill);
        using var edge = Draw.Stroke(Palette.GoldDark, 2.5f, SKStrokeCap.Round);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, edge);
    }

    private static void RankEqual(SKCanvas c)
    {
        using var fill = Draw.Fill(Palette.MetalLight);
        using var edge = Draw.Stroke(Palette.MetalDark, 2f);
        foreach (var y in new[] { 18f, 36f })
        {
            c.DrawRoundRect(10, y, 44, 10, 5, 5, fill);
            c.DrawRoundRect(10, y, 44, 10, 5, 5, edge);
        }
    }
}
