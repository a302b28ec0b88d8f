using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class UiPainter
{
    /// <summary>The tutorial's page arrow: a warm chevron pointing right on a dark round plate (mirrored for back).</summary>
    private static void PaintTutorial(SpriteWriter w) =>
        w.Sprite("ui", "page_arrow", Canvas.Square(96), c => PageArrow(c));

    private static void PageArrow(SKCanvas c)
    {
        using (var bg = Draw.Fill(new SKColor(0x14, 0x18, 0x20, 0xC8))) c.DrawCircle(48, 48, 42, bg);
        using (var ring = Draw.Stroke(Palette.UiPanelEdge, 3f)) c.DrawCircle(48, 48, 42, ring);
        Draw.Glow(c, 52, 48, 26, Palette.Amber, 0.25f);
        using var chevron = new SKPath();
        chevron.MoveTo(40, 26);
        chevron.LineTo(62, 48);
        chevron.LineTo(40, 70);
        using var stroke = Draw.Stroke(Palette.Amber, 9f);
        stroke.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(chevron, stroke);
    }
}
