using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class MapPopulation
{
    private MapObject Make(MapObject obj)
    {
        createdObjects.Add(obj);
        if (!IsBuilding)
            ObjectAdded?.Invoke(obj);
        return obj;
    }

    private static Vector3 At(Vector2 p) => new(p.X, p.Y, 0);

    /// <summary>A special box at a box spot of a special block.</summary>
    public void AddNewBox(Vector2 position)
    {
        var box = Make(new MapObject(MapTemplate.Box, "SpecialBox", At(position)) { IsSpecialBox = true, Tile = position });
        boxs.Add(box);
    }

    /// <summary>A monster made during play (a dead character's body, a split).</summary>
    public MapObject AddNewEnemy(Vector2 position, bool isBasic, bool isSmallDivide)
    {
        var enemy = Make(new MapObject(MapTemplate.Enemy, "Enemy", At(position)) { IsBasic = isBasic, IsSmallDivide = isSmallDivide });
        enemies.Add(enemy);
        return enemy;
    }

    /// <summary>A coin dropped by a monster.</summary>
    public MapObject AddNewCoin(Vector2 position) => Make(new MapObject(MapTemplate.Coin, "Coin", At(position)));

    /// <summary>An inner door, facing the start tile along its axis.</summary>
    public void AddDoor(Vector2 position, bool isHori)
    {
        Vector2 dir = isHori
            ? (playerRanPos.X - position.X > 0 ? RoomLayout.Right : RoomLayout.Left)
            : (playerRanPos.Y - position.Y > 0 ? RoomLayout.Up : RoomLayout.Down);
        Make(new MapObject(MapTemplate.Door, "Door", At(position)) { Direction = dir, Tile = position });
    }

    /// <summary>One exit half; the half that is not the left-hand one is the arrows' target.</summary>
    public void AddExit(Vector2 position, Vector2 direction, bool isLeft)
    {
        var half = Make(new MapObject(MapTemplate.Exit, "Exit", At(position)) { Direction = direction, IsLeft = isLeft, Tile = position });
        if (!isLeft)
            exitRight = half;
    }
}
