/*
 * Builds the tutorial's stage as a tree of game objects: a root that carries the LobbyManager and,
 * below it, one group that holds the whole room. Build creates the LobbyAnimatorScript first and
 * passes it to the helpers, which store in its fields the renderers, animators and sounds that the
 * steps will later drive. Only when those fields are filled is the script attached to the group,
 * the manager to the root and the root added to the scene. Art may be missing: objects and
 * components are still made, but their renderers have no picture.
 */
using Dimlight.Foundation.Sound;
using Dimlight.Game.Art;
using Dimlight.Game.MapGen;
using Dimlight.Game.World;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using static Dimlight.Game.SceneParts;

namespace Dimlight.Game.Lobby;

/// <summary>The interface pieces of the tutorial page that the lobby scene colours.</summary>
public sealed record LobbyInterfaceParts(Image? HealthFill, Image? GuideSurvivor, Image? PickedSurvivor);

/// <summary>What <see cref="LobbyScene.Build"/> placed.</summary>
public sealed record ComposedLobby(LobbyManager Manager, LobbyAnimatorScript Animations, Animator SceneAnimator, GameObject Root);

/// <summary>
/// The lobby scene: a room of the night map far from where the day's maps are laid out, with the
/// character and its light, a survivor, monsters, boxes, food, lamps, a bonfire and the exit, drawn
/// with the map's own sprites and lit by the 2D lights. Positions are tiles from the camera's centre.
/// </summary>
public static class LobbyScene
{
    /// <summary>Where the lobby stands in the world: well away from every day's map and from the off-map character.</summary>
    public static readonly Vector3 Position = new(-400f, -400f, 0f);
    public const string SceneObjectName = "LobbyScene";
    public const string LightName = "Lobby Light";
    public const string CharacterName = "LobbyCharacter";
    /// <summary>
    /// Inclusive bounds of the floor, 7 by 9 tiles. The walls stand one tile outside them, from -4
    /// to 4 across and from -7 to 3 up.
    /// </summary>
    public const int MinX = -3, MaxX = 3, MinY = -6, MaxY = 2;
    public static readonly Vector2 PlayerAt = new(0f, -1f);

    /// <summary>The character's and the survivor's colours (distinct, at least three).</summary>
    public static readonly Color[] Colors = GameComposition.SurvivorColors;

    /// <summary>
    /// The map's own drawing orders are reused, and small offsets on them settle what lies over
    /// what within the lobby.
    /// </summary>
    private const int FloorOrder = MapObjectTemplates.FloorOrder, WallOrder = MapObjectTemplates.WallOrder,
        ObjectOrder = MapObjectTemplates.ObjectOrder;

    /// <summary>
    /// Order matters here: the room and its things are built first, the components that refer to
    /// them are attached next, and the root joins the scene last. The interface pieces may be null;
    /// the colour steps then pass over them.
    /// </summary>
    public static ComposedLobby Build(Scene scene, SpriteManifest? art, string soundsFolder, Transform camera, LobbyInterfaceParts ui)
    {
        var anim = new MapObjectAnimations(art);
        var monsters = new MonsterParts(art, null);
        var root = new GameObject("Lobby");
        // The offset sits on the root alone, so everything below can be placed in tiles around (0,
        // 0). LobbyManager reads this same object's position when it moves the camera here.
        root.Transform.LocalPosition = Position;
        var group = Child(root, SceneObjectName, Vector2.Zero);

        BuildRoom(group, art);
        // The colours are copied into a new list, so a change to the script's list leaves the
        // shared array alone. The lighting system is not set here; EnsureInitialised looks it up.
        var s = new LobbyAnimatorScript
        {
            lobbyPlayerColorList = [.. Colors],
            hpSliderFill = ui.HealthFill,
            guideSurvivorImage = ui.GuideSurvivor,
            getSurvivorImage = ui.PickedSurvivor,
        };

        // The exit in the top wall, its lock over the middle.
        var exitLeft = Sprite(group, "ExitLeft", new Vector2(0, MaxY + 1), art, "tiles/exit_right_closed", WallOrder);
        // Both door halves use the right-hand picture, so the left one is mirrored.
        exitLeft.FlipX = true;
        s.exitAnimator1 = exitLeft.GameObject.AddComponent(new Animator { Controller = anim.Exit() });
        var exitRight = Sprite(group, "ExitRight", new Vector2(1, MaxY + 1), art, "tiles/exit_right_closed", WallOrder);
        s.exitAnimator2 = exitRight.GameObject.AddComponent(new Animator { Controller = anim.Exit() });
        s.lockSpriteRenderer = Sprite(group, "Lock", new Vector2(0.5f, MaxY + 0.75f), art, "objects/lock_closed", ObjectOrder + 2);

        BuildCharacter(group, art, s);
        BuildMonsters(group, art, soundsFolder, monsters, s);
        BuildSurvivor(group, art, anim, s);
        BuildThings(group, art, anim, s);

        // The scene's animator sits with the steps' component: the timelines' events reach it there.
        var sceneAnimator = group.AddComponent(new Animator { Controller = TutorialTimelines.SceneController(), UseUnscaledTime = true });
        // Attached after the builders have filled it, because EnsureInitialised reads the
        // character's scale and the picture's colour only once.
        group.AddComponent(s);
        // The manager sits on the root, above the group it switches, so hiding the group doesn't
        // switch off the manager's own object. The tutorial button is left null here, which Show
        // and Hide accept.
        var manager = root.AddComponent(new LobbyManager { lobbyObjectGroup = group, cameraTransform = camera, lobbyAnimatorScript = s });
        // Added last, when the references are in place: the manager's Awake already needs the
        // group, to switch it off.
        scene.Add(root);
        return new ComposedLobby(manager, s, sceneAnimator, root);
    }

    /// <summary>Floor tiles with their wall shadows, the walls round the room with the map's neighbour-aware pictures, and two pillars.</summary>
    private static void BuildRoom(GameObject group, SpriteManifest? art)
    {
        // A set of tiles, so that the neighbour tests below are simple lookups and a tile can't
        // get two walls.
        var walls = new HashSet<(int, int)>();
        for (int x = MinX - 1; x <= MaxX + 1; x++)
        {
            walls.Add((x, MinY - 1));
            // Tiles 0 and 1 of the top row stay free for the two door halves that Build places
            // there.
            if (x != 0 && x != 1) walls.Add((x, MaxY + 1));
        }
        for (int y = MinY; y <= MaxY; y++)
        {
            walls.Add((MinX - 1, y));
            walls.Add((MaxX + 1, y));
        }
        foreach (var pillar in Pillars) walls.Add(pillar);
        // The doorway counts as wall for its neighbours although no wall is placed in it. The wall
        // ends beside the door therefore join up with it, and the floor below it gets a shadow.
        bool IsWall(int x, int y) => walls.Contains((x, y)) || (y == MaxY + 1 && (x == 0 || x == 1));

        var floors = Child(group, "Floors", Vector2.Zero);
        int n = 0;
        for (int x = MinX; x <= MaxX; x++)
        {
            for (int y = MinY; y <= MaxY; y++)
            {
                // Pillar tiles lie inside the bounds and get a wall instead of a floor.
                if (walls.Contains((x, y))) continue;
                // A fixed scatter of the four floor pictures, mostly the plain one.
                int hash = (x * 73 + y * 151 + 7) & 15;
                // The mask keeps the hash within 0 to 15, for negative tiles too, and 12 of those
                // 16 values give the plain floor. Tile (0, 0) gives 7, so floor_0; tile (0, -1)
                // gives -144, whose low four bits are 0, so floor_1.
                string floor = hash switch { 0 or 1 => "tiles/floor_1", 2 => "tiles/floor_2", 3 => "tiles/floor_3", _ => "tiles/floor_0" };
                Sprite(floors, "Floor" + n++, new Vector2(x, y), art, floor, FloorOrder);
                // Shadows fall away from walls to the north and west only, and the picture is
                // named after the side they fall to. Tile (-3, 2) has both walls and takes "se";
                // tile (0, 2) has only the doorway to the north and takes "s".
                bool north = IsWall(x, y + 1), west = IsWall(x - 1, y);
                string? shade = north && west ? "tiles/wall_shadow_se" : north ? "tiles/wall_shadow_s" : west ? "tiles/wall_shadow_e" : null;
                if (shade != null) Sprite(floors, "Shade" + n, new Vector2(x, y), art, shade, FloorOrder).Color = new Color(255, 255, 255, 200);
            }
        }
        var wallGroup = Child(group, "Walls", Vector2.Zero);
        foreach (var (x, y) in walls)
        {
            // Each neighbouring wall sets one bit: north 1, east 2, south 4, west 8. The sum picks
            // the picture, so the file names must follow the same bits. The bottom left corner
            // (-4, -7) has walls north and east and gives 3; the wall at (-1, 3) has a wall to the
            // west and the doorway to the east and gives 10.
            int mask = (IsWall(x, y + 1) ? 1 : 0) | (IsWall(x + 1, y) ? 2 : 0) | (IsWall(x, y - 1) ? 4 : 0) | (IsWall(x - 1, y) ? 8 : 0);
            var wall = Sprite(wallGroup, $"Wall {x},{y}", new Vector2(x, y), art, "tiles/wall_auto_" + mask, WallOrder);
            // Lets the 2D lights treat the wall as an obstacle, whether or not its picture was
            // found.
            wall.GameObject.AddComponent<LightCollider2D>();
        }
    }

    /// <summary>
    /// The first two join into a stub on the west wall and the third stands against the east wall.
    /// They must stay inside the floor bounds, since the floor loop is what leaves their tiles out.
    /// </summary>
    private static readonly (int, int)[] Pillars = [(-3, -4), (-2, -4), (3, -3)];

    /// <summary>
    /// The body, both lights and the gun flash hang under the pivot and turn with it, while the
    /// health and pick-up effects hang on the character itself and stay upright. The steps scale
    /// the outer object, which takes all of these along.
    /// </summary>
    private static void BuildCharacter(GameObject group, SpriteManifest? art, LobbyAnimatorScript s)
    {
        var player = Child(group, CharacterName, PlayerAt);
        var pivot = Child(player, "RotPivot", Vector2.Zero);
        // Starts with the resting values that ResetTutorial also sets, so the first page and later
        // ones look alike.
        var light = Child(pivot, LightName, Vector2.Zero).AddComponent(new Light2D
        {
            Size = LobbyAnimatorScript.LightSize, InnerAngle = LobbyAnimatorScript.LightAngle, OuterAngle = LobbyAnimatorScript.LightAngle,
        });
        // The glow round the character, as in a run.
        Child(pivot, "BackLight", Vector2.Zero).AddComponent(new Light2D { Size = PlayerScript.BackLightSize, InnerAngle = 360f, OuterAngle = 360f, CastsShadows = false });
        var body = Sprite(pivot, "Sprite", Vector2.Zero, art, "objects/player_band0_idle_0", ObjectOrder + 1);
        body.GameObject.AddComponent(new Animator { Controller = ArtAnimations.Controller(art, "player", "Player_0") });
        // Placed 0.55 tiles ahead of the pivot's centre, so the flash stays in front of the
        // character as it turns. It has no picture of its own until the effect plays.
        var gun = Sprite(pivot, "GunEffect", new Vector2(0f, 0.55f), art, null, ObjectOrder + 2);
        s.gunEffectAnimator = gun.GameObject.AddComponent(new Animator { Controller = EffectController(art, "weapon", "PistolEffect") });
        var hp = Sprite(player, "HPEffect", Vector2.Zero, art, null, ObjectOrder + 2);
        s.hpEffectAnimator = hp.GameObject.AddComponent(new Animator { Controller = EffectController(art, "hud_effect", "HPEffect") });
        var pick = Sprite(player, "PickingUpEffect", Vector2.Zero, art, null, ObjectOrder + 2);
        s.pickingUpEffectAnimator = pick.GameObject.AddComponent(new Animator { Controller = EffectController(art, "hud_effect", "PickingUpEffect") });
        s.mainLight = light;
        s.player = player.Transform;
        s.playerSpriteRenderer = body;
        s.hpEffectSpriteRenderer = hp;
    }

    private static void BuildMonsters(GameObject group, SpriteManifest? art, string soundsFolder, MonsterParts monsters, LobbyAnimatorScript s)
    {
        // Without a "Basic" kind the monsters keep their still picture and have no animators,
        // which the steps allow for.
        var basic = monsters.Kinds.GetValueOrDefault("Basic");
        (Animator? Body, Animator? Eye, Animator? Mouth, AudioSource Sound) Monster(string name, Vector2 at, Color color, float scale)
        {
            var body = Sprite(group, name, at, art, "objects/monster_basic_idle_0", ObjectOrder);
            body.Color = color;
            body.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var animator = basic?.Body is { } c ? body.GameObject.AddComponent(new Animator { Controller = c }) : null;
            // The eye and mouth are children of the body, so they follow its scale and turn.
            var eye = basic?.Eye is { } e ? Overlay(body.GameObject, "Eye", e) : null;
            var mouth = basic?.Mouth is { } m ? Overlay(body.GameObject, "Mouth", m) : null;
            // One source per monster, so their growls don't cut each other off.
            var sound = Child(body.GameObject, "Sound", Vector2.Zero).AddComponent(new AudioSource());
            sound.GameObject.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
            return (animator, eye, mouth, sound);
        }
        string Growl(string file) => Path.Combine(soundsFolder, MonsterParts.GrowlFolder, file + ".wav");
        var red = GameComposition.MonsterColors[0];

        // The hunter is the one the monster steps drive, so its four parts go straight into the
        // script's fields, in the order of the tuple.
        var hunter = Monster("Monster", TutorialTimelines.MonsterFrom, red, 0.9f);
        (s.monsterAnimator, s.monsterEyeAnimator, s.monsterMouthAnimator, s.monsterAudioSource) = hunter;
        s.monsterAudioClip = SoundClips.Load(Growl("growl1"));
        s.monsterDieAudioClip = SoundClips.Load(Growl("monsterDie"));

        var left = Monster("MonsterLeft", new Vector2(-2.9f, 2.0f), GameComposition.MonsterColors[2], 0.8f);
        // Faces down and right into the room: the direction (1, -1) gives a turn of -135 degrees.
        // A monster without a body animator isn't turned.
        left.Body?.GameObject.Transform.SetLocalRotationTowards(new Vector2(1f, -1f));
        var right = Monster("MonsterRight", new Vector2(2.9f, 1.3f), GameComposition.MonsterColors[1], 0.7f);
        right.Body?.GameObject.Transform.SetLocalRotationTowards(new Vector2(-1f, -0.6f));
        s.monsterAudioSource_left = left.Sound;
        s.monsterAudioSource_right = right.Sound;
        s.monsterAudioClip_left = SoundClips.Load(Growl("growl2"));
        s.monsterAudioClip_right = SoundClips.Load(Growl("growl1"));
        // Only parts that exist go into the lists, because the lamp steps loop over them without a
        // null check. The bodies of these two are not handed to the script, so no step changes
        // their state.
        foreach (var m in new[] { left, right })
        {
            if (m.Eye != null) s.monstersEyeAnimatorList.Add(m.Eye);
            if (m.Mouth != null) s.monstersMouthAnimatorList.Add(m.Mouth);
        }
    }

    private static void BuildSurvivor(GameObject group, SpriteManifest? art, MapObjectAnimations anim, LobbyAnimatorScript s)
    {
        var survivor = Sprite(group, "Survivor", TutorialTimelines.SurvivorAt, art, "objects/survivor_0_idle_0", ObjectOrder);
        // The direction (-0.6, -1) gives a turn of about 149 degrees, facing down and slightly
        // left.
        survivor.Transform.SetLocalRotationTowards(new Vector2(-0.6f, -1f));
        survivor.GameObject.AddComponent(new Animator { Controller = anim.Survivor(0) });
        // The bubble stays upright over the survivor, whichever way it faces.
        var bubbleHolder = Child(group, "SurvivorBubble", TutorialTimelines.SurvivorAt + new Vector2(0.55f, 0.75f));
        var bubble = Sprite(bubbleHolder, "Bubble", Vector2.Zero, art, null, ObjectOrder + 3);
        bubble.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The message is a child of the bubble, and ChangeMessageBubble mirrors both. The two
        // flips cancel out, -1 times -0.8 being 0.8, so the message still reads the right way
        // round in a mirrored bubble. Taking it out from under the bubble would break that.
        var text = Sprite(bubble.GameObject, "Message", new Vector2(0f, 0.08f), art, null, ObjectOrder + 4);
        s.survivorSpriteRenderer = survivor;
        // At rest the survivor says nothing: the bubble pops up only when a page calls it.
        s.bubbleAnimator = bubble.GameObject.AddComponent(new Animator { Controller = EffectController(art, "survivor_bubble", "BubbleEffect", holds: true) });
        s.messageAnimator = text.GameObject.AddComponent(new Animator { Controller = anim.Message() });
        s.messageObject = bubble.Transform;
        s.message = text.Transform;
    }

    /// <summary>
    /// Places the props. Those that the steps or OnEnable act on are handed to the script; the key,
    /// lamps and bonfire are not.
    /// </summary>
    private static void BuildThings(GameObject group, SpriteManifest? art, MapObjectAnimations anim, LobbyAnimatorScript s)
    {
        Sprite(group, "Key", TutorialTimelines.KeyAt, art, "objects/key", ObjectOrder).Transform.LocalRotation = 20f;

        var box = Sprite(group, "Box", TutorialTimelines.BoxAt, art, "objects/box_0_closed", ObjectOrder);
        // This is the box that the pages open. Start gives it index 0, whereas the crates below
        // get a random index each time the script is enabled.
        s.boxAnimator = box.GameObject.AddComponent(new Animator { Controller = anim.Box() });
        foreach (var (at, turn) in new[] { (new Vector2(-3f, -5f), 0f), (new Vector2(2.9f, -5.1f), 8f), (new Vector2(3f, 2.1f), -6f) })
        {
            var decor = Sprite(group, "Crate", at, art, "objects/box_1_closed", ObjectOrder);
            decor.Transform.LocalRotation = turn;
            s.boxAnimatorList.Add(decor.GameObject.AddComponent(new Animator { Controller = anim.Box() }));
        }

        var food = Sprite(group, "Food", TutorialTimelines.FoodAt, art, "objects/food_0", ObjectOrder);
        food.Transform.LocalRotation = 45f;
        // The 2 here and for the meals and snacks below has to agree with OnEnable, which draws
        // their index from 0 and 1; this one stays at index 0.
        s.foodAnimator = food.GameObject.AddComponent(new Animator { Controller = anim.Indexed("food", 2) });
        foreach (var (name, at, turn) in new[] { ("food", new Vector2(-2.4f, -2.7f), 30f), ("snack", new Vector2(1.1f, -4.6f), -35f), ("snack", new Vector2(-1.3f, 2.2f), 60f) })
        {
            // The same word selects both the still picture and the animations, so the two can't
            // drift apart.
            var bite = Sprite(group, name == "food" ? "Meal" : "Snack", at, art, $"objects/{name}_0", ObjectOrder);
            bite.Transform.LocalRotation = turn;
            s.foodSnackAnimatorList.Add(bite.GameObject.AddComponent(new Animator { Controller = anim.Indexed(name, 2) }));
        }

        foreach (var (look, at, turn) in new[]
        {
            ("obstacle_chair", new Vector2(2.9f, -3.1f), -20f), ("obstacle_bear", new Vector2(-2.9f, -0.9f), 15f),
            ("obstacle_duck", new Vector2(-0.2f, 2.1f), -30f), ("obstacle_monitor", new Vector2(-0.2f, -5.2f), 0f),
            ("obstacle_bag", new Vector2(-2.9f, 0.4f), 80f),
        })
        {
            var thing = Sprite(group, look, at, art, "objects/" + look, ObjectOrder);
            thing.Transform.LocalRotation = turn;
            // Listed so that PlayerLightInit can hide these with the rest of the room's clutter in
            // the dark and PlayerLightActive can bring them back. The crates and pillars are not
            // in the list.
            s.obstacleObjectList.Add(thing.GameObject);
        }

        Lamp(group, art, "LampLeft", new Vector2(-2.3f, 1.6f));
        Lamp(group, art, "LampRight", new Vector2(2.4f, 0.6f));

        var fire = Child(group, "Bonfire", TutorialTimelines.BonfireAt);
        Sprite(fire, "Wood", Vector2.Zero, art, "objects/bonfire_wood", ObjectOrder);
        var flame = Sprite(fire, "Fire", new Vector2(0f, 0.1f), art, "objects/bonfire_fire_0", ObjectOrder + 1);
        flame.GameObject.AddComponent(new Animator { Controller = ArtAnimations.Controller(art, "bonfire_fire", "Burning") });
        // Drawn just above the floor, so the glow lies beneath the wood, the flame and other
        // objects.
        Sprite(fire, "Glow", Vector2.Zero, art, "objects/bonfire_glow", FloorOrder + 1).Color = new Color(255, 255, 255, 150);
        Child(fire, "Bonfire Light", Vector2.Zero).AddComponent(new Light2D { Size = 3.2f, InnerAngle = 360f, OuterAngle = 360f, Color = LightObjects.BonfireLightColor });
    }

    private static void Lamp(GameObject group, SpriteManifest? art, string name, Vector2 at)
    {
        var lamp = Child(group, name, at);
        Sprite(lamp, "Leg", Vector2.Zero, art, "objects/lamp_leg", ObjectOrder);
        Sprite(lamp, "Head", Vector2.Zero, art, "objects/lamp_head_on", ObjectOrder + 1);
        // The light and its glow switch together; the pages turn them off and on.
        var lit = Child(lamp, "Light", Vector2.Zero);
        // One unit smaller than the map's lamp light.
        lit.AddComponent(new Light2D { Size = LightObjects.LampLightSize - 1f, InnerAngle = 360f, OuterAngle = 360f, Color = LightObjects.LampLightColor });
        Sprite(lit, "Glow", Vector2.Zero, art, "objects/lamp_glow", FloorOrder + 1).Color = new Color(255, 255, 255, 170);
    }

    /// <summary>
    /// One state of an effect animator that shows nothing until played; played, it runs once and is
    /// gone again, or, with <paramref name="holds"/>, stays on its last frame until a reset.
    /// </summary>
    private static AnimatorController EffectController(SpriteManifest? art, string animator, string state, bool holds = false)
    {
        var controller = new AnimatorController();
        // The default state is a single frame without a sprite. A rebind returns to it, which is
        // how ResetTutorial clears an effect that is playing or held.
        controller.BaseLayer.AddState(MonsterParts.EmptyState, new AnimationClip(MonsterParts.EmptyState) { Frames = [new SpriteFrame(MonsterParts.EmptyState, null)] }, isDefault: true);
        var entry = art?.FindAnimation(animator, state);
        // When the art or the animation is missing, the state is still added under its name, with
        // a clip that has no frames.
        var clip = new AnimationClip(state, entry?.Fps ?? 12f, loop: false);
        if (entry != null && art != null)
        {
            var frames = SpriteFrame.FromSprites(entry.Frames.Where(art.Contains).Select(art.Get));
            // The clip doesn't loop and so rests on its last frame. The added blank frame makes
            // the effect vanish: five pictures become six frames, the last one empty. With holds
            // there are just the five, and the fifth stays.
            clip.Frames = holds ? frames : [.. frames, new SpriteFrame(MonsterParts.EmptyState, null)];
        }
        controller.BaseLayer.AddState(state, clip);
        return controller;
    }

    /// <summary>
    /// Sits at the parent's centre and one order above it, so an eye or mouth is drawn over the
    /// body. Its pictures come from the controller alone.
    /// </summary>
    private static Animator Overlay(GameObject parent, string name, AnimatorController controller)
    {
        var go = Child(parent, name, Vector2.Zero);
        go.AddComponent(new SpriteRenderer { SortingOrder = ObjectOrder + 1 });
        return go.AddComponent(new Animator { Controller = controller });
    }

    private static SpriteRenderer Sprite(GameObject parent, string name, Vector2 at, SpriteManifest? art, string? picture, int order)
    {
        var go = Child(parent, name, at);
        var sprite = go.AddComponent(new SpriteRenderer { SortingOrder = order });
        // A null or unknown picture leaves the renderer empty but still returns it, so callers can
        // attach animators and store the reference without a check.
        if (picture != null && art != null && art.TryGet(picture, out var p)) sprite.Sprite = p;
        return sprite;
    }

    /// <summary>Turns the object so that its up direction points along <paramref name="direction"/>.</summary>
    private static void SetLocalRotationTowards(this Transform t, Vector2 direction) =>
        t.LocalRotation = MathHelper.ToDegrees(MathF.Atan2(-direction.X, direction.Y));
}
