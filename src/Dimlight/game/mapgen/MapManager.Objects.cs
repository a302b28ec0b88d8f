using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

public partial class MapManager
{
    /// <summary>Sets up a new object's own component from its map record: a box's fill, a door's and an exit half's facing.</summary>
    private static void InitObject(MapObject obj, GameObject go)
    {
        switch (obj.Template)
        {
            case MapTemplate.Box when go.GetComponent<BoxScript>() is { } box:
                box.Init(obj.IsSpecialBox);
                break;
            case MapTemplate.Door when go.GetComponent<DoorScript>() is { } door:
                door.Init(obj.Direction);
                break;
            case MapTemplate.Exit when go.GetComponent<ExitScript>() is { } exit:
                exit.Init(obj.Direction, obj.IsLeft);
                break;
        }
    }

    /// <summary>Where the exit arrow aims: the exit half's pointer, or the half itself without one.</summary>
    private Vector2 ExitLockPosition(MapObject exit) =>
        GetObject(exit)?.GetComponent<ExitScript>() is { } script ? script.GetLockPosition() : exit.Position2;
}
