using Dimlight.Game.Art;
using Dimlight.Game.MapGen;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Utils.LevelDataManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Game;

/// <summary>
/// Places the survival game in a scene: the tuning-sheet loader (unless one is already there), the
/// level, monster, ability and item managers, the run loop with its HUD on the game page, the room
/// layout and the map population with their templates and art, the character with its stick, and
/// the camera rig that follows it. The app shell calls it while it builds its main scene, after its own
/// managers (the lifecycle hub and the sound managers), so the game finds them when it is created.
/// </summary>
public static class GameComposition
{
    /// <summary>The world behind the map: darker than every wall.</summary>
    public static readonly Color WorldBackground = new(6, 6, 10);

    /// <summary>Colours of the character and the survivors: one each for as many as can be on a map at once.</summary>
    public static readonly Color[] SurvivorColors =
    [
        new(236, 222, 196), new(120, 186, 232), new(150, 214, 130), new(232, 168, 96),
        new(206, 140, 220), new(240, 214, 104), new(120, 214, 200), new(232, 120, 140),
    ];

    /// <summary>The five monster kinds' colours, in the column order of sheet "Monster".</summary>
    public static readonly Color[] MonsterColors =
    [
        new(178, 52, 76), new(204, 120, 40), new(110, 62, 150), new(60, 140, 96), new(90, 170, 120),
    ];

    /// <summary>The five monster kinds' body radii, in the same order.</summary>
    public static readonly float[] MonsterColliderSizes = [0.35f, 0.3f, 0.45f, 0.4f, 0.25f];

    /// <summary>
    /// Places every game manager in <paramref name="scene"/> and the HUD under
    /// <paramref name="gamePagePanel"/> (a UI object with a RectTransform under the canvas, shown on
    /// page GAME through its canvas group). When the shell has already placed a
    /// <see cref="LevelDataManager"/> for its start-up, pass it (or leave it as the scene's one) and the
    /// game reads the sheets through it; otherwise one is made here with the sheets of assets/sheets.
    /// </summary>
    public static ComposedGame Compose(Scene scene, GameObject gamePagePanel, LevelDataManager? levelData = null)
        => Compose(scene, gamePagePanel, Path.Combine(AppContext.BaseDirectory, "assets"), levelData);

    /// <summary>As <see cref="Compose(Scene, GameObject, LevelDataManager?)"/> with the assets read from <paramref name="assetsFolder"/>.</summary>
    public static ComposedGame Compose(Scene scene, GameObject gamePagePanel, string assetsFolder, LevelDataManager? levelData = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(gamePagePanel);
        var art = LoadArt(Path.Combine(assetsFolder, "sprites"), Platform.Rendering.Graphics2D.Of(scene.Engine).Textures);
        var hud = GameHud.Build(gamePagePanel, art);

        var loader = levelData ?? FindIn<LevelDataManager>(scene) ?? LevelDataManager.instance;
        if (loader is null)
        {
            loader = scene.Create("LevelDataManager").AddComponent(new LevelDataManager
            {
                tsvLevelDatas = BuiltInSheets.Embedded(Path.Combine(assetsFolder, "sheets")),
            });
        }
        var sheets = new LevelDataSheets(loader);

        var game = scene.Create("Game");
        var levels = game.AddComponent(new LevelManager { sheets = sheets });
        game.AddComponent(new MonsterManager
        {
            sheets = sheets,
            monsterColorList = (Color[])MonsterColors.Clone(),
            monsterColliderSizeList = (float[])MonsterColliderSizes.Clone(),
        });
        game.AddComponent(new AbilityManager { sheets = sheets });
        game.AddComponent(new PassiveManager { sheets = sheets });
        game.AddComponent(new ActiveManager());
        game.AddComponent(new BoxItemManager { sheets = sheets });

        var run = new GamePlayManager { playerColorList = [.. SurvivorColors], worldArt = art };
        hud.ApplyTo(run);
        run = game.AddComponent(run);

        var roomSet = RoomTemplateSet.LoadDirectory(Path.Combine(assetsFolder, "rooms"));
        var monsters = new World.MonsterParts(art, Path.Combine(assetsFolder, "sounds"));
        var templates = new MapObjectTemplates(art is null ? new MapSprites() : new MapSprites(art), monsters, Path.Combine(assetsFolder, "sounds"));
        MapObjectTemplates.ApplyCollisionSetting(Platform.Physics.PhysicsWorld.Of(scene.Engine));
        var roomsGo = new GameObject("RoomManager");
        var rooms = roomsGo.AddComponent(new RoomManager
        {
            specialBlockSprites = [.. roomSet.Special],
            blockSprites = [.. roomSet.Normal],
            tuning = levels,
            // A broken cracked wall's sound goes to the effect sounds.
            effectPlayer = name => RunLinks.PlayEffect(name),
        });
        var mapGo = new GameObject("MapManager");
        var map = mapGo.AddComponent(new MapManager { tuning = levels });
        templates.AssignTo(rooms, map);
        scene.Add(roomsGo);
        scene.Add(mapGo);

        // The stick goes into the HUD's joystick group, so it fades in and out with the other groups.
        var player = PlayerComposition.Compose(scene, hud.JoystickArea, hud, art, Path.Combine(assetsFolder, "sounds"));
        run.player = player.Player.Transform;
        player.Player.deadPlayerTemplate = monsters.DeadBody;
        // The alerts find the character through its main light; the survivor cells follow its survivors.
        hud.Alerts.worldCamera = player.Camera;
        hud.Alerts.playerLight = player.Player.mainLight;
        hud.Alerts.cameraOffset = PlayerComposition.CameraOffset;
        hud.Survivors.Roster = new PlayerSurvivorRoster(player.Player);
        // Over the HUD and the joystick: the box panel and the daily reward.
        BoxPanels.Build(gamePagePanel, art);
        var view = player.Camera.GameObject.AddComponent(new MapOverview
        {
            camera = player.Camera, map = map, onlyInDebugMode = true, cameraFollowsPlayer = true,
        });

        return new ComposedGame(loader, levels, run, rooms, map, player.Camera, view, hud, player.Player, player.Stick, player.CameraRig, art);
    }

    /// <summary>The first component of a kind already placed in the scene being built.</summary>
    private static T? FindIn<T>(Scene scene) where T : class
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    /// <summary>The game's art, or null (flat looks, with a warning) when the sprites folder has no readable manifest.</summary>
    private static SpriteManifest? LoadArt(string spritesFolder, Platform.Rendering.TextureCache textures)
    {
        try
        {
            // The engine's one cache: a picture the lobby and a run both draw is read and uploaded once.
            return SpriteManifest.Load(spritesFolder, textures);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("> GameComposition / Compose / no art, flat looks instead: " + e.Message);
            return null;
        }
    }
}
