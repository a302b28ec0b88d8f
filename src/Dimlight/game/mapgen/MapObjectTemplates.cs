using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// The object templates of the map: each object gets its name, tag, layer, collider and sprite here;
/// the behaviour components of the world objects are added on top of these by their own code.
/// Walls are static colliders (no body), which the physics world keeps on its one static body, and
/// light occluders; pick-ups and doorways are triggers; what can be pushed has a body.
/// </summary>
public sealed class MapObjectTemplates
{
    public const string Untagged = "Untagged";
    public const int DefaultLayer = 0;
    public const int FurnitureLayer = 7;
    public const int MonsterLayer = 8;
    public const int BurningBonfireLayer = 11;

    /// <summary>Drawing order: floors under walls, walls under the objects.</summary>
    public const int FloorOrder = 0, WallOrder = 1, ObjectOrder = 2;

    private readonly MapSprites sprites;

    /// <param name="monsters">The monsters' behaviour and parts; without it they move and bite but show no animations and make no sound.</param>
    public MapObjectTemplates(MapSprites sprites, World.MonsterParts? monsters = null)
    {
        this.sprites = sprites;
        Monsters = monsters ?? new World.MonsterParts(null, null);
        BlockWall = WallTemplate("Wall", isBlockWall: true);
        BorderWall = WallTemplate("BorderWall", isBlockWall: false);
        Floor = new ObjectTemplate("Floor", go => AddSprite(go, MapLooks.Floor, FloorOrder));
        Room = new ObjectTemplate("Room", go => go.AddComponent<RoomScript>().wallTemplate = BorderWall);
        Block = new ObjectTemplate("Block", go => go.AddComponent<BlockScript>().wallTemplate = BlockWall);

        Key = Pickup("Key");
        Food = Pickup("Food");
        Snack = Pickup("Snack");
        Coin = Pickup("Coin");
        Box = new ObjectTemplate("Box", go =>
        {
            Setup(go, Untagged, FurnitureLayer, "Box");
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f);
        });
        Door = Doorway("Door");
        Exit = Doorway("Exit");
        Enemy = new ObjectTemplate("Enemy", go =>
        {
            Setup(go, "Enemy", MonsterLayer, "Enemy");
            AddBody(go, RigidbodyConstraints2D.FreezeRotation);
            var body = go.AddComponent<CircleCollider2D>();
            body.Radius = 0.35f;
            Monsters.Dress(go, body);
        });
        Survivor = new ObjectTemplate("Survivor", go =>
        {
            Setup(go, Untagged, DefaultLayer, "Survivor");
            go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        });
        Bonfire = new ObjectTemplate("Bonfire", go =>
        {
            Setup(go, Untagged, BurningBonfireLayer, "Bonfire");
            AddBody(go, RigidbodyConstraints2D.FreezeAll);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f);
            LightObjects.AddBonfireParts(go, sprites.Art);
        });
        Lamp = new ObjectTemplate("Lamp", go =>
        {
            Setup(go, "Obstacle", FurnitureLayer, "Lamp");
            AddBody(go, RigidbodyConstraints2D.None);
            go.AddComponent<CircleCollider2D>().Radius = 0.25f;
            LightObjects.AddLampParts(go, sprites.Art);
        });
        Obstacle = new ObjectTemplate("Obstacle", go =>
        {
            Setup(go, "Obstacle", FurnitureLayer, "Obstacle");
            AddBody(go, RigidbodyConstraints2D.FreezeRotation);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.95f);
        });
    }

    public World.MonsterParts Monsters { get; }
    public ObjectTemplate BlockWall { get; }
    public ObjectTemplate BorderWall { get; }
    public ObjectTemplate Floor { get; }
    public ObjectTemplate Room { get; }
    public ObjectTemplate Block { get; }
    public ObjectTemplate Key { get; }
    public ObjectTemplate Food { get; }
    public ObjectTemplate Snack { get; }
    public ObjectTemplate Coin { get; }
    public ObjectTemplate Box { get; }
    public ObjectTemplate Door { get; }
    public ObjectTemplate Exit { get; }
    public ObjectTemplate Enemy { get; }
    public ObjectTemplate Survivor { get; }
    public ObjectTemplate Bonfire { get; }
    public ObjectTemplate Lamp { get; }
    public ObjectTemplate Obstacle { get; }

    /// <summary>Hands the templates to the layout and the population.</summary>
    public void AssignTo(RoomManager rooms, MapManager map)
    {
        rooms.roomTemplate = Room;
        rooms.floorTemplate = Floor;
        rooms.blockTemplate = Block;
        map.keyTemplate = Key;
        map.boxTemplate = Box;
        map.doorTemplate = Door;
        map.exitTemplate = Exit;
        map.foodTemplate = Food;
        map.snackTemplate = Snack;
        map.enemyTemplate = Enemy;
        map.survivorTemplate = Survivor;
        map.bonfireTemplate = Bonfire;
        map.lampTemplate = Lamp;
        map.obstacleTemplate = Obstacle;
        map.coinTemplate = Coin;
        map.ObjectSpawned += ShowExitHalf;
        map.ObjectSpawned += World.MonsterParts.SetUpSpawned;
    }

    /// <summary>The exit's two halves are one template; the half with isLeft off shows the right-hand picture.</summary>
    private void ShowExitHalf(MapObject obj, GameObject go)
    {
        if (obj.Template != MapTemplate.Exit || obj.IsLeft || go.GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        (renderer.Sprite, renderer.Color) = sprites.Get(MapLooks.ExitRight);
    }

    private ObjectTemplate WallTemplate(string name, bool isBlockWall) => new(name, go =>
    {
        go.Tag = WallTile.WallTag;
        AddSprite(go, "Wall_0", WallOrder);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<LightCollider2D>();
        var wall = go.AddComponent<WallScript>();
        wall.isBlockWall = isBlockWall;
        wall.sprites = sprites;
    });

    private ObjectTemplate Pickup(string name) => new(name, go =>
    {
        Setup(go, Untagged, DefaultLayer, name);
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = MapLooks.Placeholder(name).Size * 0.5f;
        c.IsTrigger = true;
    });

    /// <summary>A doorway: a trigger a little wider than its tile that opens it, and the shut collider on a child.</summary>
    private ObjectTemplate Doorway(string name) => new(name, go =>
    {
        Setup(go, Untagged, DefaultLayer, name);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1.4f);
        trigger.IsTrigger = true;
        var shut = new GameObject("CloseCollider");
        shut.AddComponent<BoxCollider2D>();
        shut.SetParent(go, worldPositionStays: false);
        var open = new GameObject("OpenCollider");
        open.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.1f);
        open.SetParent(go, worldPositionStays: false);
        open.SetActive(false);
    });

    private void Setup(GameObject go, string tag, int layer, string look)
    {
        go.Tag = tag;
        go.Layer = layer;
        AddSprite(go, look, ObjectOrder);
    }

    private void AddSprite(GameObject go, string look, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        (r.Sprite, r.Color) = sprites.Get(look);
        r.SortingOrder = order;
    }

    private static void AddBody(GameObject go, RigidbodyConstraints2D constraints)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Drag = 8f;
        body.AngularDrag = 8f;
        body.Constraints = constraints;
    }
}
