using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class MapPopulation
{
    private const int MaxShufflePasses = 50;
    private const int MaxPlacementTries = 51;

    /// <summary>The key spacing of the current pass.</summary>
    public int LimitDistance { get; private set; }

    /// <summary>
    /// Places the keys, lamps and obstacles: keys and lamps at least 5 from the start and 2 from every
    /// box, keys spread by a spacing that eases from 7 to 3 over the passes, lamps 10 apart. False
    /// (the map is built again) when a pass cannot place an object or 50 passes did not space them.
    /// An object that found no tile at all also fails, rather than standing off the map.
    /// </summary>
    public bool SufflePosition()
    {
        for (int pass = 1; pass <= MaxShufflePasses; pass++)
        {
            LimitDistance = 7 - (pass - 1) / 10;
            foreach (var key in keys)
                if (!MoveAwayFromBoxes(key, 0, 5))
                    return false;
            if (!isCheckObjectPosition(keys, LimitDistance))
                continue;
            foreach (var key in keys)
                usingPositionList.Add(key.Tile!.Value);

            foreach (var lamp in lamps)
                if (!MoveAwayFromBoxes(lamp, 0, 5))
                    return false;
            if (!isCheckObjectPosition(lamps, 10))
                continue;
            foreach (var lamp in lamps)
                usingPositionList.Add(lamp.Tile!.Value);

            foreach (var obstacle in obstacles)
            {
                if (!MoveAwayFromBoxes(obstacle, 0.1f, 0))
                    return false;
                // Taken at once, so two obstacles never share a tile.
                usingPositionList.Add(obstacle.Tile!.Value);
            }
            return true;
        }
        return false;
    }

    private bool MoveAwayFromBoxes(MapObject obj, float ranMoveRange, float playerLimitDistance)
    {
        for (int tryCount = 0; tryCount < MaxPlacementTries; tryCount++)
        {
            if (!TryDraw(false, ranMoveRange, playerLimitDistance, out var pos, out var tile))
                return false;
            if (GetMinDistanceFromObjectList(OBJECT_TYPE.Box, pos) >= 2)
            {
                obj.Position = At(pos);
                obj.Tile = tile;
                return true;
            }
        }
        return false;
    }
}
