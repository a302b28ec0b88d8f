using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class RoomLayout
{
    /// <summary>Border walls on every side and corner of a room that has no room next to it, then the floors.</summary>
    private void SetBorderWall()
    {
        int ux = (int)roomUnitSize.X, uy = (int)roomUnitSize.Y;
        foreach (var room in rooms)
        {
            foreach (var direction in directionList)
                if (!roomCells.Contains(room.Cell + direction))
                    room.CreateWall(direction);

            for (int i = 0; i < ux; i++)
            {
                for (int j = 0; j < uy; j++)
                {
                    room.AddFloor(new Vector3(i, j, 1));
                    if (i == 0 || j == 0 || i == ux - 1 || j == uy - 1)
                        floorNearBorderPositionList.Add(room.Position + new Vector2(i, j));
                }
            }
        }
    }

    /// <summary>A wall tile that gives up its place for a box: a block wall with a free neighbour. Its
    /// position stays occupied. Null when no block wall has a free neighbour.</summary>
    public Vector2? AddRandomBox()
    {
        WallTile? chosen = null;
        for (int i = 0; i < MaxTileDraws && activeBlockList.Count > 0; i++)
        {
            var wall = activeBlockList[Random.Range(0, activeBlockList.Count)];
            if (HasFreeNeighbour(wall.Position))
            {
                chosen = wall;
                break;
            }
        }
        chosen ??= activeBlockList.FirstOrDefault(w => HasFreeNeighbour(w.Position));
        if (chosen is null)
        {
            Log.Warning("> RoomManager / AddRandomBox / no block wall with a free neighbour");
            return null;
        }
        SwitchOff(chosen);
        return chosen.Position;
    }

    private bool HasFreeNeighbour(Vector2 p) =>
        CheckBlockDirection(p + Left) || CheckBlockDirection(p + Right)
        || CheckBlockDirection(p + Up) || CheckBlockDirection(p + Down);

    /// <summary>A free interior tile of room <paramref name="roomIndex"/> (walk order), or of a room drawn
    /// anew with every try when it is -1. Null when no free tile turned up.</summary>
    public Vector2? GetRandomPosition(int roomIndex)
    {
        if (rooms.Count == 0)
            return null;
        if (roomIndex >= rooms.Count || roomIndex < -1)
            throw new ArgumentOutOfRangeException(nameof(roomIndex), roomIndex, $"The map has {rooms.Count} rooms.");
        for (int i = 0; i < MaxTileDraws; i++)
        {
            var room = rooms[roomIndex == -1 ? Random.Range(0, rooms.Count) : roomIndex];
            var tile = room.Position + new Vector2(
                Random.Range(1, (int)roomUnitSize.X - 1),
                Random.Range(1, (int)roomUnitSize.Y - 1));
            if (!activeBlockPositionList.Contains(tile) && !activeBlockPositionList_Special.Contains(tile))
                return tile;
        }
        Log.Warning("> RoomManager / GetRandomPosition / no free interior tile found");
        return null;
    }
}
