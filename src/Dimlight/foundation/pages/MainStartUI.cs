using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.GDPRUI;
using KESTOV.Game.UI.UserInformationUI;

/// <summary>
/// The start page of a player without a profile: its start button opens the consent panel, a
/// confirmed consent the profile panel, and when that panel closes the main page is shown again,
/// which leads to the lobby once the profile exists. The two handlers are joined for one pass each.
/// </summary>
public sealed class MainStartUI : ShellPageUI
{
    public EffectSoundName startEffectSound;
    public TweenScript? startRegisterButton;

    protected override string ShownPart => "the start page";

    protected override void OnDestroy()
    {
        if (GDPRUI.instance is { } consent) consent.DoneClicked -= OnConsentDone;
        if (UserInformationUI.instance is { } profile) profile.HideEvent -= OnProfileHidden;
        base.OnDestroy();
    }

    protected override void OnPageShow(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.MAIN_START) return;
        _group!.BlocksRaycasts = true;
        EffectSoundManager.instance?.Play(startEffectSound, 0f);
        startRegisterButton?.Show(0.5f, 0f);
    }

    protected override void OnPageHide(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.MAIN_START) return;
        _group!.BlocksRaycasts = false;
        startRegisterButton?.Hide(0.5f, 0f);
    }

    public void OnClickStartRegisterBtn()
    {
        var consent = GDPRUI.instance;
        var profile = UserInformationUI.instance;
        if (consent == null || profile == null)
        {
            Log.Error($"> {nameof(MainStartUI)} / OnClickStartRegisterBtn / the consent or the profile panel is missing from the scene; registration cannot start");
            return;
        }
        consent.Show();
        profile.Reset();
        // A consent panel closed by the back key leaves its handler joined; join it once only.
        consent.DoneClicked -= OnConsentDone;
        consent.DoneClicked += OnConsentDone;
    }

    private void OnConsentDone()
    {
        var consent = GDPRUI.instance!;
        var profile = UserInformationUI.instance!;
        consent.DoneClicked -= OnConsentDone;
        consent.Reset();
        profile.Show();
        profile.HideEvent -= OnProfileHidden;
        profile.HideEvent += OnProfileHidden;
    }

    private void OnProfileHidden()
    {
        GDPRUI.instance?.Hide();
        if (UserInformationUI.instance is { } profile) profile.HideEvent -= OnProfileHidden;
        _vesk?.ShowMainPage();
    }
}
