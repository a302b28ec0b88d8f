using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>How a template pixel lands in a block turned by a multiple of 90 degrees.</summary>
public static class BlockTurn
{
    public static readonly int[] Degrees = [0, 90, 180, 270];

    /// <summary>Width and height in tiles after turning a W x H template.</summary>
    public static Vector2 Size(int width, int height, int degree) =>
        degree is 90 or 270 ? new Vector2(height, width) : new Vector2(width, height);

    /// <summary>Local position of pixel (i, j) of a W x H template after the turn.</summary>
    public static Vector2 Map(int i, int j, int width, int height, int degree) => degree switch
    {
        0 => new Vector2(i, j),
        90 => new Vector2(height - 1 - j, i),
        180 => new Vector2(width - 1 - i, height - 1 - j),
        270 => new Vector2(j, width - 1 - i),
        _ => throw new ArgumentOutOfRangeException(nameof(degree), degree, "A block turns by 0, 90, 180 or 270 degrees."),
    };
}
