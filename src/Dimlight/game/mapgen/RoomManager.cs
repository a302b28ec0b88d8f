using Dimlight.Foundation.Links;
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// Lays out each day's map in the scene: the block pool, the rooms with their floors and border walls,
/// the exit and the doors. The layout itself is worked out by <see cref="RoomLayout"/>; this component
/// keeps the scene objects in line with it.
/// </summary>
public class RoomManager : SceneSingleton<RoomManager>
{
    private static readonly IRandomSource SharedRandom = new SystemRandomSource();

    public ObjectTemplate? roomTemplate;
    public ObjectTemplate? floorTemplate;
    public Transform? blocksPoolTransform;
    public ObjectTemplate? blockTemplate;
    public List<RoomTemplate> specialBlockSprites = [];
    public int blockPoolCopyCount = RoomLayoutSettings.Default.BlockPoolCopyCount;
    public List<RoomTemplate> blockSprites = [];
    public Vector2 roomUnitSize = RoomLayoutSettings.Default.RoomUnitSize;

    /// <summary>Parent of the rooms; it must stand at the world origin, since tiles compare exactly.</summary>
    public Transform? roomListTransform;

    /// <summary>The tuning values read (crack chance, rooms per door); set by the scene.</summary>
    public IMapTuning? tuning;

    /// <summary>Random draws of the layout and the map; unseeded in the game.</summary>
    public IRandomSource random = SharedRandom;

    /// <summary>Plays a named effect sound (a broken wall); set by the scene.</summary>
    [Composed] public Action<string>? effectPlayer;

    private RoomLayout? layout;
    private readonly List<BlockScript> blockList = [];
    private readonly Dictionary<RoomScript, Vector2> roomList = [];

    internal static IRandomSource Random => instance?.random ?? SharedRandom;

    public Vector2 RoomUnitSize => roomUnitSize;

    /// <summary>The layout model; the block pool is made on first use.</summary>
    public RoomLayout Layout => layout ?? BuildPool();

    public IReadOnlyList<BlockScript> BlockList => blockList;
    public IReadOnlyDictionary<RoomScript, Vector2> RoomList => roomList;

    protected override void Awake()
    {
        tuning ??= LevelManager.instance;
        _ = Layout;
    }

    private RoomLayout BuildPool()
    {
        if (tuning is null)
            throw new InvalidOperationException("RoomManager needs its tuning values before the block pool is made.");
        if (blockTemplate is null || roomTemplate is null || floorTemplate is null)
            throw new InvalidOperationException("RoomManager needs its room, floor and block templates.");
        layout = new RoomLayout(new RoomLayoutSettings(roomUnitSize, blockPoolCopyCount),
            new RoomTemplateSet(specialBlockSprites, blockSprites), tuning, random, EngineMapLog.Instance);
        var poolParent = blocksPoolTransform ?? Transform;
        foreach (var block in layout.BlockList)
        {
            var go = blockTemplate.Instantiate(poolParent);
            var script = go.GetComponent<BlockScript>() ?? go.AddComponent<BlockScript>();
            script.Init(block);
            blockList.Add(script);
            go.SetActive(false);
        }
        return layout;
    }

    /// <summary>Lays out <paramref name="roomCount"/> rooms with walls, floors, the exit and the doors;
    /// false when the walk or the exit failed.</summary>
    public bool SetRooms(int roomCount)
    {
        bool ok = Layout.SetRooms(roomCount);
        if (ok)
            BuildScene();
        else
            SyncBlocks();
        return ok;
    }

    /// <summary>Makes the scene objects of a layout the model has just completed.</summary>
    public void BuildScene()
    {
        DestroyRooms();
        var parent = roomListTransform ?? Transform;
        if (parent.Position != Vector3.Zero)
            Log.Error($"> RoomManager / BuildScene / the room list stands at {parent.Position}, not at the origin; tiles will not line up");
        foreach (var room in Layout.RoomList)
        {
            var go = roomTemplate!.Instantiate(parent);
            go.Transform.LocalPosition = new Vector3(room.Position, 0);
            var script = go.GetComponent<RoomScript>() ?? go.AddComponent<RoomScript>();
            script.Build(room, floorTemplate!);
            roomList[script] = room.Cell;
        }
        SyncBlocks();
    }

    /// <summary>The tile of a block wall given up for a box (its object is switched off); null when none has a free neighbour.</summary>
    public Vector2? AddRandomBox()
    {
        var tile = Layout.AddRandomBox();
        SyncBlocks();
        return tile;
    }

    public Vector2? GetRandomPosition(int roomIndex) => Layout.GetRandomPosition(roomIndex);
    public bool CheckBlockDirection(Vector2 position) => Layout.CheckBlockDirection(position);
    public bool CheckCreateBorderWallBlock(Vector2 position) => Layout.CheckCreateBorderWallBlock(position);

    /// <summary>Clears the layout: rooms go, switched-off walls come back, the pool is switched off.</summary>
    public void Reset()
    {
        Layout.Reset();
        DestroyRooms();
        SyncBlocks();
    }

    internal void PlayEffect(string name)
    {
        if (effectPlayer is null)
            Log.Info($"> RoomManager / PlayEffect / no sound player set for {name}");
        else
            effectPlayer(name);
    }

    /// <summary>Brings the pooled block objects in line with the layout after the model changed them.</summary>
    public void SyncBlocks()
    {
        foreach (var block in blockList)
            block.Sync();
    }

    private void DestroyRooms()
    {
        foreach (var room in roomList.Keys)
            GameObject.Destroy(room.GameObject);
        roomList.Clear();
    }
}
