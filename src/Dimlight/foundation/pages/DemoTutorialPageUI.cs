using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// A one-screen tutorial on page TUTORIAL; its OK button marks the tutorial as seen and starts a
/// run, or, when the tutorial was opened from the settings screen, goes back to the main page and
/// the settings screen. Leaving the page ends the settings visit, so a later first-run tutorial
/// still starts a run.
/// </summary>
public sealed class DemoTutorialPageUI : ShellPageUI
{
    public bool isShowInSetting;

    protected override float InitialAlpha => 0f;

    protected override string ShownPart => "the tutorial";

    protected override void OnPageShow(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.TUTORIAL) SetShown(true);
    }

    protected override void OnPageHide(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.TUTORIAL) return;
        SetShown(false);
        isShowInSetting = false;
    }

    protected override void OnAllReset()
    {
        isShowInSetting = false;
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        _group!.Alpha = shown ? 1f : 0f;
        _group.BlocksRaycasts = shown;
    }

    public void OnClickOKBtn()
    {
        if (isShowInSetting)
        {
            _vesk?.ShowMainPage();
            KESTOV.Game.UI.SettingUI.SettingUI.instance?.Show();
            return;
        }
        Engine.Save.SetBool("isShowTutorial", true);
        _vesk?.ShowGamePage();
    }

    /// <summary>
    /// The settings screen's tutorial button: the screen hides while the tutorial runs. Opened over
    /// a home pop-up (during a run), the pop-up closes first, and leaving the run's page ends it.
    /// </summary>
    public void OnClickTutorialButton()
    {
        isShowInSetting = true;
        if (_vesk?.GoHomePopupPanel is { ActiveSelf: true }) _vesk.HideHomePopup();
        KESTOV.Game.UI.SettingUI.SettingUI.instance?.Hide();
        _vesk?.ShowTutorialPage();
    }
}
