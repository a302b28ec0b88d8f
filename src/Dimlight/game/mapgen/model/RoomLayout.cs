using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// The grid model of a day's map: a chain of equal rooms found by a self-avoiding walk, one turned
/// wall block per room from a fixed pool, border walls around the chain, floors, the exit and the
/// inner doors. Scene objects mirror this model; it holds no engine objects itself.
/// </summary>
public sealed partial class RoomLayout
{
    public static readonly Vector2 Left = new(-1, 0);
    public static readonly Vector2 Right = new(1, 0);
    public static readonly Vector2 Up = new(0, 1);
    public static readonly Vector2 Down = new(0, -1);

    /// <summary>Left, right, up, down, then the four diagonals; the walk uses the first four.</summary>
    public static readonly Vector2[] directionList =
    [
        Left, Right, Up, Down, Left + Up, Left + Down, Right + Up, Right + Down,
    ];

    // Guards for draws that would otherwise repeat for ever when no candidate exists.
    internal const int MaxBlockDraws = 10_000;
    internal const int MaxTileDraws = 10_000;

    private readonly Vector2 roomUnitSize;
    private readonly List<LayoutBlock> blockList = [];
    private readonly List<WallTile> activeBlockList = [];
    private readonly PositionList activeBlockPositionList = new();
    private readonly PositionList activeBlockPositionList_Special = new();
    private readonly List<WallTile> borderBlockList = [];
    private readonly PositionList borderBlockPositionList = new();
    private readonly PositionList floorNearBorderPositionList = new();
    private readonly List<WallTile> disactiveBlockObjectList = [];
    private readonly List<LayoutRoom> rooms = [];
    private readonly HashSet<Vector2> roomCells = [];
    private readonly Dictionary<Vector2, WallTile> activeWallAt = [];
    private readonly PositionList checkBlockPositionList = new();

    public RoomLayout(RoomLayoutSettings settings, RoomTemplateSet templates, IMapTuning tuning,
        IRandomSource random, IMapLog log)
    {
        roomUnitSize = settings.RoomUnitSize;
        if (roomUnitSize.X < 1 || roomUnitSize.Y < 1 || roomUnitSize.X != MathF.Floor(roomUnitSize.X) || roomUnitSize.Y != MathF.Floor(roomUnitSize.Y))
            throw new ArgumentException($"The room size must be whole numbers of at least 1, not {roomUnitSize}.", nameof(settings));
        Tuning = tuning;
        Random = random;
        Log = log;

        int fit = (int)MathF.Min(roomUnitSize.X, roomUnitSize.Y);
        foreach (var t in templates.Special.Concat(templates.Normal))
            if (t.Width > fit || t.Height > fit)
                throw new ArgumentException($"Room template {t.Name} ({t.Width}x{t.Height}) does not fit a {roomUnitSize.X}x{roomUnitSize.Y} room in every turn.", nameof(templates));

        // The pool: one block per special template, then the copies of the normal templates.
        foreach (var t in templates.Special)
            blockList.Add(new LayoutBlock(t, isSpecial: true, random));
        for (int copy = 0; copy < settings.BlockPoolCopyCount; copy++)
            foreach (var t in templates.Normal)
                blockList.Add(new LayoutBlock(t, isSpecial: false, random));
    }

    /// <summary>Receives the special boxes, exit halves and doors; set by the map population.</summary>
    public ILayoutListener? Listener { get; set; }

    public Vector2 RoomUnitSize => roomUnitSize;
    public IMapTuning Tuning { get; }
    internal IRandomSource Random { get; }
    internal IMapLog Log { get; }

    public IReadOnlyList<LayoutBlock> BlockList => blockList;
    public IReadOnlyList<WallTile> ActiveBlockList => activeBlockList;
    public PositionList ActiveBlockPositionList => activeBlockPositionList;
    public PositionList ActiveBlockPositionListSpecial => activeBlockPositionList_Special;
    public IReadOnlyList<WallTile> BorderBlockList => borderBlockList;
    public PositionList BorderBlockPositionList => borderBlockPositionList;
    public PositionList FloorNearBorderPositionList => floorNearBorderPositionList;
    public IReadOnlyList<WallTile> DisactiveBlockObjectList => disactiveBlockObjectList;

    /// <summary>The placed rooms in the order the walk made them; each knows its grid cell.</summary>
    public IReadOnlyList<LayoutRoom> RoomList => rooms;

    public IReadOnlyList<Vector2> DoorPositions => doorPositions;

    /// <summary>True when the tile holds no block wall, no special-block tile and no border wall.</summary>
    public bool CheckBlockDirection(Vector2 position) =>
        !activeBlockPositionList.Contains(position)
        && !activeBlockPositionList_Special.Contains(position)
        && !borderBlockPositionList.Contains(position);

    /// <summary>True when no border wall stands on the tile.</summary>
    public bool CheckCreateBorderWallBlock(Vector2 position) => !borderBlockPositionList.Contains(position);

    public void AddBorderWallBlock(WallTile border)
    {
        borderBlockList.Add(border);
        borderBlockPositionList.Add(border.Position);
    }

    /// <summary>Clears the layout: rooms with their floors and border walls go, switched-off walls come
    /// back on, and every pooled block is switched off.</summary>
    public void Reset()
    {
        rooms.Clear();
        roomCells.Clear();
        activeBlockList.Clear();
        activeWallAt.Clear();
        activeBlockPositionList.Clear();
        activeBlockPositionList_Special.Clear();
        borderBlockList.Clear();
        borderBlockPositionList.Clear();
        floorNearBorderPositionList.Clear();
        foreach (var wall in disactiveBlockObjectList)
            wall.ActiveSelf = true;
        disactiveBlockObjectList.Clear();
        foreach (var block in blockList)
            block.Deactivate();
        doorPositions.Clear();
        checkBlockPositionList.Clear();
    }

    private void SwitchOff(WallTile wall)
    {
        activeBlockList.Remove(wall);
        activeWallAt.Remove(wall.Position);
        disactiveBlockObjectList.Add(wall);
        wall.ActiveSelf = false;
    }
}
