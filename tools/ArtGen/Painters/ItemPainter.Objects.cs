/*
 * Draws the guide's map-object icons, reusing ObjectPainter's drawings except for the key bunch.
 * PaintObjectIcons writes a sprite and a one-frame guide_icon state for each name in GuideObjects;
 * ObjectIcon scales the matching drawing up and, unless the icon keeps its colours, passes it
 * through the LiftedGrey filter.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class ItemPainter
{
    /// <summary>The guide's map-object entries, in its order.</summary>
    public static readonly string[] GuideObjects =
        ["Key", "Coin", "KeysBunch", "Food", "Food2", "Snack", "Snack2", "Box", "Bag", "Chair", "Monitor", "Grate", "Bear", "Duck", "Lamp", "Bonfire"];

    // Light greys from the object's own shading, lifted so the entry colour multiplies into a clear icon.
    private static readonly float[] LiftedGrey =
    [
        0.35f, 0.55f, 0.12f, 0, 0.32f,
        0.35f, 0.55f, 0.12f, 0, 0.32f,
        0.35f, 0.55f, 0.12f, 0, 0.32f,
        0, 0, 0, 1, 0,
    ];

    private static void PaintObjectIcons(SpriteWriter w)
    {
        foreach (string name in GuideObjects)
        {
            string n = name;
            bool colour = name is "Lamp" or "Bonfire"; // shown untinted in the guide
            var f = w.Sprite("items", $"object_{name.ToLowerInvariant()}", colour ? ColourIcon : Icon, c => ObjectIcon(c, n, colour));
            w.State("guide_icon", name, [f], 1, true);
        }
    }

    private static void ObjectIcon(SKCanvas c, string name, bool colour)
    {
        using var filter = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(LiftedGrey) };
        // The matrix is applied to the finished drawing when the layer is restored: a grey of 0.4
        // becomes 0.4 × 1.02 + 0.32 = 0.73, black becomes 0.32, and alpha stays.
        if (!colour) c.SaveLayer(filter);
        else c.Save();
        switch (name)
        {
            case "Key": ObjectPainter.Key(c, 64, 64, 2.1f, false); break;
            case "Coin": ObjectPainter.Coin(c, 64, 64, 42, 1, false); break;
            // Swaps the still empty filter layer for a plain one: the shape is white already, and
            // its cut-outs need a layer to erase in.
            case "KeysBunch": c.Restore(); c.SaveLayer(); using (var white = White()) KeysBunch(c, white); break;
            case "Food": case "Food2": c.Scale(2); ObjectPainter.Food(c, name == "Food" ? 0 : 1, false); break;
            case "Snack": case "Snack2": c.Scale(2); ObjectPainter.Snack(c, name == "Snack" ? 0 : 1, false); break;
            case "Lamp":
                c.Scale(2);
                Draw.Glow(c, 32, 32, 32, new SKColor(0xFF, 0xD2, 0x8A), 0.5f, 0.2f);
                ObjectPainter.LampIcon(c);
                break;
            case "Bonfire":
                c.Scale(128f / 96f);
                ObjectPainter.BonfireIcon(c);
                break;
            default:
                c.Translate(4, 4);
                c.Scale(1.875f);
                // A name without a case above must be in ObstacleNames, because IndexOf returns -1
                // for a missing one.
                ObjectPainter.Obstacle(c, Array.IndexOf(ObjectPainter.ObstacleNames, name), false);
                break;
        }
        c.Restore();
    }
}
