using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>One placed room: its grid cell, world origin, border walls and floor tiles.</summary>
public sealed class LayoutRoom
{
    private readonly RoomLayout layout;
    private readonly List<WallTile> borderWalls = [];
    private readonly List<Vector3> floors = [];

    internal LayoutRoom(RoomLayout layout, Vector2 cell, Vector2 roomSize)
    {
        this.layout = layout;
        Cell = cell;
        RoomSize = roomSize;
        Position = cell * roomSize;
    }

    public Vector2 Cell { get; }

    /// <summary>World position of the room's tile (0, 0).</summary>
    public Vector2 Position { get; }

    public Vector2 RoomSize { get; }

    /// <summary>Border walls built by this room (a tile shared with another room's border is built once).</summary>
    public IReadOnlyList<WallTile> BorderWalls => borderWalls;

    /// <summary>Floor tiles at local (x, y) with z the depth (1).</summary>
    public IReadOnlyList<Vector3> Floors => floors;

    /// <summary>The last wall made.</summary>
    public WallTile? NewWall { get; private set; }

    /// <summary>Builds the border on one side or corner of the room (one of the eight layout directions).</summary>
    public void CreateWall(Vector2 direction)
    {
        int w = (int)RoomSize.X, h = (int)RoomSize.Y;
        if (direction == RoomLayout.Left)
            for (int y = 0; y < h; y++) AddBorderWall(new Vector3(-1, y, 0.1f));
        else if (direction == RoomLayout.Right)
            for (int y = 0; y < h; y++) AddBorderWall(new Vector3(w, y, 0));
        else if (direction == RoomLayout.Up)
            for (int x = 0; x < w; x++) AddBorderWall(new Vector3(x, h, 0));
        else if (direction == RoomLayout.Down)
            for (int x = 0; x < w; x++) AddBorderWall(new Vector3(x, -1, 0));
        else if (direction == RoomLayout.Left + RoomLayout.Up)
            AddBorderWall(new Vector3(-1, h, 0));
        else if (direction == RoomLayout.Left + RoomLayout.Down)
            AddBorderWall(new Vector3(-1, -1, 0));
        else if (direction == RoomLayout.Right + RoomLayout.Up)
            AddBorderWall(new Vector3(w, h, 0));
        else if (direction == RoomLayout.Right + RoomLayout.Down)
            AddBorderWall(new Vector3(w, -1, 0));
        else
            throw new ArgumentException($"Not a layout direction: {direction}.", nameof(direction));
    }

    /// <summary>A border wall at a local position, unless one already stands on that world tile.</summary>
    public void AddBorderWall(Vector3 localPosition)
    {
        var world = Position + new Vector2(localPosition.X, localPosition.Y);
        if (!layout.CheckCreateBorderWallBlock(world))
            return;
        var wall = new WallTile(new Vector2(localPosition.X, localPosition.Y), isBlockWall: false, this)
        {
            Position = world,
            Depth = localPosition.Z,
        };
        borderWalls.Add(wall);
        NewWall = wall;
        layout.AddBorderWallBlock(wall);
        wall.OnBecameActive(layout.Random, layout.Tuning.CrackBlockPercent);
    }

    internal void AddFloor(Vector3 localPosition) => floors.Add(localPosition);
}
