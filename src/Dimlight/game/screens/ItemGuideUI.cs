/*
 * Runs the guide's behaviour over widgets wired up beforehand. Awake checks the wiring, links the
 * cell buttons, opens or closes the guide by its canvas group's alpha and builds the three entry
 * lists. The grid is first filled when LevelManager raises LevelLoadCompleted: SetItemGuide opens
 * the passive tab and from then on ChangeTab follows the tab group. ChangeTab clears every cell
 * before filling those the tab needs, and records the tab in currentItemType. OnClickItemButton
 * uses that value and selectedItemIndex to decide which entry to show or whether to clear the
 * choice.
 */
using System.Globalization;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The lobby's item guide: three tabs (passive items, active items, map objects) that fill a grid of
/// cells with the entries' icons; choosing a cell shows the entry's name and description below the
/// grid until the same cell is chosen again or the tab changes. It also holds the key icons' colour.
/// </summary>
public sealed class ItemGuideUI : SceneSingleton<ItemGuideUI>
{
    private const string Owner = nameof(ItemGuideUI);
    public const string PassiveTab = "passive", ActiveTab = "active", ObjectTab = "object";
    /// <summary>The fewest cells the grid needs: the object tab's entries.</summary>
    public const int MinCellCount = 16;

    // Settings (set on the scene object).
    public TabGroup? selectionTabGroup;
    /// <summary>
    /// The cell lists run in parallel: index i is the same cell in each, and Awake throws if their
    /// lengths differ. This one holds the covers, which darken the cells that are not chosen.
    /// </summary>
    public List<GameObject> itemBlockList = new();
    public List<Button> itemBlockButtonList = new();
    public List<ImageFrameAnimator> itemBlockAnimatorList = new();
    public List<Image> itemBackImgList = new();
    public List<ImageFrameAnimator> itemBackAnimatorList = new();
    public List<Image> itemImgList = new();
    public List<ImageFrameAnimator> itemAnimatorList = new();
    public CanvasGroup? itemInfoCG;
    public Label? itemNameText;
    public Label? itemDescText;
    public Color keyColor = new(246, 214, 80);
    public Color foodColor = new(206, 84, 62);
    public Color snackColor = new(226, 156, 96);
    public Color obstacleColor = new(150, 112, 84);
    public Color bearColor = new(176, 124, 84);
    public Color duckColor = new(232, 204, 96);

    public static readonly Vector2 initIconSize = new(102, 102);
    public static readonly Vector2 objectIconSize = new(112, 112);
    public static readonly Vector2 bonfireIconSize = new(138, 138);
    /// <summary>Icon turns in degrees about the screen's axis.</summary>
    public const float initIconRotation = 0f, objectIconRotation = 45f;

    // State.
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Set by ChangeTab; tells OnClickItemButton which entry list a cell index refers to.
    /// </summary>
    public ITEM_TYPE currentItemType = ITEM_TYPE.Passive;
    /// <summary>
    /// -1 means that no cell is chosen.
    /// </summary>
    public int selectedItemIndex = -1;
    public readonly List<BoxItem> passiveItemList = new();
    public readonly List<BoxItem> activeItemList = new();
    public readonly List<BoxItem> objectItemList = new();

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same instance Awake subscribed to.
    /// </summary>
    private LevelManager? _levels;
    /// <summary>
    /// Guards against a second subscription when the levels load again, which would run ChangeTab
    /// twice per tab change.
    /// </summary>
    private bool _tabsLinked;

    public Color KeyColor => keyColor;
    /// <summary>
    /// False before Awake has found the canvas group, and at any alpha below 1.
    /// </summary>
    public bool IsShow => canvasGroup is { Alpha: >= 1f };

    /// <summary>
    /// Position in these arrays is the cell index. Each name is also the icon's animator state and
    /// the key for its name and description, so renaming an entry means changing all of these
    /// together.
    /// </summary>
    public static readonly string[] PassiveEntries = ["speed", "helmet", "cloth", "cook", "scope", "blueprint", "whistle"];
    public static readonly string[] ActiveEntries = ["hammer", "gun", "healPack", "match", "trap", "axe", "shotgun"];
    /// <summary>
    /// Sixteen names, which is what MinCellCount stands for. A new one also needs a colour in
    /// GetObjectColor, an icon state, its guide text and a further cell.
    /// </summary>
    public static readonly string[] ObjectEntries =
        ["Key", "Coin", "KeysBunch", "Food", "Food2", "Snack", "Snack2", "Box", "Bag", "Chair", "Monitor", "Grate", "Bear", "Duck", "Lamp", "Bonfire"];

    protected override void Awake()
    {
        if (selectionTabGroup == null || itemInfoCG == null || itemNameText == null || itemDescText == null)
            throw new InvalidOperationException($"{Owner} on '{Name}' needs its tab group and its information area with name and description.");
        // The cover list sets the expected count; every other cell list is compared with it, since
        // later loops index them all without checking.
        int cells = itemBlockList.Count;
        foreach (int n in new[] { itemBlockButtonList.Count, itemBlockAnimatorList.Count, itemBackImgList.Count, itemBackAnimatorList.Count, itemImgList.Count, itemAnimatorList.Count })
            if (n != cells)
                throw new InvalidOperationException($"{Owner} on '{Name}' needs a cover, button, background and icon with their animators for every cell.");
        if (cells < MinCellCount)
            throw new InvalidOperationException($"{Owner} on '{Name}' has {cells} cells; the guide needs at least {MinCellCount}.");
        for (int i = 0; i < cells; i++)
        {
            // The listener captures this copy. Capturing i itself would share one variable among
            // all listeners, and each click would report the value after the loop, 16 for sixteen
            // cells.
            int index = i;
            itemBlockButtonList[i].OnClick.AddListener(() => OnClickItemButton(index));
        }

        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{Owner} on '{Name}' needs a canvas group on its object.");
        // Runs before the tab group is linked, so the reset inside Hide cannot reach ChangeTab
        // yet.
        if (canvasGroup.Alpha != 1f) Hide();
        else Show();

        passiveItemList.AddRange(PassiveEntries.Select(n => new BoxItem(ITEM_TYPE.Passive, n)));
        activeItemList.AddRange(ActiveEntries.Select(n => new BoxItem(ITEM_TYPE.Active, n)));
        objectItemList.AddRange(ObjectEntries.Select(n => new BoxItem(ITEM_TYPE.Object, n)));

        _levels = LevelManager.instance;
        if (_levels != null) _levels.LevelLoadCompleted += SetItemGuide;
        else GameLog.Warning(Owner, "Awake", "no level manager in the scene; the guide stays empty");
    }

    protected override void OnDestroy()
    {
        if (_levels != null) _levels.LevelLoadCompleted -= SetItemGuide;
        // The tab event is linked in SetItemGuide, not in Awake, so there may be nothing to
        // remove.
        if (_tabsLinked && selectionTabGroup != null) selectionTabGroup.tabChanged -= ChangeTab;
    }

    /// <summary>Opens the passive tab and follows the tabs from then on; a later load of the sheets only refills it.</summary>
    public void SetItemGuide()
    {
        // Called directly because the guide isn't subscribed yet on the first load; the order also
        // keeps that first fill to a single run.
        ChangeTab(PassiveTab);
        if (_tabsLinked) return;
        selectionTabGroup!.tabChanged += ChangeTab;
        _tabsLinked = true;
    }

    public void Show()
    {
        SetAnimators(true);
        canvasGroup!.Show();
    }

    public void Hide()
    {
        // Animators stop while the guide is closed. A tab change raised by the reset still refills
        // the grid, because Play and Rebind set the picture themselves and don't wait for an
        // update.
        canvasGroup!.Hide(interactable: true);
        SetAnimators(false);
        selectionTabGroup!.Reset();
    }

    private void SetAnimators(bool enabled)
    {
        foreach (var list in new[] { itemBlockAnimatorList, itemBackAnimatorList, itemAnimatorList })
            foreach (var animator in list)
                animator.Enabled = enabled;
    }

    /// <summary>
    /// Every cell is first made blank and untouchable, then the tab fills the cells it has entries
    /// for. The passive tab has 7 entries, so cells 7 to 15 stay blank. An unknown tabID leaves the
    /// whole grid blank and currentItemType unchanged.
    /// </summary>
    public void ChangeTab(string tabID)
    {
        DisactiveItemInfo();
        for (int i = 0; i < itemBlockButtonList.Count; i++)
        {
            itemBlockButtonList[i].Interactable = false;
            itemBackAnimatorList[i].Rebind();
            itemAnimatorList[i].Rebind();
        }
        switch (tabID)
        {
            case PassiveTab:
                // Without the manager in the scene, the background falls back to white.
                FillItems(passiveItemList, PassiveManager.instance?.PassiveBackColor ?? Color.White, BoxItemUI.PassiveBackState);
                currentItemType = ITEM_TYPE.Passive;
                break;
            case ActiveTab:
                FillItems(activeItemList, ActiveManager.instance?.ActiveBackColor ?? Color.White, BoxItemUI.ActiveBackState);
                currentItemType = ITEM_TYPE.Active;
                break;
            case ObjectTab:
                FillObjects();
                currentItemType = ITEM_TYPE.Object;
                break;
        }
        selectedItemIndex = -1;
    }

    private void FillItems(List<BoxItem> entries, Color back, string backState)
    {
        // The smaller count bounds the loop: 7 entries on 16 cells fill cells 6 down to 0.
        for (int i = Math.Min(entries.Count, itemBlockButtonList.Count) - 1; i >= 0; i--)
        {
            itemBackImgList[i].Color = back;
            // The look is drawn again at each fill, so the same tab can come back with different
            // backgrounds.
            itemBackAnimatorList[i].Play(BoxItemUI.BackState(backState, GameRandom.Range(0, BoxItemUI.BackLooks)));
            // Size and turn must be set even though they are the defaults, because the cell may
            // still carry an object's values. Cell 3 shows "Food" at 112 and 45 degrees on the
            // object tab, and "cook" needs 102 and 0 again.
            SetIcon(i, Color.Black, initIconSize, initIconRotation);
            itemAnimatorList[i].Play(entries[i].itemName);
            itemBlockButtonList[i].Interactable = true;
        }
    }

    private void FillObjects()
    {
        // No background is played here, so object cells keep the hidden one that Rebind left.
        for (int i = Math.Min(objectItemList.Count, itemBlockButtonList.Count) - 1; i >= 0; i--)
        {
            string name = objectItemList[i].itemName;
            var size = name == "Bonfire" ? bonfireIconSize : objectIconSize;
            float rotation = name is "Food" or "Snack" or "Snack2" ? objectIconRotation : initIconRotation;
            SetIcon(i, GetObjectColor(name), size, rotation);
            itemAnimatorList[i].Play(name);
            itemBlockButtonList[i].Interactable = true;
        }
    }

    private void SetIcon(int cell, Color color, Vector2 size, float rotation)
    {
        var icon = itemImgList[cell];
        icon.Color = color;
        icon.RectTransform.SizeDelta = size;
        icon.RectTransform.LocalRotation = rotation;
    }

    /// <summary>Chooses a cell and shows its entry; choosing the chosen cell again clears the choice.</summary>
    public void OnClickItemButton(int itemIndex)
    {
        if (itemIndex == selectedItemIndex)
        {
            DisactiveItemInfo();
            return;
        }
        var entries = currentItemType switch
        {
            ITEM_TYPE.Passive => passiveItemList,
            ITEM_TYPE.Active => activeItemList,
            _ => objectItemList,
        };
        // Empty cells are not interactable, so this catches direct calls with a bad index, such as
        // 9 on the passive tab. The current choice stays as it was.
        if (itemIndex < 0 || itemIndex >= entries.Count || itemIndex >= itemBlockList.Count)
        {
            GameLog.Warning(Owner, "OnClickItemButton", $"cell {itemIndex} holds no entry on this tab");
            return;
        }
        selectedItemIndex = itemIndex;
        // Covers all cells but the chosen one, blank cells included, so the chosen one stands out.
        for (int i = 0; i < itemBlockList.Count; i++) itemBlockList[i].SetActive(i != itemIndex);
        string name = entries[itemIndex].itemName;
        switch (currentItemType)
        {
            case ITEM_TYPE.Passive:
                itemNameText!.Text = PassiveManager.instance?.GetPassiveInfoName(name) ?? string.Empty;
                itemDescText!.Text = PassiveManager.instance?.GetPassiveInfoDescription(name) ?? string.Empty;
                break;
            case ITEM_TYPE.Active:
                itemNameText!.Text = ActiveManager.instance?.GetActiveInfoName(name) ?? string.Empty;
                itemDescText!.Text = ActiveManager.instance?.GetActiveInfoDescription(name) ?? string.Empty;
                break;
            default:
                // "Food2" and "Snack2" are second pictures of the same thing and share the name
                // text of "Food" and "Snack".
                itemNameText!.Text = RunLinks.Text(name.Replace("2", string.Empty, StringComparison.Ordinal));
                itemDescText!.Text = GetObjectInfoDescription(name);
                break;
        }
        // Raised after both texts are written, so the area never appears with the previous entry's
        // words.
        itemInfoCG!.Alpha = 1f;
    }

    /// <summary>No cell chosen: every cover hidden and the information area blank.</summary>
    public void DisactiveItemInfo()
    {
        // The labels keep their last texts; the alpha alone hides them.
        foreach (var cover in itemBlockList) cover.SetActive(false);
        itemInfoCG!.Alpha = 0f;
        selectedItemIndex = -1;
    }

    /// <summary>
    /// White leaves an icon's own colours as they are. A name not listed here turns black, like the
    /// icons of the item tabs.
    /// </summary>
    public Color GetObjectColor(string name) => name switch
    {
        "Key" or "KeysBunch" => keyColor,
        "Coin" => BoxItemManager.instance?.CoinColor ?? Color.White,
        "Food" or "Food2" => foodColor,
        "Snack" or "Snack2" => snackColor,
        "Box" or "Bag" or "Chair" or "Monitor" or "Grate" => obstacleColor,
        "Bear" => bearColor,
        "Duck" => duckColor,
        "Lamp" or "Bonfire" => Color.White,
        _ => Color.Black,
    };

    /// <summary>The object's guide text; food, snack and bonfire carry their health amounts in place of "00".</summary>
    public string GetObjectInfoDescription(string name)
    {
        // May be null, in which case the amounts below read "0".
        var levels = LevelManager.instance;
        switch (name)
        {
            case "Food" or "Food2":
                return RunLinks.Text("ItemGuide_Object_Food").Replace("00", (levels?.FoodHPAmount ?? 0).ToString(CultureInfo.InvariantCulture));
            case "Snack" or "Snack2":
                return RunLinks.Text("ItemGuide_Object_Snack").Replace("00", (levels?.SnackHPAmount ?? 0).ToString(CultureInfo.InvariantCulture));
            case "Bonfire":
                // This amount can have a fraction; the invariant culture writes 2.5 as "2.5" on
                // every device, never with a comma.
                return RunLinks.Text("ItemGuide_Object_Bonfire").Replace("00", (levels?.BornfireHPPerSecond ?? 0f).ToString(CultureInfo.InvariantCulture));
            default:
                // The entry name completes the text id: "Key" looks up "ItemGuide_Object_Key".
                return RunLinks.Text("ItemGuide_Object_" + name);
        }
    }
}
