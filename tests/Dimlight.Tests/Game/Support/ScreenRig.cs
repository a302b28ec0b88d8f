using Dimlight.Game.Art;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Support;

/// <summary>
/// The in-game screen on a game page of its own, over the game's managers with fake sheets and
/// services: the shipped art, a main camera at the origin of a 540×960 screen (96 pixels a tile),
/// a plain "Main Light" of reach 5 standing in for the character, and arrow targets set by hand.
/// </summary>
public sealed class ScreenRig : IDisposable
{
    public ScreenRig(Action<GameWorld>? beforeLoad = null, bool withSettings = false)
    {
        World = new GameWorld(beforeLoad: beforeLoad, build: scene =>
        {
            if (withSettings) scene.Create("Settings").AddComponent<SettingManager>();
            ControllerSide = scene.Create("Controller side").AddComponent<FakeControllerSide>();
            var canvasGo = new GameObject("Canvas", new RectTransform());
            canvasGo.AddComponent<Canvas>();
            Scaler = canvasGo.AddComponent<CanvasScaler>();
            Scaler.ReferenceResolution = new Vector2(1080, 1920);
            var page = new GameObject("Page GAME", new RectTransform());
            page.SetParent(canvasGo, worldPositionStays: false);
            ((RectTransform)page.Transform).Stretch();
            page.AddComponent<CanvasGroup>();
            Hud = GameHud.Build(page, SpriteManifest.Load(AssetFiles.Path("sprites")));
            scene.Add(canvasGo);

            var cameraGo = scene.Create("Main Camera");
            cameraGo.Tag = Camera2D.MainCameraTag;
            Camera = cameraGo.AddComponent<Camera2D>();
            Light = scene.Create("Main Light").AddComponent(new Light2D { Size = 5f });
            Hud.Alerts.playerLight = Light;
            Hud.Alerts.worldCamera = Camera;
            Hud.Alerts.alertTargets = Targets;
        });
    }

    public GameWorld World { get; }
    public GameHud Hud { get; private set; } = null!;
    public CanvasScaler Scaler { get; private set; } = null!;
    public Camera2D Camera { get; private set; } = null!;
    public Light2D Light { get; private set; } = null!;
    public FakeTargets Targets { get; } = new();
    public FakeControllerSide ControllerSide { get; private set; } = null!;
    public PlayerAlertUI Alerts => Hud.Alerts;

    public void Step() => World.Host.Step();
    public void Advance(float seconds) => World.Host.Advance(seconds);

    public void Dispose() => World.Dispose();
}

/// <summary>The settings screen's controller-side switch, flipped by the test.</summary>
public sealed class FakeControllerSide : Component, IControllerSideEvents
{
    public event Action? Controller_ON;
    public event Action? Controller_OFF;

    public void Switch(bool on)
    {
        if (on) Controller_ON?.Invoke();
        else Controller_OFF?.Invoke();
    }
}

/// <summary>Arrow targets by kind, set by the test.</summary>
public sealed class FakeTargets : IAlertTargets
{
    public Dictionary<OBJECT_TYPE, (float Angle, Vector2 Position)> Targets { get; } = new()
    {
        [OBJECT_TYPE.Survivor] = (PlayerAlertUI.NoAngle, new Vector2(100, 100)),
        [OBJECT_TYPE.Exit] = (PlayerAlertUI.NoAngle, new Vector2(100, 100)),
    };
    public float ExitArrowAngle { get; set; }

    public float GetMinTargetAngleFromObjectList(OBJECT_TYPE type) => Targets[type].Angle;
    public Vector2 GetMinTargetPositionFromObjectList(OBJECT_TYPE type) => Targets[type].Position;
    public float GetExitArrowAngle() => ExitArrowAngle;
}

/// <summary>Survivors the character leads, set by the test.</summary>
public sealed class FakeRoster : ISurvivorRoster
{
    private (Color Color, int Look)[] _survivors = [];

    public event Action? SurvivorChanged;

    public int SurvivorCount => _survivors.Length;
    public Color GetSurvivorColor(int index) => _survivors[index].Color;
    public int GetSurvivorAnimatorIndex(int index) => _survivors[index].Look;

    public void Set(params (Color, int)[] survivors)
    {
        _survivors = survivors;
        SurvivorChanged?.Invoke();
    }
}
