using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Application;
using KESTOV.Game;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Demos;

/// <summary>
/// What every demonstration scene holds: the app's base managers (folder, app events, settings,
/// click feedback, panel curves, config, language, the back key), a canvas for the part it drives,
/// and over it the scene's name with its keys at the top and the on-screen log at the bottom.
/// </summary>
public sealed class DemoStage
{
    private DemoStage(Scene scene, GameObject managers, GameObject canvas, BackActionManager back)
    {
        Scene = scene;
        Managers = managers;
        Canvas = canvas;
        Back = back;
    }

    public Scene Scene { get; }
    public GameObject Managers { get; }
    /// <summary>The canvas of the part the scene drives (1080×1920, positions from its centre, y down).</summary>
    public GameObject Canvas { get; }
    public BackActionManager Back { get; }

    public static DemoStage Build(Scene scene, DemoScene demo)
    {
        var managers = BaseManagers.Build(scene);
        var back = managers.AddComponent(new BackActionManager());

        var canvas = Ui.Canvas(scene, "Canvas");
        canvas.AddComponent(new CanvasScaleMatcher());
        canvas.AddComponent(new LabelFontFollower());
        Ui.Backdrop(canvas, "Background", Ui.Night);

        // The log first, so it hears the lines the components write as they are created.
        BuildOverlay(scene, demo);
        var stage = new DemoStage(scene, managers, canvas, back);
        demo.Build(stage);
        return stage;
    }

    /// <summary>The content-service client, connected by the engine's service connection; the demonstration components start it.</summary>
    public GameObject Online()
    {
        if (_online != null) return _online;
        _online = Scene.Create("Online");
        _online.AddComponent(new CMSAPIManager { _timeoutSec = 7f, _environmentDataPageURL = "env/game" });
        return _online;
    }

    private GameObject? _online;

    /// <summary>A button on the part's canvas.</summary>
    public Button Button(string name, string caption, Vector2 position, Action onClick) =>
        Ui.Button(Canvas, name, caption, position, new Vector2(460, 130), primary: true, onClick);

    /// <summary>The scene's name and keys at the top and the on-screen log at the bottom, over everything and letting touches through.</summary>
    private static void BuildOverlay(Scene scene, DemoScene demo)
    {
        var overlay = Ui.Canvas(scene, "DemoOverlay", sortingOrder: 100);
        var header = Ui.Panel(overlay, "DemoHeader", new Vector2(0, -800), new Vector2(1060, 300), new Color(24, 24, 36, 235));
        header.RaycastTarget = false;
        Ui.Text(header.GameObject, "Title", demo.Name + "  ·  " + demo.Drives, new Vector2(0, -110), new Vector2(1000, 60), 40, Ui.Warm, align: -1, bold: true);
        var keys = Ui.Text(header.GameObject, "Keys", demo.Keys, new Vector2(0, 30), new Vector2(1000, 210), 28, Ui.Ink, align: -1);
        keys.Alignment = TextAnchor.UpperLeft;

        var container = Ui.Panel(overlay, "TraceBox", new Vector2(0, 760), new Vector2(1060, 400), new Color(24, 24, 36, 215)).GameObject;
        container.GetComponent<Image>()!.RaycastTarget = false;
        var (scroll, text) = Ui.ScrollingText(container, new Vector2(0, 12), new Vector2(1020, 350), 24);
        // The entries grow with the text and scroll; they never shrink to the view.
        text.ShrinkToFit = false;
        var version = Ui.Text(container, "Version", "", new Vector2(0, -180), new Vector2(1000, 36), 22, Ui.Mute, align: 1);
        container.AddComponent(new TraceBox { showDebugLog = true, limitLineNum = 40, _container = container, _text = text, _versionText = version, scrollRect = scroll });
    }
}
