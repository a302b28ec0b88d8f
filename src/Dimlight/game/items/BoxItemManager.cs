/*
 * Turns tuning sheet weights into bags of repeated entries and draws box contents from them at
 * random. SetBoxItemData builds the bags whenever the sheets finish loading; a box draw then takes
 * a kind from one of the two kind bags and, for passives and actives, a second draw takes the
 * item. Draws leave the bags as they are, so the odds stay fixed between loads, and a draw from an
 * empty bag gives null. The bags are reshuffled after each successful build and on each run reset.
 */
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The loot bags, one entry per unit of weight from sheets "Box Percent", "Passive Percent" and
/// "Active Percent", the draws for box cells and the daily reward, and the shuffle used for bags.
/// </summary>
public sealed class BoxItemManager : SceneSingleton<BoxItemManager>
{
    private const string Owner = nameof(BoxItemManager);

    public List<ITEM_TYPE> totalItemTypeList = new();
    public List<ITEM_TYPE> specialItemTypeList = new();
    public List<BoxItem> passiveBoxItemList = new();
    public List<BoxItem> activeBoxItemList = new();
    /// <summary>
    /// One instance serves every draw of its kind, which works because a BoxItem cannot change
    /// after construction.
    /// </summary>
    public BoxItem coinBoxItem = new(ITEM_TYPE.Coin, "coin");
    public BoxItem keysBunchBoxItem = new(ITEM_TYPE.KeysBunch, "keysbunch");
    public BoxItem emptyBoxItem = new(ITEM_TYPE.Empty, "empty");
    /// <summary>Setting: back colour of coin cells.</summary>
    public Color coinColor = new(200, 168, 64);

    /// <summary>Setting: the sheet source; the scene's first one when unset.</summary>
    public ITuningSheets? sheets;

    public BoxItem CoinBoxItem => coinBoxItem;
    public BoxItem EmptyBoxItem => emptyBoxItem;
    public Color CoinColor => coinColor;

    protected override void Awake()
    {
        // A source assigned before Awake is kept; with none at all, no load event is hooked and
        // the bags stay empty.
        sheets ??= RunLinks.Sheets();
        if (GamePlayManager.instance is { } run) run.GamePlayReset += SuffleItemList;
        if (sheets != null) sheets.DataLoadCompleted += SetBoxItemData;
        else GameLog.Warning(Owner, "Awake", "no tuning sheets in the scene");
    }

    protected override void OnDestroy()
    {
        if (GamePlayManager.instance is { } run) run.GamePlayReset -= SuffleItemList;
        if (sheets != null) sheets.DataLoadCompleted -= SetBoxItemData;
    }

    /// <summary>
    /// Fills local lists first and swaps all four in at the end, so a FormatException part way
    /// leaves the old bags whole instead of mixing old and new weights.
    /// </summary>
    public void SetBoxItemData()
    {
        var kinds = new List<ITEM_TYPE>();
        var special = new List<ITEM_TYPE>();
        var passives = new List<BoxItem>();
        var actives = new List<BoxItem>();
        try
        {
            var box = Sheet("Box Percent");
            // With weights of 50, 30 and 20 the bag holds 100 entries and a draw gives a passive
            // half the time.
            AddKinds(kinds, box, "Box Percent", "passive", ITEM_TYPE.Passive);
            AddKinds(kinds, box, "Box Percent", "active", ITEM_TYPE.Active);
            AddKinds(kinds, box, "Box Percent", "empty", ITEM_TYPE.Empty);
            AddKinds(special, box, "Box Percent", "specialPassive", ITEM_TYPE.Passive);
            AddKinds(special, box, "Box Percent", "specialCoin", ITEM_TYPE.Coin);
            AddKinds(special, box, "Box Percent", "specialKey", ITEM_TYPE.KeysBunch);
            var passive = Sheet("Passive Percent");
            // Only relative weights count within a bag: an id with weight 3 among 60 entries comes
            // up in about 1 draw of 20.
            foreach (var id in PassiveManager.PassiveIds)
                AddItems(passives, passive, "Passive Percent", PassiveManager.PercentRowOf(id), ITEM_TYPE.Passive, id);
            var active = Sheet("Active Percent");
            foreach (var id in ActiveManager.ActiveIds)
                AddItems(actives, active, "Active Percent", ActiveManager.PercentRowOf(id), ITEM_TYPE.Active, id);
        }
        catch (FormatException e)
        {
            GameLog.Error(Owner, "SetBoxItemData", e.Message);
            return;
        }
        totalItemTypeList = kinds;
        specialItemTypeList = special;
        passiveBoxItemList = passives;
        activeBoxItemList = actives;
        // An empty bag is reported but still installed; the draw methods answer it with null,
        // which callers have to expect.
        foreach (var (name, count) in new[] { ("ordinary kind", kinds.Count), ("special kind", special.Count), ("passive", passives.Count), ("active", actives.Count) })
            if (count == 0) GameLog.Error(Owner, "SetBoxItemData", $"the {name} bag is empty; draws from it give nothing");
        SuffleItemList();
    }

    private Dictionary<string, Dictionary<string, string?>> Sheet(string name) =>
        sheets?.GetTsvDic(name) ?? throw new FormatException($"Sheet \"{name}\" is not loaded.");

    private static void AddKinds(List<ITEM_TYPE> bag, Dictionary<string, Dictionary<string, string?>> sheet, string sheetName, string row, ITEM_TYPE kind)
    {
        int weight = SheetCells.Integer(sheet, sheetName, "value", row);
        // A weight of zero or less adds nothing, so the row then takes no part in the draw.
        for (int i = 0; i < weight; i++) bag.Add(kind);
    }

    private static void AddItems(List<BoxItem> bag, Dictionary<string, Dictionary<string, string?>> sheet, string sheetName, string row, ITEM_TYPE kind, string id)
    {
        int weight = SheetCells.Integer(sheet, sheetName, "value", row);
        for (int i = 0; i < weight; i++) bag.Add(new BoxItem(kind, id));
    }

    /// <summary>
    /// Reorders in place and keeps each entry, so the odds set by the sheets do not change.
    /// </summary>
    public void SuffleItemList()
    {
        ShuffleList(totalItemTypeList);
        ShuffleList(specialItemTypeList);
        ShuffleList(passiveBoxItemList);
        ShuffleList(activeBoxItemList);
    }

    /// <summary>As many swaps as the list has entries, each of two positions drawn independently and uniformly.</summary>
    public static void ShuffleList<T>(List<T> list)
    {
        for (int n = 0; n < list.Count; n++)
        {
            // Both positions may be the same, in which case the swap leaves the list as it was; an
            // empty list never reaches this line.
            int a = GameRandom.Range(0, list.Count), b = GameRandom.Range(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
    }

    /// <summary>The same shuffle over an array.</summary>
    public static void ShuffleArray<T>(T[] array)
    {
        for (int n = 0; n < array.Length; n++)
        {
            int a = GameRandom.Range(0, array.Length), b = GameRandom.Range(0, array.Length);
            (array[a], array[b]) = (array[b], array[a]);
        }
    }

    /// <summary>
    /// The picked entry stays in the bag, so the same item can come up again on the next draw.
    /// </summary>
    private static T? Draw<T>(List<T> bag) where T : class => bag.Count == 0 ? null : bag[GameRandom.Range(0, bag.Count)];

    /// <summary>
    /// Separate from Draw because an enum is a value type: an empty bag needs a nullable result,
    /// which falls to the default arm of the callers' switches and becomes a null item.
    /// </summary>
    private static ITEM_TYPE? DrawKind(List<ITEM_TYPE> bag) => bag.Count == 0 ? null : bag[GameRandom.Range(0, bag.Count)];

    /// <summary>One draw for an ordinary box cell.</summary>
    public BoxItem? GetRandomBoxItem() => DrawKind(totalItemTypeList) switch
    {
        ITEM_TYPE.Passive => Draw(passiveBoxItemList),
        ITEM_TYPE.Active => Draw(activeBoxItemList),
        ITEM_TYPE.Empty => emptyBoxItem,
        _ => null,
    };

    /// <summary>One draw for a special box cell.</summary>
    public BoxItem? GetSpecialRandomBoxItem() => DrawKind(specialItemTypeList) switch
    {
        ITEM_TYPE.Passive => Draw(passiveBoxItemList),
        ITEM_TYPE.Coin => coinBoxItem,
        ITEM_TYPE.KeysBunch => keysBunchBoxItem,
        _ => null,
    };

    /// <summary>One draw of a given kind; nothing for Object and KeysBunch.</summary>
    public BoxItem? GetRandomBoxItem(ITEM_TYPE itemType) => itemType switch
    {
        ITEM_TYPE.Passive => Draw(passiveBoxItemList),
        ITEM_TYPE.Active => Draw(activeBoxItemList),
        ITEM_TYPE.Empty => emptyBoxItem,
        ITEM_TYPE.Coin => coinBoxItem,
        _ => null,
    };
}
