using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Debugs;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    /// <summary>Taps on the hidden corner button that open the debug panel; few enough for a tester, too many for a stray touch.</summary>
    public const int DebugTapsToOpen = 5;

    /// <summary>
    /// The testers' tools: a hidden button in the bottom-right corner opening the debug panel (or Shift+D),
    /// the test-mode button on it, and screen capture into the app data folder with F1.
    /// </summary>
    private static void BuildDebugTools(Scene scene, GameObject canvas)
    {
        var capture = scene.Create("ScreenCapture").AddComponent(new ScreenCaptureManager());

        var panel = Ui.Panel(canvas, "DebugPanel", new Vector2(0, -100), new Vector2(760, 760), new Color(40, 40, 56)).GameObject;
        Ui.Text(panel, "Heading", "Debug", new Vector2(0, -290), new Vector2(700, 90), 54, Ui.Warm, bold: true);
        var test = Ui.Button(panel, "TestModeButton", "Test mode", new Vector2(0, -150), new Vector2(560, 120), primary: true, () => { });
        Ui.Button(panel, "CaptureButton", "Screenshot", new Vector2(0, -10), new Vector2(560, 120), primary: false, capture.Capture);
        Ui.Button(panel, "CaptureFolderButton", "Open capture folder", new Vector2(0, 130), new Vector2(560, 120), primary: false, capture.OpenFileDirectory);
        DebugManager? manager = null;
        Ui.Button(panel, "CloseButton", "Close", new Vector2(0, 270), new Vector2(560, 120), primary: false, () => manager?.SetPanelActive(false));

        var button = Ui.Box(canvas, "DebugButton", new Vector2(495, 915), new Vector2(90, 90), Color.White);
        manager = button.GameObject.AddComponent(new DebugManager
        {
            DebugPanel = panel.Transform,
            TestModeButton = test,
            ClickCountToOpen = DebugTapsToOpen,
        });
        button.GameObject.AddComponent(new DebugButtonPress { manager = manager });
        panel.AddComponent(new TestModeButtonScript { debugManager = manager, testBtnImg = test.GetComponent<Image>() });
    }
}

/// <summary>The debug button's press starts the press timer; its release is a tap and stops the timer.</summary>
internal sealed class DebugButtonPress : Component, IPointerDownHandler, IPointerUpHandler
{
    public DebugManager? manager;

    public void OnPointerDown(PointerEventData e) => manager?.OnPointerDownDebug();

    public void OnPointerUp(PointerEventData e)
    {
        if (manager == null) return;
        manager.OnPointerUpDebug();
        manager.ResetHold();
    }
}
