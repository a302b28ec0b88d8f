using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Utils;

/// <summary>
/// The back key (Escape): presses the first open pop-up's close button, else hides the first fully
/// shown panel, else the settings screen, else closes the game's home pop-up, else opens the exit
/// pop-up on the loading and main pages and the home pop-up on the tutorial, game and finish pages.
/// </summary>
public sealed class BackActionManager : SceneSingleton<BackActionManager>
{
    [Composed] public List<Button> popupCloseButtons = new();
    [Composed] public CanvasGroup? gameAssetSettingUICG;
    [Composed] public List<CanvasGroup> gameAssetUICGs = new();
    [Composed] public Button? gameHomePopupCloseButton;

    private ApplicationEvent? _appEvents;

    protected override void Awake()
    {
        _appEvents = ApplicationEvent.instance;
        if (_appEvents != null) _appEvents.backButtonClicked += OnBackAction;
        else Log.Warning($"> {nameof(BackActionManager)} / Awake / no {nameof(ApplicationEvent)} in the scene; the back key does nothing");
    }

    protected override void OnDestroy()
    {
        if (_appEvents != null) _appEvents.backButtonClicked -= OnBackAction;
    }

    public void OnBackAction()
    {
        foreach (var button in popupCloseButtons)
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            button.OnClick.Invoke();
            return;
        }
        foreach (var group in gameAssetUICGs)
        {
            if (group.Alpha != 1f) continue;
            group.GameObject.SendMessage("Hide");
            return;
        }
        if (gameAssetSettingUICG is { Alpha: 1f } settings)
        {
            settings.GameObject.SendMessage("Hide");
            return;
        }
        if (gameHomePopupCloseButton is { } homeClose && homeClose.GameObject.ActiveInHierarchy)
        {
            homeClose.OnClick.Invoke();
            return;
        }
        var vesk = VeskManager.instance;
        switch (vesk?.CurrentPageType)
        {
            case PAGE_TYPE.LOADING or PAGE_TYPE.MAIN_START or PAGE_TYPE.MAIN_LOBBY:
                vesk.ShowExitConfirmPopup();
                break;
            case PAGE_TYPE.TUTORIAL or PAGE_TYPE.GAME or PAGE_TYPE.FINISH:
                vesk.ShowHomePopup();
                break;
        }
    }
}
