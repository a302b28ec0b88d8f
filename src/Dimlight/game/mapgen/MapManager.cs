using Dimlight.Game.MapGen;
using Dimlight.Platform;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// Fills each day's map in the scene: the population is worked out by <see cref="MapPopulation"/>, and
/// this component makes an object from the matching template for every map object, under its own object.
/// </summary>
public partial class MapManager : SceneSingleton<MapManager>
{
    public ObjectTemplate? keyTemplate, boxTemplate, doorTemplate, exitTemplate, foodTemplate, snackTemplate,
        enemyTemplate, survivorTemplate, bonfireTemplate, lampTemplate, obstacleTemplate, coinTemplate;

    /// <summary>The level tables and the run, read by the population; set by the scene.</summary>
    public IMapTuning? tuning;
    public IMapGameState? gameState;

    /// <summary>A scene object was made for a map object; the objects' own components take their set-up here.</summary>
    public event Action<MapObject, GameObject>? ObjectSpawned;

    /// <summary>The start position of a completed map (the character and the camera move there).</summary>
    public event Action<Vector2>? playerPositionChanged;

    private MapPopulation? population;
    private readonly Dictionary<MapObject, GameObject> objects = [];
    private readonly Dictionary<Transform, MapObject> byTransform = [];

    public MapPopulation Population => population ?? CreatePopulation();

    public StageLevel? CurrentStageLevel => Population.CurrentStageLevel;

    private RoomManager Rooms => RoomManager.instance
        ?? throw new InvalidOperationException("MapManager needs a RoomManager in the scene.");

    private MapPopulation CreatePopulation()
    {
        if (tuning is null || gameState is null)
            throw new InvalidOperationException("MapManager needs its tuning values and the run's state.");
        var rooms = Rooms;
        population = new MapPopulation(rooms.Layout, tuning, gameState, rooms.random, EngineMapLog.Instance);
        population.ObjectAdded += o => Spawn(o);
        population.PlayerPositionChanged += HandStartToRun;
        population.ExitLockPosition = ExitLockPosition;
        return population;
    }

    /// <summary>A new day: the old map goes and a new one is built.</summary>
    public void ResetMap()
    {
        Reset();
        SetMap();
    }

    /// <summary>Destroys the map's objects and clears the layout.</summary>
    public void Reset()
    {
        foreach (var go in objects.Values)
            GameObject.Destroy(go);
        objects.Clear();
        byTransform.Clear();
        Population.Reset();
        Rooms.Reset();
    }

    /// <summary>Builds the map and its scene objects; false (logged) when no map could be built.</summary>
    public bool SetMap()
    {
        var map = Population;
        if (!map.SetMap())
        {
            Rooms.SyncBlocks();
            return false;
        }
        Rooms.BuildScene();
        foreach (var obj in map.CreatedObjects)
            Spawn(obj);
        return true;
    }

    private GameObject? Spawn(MapObject obj)
    {
        if (objects.TryGetValue(obj, out var existing))
            return existing;
        var template = TemplateOf(obj.Template);
        if (template is null)
        {
            Log.Error($"> MapManager / Spawn / no template set for {obj.Template}");
            return null;
        }
        var go = template.Instantiate(Transform);
        go.Name = obj.Name;
        obj.Attach(new TransformLink(go.Transform));
        objects[obj] = go;
        byTransform[go.Transform] = obj;
        InitObject(obj, go);
        ObjectSpawned?.Invoke(obj, go);
        return go;
    }

    private ObjectTemplate? TemplateOf(MapTemplate template) => template switch
    {
        MapTemplate.Key => keyTemplate,
        MapTemplate.Box => boxTemplate,
        MapTemplate.Door => doorTemplate,
        MapTemplate.Exit => exitTemplate,
        MapTemplate.Food => foodTemplate,
        MapTemplate.Snack => snackTemplate,
        MapTemplate.Enemy => enemyTemplate,
        MapTemplate.Survivor => survivorTemplate,
        MapTemplate.Bonfire => bonfireTemplate,
        MapTemplate.Lamp => lampTemplate,
        MapTemplate.Obstacle => obstacleTemplate,
        MapTemplate.Coin => coinTemplate,
        _ => null,
    };

    /// <summary>The scene object of a map object, while it exists.</summary>
    public GameObject? GetObject(MapObject obj) => objects.GetValueOrDefault(obj);

    /// <summary>The map object behind a scene object made by this manager.</summary>
    public MapObject? GetMapObject(Transform transform) => byTransform.GetValueOrDefault(transform);
}
