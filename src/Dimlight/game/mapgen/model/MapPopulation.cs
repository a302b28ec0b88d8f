using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// Fills a day's map: the start tile, boxes, keys, food, snacks, monsters, a survivor, a bonfire,
/// lamps and obstacles by the day's counts and fixed spacing rules, rebuilding a map that cannot be
/// filled. Keeps the live objects of each kind and answers the nearest-object and arrow queries.
/// Pure model: the scene's map manager makes a scene object for every <see cref="MapObject"/>.
/// </summary>
public sealed partial class MapPopulation : ILayoutListener
{
    public static readonly Vector2 nullVector = new(-999, -999);

    private readonly RoomLayout layout;
    private readonly IMapTuning tuning;
    private readonly IMapGameState game;
    private readonly IRandomSource random;
    private readonly IMapLog log;

    private readonly PositionList usingPositionList = new();
    private readonly List<MapObject> keys = [], boxs = [], foods = [], snacks = [], enemies = [],
        survivors = [], bonfires = [], lamps = [], obstacles = [];
    private readonly List<MapObject> createdObjects = [];

    private Vector2 playerRanPos;
    private int addSurvivorDays;
    private MapObject? exitRight;

    public MapPopulation(RoomLayout layout, IMapTuning tuning, IMapGameState game, IRandomSource random, IMapLog log)
    {
        this.layout = layout;
        this.tuning = tuning;
        this.game = game;
        this.random = random;
        this.log = log;
        layout.Listener = this;
    }

    /// <summary>A new object made outside a map build (a split monster, a dropped coin, ...).</summary>
    public event Action<MapObject>? ObjectAdded;

    /// <summary>The start position, once a map is complete.</summary>
    public event Action<Vector2>? PlayerPositionChanged;

    public RoomLayout Layout => layout;
    public StageLevel? CurrentStageLevel { get; private set; }
    public PositionList UsingPositionList => usingPositionList;
    public IReadOnlyList<MapObject> Keys => keys;
    public IReadOnlyList<MapObject> Boxs => boxs;
    public IReadOnlyList<MapObject> Foods => foods;
    public IReadOnlyList<MapObject> Snacks => snacks;
    public IReadOnlyList<MapObject> Enemies => enemies;
    public IReadOnlyList<MapObject> Survivors => survivors;
    public IReadOnlyList<MapObject> Bonfires => bonfires;
    public IReadOnlyList<MapObject> Lamps => lamps;
    public IReadOnlyList<MapObject> Obstacles => obstacles;

    /// <summary>Every object made since the last reset, in the order made (doors, exit halves and coins included).</summary>
    public IReadOnlyList<MapObject> CreatedObjects => createdObjects;

    public MapObject? ExitRight => exitRight;
    public int RoomCount { get; private set; }
    public float RoomSizeFactor { get; private set; }

    /// <summary>The start tile; (0, 0) before the first map. Kept across resets and runs.</summary>
    public Vector2 PlayerRanPos => playerRanPos;

    /// <summary>The day on which the current survivor cycle placed its survivor; 0 when none. Kept across resets.</summary>
    public int AddSurvivorDays => addSurvivorDays;

    /// <summary>True while <see cref="SetMap"/> runs.</summary>
    public bool IsBuilding { get; private set; }

    /// <summary>Clears the map: its objects, the taken tiles and the layout.</summary>
    public void Reset()
    {
        createdObjects.Clear();
        usingPositionList.Clear();
        foreach (var list in new[] { keys, boxs, foods, snacks, enemies, survivors, bonfires, lamps, obstacles })
            list.Clear();
        exitRight = null;
        layout.Reset();
    }

    /// <summary>Takes a departing object out of the list of its kind (monsters, food, snacks, survivors,
    /// boxes and keys; other kinds are ignored).</summary>
    public void RemoveFromObjectList(MapObject obj, OBJECT_TYPE type)
    {
        var list = type switch
        {
            OBJECT_TYPE.Enemy => enemies,
            OBJECT_TYPE.Food => foods,
            OBJECT_TYPE.Snack => snacks,
            OBJECT_TYPE.Survivor => survivors,
            OBJECT_TYPE.Box => boxs,
            OBJECT_TYPE.Key => keys,
            _ => null,
        };
        list?.Remove(obj);
    }

    /// <summary>True when every two different objects of the list are at least <paramref name="minDistance"/> apart.</summary>
    public static bool isCheckObjectPosition(IReadOnlyList<MapObject> list, float minDistance)
    {
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
                if (Vector2.Distance(list[i].Position2, list[j].Position2) < minDistance)
                    return false;
        return true;
    }

    /// <summary>The count of a range: min + (max - min) * factor rounded half to even.</summary>
    public static int CountOf(Vector2 minMax, float roomSizeFactor)
    {
        float f = Math.Clamp(roomSizeFactor, 0f, 1f);
        float value = minMax.X + (minMax.Y - minMax.X) * f;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>How large a map of <paramref name="roomCount"/> rooms is within the day's room range, 0..1,
    /// before the noise.</summary>
    public static float RoomSizeBase(int roomCount, Vector2 roomCountMinMax) =>
        roomCountMinMax.X == roomCountMinMax.Y
            ? 0f
            : Math.Clamp((roomCount - roomCountMinMax.X) / (roomCountMinMax.Y - roomCountMinMax.X), 0f, 1f);
}
