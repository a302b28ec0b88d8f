/*
 * Checks the map as engine objects rather than as plain data: the tags, layers, colliders, sprites
 * and camera that the generated walls and items receive. Three tests load the sample scene in a
 * headless host through LoadSample and compare its objects with the layout and population behind
 * them. The last one wires the room and map managers by hand into a game world and follows a run
 * from its start, through page changes, to the reset. Scene changes are checked after a host step,
 * while calls on a single wall or the camera are checked at once.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Scenes;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Tests.Data;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.MapGen;

public class MapObjectTests
{
    /// <summary>
    /// Registers the sample scene, loads it and runs one step before looking up the components, as
    /// the tests expect a populated map. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, MapManager Map, RoomManager Rooms, Camera2D Camera) LoadSample()
    {
        var host = new HeadlessHost();
        MapSampleScene.Register(host.Engine);
        host.LoadScene(MapSampleScene.Name);
        host.Step();
        var scene = host.Engine.Scenes;
        return (host, scene.FindFirstActive<MapManager>()!, scene.FindFirstActive<RoomManager>()!,
            scene.FindFirstActive<Camera2D>()!);
    }

    /// <summary>
    /// Loaded on first use and then shared, so the sprite files are not read again for each wall
    /// that is checked.
    /// </summary>
    private static readonly Lazy<MapSprites> Art = new(() => MapSprites.Load(AssetFiles.Path("sprites")));

    /// <summary>The looks a wall can be drawn with: its variants.</summary>
    private static readonly Dictionary<string, string[]> Variants = new()
    {
        ["Wall"] = ["Wall_0", "Wall_1"],
        ["CrackedWall"] = ["CrackedWall0", "CrackedWall1", "CrackedWall2", "CrackedWall3"],
        [MapLooks.BrokenWall] = [MapLooks.BrokenWall],
    };

    /// <summary>The sample draws the game's art: the renderer shows one of the look's sprites in its tint.</summary>
    private static void AssertLook(string look, SpriteRenderer renderer)
    {
        // Name and tint are compared as a pair, so the right sprite in the wrong colour fails too.
        // A look without an entry in Variants throws here.
        var drawn = Variants[look].Select(v => Art.Value.Get(v)).Select(a => (a.Sprite.Name, a.Tint));
        Assert.Contains((renderer.Sprite?.Name ?? "", renderer.Color), drawn);
    }

    /// <summary>
    /// Goes through the walls first and then through the placed objects, comparing each with the
    /// layer, tag and trigger setting that its kind must have.
    /// </summary>
    [Fact]
    public void Sample_map_objects_carry_tag_layer_collider_and_sprite()
    {
        var (host, map, rooms, camera) = LoadSample();
        using var _ = host;
        var population = map.Population;
        Assert.NotEmpty(population.CreatedObjects);
        // The camera must be centred on the start tile itself, without any stray.
        Assert.Equal(population.PlayerRanPos, camera.Center);

        var walls = rooms.GameObject.GetComponentsInChildren<WallScript>();
        // Both kinds have to be present, or the loop below could pass without having seen a block
        // wall or a border wall.
        Assert.Contains(walls, w => w.isBlockWall);
        Assert.Contains(walls, w => !w.isBlockWall);
        foreach (var wall in walls)
        {
            // Static walls: a collider with no body anywhere above it, occluding light.
            var collider = Assert.IsType<BoxCollider2D>(wall.GetComponent<Collider2D>());
            Assert.True(collider.Enabled);
            Assert.False(collider.IsTrigger);
            Assert.Null(wall.GetComponentInParent<Rigidbody2D>());
            Assert.True(wall.GetComponent<LightCollider2D>()!.Enabled);
            Assert.Equal(wall.isCrackWall ? "CrackWall" : "Wall", wall.GameObject.Tag);
            var look = wall.GetComponent<SpriteRenderer>()!;
            AssertLook(wall.isCrackWall ? "CrackedWall" : "Wall", look);
        }

        // Holds one row for each kind of object that a build may place. A kind without a row makes
        // the lookup in the loop throw, so a new template needs an entry here.
        var expected = new Dictionary<MapTemplate, (string Tag, int Layer, bool Trigger)>
        {
            [MapTemplate.Key] = ("Untagged", 0, true),
            [MapTemplate.Food] = ("Untagged", 0, true),
            [MapTemplate.Snack] = ("Untagged", 0, true),
            [MapTemplate.Box] = ("Untagged", 7, false),
            [MapTemplate.Door] = ("Untagged", 0, true),
            [MapTemplate.Exit] = ("Untagged", 0, true),
            [MapTemplate.Enemy] = ("Enemy", 8, false),
            [MapTemplate.Survivor] = ("Untagged", 0, false),
            [MapTemplate.Bonfire] = ("Untagged", 11, false),
            [MapTemplate.Lamp] = ("Obstacle", 7, false),
            [MapTemplate.Obstacle] = ("Obstacle", 7, false),
        };
        // Guards the loop against passing on a map that lacks an exit.
        Assert.Contains(population.CreatedObjects, o => o.Template == MapTemplate.Exit);
        foreach (var obj in population.CreatedObjects)
        {
            var go = map.GetObject(obj)!;
            var (tag, layer, trigger) = expected[obj.Template];
            // Comparing tuples shows all three values at once when one of them differs.
            Assert.Equal((tag, layer, trigger), (go.Tag, go.Layer, go.GetComponent<Collider2D>()!.IsTrigger));
            Assert.NotNull(go.GetComponent<SpriteRenderer>()!.Sprite);
        }
        // Moving objects have bodies that gravity leaves alone in a top-down world.
        Assert.All(population.Enemies.Concat(population.Obstacles), o => Assert.Equal(0f, map.GetObject(o)!.GetComponent<Rigidbody2D>()!.GravityScale));
    }

    /// <summary>
    /// Cracks a block wall, breaks it, and checks that its tag, collider and sprite change
    /// together.
    /// </summary>
    [Fact]
    public void A_broken_cracked_wall_stops_blocking_and_looks_broken()
    {
        var (host, _, rooms, _) = LoadSample();
        using var __ = host;
        var wall = rooms.GameObject.GetComponentsInChildren<WallScript>().First(w => w.isBlockWall);
        wall.SetCrackedWall();
        AssertLook("CrackedWall", wall.GetComponent<SpriteRenderer>()!);

        // The method is reached by its name, so renaming it would still compile and only show up
        // in the assertions below.
        wall.GameObject.SendMessage("Remove");

        Assert.Equal("Untagged", wall.GameObject.Tag);
        Assert.False(wall.GetComponent<Collider2D>()!.Enabled);
        AssertLook(MapLooks.BrokenWall, wall.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// Switches the overview on and off again, calling Apply after each change of the flag before
    /// the camera is read.
    /// </summary>
    [Fact]
    public void Overview_frames_every_border_wall_and_returns_to_the_start()
    {
        var (host, map, rooms, camera) = LoadSample();
        using var _ = host;
        var overview = camera.GetComponent<MapOverview>()!;
        overview.showWholeMap = true;
        overview.Apply();
        var (min, max) = camera.WorldBounds;
        // Wall centres must lie strictly inside the view; a centre exactly on the edge fails.
        Assert.All(rooms.Layout.BorderBlockList, w =>
            Assert.True(w.Position.X > min.X && w.Position.X < max.X && w.Position.Y > min.Y && w.Position.Y < max.Y, $"{w.Position} outside the view"));

        overview.showWholeMap = false;
        overview.Apply();
        Assert.Equal(map.Population.PlayerRanPos, camera.Center);
        Assert.Equal(overview.playerViewSize, camera.OrthographicSize);
    }

    /// <summary>
    /// Follows one run through the real services: the first day builds a map, the game page keeps
    /// it, and both the lobby page and the game reset leave it empty.
    /// </summary>
    [Fact]
    public void The_run_loop_builds_each_days_map_and_the_lifecycle_reset_clears_it()
    {
        using var world = new GameWorld(loadSheets: false);
        // Each sheet is stored under its file name without extension, so Level.tsv becomes
        // "Level". The texts must be in place before Load is called.
        foreach (var file in Directory.GetFiles(AssetFiles.Path("sheets"), "*.tsv"))
            world.Sheets.Texts[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        world.Sheets.Load();
        var templates = new MapObjectTemplates(new MapSprites());
        var roomsGo = new GameObject("RoomManager");
        var rooms = roomsGo.AddComponent<RoomManager>();
        // Templates, sprites and random source are all assigned before the two objects join the
        // scene, so neither manager enters it half configured.
        rooms.specialBlockSprites = [.. MapGenFixtures.Templates.Special];
        rooms.blockSprites = [.. MapGenFixtures.Templates.Normal];
        rooms.random = new SystemRandomSource(5);
        var mapGo = new GameObject("MapManager");
        var map = mapGo.AddComponent<MapManager>();
        templates.AssignTo(rooms, map);
        var scene = world.Host.Engine.Scenes.ActiveScene!;
        scene.Add(roomsGo);
        scene.Add(mapGo);
        var starts = new List<Vector2>();
        // Subscribed before the run starts, because the position announced for the first day would
        // otherwise be missed.
        world.Run.playerPositionChanged += starts.Add;

        world.StartRunAndPlay();

        Assert.Same(world.Levels.GetCurrentStageLevel(1), map.CurrentStageLevel);
        Assert.Equal(world.Run.NeedKeyCount, map.Population.Keys.Count);
        // Exactly one announcement is allowed, so a map built twice for the first day would fail
        // here.
        var start = Assert.Single(starts);
        // A stray of 0.1 on both axes is about 0.141 from the tile, just under the limit of 0.15.
        Assert.InRange(Vector2.Distance(start, map.Population.PlayerRanPos), 0f, 0.15f);
        Assert.NotEmpty(mapGo.Children);

        // In the game the walls cast shadows, until a broken one stops blocking.
        var walls = roomsGo.GetComponentsInChildren<WallScript>();
        Assert.All(walls, w => Assert.True(w.GetComponent<LightCollider2D>()!.Enabled));
        var broken = walls.First(w => w.isBlockWall);
        broken.SetCrackedWall();
        broken.Remove();
        Assert.False(broken.GetComponent<LightCollider2D>()!.Enabled);

        // Only the lobby page clears the map; the lifecycle hub's reset clears it too.
        int made = mapGo.Children.Count;
        map.ShowPage(PAGE_TYPE.GAME);
        world.Host.Step();
        Assert.Equal(made, mapGo.Children.Count);
        // Both the objects under the map and the room list must be empty after the step; clearing
        // only one would leave rooms and items out of agreement.
        map.ShowPage(PAGE_TYPE.MAIN_LOBBY);
        world.Host.Step();
        Assert.Empty(mapGo.Children);
        Assert.Empty(rooms.RoomList);

        // One step follows both calls, so the assertion covers a rebuild and a reset within the
        // same frame.
        map.ResetMap();
        world.Services.ResetGame();
        world.Host.Step();
        Assert.Empty(mapGo.Children);
    }
}
