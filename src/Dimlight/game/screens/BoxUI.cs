using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Utils;

/// <summary>
/// The box panel: opened by a box the character touches, it shows the box's four cells, explains an
/// item while it is held and takes an item dragged onto the bag; a refused item shows "FullBag". The
/// run stays paused while it is open: the panel holds a pause of its own with the lifecycle hub, so
/// closing another pause (the home pop-up) over it does not resume the run, and closing the panel
/// gives its pause back.
/// </summary>
public sealed class BoxUI : SceneSingleton<BoxUI>, IKeysBunchPanel
{
    private const string Owner = nameof(BoxUI);
    public const float AlertDuration = 2f;

    public delegate void boxActionDelegate();

    // Settings (set on the scene object).
    [Composed] public CanvasGroup? canvasGroup;
    [Composed] public CanvasGroup? alertMessageCG;
    [Composed] public Label? alertText;
    /// <summary>The bag: where items are dragged to be taken.</summary>
    [Composed] public RectTransform? myBoxUI;
    [Composed] public List<BoxItemUI> boxItemUIList = new();
    [Composed] public CanvasGroup? itemDescCG;
    [Composed] public Label? itemDescText;

    // State.
    private bool isShow;
    private IBoxItems? currentBox;
    public string currentItemDesc = string.Empty;

    private IGameLifecycle? _lifecycle;
    private IGamePause? _pause;
    private GamePlayManager? _run;

    public event boxActionDelegate? BoxUIOpened;
    public event boxActionDelegate? BoxUIClosed;

    public bool IsShow => isShow;
    public RectTransform? MyBoxUI => myBoxUI;
    public IBoxItems? CurrentBox => currentBox;

    private string AlertTag => StepTags.Of(this, "DisactiveAlert");

    protected override void Awake()
    {
        if (canvasGroup == null || alertMessageCG == null || alertText == null || myBoxUI == null || itemDescCG == null || itemDescText == null)
            throw new InvalidOperationException($"{Owner} on '{Name}' needs its panel, alert, bag and description widgets.");
        SetShown(false);
        alertMessageCG.Alpha = 0f;
        itemDescCG.Alpha = 0f;
    }

    protected override void Start()
    {
        _lifecycle = Links.Required<IGameLifecycle>(this);
        if (_lifecycle != null) _lifecycle.GameFinished += Hide;
        _pause = Links.Required<IGamePause>(this);
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayReady += Hide;
            _run.GamePlayFinished += Hide;
            _run.GamePlayReset += Reset;
        }
    }

    protected override void OnDestroy()
    {
        if (_lifecycle != null) _lifecycle.GameFinished -= Hide;
        if (_run != null)
        {
            _run.GamePlayReady -= Hide;
            _run.GamePlayFinished -= Hide;
            _run.GamePlayReset -= Reset;
        }
        if (Engine != null) Engine.Tweens.Kill(AlertTag);
    }

    /// <summary>Opens the panel on a box's items and pauses the run; nothing while it is already open.</summary>
    public void Show(IBoxItems box)
    {
        ArgumentNullException.ThrowIfNull(box);
        if (isShow) return;
        currentBox = box;
        if (GetComponentInParent<CanvasScaler>() is { } scaler)
            foreach (var cell in boxItemUIList) cell.SetScaleFactor(scaler);
        SetItemBoxListUI();
        SetShown(true);
        itemDescText!.Text = Text("Drawer_Guide");
        itemDescCG!.Alpha = 1f;
        isShow = true;
        _pause?.PauseGame(this);
        RunLinks.PlayEffect("boxOpen");
        BoxUIOpened?.Invoke();
    }

    /// <summary>Fills each cell from the box's item at its index and whether that item is taken.</summary>
    public void SetItemBoxListUI()
    {
        if (currentBox == null) return;
        var items = currentBox.BoxItemList;
        var taken = currentBox.BoxItemCheckList;
        for (int i = 0; i < items.Count; i++)
        {
            if (i >= boxItemUIList.Count)
            {
                GameLog.Warning(Owner, "SetItemBoxListUI", $"the box holds {items.Count} items but the panel has {boxItemUIList.Count} cells");
                break;
            }
            boxItemUIList[i].Init(items[i], i < taken.Count && taken[i]);
        }
    }

    /// <summary>Closes the panel and gives the run's pause back; nothing while it is closed.</summary>
    public void Hide()
    {
        if (!isShow) return;
        DisactiveAlertMessageCG();
        SetShown(false);
        isShow = false;
        _pause?.ResumeGame(this);
        RunLinks.PlayEffect("boxClose");
        BoxUIClosed?.Invoke();
    }

    /// <summary>A cell dropped on the bag: the box gives the item, or the bag is full.</summary>
    public void GetBoxItem(int index)
    {
        DisactiveAlertMessageCG();
        if (currentBox == null) return;
        if (currentBox.GetBoxItem(index))
        {
            SetItemBoxListUI();
            return;
        }
        RunLinks.PlayHaptic("Failure");
        RunLinks.PlayEffect("block");
        ShowAlert("FullBag");
    }

    /// <summary>A keys bunch was taken: the exit can be opened.</summary>
    public void GetKeysBunch()
    {
        RunLinks.PlayHaptic("Success");
        RunLinks.PlayEffect("key3");
        ShowAlert("CanExit2");
    }

    private void ShowAlert(string textId)
    {
        alertText!.Text = Text(textId);
        alertMessageCG!.Alpha = 1f;
        Engine.Tweens.Kill(AlertTag);
        Engine.Tweens.DelayedCall(AlertDuration, DisactiveAlertMessageCG).SetTag(AlertTag);
    }

    public void DisactiveAlertMessageCG()
    {
        Engine.Tweens.Kill(AlertTag);
        alertMessageCG!.Alpha = 0f;
    }

    /// <summary>Shows (while a cell is held) or hides the effect text of the box's item of that id.</summary>
    public void SetActiveItemDesc(bool isActive, string name)
    {
        currentItemDesc = currentBox?.GetBoxItemDesc(name) ?? string.Empty;
        if (isActive)
        {
            itemDescText!.Text = currentItemDesc;
            itemDescCG!.Alpha = 1f;
        }
        else itemDescCG!.Alpha = 0f;
    }

    /// <summary>The close control's feedback; the control closes the panel through <see cref="Hide"/>.</summary>
    public void OnClickHideButton() => RunLinks.PlayHaptic("LightImpact");

    /// <summary>A new run: the panel is hidden without resuming anything.</summary>
    public void Reset()
    {
        SetShown(false);
        isShow = false;
        DisactiveAlertMessageCG();
    }

    private void SetShown(bool shown)
    {
        canvasGroup!.SetShown(shown);
    }

    private static string Text(string id) => RunLinks.Text(id).Replace("\\n", "\n");
}
