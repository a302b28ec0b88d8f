using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Animation;

/// <summary>One picture of an animation: a rectangle of an atlas texture with its pivot (0..1 of the rectangle).</summary>
public readonly record struct SpriteFrame(string Name, Texture2D? Texture, Rectangle Source, Vector2 Pivot)
{
    /// <summary>Frames cut from an atlas laid out in a grid, left to right then top to bottom.</summary>
    public static SpriteFrame[] FromGrid(string name, Texture2D? atlas, int cellWidth, int cellHeight, int columns, int first, int count)
    {
        if (cellWidth <= 0 || cellHeight <= 0 || columns <= 0) throw new ArgumentOutOfRangeException(nameof(cellWidth), "Cells and columns must be positive.");
        if (first < 0 || count < 1) throw new ArgumentOutOfRangeException(nameof(count), "A clip needs at least one frame.");
        var frames = new SpriteFrame[count];
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            frames[i] = new SpriteFrame($"{name}_{index}", atlas,
                new Rectangle(index % columns * cellWidth, index / columns * cellHeight, cellWidth, cellHeight), new Vector2(0.5f));
        }
        return frames;
    }
}
