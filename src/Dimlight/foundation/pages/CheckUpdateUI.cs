using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Game;
using KESTOV.Localization.LanguageManager;

/// <summary>
/// The loading page: the progress indicator of the start-up's check, the error panel with its text
/// for a missing connection or a start-up failure (naming what failed: the service unreachable, its
/// error, a reply it cannot read, or the game's own data), and the store button of a required update.
/// It offers no retry; the start-up does not restart.
/// </summary>
public sealed class CheckUpdateUI : ShellPageUI
{
    public EffectSoundName loadingEffectSound = EffectSoundName.loading;
    public TweenScript? updateLoadingUI;
    public TweenScript? updateButton;
    public GameObject? failUIPanel;
    public GameObject? failDesc;
    public GameObject? failDescInternet;
    /// <summary>The localised text of <see cref="failDesc"/>: its id names what stopped the start-up.</summary>
    public LocalizeText? failDescText;
    /// <summary>The localised heading of the error panel, which follows the kind of failure too.</summary>
    public LocalizeText? failTitleText;

    // Deactivates the indicator's object before its fade has ended; kept and restarted on every hide.
    private Tween loadingDisactiveTween;

    protected override string ShownPart => "the loading page";

    protected override void Awake()
    {
        base.Awake();
        loadingDisactiveTween = Engine.Tweens.DelayedCall(0.3f, DeactivateIndicator)
            .SetAutoKill(false).SetTarget(this);
        loadingDisactiveTween.Pause();
    }

    protected override void Subscribe(VeskManager vesk)
    {
        vesk.StartCheckUpdateEvent += OnStartCheckUpdate;
        vesk.CheckInternetErrorEvent += OnCheckInternetError;
        vesk.CheckUpdateErrorEvent += OnCheckUpdateError;
        vesk.UpdateButtonShowEvent += OnUpdateButtonShow;
        vesk.FinishCheckUpdateEvent += HideIndicator;
    }

    protected override void Unsubscribe(VeskManager vesk)
    {
        vesk.StartCheckUpdateEvent -= OnStartCheckUpdate;
        vesk.CheckInternetErrorEvent -= OnCheckInternetError;
        vesk.CheckUpdateErrorEvent -= OnCheckUpdateError;
        vesk.UpdateButtonShowEvent -= OnUpdateButtonShow;
        vesk.FinishCheckUpdateEvent -= HideIndicator;
    }

    protected override void OnDestroy()
    {
        loadingDisactiveTween.Kill();
        base.OnDestroy();
    }

    protected override void OnPageShow(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.LOADING) _group!.BlocksRaycasts = true;
    }

    protected override void OnPageHide(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.LOADING) return;
        _group!.BlocksRaycasts = false;
        updateButton?.Hide(0.5f, 0f);
        updateLoadingUI?.Hide(0.5f, 0f);
    }

    private void OnStartCheckUpdate()
    {
        loadingDisactiveTween.Pause();
        EffectSoundManager.instance?.Play(loadingEffectSound, 0f);
        if (updateLoadingUI == null) return;
        updateLoadingUI.GameObject.SetActive(true);
        updateLoadingUI.Show(0.5f, 0f);
    }

    private void OnCheckInternetError()
    {
        HideIndicator();
        ShowFailure(internet: true);
    }

    private void OnCheckUpdateError()
    {
        HideIndicator();
        var failure = _vesk?.StartupFailureKind ?? StartupFailure.Unreachable;
        failDescText?.ChangeID(StartupFailureText.Id(failure));
        failTitleText?.ChangeID(StartupFailureText.TitleId(failure));
        ShowFailure(internet: false);
    }

    private void ShowFailure(bool internet)
    {
        failDescInternet?.SetActive(internet);
        failDesc?.SetActive(!internet);
        failUIPanel?.SetActive(true);
    }

    private void OnUpdateButtonShow()
    {
        HideIndicator();
        updateButton?.Show(0.5f, 0f);
    }

    /// <summary>Fades the indicator out and deactivates its object 0.3 s later.</summary>
    private void HideIndicator()
    {
        updateLoadingUI?.Hide(0.5f, 0f);
        loadingDisactiveTween.Restart();
    }

    private void DeactivateIndicator() => updateLoadingUI?.GameObject.SetActive(false);

    /// <summary>The store button of a required update: opens the store address of the remote settings.</summary>
    public void OnClickUpdateButton()
    {
        if (SettingPropertyManager.instance is not { } settings)
        {
            Log.Warning($"> {nameof(CheckUpdateUI)} / OnClickUpdateButton / no remote settings in the scene; no store address to open");
            return;
        }
        Engine.App.OpenUrl(settings.storeURL);
    }

    protected override void OnAllReset()
    {
        _group!.BlocksRaycasts = false;
        updateButton?.Reset();
        updateLoadingUI?.Reset();
        updateLoadingUI?.GameObject.SetActive(false);
    }
}
