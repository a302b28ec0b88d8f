using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Utils;

/// <summary>
/// The app shell: debug mode, the version label, the first-run save keys, the start-up routine,
/// the page state machine with its events, the home and exit pop-ups, the play-time counter and
/// the interstitial gate before the finish page, and the click sound of the click hub.
/// </summary>
public sealed partial class VeskManager : SceneSingleton<VeskManager>, IAppShell
{
    public delegate void VeskPageEvent(PAGE_TYPE pageType);
    public delegate void VeskActionEvent();

    public event VeskPageEvent? PageShowEvent;
    public event VeskPageEvent? PageHideEvent;
    public event VeskActionEvent? ShowTitleUIEvent;
    public event VeskActionEvent? HideTitleUIEvent;
    public event VeskActionEvent? StartCheckUpdateEvent;
    public event VeskActionEvent? CheckInternetErrorEvent;
    public event VeskActionEvent? CheckUpdateErrorEvent;
    public event VeskActionEvent? FinishCheckUpdateEvent;
    public event VeskActionEvent? UpdateButtonShowEvent;
    public event VeskActionEvent? HomePopupShowEvent;
    public event VeskActionEvent? HomePopupHideEvent;
    /// <summary>Raised only by an editor reset, which the running app has not; kept for the pages that subscribe.</summary>
    public event VeskActionEvent? AllReset;

    private bool isDebugMode;
    public float showTitleDuration = 1f;
    public List<BGMSoundName> mainBGM = new() { BGMSoundName.main };
    public EffectSoundName bannerEffectSound = EffectSoundName.banner;
    public EffectSoundName buttonEffectSound = EffectSoundName.button;
    [Composed] public TweenScript? versionRightUI;
    [Composed] public Label? versionText;
    [Composed] public GameObject? debugSettingBtn;
    [Composed] public GameObject? goHomePopupPanel;
    [Composed] public GameObject? exitPopupPanel;

    private PAGE_TYPE currentPageType = PAGE_TYPE.NONE;
    private UIClickEventManager? _clickHub;

    public bool IsDebugMode => isDebugMode;
    public PAGE_TYPE CurrentPageType => currentPageType;
    public GameObject? GoHomePopupPanel
    {
        get => goHomePopupPanel;
        set => goHomePopupPanel = value;
    }

    protected override void Awake()
    {
        isDebugMode = Engine.App.IsDebugBuild;
        debugSettingBtn?.SetActive(isDebugMode);
        if (versionText != null) versionText.Text = "v" + Engine.App.Version + ".0";

        var save = Engine.Save;
        if (!save.HasKey("isFirstRunApplication")) save.SetBool("isFirstRunApplication", true);
        if (!save.HasKey("isShowTutorial")) save.SetBool("isShowTutorial", false);
        if (!save.HasKey("PlayTimeToAdShow")) save.SetInt("PlayTimeToAdShow", 0);
        playTimeToRequestAd = save.GetInt("PlayTimeToAdShow");

        _clickHub = UIClickEventManager.instance;
        if (_clickHub != null)
        {
            _clickHub.ButtonClicked += PlayButtonSound;
            _clickHub.ToggleOffClicked += PlayButtonSound;
            _clickHub.ToggleOnClicked += PlayButtonSound;
        }
        AttachReadinessHandlers();
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        if (_clickHub != null)
        {
            _clickHub.ButtonClicked -= PlayButtonSound;
            _clickHub.ToggleOffClicked -= PlayButtonSound;
            _clickHub.ToggleOnClicked -= PlayButtonSound;
        }
        DetachReadinessHandlers();
        DetachAdHandlers();
    }

    private void PlayButtonSound() => EffectSoundManager.instance?.Play(buttonEffectSound, 0f);

    /// <summary>Switches page: nothing when unchanged; else PageHideEvent with the old page, store, PageShowEvent.</summary>
    internal bool ChangePage(PAGE_TYPE nextPageType)
    {
        if (nextPageType == currentPageType) return false;
        PageHideEvent?.Invoke(currentPageType);
        currentPageType = nextPageType;
        PageShowEvent?.Invoke(nextPageType);
        return true;
    }

    internal void PlayMainBGM(float fadeDuration)
    {
        var bgm = BGMSoundManager.instance;
        if (bgm == null || mainBGM.Count == 0) return;
        if (mainBGM.Contains(bgm.CurrentBGMSoundName)) return;
        bgm.Play(mainBGM[Random.Shared.Next(mainBGM.Count)], true, fadeDuration);
    }

    public void ShowMainPage()
    {
        PlayMainBGM(-1f);
        ShowTitleUIEvent?.Invoke();
        bool hasProfile = UserInformationManager.instance?.HasUserInformation() ?? false;
        if (!hasProfile) ChangePage(PAGE_TYPE.MAIN_START);
        else if (ChangePage(PAGE_TYPE.MAIN_LOBBY)) versionRightUI?.Hide(0.5f, 0f);
    }

    public void ShowTutorialPage()
    {
        if (ChangePage(PAGE_TYPE.TUTORIAL)) HideTitleUIEvent?.Invoke();
    }

    public void ShowGamePage()
    {
        if (ChangePage(PAGE_TYPE.GAME)) HideTitleUIEvent?.Invoke();
    }

    public void ShowFinishPage()
    {
        if (!CheckShowAD()) ChangePage(PAGE_TYPE.FINISH);
    }

    public void ShowHomePopup()
    {
        HomePopupShowEvent?.Invoke();
        goHomePopupPanel?.SetActive(true);
    }

    public void HideHomePopup()
    {
        HomePopupHideEvent?.Invoke();
        goHomePopupPanel?.SetActive(false);
    }

    public void ShowExitConfirmPopup() => exitPopupPanel?.SetActive(true);

    /// <summary>The home pop-up's confirm: back to the main page; the run is left without a record.</summary>
    public void OnClickGoHomeOKBtn() => ShowMainPage();

    public void OnClickExitOKBtn() => Engine.App.Quit();

    /// <summary>The editor's reset of the component: hidden version panel, page LOADING without page events.</summary>
    private void ResetShell()
    {
        versionRightUI?.Reset();
        currentPageType = PAGE_TYPE.LOADING;
        AllReset?.Invoke();
    }

    /// <summary>
    /// The testers' clear button: the save store's values go from memory as well as from the file,
    /// so the next save does not write them back.
    /// </summary>
    public void OnClickClearSaveDataBtn()
    {
        try
        {
            Engine.Save.DeleteAll();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"> {nameof(VeskManager)} / OnClickClearSaveDataBtn / the save file could not be deleted: {e.Message}");
            KESTOV.Debugs.Toast.instance?.Bake("The saved data could not be deleted: " + e.Message);
            return;
        }
        KESTOV.Debugs.Toast.instance?.Bake("Saved data deleted. Restart the app to start fresh.");
    }
}
