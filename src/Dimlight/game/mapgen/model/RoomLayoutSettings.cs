using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// Scene settings of the room layout: the room size U in tiles (whole numbers) and how many pooled
/// copies each normal template gets.
/// </summary>
public sealed record RoomLayoutSettings(Vector2 RoomUnitSize, int BlockPoolCopyCount)
{
    /// <summary>The values the game scene uses; the room templates in assets/rooms are drawn for them.</summary>
    public static RoomLayoutSettings Default { get; } = new(new Vector2(12, 12), 3);
}
