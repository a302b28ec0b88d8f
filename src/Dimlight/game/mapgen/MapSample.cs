using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using KESTOV.Utils.LevelDataManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// A scene that lays out one seeded day of the map with the shipped room templates and tuning sheets,
/// seen from above with the camera on the start tile (Tab shows the whole map). It needs no run,
/// character or screens, so the map can be looked at, and checked, on its own.
/// </summary>
public static class MapSample
{
    public const int Seed = 20_417;
    public const int Day = 10;

    /// <summary>The background behind the map: darker than every wall.</summary>
    public static readonly Color Background = new(6, 6, 10);

    public static void Build(Scene scene)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // The map as it is laid out, with no darkness over it; the run loop darkens the game's own map.
        LightingSystem.Of(scene.Engine).DarknessColor = Color.Transparent;

        var data = scene.Create("LevelDataManager");
        var loader = data.AddComponent<LevelDataManager>();
        loader.tsvLevelDatas = BuiltInSheets.Embedded(Path.Combine(assets, "sheets"));
        var levels = scene.Create("LevelManager").AddComponent<LevelManager>();
        levels.sheets = new LevelDataSheets(loader);

        var templates = new MapObjectTemplates(MapSprites.Load(Path.Combine(assets, "sprites")));
        var roomSet = RoomTemplateSet.LoadDirectory(Path.Combine(assets, "rooms"));

        var roomsGo = new GameObject("RoomManager");
        var rooms = roomsGo.AddComponent<RoomManager>();
        rooms.specialBlockSprites = [.. roomSet.Special];
        rooms.blockSprites = [.. roomSet.Normal];
        rooms.tuning = levels;
        rooms.random = new SystemRandomSource(Seed);
        var mapGo = new GameObject("MapManager");
        var map = mapGo.AddComponent<MapManager>();
        map.tuning = levels;
        map.gameState = new FixedDay(Day);
        templates.AssignTo(rooms, map);
        scene.Add(roomsGo);
        scene.Add(mapGo);

        var cameraGo = scene.Create("Main Camera");
        cameraGo.Tag = Camera2D.MainCameraTag;
        var camera = cameraGo.AddComponent<Camera2D>();
        camera.BackgroundColor = Background;
        var overview = cameraGo.AddComponent<MapOverview>();
        overview.camera = camera;
        overview.map = map;

        // The tables are read when the sheet loader starts; the day is built as soon as they are.
        levels.LevelLoadCompleted += () =>
        {
            if (!map.SetMap())
                Log.Error("> MapSample / Build / no map could be built");
            overview.Apply();
        };
    }

    private sealed class FixedDay(int day) : IMapGameState
    {
        public int CurrentDays => day;
        public int NeedKeyCount => 3;
        public Vector2 PlayerPosition => Vector2.Zero;
        public float GetPassiveValue(string name, int level) => 0f;
    }
}
