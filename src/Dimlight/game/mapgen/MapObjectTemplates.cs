using Dimlight.Platform;
using Dimlight.Platform.Animation;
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
public sealed partial class MapObjectTemplates
{
    public const string Untagged = "Untagged";
    public const int DefaultLayer = 0;
    public const int FurnitureLayer = 7;
    public const int MonsterLayer = 8;
    public const int BurningBonfireLayer = 11;

    /// <summary>Drawing order: floors under walls, walls under the objects.</summary>
    public const int FloorOrder = 0, WallOrder = 1, ObjectOrder = 2;

    private readonly MapSprites sprites;
    private readonly MapObjectAnimations anim;
    private readonly string? soundsFolder;

    /// <param name="monsters">The monsters' behaviour and parts; without it they move and bite but show no animations and make no sound.</param>
    /// <param name="soundsFolder">The sounds folder the doors' sounds come from; without it doors are silent.</param>
    public MapObjectTemplates(MapSprites sprites, World.MonsterParts? monsters = null, string? soundsFolder = null)
    {
        this.sprites = sprites;
        this.soundsFolder = soundsFolder;
        anim = new MapObjectAnimations(sprites.Art);
        Monsters = monsters ?? new World.MonsterParts(null, null);
        BlockWall = WallTemplate("Wall", isBlockWall: true);
        BorderWall = WallTemplate("BorderWall", isBlockWall: false);
        Floor = new ObjectTemplate("Floor", go => AddSprite(go, MapLooks.Floor, FloorOrder));
        Room = new ObjectTemplate("Room", go => go.AddComponent<RoomScript>().wallTemplate = BorderWall);
        Block = new ObjectTemplate("Block", go => go.AddComponent<BlockScript>().wallTemplate = BlockWall);

        Key = Pickup<KeyScript>("Key");
        Food = Pickup<FoodScript>("Food", anim.Indexed("food", 2));
        Snack = Pickup<SnackScript>("Snack", anim.Indexed("snack", 2));
        Coin = Pickup<CoinScript>("Coin", anim.Looping("coin", "Idle"));
        Box = new ObjectTemplate("Box", BuildBox);
        Door = new ObjectTemplate("Door", BuildDoor);
        Exit = new ObjectTemplate("Exit", BuildExit);
        Enemy = new ObjectTemplate("Enemy", go =>
        {
            Setup(go, "Enemy", MonsterLayer, "Enemy");
            AddBody(go, RigidbodyConstraints2D.FreezeRotation);
            var body = go.AddComponent<CircleCollider2D>();
            body.Radius = 0.35f;
            Monsters.Dress(go, body);
        });
        Survivor = new ObjectTemplate("Survivor", BuildSurvivor);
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
        Obstacle = new ObjectTemplate("Obstacle", BuildObstacle);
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
        map.ObjectSpawned += World.MonsterParts.SetUpSpawned;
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

    private ObjectTemplate Pickup<T>(string name, AnimatorController? controller = null) where T : PickupScript, new() => new(name, go =>
    {
        Setup(go, Untagged, DefaultLayer, name);
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = MapLooks.Placeholder(name).Size * 0.5f;
        c.IsTrigger = true;
        if (controller != null) go.AddComponent(new Animator { Controller = controller });
        go.AddComponent<T>();
        // A pick-up that turns through pictures jitters with each one; a still one on a clock.
        if (controller?.BaseLayer.States.Any(st => st.Clip.Frames.Count > 1) == true) go.AddComponent<StopmotionEffect_Animator>();
        else go.AddComponent<StopmotionEffect>();
    });

    private void Setup(GameObject go, string tag, int layer, string look)
    {
        go.Tag = tag;
        go.Layer = layer;
        AddSprite(go, look, ObjectOrder);
    }

    private SpriteRenderer AddSprite(GameObject go, string look, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        (r.Sprite, r.Color) = sprites.Get(look);
        r.SortingOrder = order;
        return r;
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
