using Dimlight.Game.Art;
using Dimlight.Game.MapGen;
using Dimlight.Game.Screens;
using Dimlight.Platform.Rendering;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Game;

/// <summary>What <see cref="GameComposition.Compose(Dimlight.Platform.Scene, Dimlight.Platform.GameObject, LevelDataManager?)"/> placed.</summary>
public sealed record ComposedGame(
    LevelDataManager LevelData,
    LevelManager Levels,
    GamePlayManager Run,
    RoomManager Rooms,
    MapManager Map,
    Camera2D Camera,
    MapOverview CameraView,
    GameHud Hud,
    PlayerScript Player,
    FloatingJoystick Stick,
    CameraScript CameraRig,
    SpriteManifest? Art = null);
