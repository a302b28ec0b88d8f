using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// One cell of the box panel. It shows the box's item at its index by kind, explains it while it is
/// held down and, dragged, moves the item's picture with the finger; let go near the bag, the panel
/// is asked to take the item. The picture always goes back onto the cell afterwards.
/// </summary>
public sealed class BoxItemUI : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The background animator's state for a passive, followed by the look's index.</summary>
    public const string PassiveBackState = "passive";
    public const string ActiveBackState = "active";
    public const string CoinState = "coin";
    public const string KeysBunchState = "KeysBunch";
    public const int BackLooks = 3;

    // Settings (set on the scene object).
    public int boxItemIndex;
    /// <summary>The rectangle that is dragged: under a rect that covers the canvas, anchored at its lower-left corner.</summary>
    public RectTransform? itemUI;
    public Image? itemBackImg;
    public ImageFrameAnimator? itemBackAnimator;
    public Image? itemImg;
    public ImageFrameAnimator? itemAnimator;
    /// <summary>Colour of a keys bunch's icon when the scene has no item guide, which holds the key colour.</summary>
    public Color keyColor = new(246, 214, 80);
    /// <summary>How near the bag (in world units of the game camera) a dropped item must land to be taken.</summary>
    public float dropDistance = 1f;

    // State.
    public BoxItem? currentBoxItem;
    public Vector2 initPos;
    public float scaleFactor = 1f;

    private BoxUI? _panel;
    private GamePlayManager? _run;
    private CanvasScaleMatcher? _matcher;

    /// <summary>The look index drawn for the background at the last fill.</summary>
    public int BackLook { get; private set; }

    protected override void Awake()
    {
        if (itemUI == null || itemBackImg == null || itemBackAnimator == null || itemImg == null || itemAnimator == null)
            throw new InvalidOperationException($"{nameof(BoxItemUI)} on '{Name}' needs its item rectangle, background and icon with their animators.");
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayReady += Reset;
            _run.GamePlayReset += Reset;
        }
        _matcher = GetComponentInParent<CanvasScaleMatcher>();
        if (_matcher != null) _matcher.ScalerUpdated += SetScaleFactor;
    }

    protected override void Start()
    {
        // The panel sits above the cells and may be created after them.
        _panel = GetComponentInParent<BoxUI>() ?? BoxUI.instance;
        if (_panel != null) _panel.BoxUIClosed += Reset;
        // Without a matcher (or before it reports) the cell takes the canvas's present scale.
        if (GetComponentInParent<CanvasScaler>() is { } scaler) SetScaleFactor(scaler);
    }

    protected override void OnDestroy()
    {
        if (_panel != null) _panel.BoxUIClosed -= Reset;
        if (_run != null)
        {
            _run.GamePlayReady -= Reset;
            _run.GamePlayReset -= Reset;
        }
        if (_matcher != null) _matcher.ScalerUpdated -= SetScaleFactor;
    }

    private bool HoldsItem => currentBoxItem is { itemType: not ITEM_TYPE.Empty };

    /// <summary>Shows <paramref name="item"/> by its kind; a taken cell (<paramref name="isGet"/>) shows and holds nothing.</summary>
    public void Init(BoxItem item, bool isGet)
    {
        itemBackAnimator!.Rebind();
        itemAnimator!.Rebind();
        if (isGet)
        {
            currentBoxItem = null;
            return;
        }
        currentBoxItem = item;
        switch (item.itemType)
        {
            case ITEM_TYPE.Passive:
                ShowItem(PassiveManager.instance?.PassiveBackColor ?? Color.White, PassiveBackState, item.itemName);
                break;
            case ITEM_TYPE.Active:
                ShowItem(ActiveManager.instance?.ActiveBackColor ?? Color.White, ActiveBackState, item.itemName);
                break;
            case ITEM_TYPE.Coin:
                itemImg!.Color = BoxItemManager.instance?.CoinColor ?? Color.White;
                itemAnimator.Play(CoinState);
                break;
            case ITEM_TYPE.KeysBunch:
                itemImg!.Color = ItemGuideUI.instance?.KeyColor ?? keyColor;
                itemAnimator.Play(KeysBunchState);
                break;
        }
    }

    private void ShowItem(Color back, string backState, string id)
    {
        itemBackImg!.Color = back;
        BackLook = GameRandom.Range(0, BackLooks);
        itemBackAnimator!.Play(BackState(backState, BackLook));
        itemImg!.Color = Color.Black;
        itemAnimator!.Play(id);
    }

    /// <summary>The background animator's state of a kind in one of its looks.</summary>
    public static string BackState(string kind, int look) => kind + "_" + look;

    /// <summary>Canvas units per screen pixel, and the item's resting place on the cell.</summary>
    public void SetScaleFactor(CanvasScaler scaler)
    {
        var reference = scaler.ReferenceResolution;
        int width = Math.Max(1, Engine.ScreenWidth), height = Math.Max(1, Engine.ScreenHeight);
        scaleFactor = scaler.MatchWidthOrHeight > 0.5f ? reference.Y / height : reference.X / width;
        // The cell's pivot may sit at a corner: the item is centred on the cell's rectangle.
        var centre = ((RectTransform)Transform).WorldRect.Center;
        itemUI!.Position += new Vector3(centre - itemUI.WorldRect.Center, 0f);
        initPos = itemUI.AnchoredPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (HoldsItem) _panel?.SetActiveItemDesc(true, currentBoxItem!.itemName);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (HoldsItem) _panel?.SetActiveItemDesc(false, currentBoxItem!.itemName);
    }

    public void OnBeginDrag(PointerEventData e) => itemUI!.SetAsLastSibling();

    public void OnDrag(PointerEventData e)
    {
        if (HoldsItem) itemUI!.AnchoredPosition = e.Position * scaleFactor;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!HoldsItem) return;
        if (_panel?.MyBoxUI is { } bag && IsOverBag(bag)) _panel.GetBoxItem(boxItemIndex);
        itemUI!.AnchoredPosition = initPos;
    }

    /// <summary>
    /// Whether the dragged item lies nearer the bag than <see cref="dropDistance"/> world units. The UI
    /// is laid out in screen pixels, so the distance goes through the game camera's pixels per unit;
    /// without a camera the bag's own half-width stands in.
    /// </summary>
    private bool IsOverBag(RectTransform bag)
    {
        var item = itemUI!.WorldRect.Center;
        var target = bag.WorldRect.Center;
        float limit = Camera2D.Main is { } camera ? dropDistance * camera.PixelsPerUnit : bag.WorldRect.Width / 2f;
        return Vector2.Distance(item, target) < limit;
    }

    /// <summary>Empties the cell; a held item's picture goes back and its description is hidden.</summary>
    public void Reset()
    {
        itemBackAnimator?.Rebind();
        itemAnimator?.Rebind();
        if (HoldsItem)
        {
            itemUI!.AnchoredPosition = initPos;
            _panel?.SetActiveItemDesc(false, currentBoxItem!.itemName);
        }
        currentBoxItem = null;
    }
}
