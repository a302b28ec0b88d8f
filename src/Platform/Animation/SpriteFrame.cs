using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Animation;

/// <summary>One picture of an animation: the sprite a renderer shows for it (none in logic-only tests).</summary>
public readonly record struct SpriteFrame(string Name, Sprite? Sprite)
{
    /// <summary>Frames cut from an atlas laid out in a grid, left to right then top to bottom.</summary>
    public static SpriteFrame[] FromGrid(string name, TextureAsset? atlas, int cellWidth, int cellHeight, int columns, int first, int count,
        float pixelsPerUnit = 100f)
    {
        if (cellWidth <= 0 || cellHeight <= 0 || columns <= 0) throw new ArgumentOutOfRangeException(nameof(cellWidth), "Cells and columns must be positive.");
        if (first < 0 || count < 1) throw new ArgumentOutOfRangeException(nameof(count), "A clip needs at least one frame.");
        var frames = new SpriteFrame[count];
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            string frameName = $"{name}_{index}";
            var rect = new Rectangle(index % columns * cellWidth, index / columns * cellHeight, cellWidth, cellHeight);
            frames[i] = new SpriteFrame(frameName,
                atlas == null ? null : new Sprite(atlas, rect, new Vector2(0.5f), pixelsPerUnit, default, frameName));
        }
        return frames;
    }

    /// <summary>Frames from separate sprites (one picture file per frame).</summary>
    public static SpriteFrame[] FromSprites(IEnumerable<Sprite> sprites) =>
        sprites.Select(s => new SpriteFrame(s.Name, s)).ToArray();
}
