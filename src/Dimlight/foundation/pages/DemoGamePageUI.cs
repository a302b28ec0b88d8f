using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;

/// <summary>The game page's top bar with the player's best record, shown while page GAME is.</summary>
public sealed class DemoGamePageUI : Component
{
    public TweenScript? topUI;
    public Label? bestScoreText;

    private CanvasGroup? _group;
    private VeskManager? _vesk;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(DemoGamePageUI)} on '{Name}' needs a canvas group on the same object.");
        _group.Alpha = 1f;
        _group.Interactable = true;
        _group.BlocksRaycasts = false;
        _vesk = VeskManager.instance;
        if (_vesk == null)
        {
            Log.Warning($"> {nameof(DemoGamePageUI)} / Awake / no app shell in the scene; the game page's top bar never shows");
            return;
        }
        _vesk.PageShowEvent += OnPageShow;
        _vesk.PageHideEvent += OnPageHide;
        _vesk.AllReset += OnAllReset;
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnPageShow;
        _vesk.PageHideEvent -= OnPageHide;
        _vesk.AllReset -= OnAllReset;
    }

    private void OnPageShow(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.GAME) return;
        _group!.BlocksRaycasts = true;
        topUI?.Show(0.5f, 0f);
        if (bestScoreText == null) return;
        bestScoreText.Text = BestRecordText(BestScoreManager.instance);
        LayoutRebuilder.ForceRebuildLayoutImmediate(bestScoreText.RectTransform);
    }

    /// <summary>"Stage" with the best days and keys, the keys to three decimals; "- / -" without a record.</summary>
    private static string BestRecordText(BestScoreManager? best) =>
        best is { HasBestScore: true }
            ? string.Format(Language.defaultCultureInfo, "Stage {0} / {1:F3}", best.BestMainScore, best.BestSubScore)
            : "- / -";

    private void OnPageHide(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.GAME) return;
        _group!.BlocksRaycasts = false;
        topUI?.Hide(0.5f, 0f);
    }

    private void OnAllReset()
    {
        _group!.BlocksRaycasts = false;
        topUI?.Reset();
    }
}
