using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

/// <summary>A placed room in the scene: its border walls and floor tiles, made from its <see cref="LayoutRoom"/>.</summary>
public class RoomScript : Component
{
    /// <summary>Template of a border wall tile (with a <see cref="WallScript"/>).</summary>
    public ObjectTemplate? wallTemplate;

    /// <summary>Parent of the border walls; the room itself when unset.</summary>
    public Transform? wallsTransform;

    public Vector2 roomSize;
    public GameObject? newWall;

    private readonly List<WallScript> borderWalls = [];

    public LayoutRoom? Room { get; private set; }
    public IReadOnlyList<WallScript> BorderWalls => borderWalls;

    /// <summary>Makes the room's border walls and, from <paramref name="floorTemplate"/>, its floors.</summary>
    internal void Build(LayoutRoom room, ObjectTemplate floorTemplate)
    {
        if (wallTemplate is null)
            throw new InvalidOperationException($"{GameObject.Name}: RoomScript needs a wall template.");
        Room = room;
        roomSize = room.RoomSize;
        var parent = wallsTransform ?? Transform;
        foreach (var wall in room.BorderWalls)
        {
            var go = wallTemplate.Instantiate(parent);
            go.Transform.LocalPosition = new Vector3(wall.LocalPosition, wall.Depth);
            var script = go.GetComponent<WallScript>() ?? go.AddComponent<WallScript>();
            script.Bind(wall);
            go.SetActive(wall.ActiveSelf);
            borderWalls.Add(script);
            newWall = go;
        }
        foreach (var floor in room.Floors)
        {
            var go = floorTemplate.Instantiate(Transform);
            go.Transform.LocalPosition = floor;
        }
    }
}
