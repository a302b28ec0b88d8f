using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Debugs;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    /// <summary>A pop-up over a shade that stops touches to what lies below; shown by activating it. Its texts are language-file ids.</summary>
    private static GameObject Popup(GameObject canvas, string name, string headingId, string questionId, string okId,
        out Button cancel, Action onOk, Action onCancel)
    {
        var shade = Ui.Backdrop(canvas, name, new Color(0, 0, 0, 180), catchesTouches: true).GameObject;
        var box = Ui.Panel(shade, "Box", new Vector2(0, 0), new Vector2(880, 600)).GameObject;
        Localize(Ui.Text(box, "Heading", "", new Vector2(0, -200), new Vector2(800, 90), 58, Ui.Warm, bold: true), headingId, bold: true);
        Localize(Ui.Text(box, "Question", "", new Vector2(0, -50), new Vector2(800, 180), 44, Ui.Ink), questionId);
        LocalizeCaption(Ui.Button(box, "OK", "", new Vector2(-200, 170), new Vector2(340, 130), primary: true, onOk), okId);
        cancel = Ui.Button(box, "Cancel", "", new Vector2(200, 170), new Vector2(340, 130), primary: false, onCancel);
        LocalizeCaption(cancel, "Cancel");
        shade.SetActive(false);
        return shade;
    }

    private static void BuildPopups(GameObject canvas, VeskManager vesk, GameManager game, BackActionManager back)
    {
        // Both home pop-ups confirm the same way: the pop-up closes (its pause ends with it) and the
        // main page follows, which leaves page GAME and so ends a run there without a record.
        void ConfirmHome()
        {
            vesk.HideHomePopup();
            vesk.OnClickGoHomeOKBtn();
        }
        var home = Popup(canvas, "HomePopup", "MainPage_Title", "MainPage_Message", "Confirm", out var homeCancel,
            ConfirmHome, vesk.HideHomePopup);
        var gameHome = Popup(canvas, "GameHomePopup", "Home_Title", "Home_Message", "Leave", out var gameHomeCancel,
            ConfirmHome, vesk.HideHomePopup);
        GameObject? exit = null;
        exit = Popup(canvas, "ExitPopup", "Quit_Title", "Quit_Message", "Quit", out var exitCancel,
            vesk.OnClickExitOKBtn, () => exit!.SetActive(false));
        vesk.goHomePopupPanel = home;
        vesk.exitPopupPanel = exit;
        game.gameGoHomePopupPanel = gameHome;
        back.popupCloseButtons.Add(exitCancel);
        back.popupCloseButtons.Add(homeCancel);
        back.gameHomePopupCloseButton = gameHomeCancel;
    }

    private static void BuildDebug(GameObject canvas, VeskManager vesk, bool testersTools)
    {
        var clear = Ui.Button(canvas, "DebugSettingButton", "Clear saved data", new Vector2(-290, 880), new Vector2(440, 100), primary: false, vesk.OnClickClearSaveDataBtn);
        clear.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 34;
        vesk.debugSettingBtn = clear.GameObject;

        // The log's component stands on an active holder, so its creation runs and wakes the panel,
        // which starts inactive and is then kept active at scale 0 until its button shows it.
        var holder = Ui.Fill(canvas, "OnScreenLog").GameObject;
        var container = Ui.Panel(holder, "TraceBox", new Vector2(0, -160), new Vector2(1040, 1160), new Color(200, 200, 210, 235)).GameObject;
        container.SetActive(false);
        var (scroll, text) = Ui.ScrollingText(container, new Vector2(0, 30), new Vector2(1000, 1060), 28);
        var version = Ui.Text(container, "Version", "", new Vector2(0, -540), new Vector2(1000, 60), 28, Ui.Mute, align: 1);
        // It echoes the engine log only for testers, who alone have its button.
        holder.AddComponent(new TraceBox { showDebugLog = testersTools, _container = container, _text = text, _versionText = version, scrollRect = scroll });

        var toggle = Ui.Box(canvas, "TraceBoxButton", new Vector2(-495, -60), new Vector2(80, 80), Ui.Mute);
        toggle.Sprite = UiSprites.Get(canvas, "spinner_dot");
        toggle.GameObject.AddComponent<Button>();
        toggle.GameObject.AddComponent(new TraceBoxButton { _traceBoxGO = container, _bg = toggle, _onColor = Ui.Warm, _offColor = new Color(90, 90, 110) });

        // At the foot of the screen, below the pages' lowest buttons (the start page's Start, the
        // lobby's ranking, the tutorial's finish): the first start's toast must not hide Start.
        var toast = Ui.Panel(canvas, "Toast", new Vector2(0, 890), new Vector2(600, 100));
        toast.RaycastTarget = false;
        var group = Ui.Group(toast.GameObject, 0f);
        var label = Ui.Text(toast.GameObject, "Text", "", Vector2.Zero, new Vector2(1000, 100), 38, Ui.Ink);
        toast.GameObject.AddComponent(new Toast { _text = label, _bg = toast, _canvasGroup = group });
        toast.GameObject.AddComponent(new SaveFailureToast());
    }
}
