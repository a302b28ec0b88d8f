/*
 * Runs the room and map managers in an otherwise empty scene, with bare templates in place of the
 * game's art, and compares the scene objects with the layout and population they come from. The
 * test configures both managers, builds one map with ResetMap and a host step, and matches counts,
 * positions and tags. It then adds and removes an enemy as play would, and finally clears the map
 * and checks what remains.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.MapGen;

public class MapSceneTests
{
    /// <summary>
    /// Sets only a name, tag and layer. That is enough here, because the test compares identity and
    /// position but not sprites or colliders.
    /// </summary>
    private static ObjectTemplate Placeholder(string name, string tag = "Untagged", int layer = 0) =>
        new(name, go => { go.Tag = tag; go.Layer = layer; });

    [Fact]
    public void A_day_is_laid_out_and_populated_as_scene_objects_and_cleared_again()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var tuning = new FakeTuning();
        var random = new SystemRandomSource(17);

        var roomsGo = new GameObject("RoomManager");
        var rooms = roomsGo.AddComponent<RoomManager>();
        // Setting isBlockWall separates the walls of a room's inner block from the border walls,
        // whose template leaves the flag alone.
        var wall = new ObjectTemplate("Wall", go => go.AddComponent<WallScript>().isBlockWall = true);
        rooms.roomTemplate = new ObjectTemplate("Room", go => go.AddComponent<RoomScript>().wallTemplate = new ObjectTemplate("BorderWall", w => w.AddComponent<WallScript>()));
        rooms.floorTemplate = Placeholder("Floor");
        rooms.blockTemplate = new ObjectTemplate("Block", go => go.AddComponent<BlockScript>().wallTemplate = wall);
        rooms.specialBlockSprites = [.. MapGenFixtures.Templates.Special];
        rooms.blockSprites = [.. MapGenFixtures.Templates.Normal];
        // The same tuning object goes to the map manager below, so layout and population work from
        // the same day rows.
        rooms.tuning = tuning;
        rooms.random = random;
        scene.Add(roomsGo);

        var mapGo = new GameObject("MapManager");
        var map = mapGo.AddComponent<MapManager>();
        map.tuning = tuning;
        // A later day than the first, so the row comes from further down the level sheet.
        map.gameState = new FakeGame { CurrentDays = 12 };
        map.keyTemplate = Placeholder("Key");
        map.boxTemplate = Placeholder("Box", layer: 7);
        map.doorTemplate = Placeholder("Door");
        map.exitTemplate = Placeholder("Exit");
        map.foodTemplate = Placeholder("Food");
        map.snackTemplate = Placeholder("Snack");
        map.enemyTemplate = Placeholder("Enemy", "Enemy", 8);
        map.survivorTemplate = Placeholder("Survivor");
        map.bonfireTemplate = Placeholder("Bonfire", "Wood");
        map.lampTemplate = Placeholder("Lamp", "Obstacle", 7);
        map.obstacleTemplate = Placeholder("Obstacle", "Obstacle", 7);
        map.coinTemplate = Placeholder("Coin");
        scene.Add(mapGo);
        Vector2? start = null;
        // Attached before ResetMap so that the start position announced by the build is not
        // missed.
        map.playerPositionChanged += p => start = p;

        map.ResetMap();
        host.Step();

        var layout = rooms.Layout;
        Assert.NotNull(start);
        Assert.Equal(layout.RoomList.Count, rooms.RoomList.Count);
        // The block list also holds blocks that are not in use, so only the active ones are
        // counted, and there must be one for each room.
        var activeBlocks = rooms.BlockList.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal(layout.RoomList.Count, activeBlocks.Count);
        Assert.All(activeBlocks, b => Assert.Equal(b.Block!.Position, b.Transform.Position));
        // ActiveInHierarchy also leaves out a wall whose own flag is on but whose parent is
        // hidden.
        var shownWalls = activeBlocks.SelectMany(b => b.BlockWallList).Where(w => w.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(layout.ActiveBlockList.Count, shownWalls.Count);
        // The transform has a third component, so X and Y are copied out before comparing with the
        // flat layout position.
        Assert.All(shownWalls, w => Assert.Equal(w.Wall!.Position, new Vector2(w.Transform.Position.X, w.Transform.Position.Y)));
        Assert.All(shownWalls, w => Assert.Equal(w.isCrackWall ? "CrackWall" : "Wall", w.GameObject.Tag));
        Assert.Equal(layout.BorderBlockList.Count, rooms.RoomList.Keys.Sum(r => r.BorderWalls.Count));
        // Two border walls are hidden, matching the two Exit objects counted below.
        Assert.Equal(2, rooms.RoomList.Keys.SelectMany(r => r.BorderWalls).Count(w => !w.GameObject.ActiveSelf));

        // Copied into a list so that the counts rest on one fixed set of children.
        var made = mapGo.Children.ToList();
        Assert.Equal(map.Population.CreatedObjects.Count, made.Count);
        Assert.Equal(3, made.Count(go => go.Name == "Key"));
        Assert.Equal(2, made.Count(go => go.Name == "Exit"));
        Assert.All(map.Population.Enemies, e => Assert.Equal("Enemy", map.GetObject(e)!.Tag));
        foreach (var obj in map.Population.CreatedObjects)
            Assert.Equal(obj.Position, map.GetObject(obj)!.Transform.Position);

        // Objects made during play appear at once and leave their lists by their transform.
        var split = map.AddNewEnemy(new Vector2(1, 1), isBasic: false, isSmallDivide: true)!;
        Assert.Contains(map.Population.Enemies, e => map.GetObject(e)!.Transform == split);
        map.RemoveFromObjectList(split, OBJECT_TYPE.Enemy);
        // The null-conditional access keeps the search from throwing on an enemy without a scene
        // object.
        Assert.DoesNotContain(map.Population.Enemies, e => map.GetObject(e)?.Transform == split);

        // The children are checked after a step, so the removed objects have had a frame in which
        // to leave the scene.
        map.Reset();
        host.Step();
        Assert.Empty(mapGo.Children);
        Assert.Empty(rooms.RoomList);
        // Blocks are switched off and stay in their list, unlike the rooms, whose list must be
        // empty.
        Assert.All(rooms.BlockList, b => Assert.False(b.GameObject.ActiveSelf));
    }
}
