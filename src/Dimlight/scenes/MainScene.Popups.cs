using Dimlight.Foundation.Ui;
using Dimlight.Platform;
using KESTOV.Debugs;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    private static GameObject Popup(GameObject canvas, string name, string question, out UiButton ok, out UiButton cancel, Action onOk, Action onCancel)
    {
        var shade = Ui.Box(canvas, name, Vector2.Zero, new Vector2(4000, 4000), new Color(0, 0, 0, 170));
        var box = Ui.Box(shade, "Box", Vector2.Zero, new Vector2(860, 520), Ui.Panel);
        Ui.Text(box, "Question", question, new Vector2(0, -110), new Vector2(800, 200), 56, Color.White);
        ok = Ui.Button(box, "OK", "OK", new Vector2(-200, 150), new Vector2(340, 130), Ui.Ember, onOk);
        cancel = Ui.Button(box, "Cancel", "Cancel", new Vector2(200, 150), new Vector2(340, 130), Ui.Mute, onCancel);
        shade.SetActive(false);
        return shade;
    }

    private static void BuildPopups(GameObject canvas, VeskManager vesk, GameManager game, BackActionManager back)
    {
        // The home pop-up's confirm also closes it, so its pause ends with it.
        var home = Popup(canvas, "HomePopup", "Leave for the main page?", out _, out var homeCancel,
            () => { vesk.HideHomePopup(); vesk.OnClickGoHomeOKBtn(); }, vesk.HideHomePopup);
        var gameHome = Popup(canvas, "GameHomePopup", "Leave this run?\nIt ends without a record.", out _, out var gameHomeCancel,
            () => { vesk.HideHomePopup(); vesk.OnClickGoHomeOKBtn(); }, vesk.HideHomePopup);
        GameObject? exit = null;
        exit = Popup(canvas, "ExitPopup", "Quit Dimlight?", out _, out var exitCancel,
            vesk.OnClickExitOKBtn, () => exit!.SetActive(false));
        vesk.goHomePopupPanel = home;
        vesk.exitPopupPanel = exit;
        game.gameGoHomePopupPanel = gameHome;
        back.popupCloseButtons.Add(exitCancel);
        back.popupCloseButtons.Add(homeCancel);
        back.gameHomePopupCloseButton = gameHomeCancel;
    }

    private static void BuildDebug(GameObject canvas, VeskManager vesk)
    {
        var clear = Ui.Button(canvas, "DebugSettingButton", "Clear saved data", new Vector2(-300, 880), new Vector2(420, 100), Ui.Mute, vesk.OnClickClearSaveDataBtn);
        vesk.debugSettingBtn = clear.GameObject;

        var container = Ui.Box(canvas, "TraceBox", new Vector2(0, -200), new Vector2(1040, 1100), new Color(0, 0, 0, 200));
        container.SetActive(false);
        var scroll = container.AddComponent(new UiScroll());
        var text = Ui.Text(container, "Entries", "", new Vector2(0, 30), new Vector2(1020, 1020), 30, Color.White, align: -1);
        var version = Ui.Text(container, "Version", "", new Vector2(0, -515), new Vector2(1020, 60), 30, Color.Gray, align: 1);
        var box = container.AddComponent(new TraceBox { showDebugLog = true, _container = container, _text = text, _versionText = version, scrollRect = scroll });
        var toggle = Ui.Box(canvas, "TraceBoxButton", new Vector2(-480, -880), new Vector2(100, 100), Color.Gray);
        toggle.AddComponent(new UiButton());
        toggle.AddComponent(new TraceBoxButton { _traceBoxGO = container, _bg = toggle.GetComponent<UiRect>(), _onColor = Ui.Warm, _offColor = Ui.Mute });

        var toast = Ui.Box(canvas, "Toast", new Vector2(0, 700), new Vector2(600, 100), new Color(40, 40, 52));
        var group = Ui.Group(toast, 0f);
        var label = Ui.Text(toast, "Text", "", Vector2.Zero, new Vector2(1000, 100), 40, Color.White);
        toast.AddComponent(new Toast { _text = label, _bg = toast.GetComponent<UiRect>(), _canvasGroup = group });
        _ = box;
    }
}
