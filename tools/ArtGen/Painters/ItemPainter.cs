using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>
/// 128 px item icons, one per item id, special entry and guide object. Passive and active icons are white
/// silhouettes with cut-out detail: the game shows them black on a coloured cell, or in the entry's colour.
/// </summary>
public static partial class ItemPainter
{
    private static readonly Canvas Icon = Canvas.Square(128, tint: true);
    private static readonly Canvas ColourIcon = Canvas.Square(128);

    public static readonly string[] Passives = ["speed", "helmet", "cloth", "cook", "scope", "whistle", "blueprint"];
    public static readonly string[] Actives = ["hammer", "gun", "healPack", "match", "trap", "axe", "shotgun"];

    public static void Paint(SpriteWriter w)
    {
        foreach (string id in Passives.Concat(Actives).Concat(["coin", "keysbunch", "empty"]))
        {
            string item = id;
            var f = w.Sprite("items", Snake(id), Icon, c => Silhouette(c, item));
            w.State("item_icon", id, [f], 1, true);
            if (id == "keysbunch") w.State("item_icon", "KeysBunch", [f], 1, true);
        }
        PaintObjectIcons(w);
        for (int i = 0; i < 3; i++)
        {
            int look = i;
            var p = w.Sprite("items", $"cell_passive_{i}", Icon, c => Cell(c, look, true));
            var a = w.Sprite("items", $"cell_active_{i}", Icon, c => Cell(c, look, false));
            w.State("item_cell", "passive", [p], 1, true, index: i);
            w.State("item_cell", "active", [a], 1, true, index: i);
        }
    }

    private static string Snake(string id) => id switch { "healPack" => "heal_pack", _ => id };

    private static SKPaint White() => Draw.Fill(SKColors.White);

    /// <summary>Paint that erases what is under it: cut-out detail inside a silhouette.</summary>
    private static SKPaint Cut(float stroke = 0) => new()
    {
        IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black,
        Style = stroke > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill, StrokeWidth = stroke,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Cell backgrounds behind icons: three hand-cut rounded shapes, white for the cell colour.</summary>
    private static void Cell(SKCanvas c, int look, bool passive)
    {
        using var fill = White();
        using var path = passive
            ? Draw.Blob(64, 64, 56, 56, 12, 0.025f + look * 0.012f, look * 1.3f, 90 + look)
            : RoundedSquare(look);
        c.DrawPath(path, fill);
        using var inner = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black.WithAlpha(40), Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        using var inset = Draw.Blob(64, 64, 48, 48, 12, 0.02f, look, 95 + look);
        if (passive) c.DrawPath(inset, inner);
        else c.DrawRoundRect(20, 20, 88, 88, 16, 16, inner);
    }

    private static SKPath RoundedSquare(int look)
    {
        var rng = new Rng(130 + (ulong)look);
        var pts = new List<SKPoint>();
        float[] corners = [-0.75f, -0.25f, 0.25f, 0.75f];
        foreach (float k in corners)
        {
            float a = k * MathF.PI;
            pts.Add(Draw.Polar(64, 64, 70 + rng.Range(-3, 3), a));
        }
        var r = new SKPath();
        r.AddRoundRect(new SKRoundRect(SKRect.Create(10 + rng.Range(-2, 2), 10 + rng.Range(-2, 2), 108, 108), 22 + look * 4));
        return r;
    }
}
