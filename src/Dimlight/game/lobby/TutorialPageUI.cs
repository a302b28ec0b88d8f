using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.SettingUI;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;

/// <summary>
/// Page TUTORIAL: a row of pages the player turns with the arrows, a tap (the right 70 % of the
/// screen goes on, the rest back) or a swipe, never past the first or the last page. Each page plays
/// the animation state of its object's name on the interface's animator and on the lobby scene's;
/// their timelines call the named steps here and on <see cref="LobbyAnimatorScript"/>
/// (<c>TutorialPageUI.Steps.cs</c>). The finish button, on the last page only, saves that the tutorial
/// was seen and starts a run, or, opened from the settings screen, goes back to it.
/// </summary>
public sealed partial class TutorialPageUI : SceneSingleton<TutorialPageUI>,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void tutorialActionDelegate();

    private const string Owner = nameof(TutorialPageUI);
    public const string SeenKey = "isShowTutorial";
    /// <summary>A tap right of this share of the screen's width goes one page on.</summary>
    public const float TapForwardFrom = 0.3f;
    public const float DotFade = 0.3f;

    // Settings.
    public List<GameObject> tutorialPageList = [];
    public Animator? tutorialUIAnimator, tutorialObjectAnimator;
    public DotPageIndicatorUI? dotPageIndicatorUI;
    public CanvasGroup? dotPageIndicatorCG;
    public GameObject? finishButton;
    public Label? daysText;
    public LocalizeText? daysLocalizeText;
    public Label? coinText;
    public Slider? hpSlider;
    public Animator? keyAnimator;
    public List<Animator> gunItemAnimator = [], healPackItemAnimator = [], speedItemAnimator = [];
    public Animator? clothItemAnimator;

    // State.
    public int tutorialCount;
    public int currentPageIndex;
    public bool isShowInSetting;
    public bool isDrag;
    public float initPosX;

    public event tutorialActionDelegate? PageChanged;

    private CanvasGroup? _group;
    private VeskManager? _vesk;
    private IGameFeedback? _feedback;

    public bool IsShow => _group is { Alpha: > 0f, BlocksRaycasts: true };
    public int CurrentPageIndex => currentPageIndex;
    public bool IsShowInSetting => isShowInSetting;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{Owner} on '{Name}' needs a canvas group on the same object.");
        SetShown(false);
        tutorialCount = tutorialPageList.Count;
        if (tutorialCount == 0) GameLog.Error(Owner, "Awake", "no tutorial pages set; the tutorial shows only its finish button");
        if (dotPageIndicatorUI != null)
        {
            dotPageIndicatorUI.SetDotCount(Math.Max(0, tutorialCount - 1));
            dotPageIndicatorUI.Hide(0f);
        }
        foreach (var a in gunItemAnimator) a.Play("gun");
        foreach (var a in healPackItemAnimator) a.Play("healPack");
        foreach (var a in speedItemAnimator) a.Play("speed");
        clothItemAnimator?.Play("cloth");

        _vesk = VeskManager.instance;
        if (_vesk == null) GameLog.Warning(Owner, "Awake", "no app shell in the scene; the tutorial never shows");
        else
        {
            _vesk.PageShowEvent += ShowPage;
            _vesk.PageHideEvent += HidePage;
            _vesk.AllReset += Reset;
        }
        if (daysLocalizeText != null) daysLocalizeText.Changed += SetDaysText;
        _feedback = Links.Required<IGameFeedback>(this);
    }

    protected override void OnDestroy()
    {
        if (_vesk != null)
        {
            _vesk.PageShowEvent -= ShowPage;
            _vesk.PageHideEvent -= HidePage;
            _vesk.AllReset -= Reset;
        }
        if (daysLocalizeText != null) daysLocalizeText.Changed -= SetDaysText;
    }

    public void ShowPage(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.TUTORIAL) Show();
    }

    public void HidePage(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.TUTORIAL) Reset();
    }

    public void Show()
    {
        SetTutorial(0);
        SetDaysText();
        SetShown(true);
        _feedback?.PlayMusic("main", true, -1f);
    }

    public void Hide() => Reset();

    /// <summary>Shows page <paramref name="index"/>: its two animations, the dots (none on the first page) and the finish button (on the last only).</summary>
    public void SetTutorial(int index)
    {
        if (tutorialCount > 0 && (index < 0 || index >= tutorialCount))
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The tutorial has pages 0 to {tutorialCount - 1}.");
        currentPageIndex = tutorialCount == 0 ? 0 : index;
        if (coinText != null) coinText.Text = "0";
        if (hpSlider != null) hpSlider.Value = hpSlider.MaxValue;
        if (tutorialCount > 0)
        {
            // Each page starts from the scene and interface as built, whatever the last page left keyed.
            string state = tutorialPageList[index].Name;
            tutorialUIAnimator?.Rebind();
            tutorialObjectAnimator?.Rebind();
            tutorialUIAnimator?.Play(state, -1, 0f);
            tutorialObjectAnimator?.Play(state, -1, 0f);
        }
        if (dotPageIndicatorUI != null)
        {
            if (currentPageIndex == 0) dotPageIndicatorUI.Hide(DotFade);
            else
            {
                dotPageIndicatorUI.Show(DotFade);
                dotPageIndicatorUI.SetCurrentIndex(currentPageIndex - 1);
            }
        }
        finishButton?.SetActive(currentPageIndex >= tutorialCount - 1);
        PageChanged?.Invoke();
    }

    /// <summary>The days label shows day 1; runs at show and after every render of the label's text.</summary>
    public void SetDaysText()
    {
        if (daysText == null) return;
        daysText.Text = daysText.Text.Replace("00", "1");
        if (daysText.Transform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    public void NextTutorial()
    {
        if (currentPageIndex < tutorialCount - 1) SetTutorial(currentPageIndex + 1);
    }

    public void PrevTutorial()
    {
        if (currentPageIndex > 0) SetTutorial(currentPageIndex - 1);
    }

    /// <summary>The finish button.</summary>
    public void OnClickConfirmButton()
    {
        if (isShowInSetting)
        {
            _vesk?.ShowMainPage();
            SettingUI.instance?.Show();
            return;
        }
        Engine.Save.SetBool(SeenKey, true);
        _vesk?.ShowGamePage();
    }

    /// <summary>
    /// The settings screen's tutorial button: the screen hides while the tutorial runs. Opened over
    /// the home pop-up (during a run), the pop-up closes first, and leaving the run's page ends the run.
    /// </summary>
    public void OnClickTutorialButton()
    {
        isShowInSetting = true;
        if (_vesk?.GoHomePopupPanel is { ActiveSelf: true }) _vesk.HideHomePopup();
        SettingUI.instance?.Hide();
        _vesk?.ShowTutorialPage();
    }

    public void Reset()
    {
        isShowInSetting = false;
        isDrag = false;
        SetShown(false);
        tutorialUIAnimator?.Rebind();
        tutorialObjectAnimator?.Rebind();
    }

    // The page area's pointer: a press starts afresh, so a tap after a swipe still counts as a tap.
    public void OnPointerDown(PointerEventData e) => isDrag = false;

    public void OnPointerUp(PointerEventData e)
    {
        if (isDrag) return;
        float width = Engine.ScreenWidth;
        if (width <= 0f) return;
        if (e.Position.X / width > TapForwardFrom) NextTutorial();
        else PrevTutorial();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        isDrag = true;
        initPosX = e.Position.X;
    }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.Position.X - initPosX < 0f) NextTutorial();
        else PrevTutorial();
    }

    private void SetShown(bool shown)
    {
        if (_group == null) return;
        if (shown) _group.Show();
        else _group.Hide(interactable: true);
    }
}
