using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;

/// <summary>
/// A loot box of four items. An ordinary box may start with a coin (the day's coin chance plus the
/// coin ability) and draws the rest from the loot bag, no name twice except the empty item; a
/// special box holds at most one empty item and draws passives, coins and keys bunches, no passive
/// or keys bunch twice. Touching the box opens the box panel on it; the panel takes items through
/// <see cref="GetBoxItem"/>, and a taken item stays taken.
/// </summary>
public sealed class BoxScript : Component, ICollisionEnter2D, IBoxItems
{
    public const int Capacity = 4;
    // A loot bag without enough distinct names could never fill a box; past this many draws the
    // rest of the box is filled with empty items.
    public const int MaxDraws = 1000;

    public Animator? animator;
    public SpriteRenderer? spriteRenderer;

    private readonly List<BoxItem> boxItemList = [];
    private readonly List<bool> boxItemCheckList = [];
    private BoxItem? ranItem;
    private BoxItem? currentBoxItem;
    private bool hasCoin;
    private int specialEmptyCount;
    private bool isOpened;
    // The panel was closed while the character touched the box: a contact reported anew (as the run
    // resumes and the body takes its constraints back) must not open it again at once.
    private bool isHeldShut;

    public List<BoxItem> BoxItemList => boxItemList;
    public List<bool> BoxItemCheckList => boxItemCheckList;
    IReadOnlyList<BoxItem> IBoxItems.BoxItemList => boxItemList;
    IReadOnlyList<bool> IBoxItems.BoxItemCheckList => boxItemCheckList;
    public bool IsOpened => isOpened;
    /// <summary>Closed with the character at it: the box does not open until the character has left it.</summary>
    public bool IsHeldShut => isHeldShut;
    public bool IsSpecial { get; private set; }

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        animator?.SetInteger("index", GameRandom.Range(0, 3));
    }

    /// <summary>Whether an ordinary box starts with a coin for a draw <paramref name="v"/> in [0, 1].</summary>
    public static bool DrawsCoin(float v, float boxCoinPercent, int coinAbilityValue) =>
        v <= boxCoinPercent + coinAbilityValue * 0.01f;

    /// <summary>Fills the box; called by the map population as it makes the box.</summary>
    public void Init(bool isSpecialBox)
    {
        boxItemList.Clear();
        boxItemCheckList.Clear();
        IsSpecial = isSpecialBox;
        var items = BoxItemManager.instance;
        if (items == null)
        {
            Log.Error("> BoxScript / Init / no box item manager in the scene; the box stays empty");
            return;
        }
        float v = GameRandom.Value;
        if (isSpecialBox)
        {
            specialEmptyCount = v < 0.5f ? 1 : 0;
            Fill(items, () => boxItemList.Count < specialEmptyCount ? items.emptyBoxItem : items.GetSpecialRandomBoxItem(),
                c => c.itemType is not (ITEM_TYPE.Passive or ITEM_TYPE.KeysBunch) || !Holds(c.itemName));
        }
        else
        {
            int coinAbility = AbilityManager.instance?.GetAbilityValue("coin") ?? 0;
            hasCoin = DrawsCoin(v, LevelManager.instance?.BoxCoinPercent ?? 0f, coinAbility);
            Fill(items, () => hasCoin ? items.coinBoxItem : items.GetRandomBoxItem(),
                c => c.itemType == ITEM_TYPE.Empty || !Holds(c.itemName));
        }
        BoxItemManager.ShuffleList(boxItemList);
    }

    private void Fill(BoxItemManager items, Func<BoxItem?> candidate, Func<BoxItem, bool> accepts)
    {
        int draws = 0;
        while (boxItemList.Count < Capacity)
        {
            if (++draws > MaxDraws)
            {
                Log.Warning($"> BoxScript / Init / the loot bag gave too few distinct items after {MaxDraws} draws; the rest of the box is empty");
                while (boxItemList.Count < Capacity) Add(items.emptyBoxItem);
                return;
            }
            ranItem = candidate();
            if (ranItem != null && accepts(ranItem)) Add(ranItem);
        }
    }

    private void Add(BoxItem item)
    {
        boxItemList.Add(item);
        boxItemCheckList.Add(false);
        hasCoin = false;
    }

    private bool Holds(string itemName) => boxItemList.Exists(b => b.itemName == itemName);

    /// <summary>Whether an item is left that is neither empty nor taken.</summary>
    public bool HasItemLeft()
    {
        for (int i = 0; i < boxItemList.Count; i++)
            if (boxItemList[i].itemType != ITEM_TYPE.Empty && !boxItemCheckList[i]) return true;
        return false;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag == PickupScript.PlayerTag && !isHeldShut) ShowItemUI();
    }

    /// <summary>The panel closed on this box while the character stands at it: keep it shut until the character leaves.</summary>
    public void HoldShut() => isHeldShut = true;

    /// <summary>The character left the box's area: its next touch opens the panel again.</summary>
    public void ReleaseShut() => isHeldShut = false;

    /// <summary>Opens the box panel on this box; the first time the lid opens (and shows empty when nothing is in it).</summary>
    public void ShowItemUI()
    {
        if (!isOpened)
        {
            animator?.SetTrigger("open");
            if (!HasItemLeft()) animator?.SetTrigger("empty");
            isOpened = true;
        }
        var panel = BoxUI.instance;
        if (panel != null) panel.Show(this);
        else Log.Warning("> BoxScript / ShowItemUI / no box panel in the scene");
        RunLinks.PlayHaptic("LightImpact");
    }

    public void HideItemUI()
    {
        var panel = BoxUI.instance;
        if (panel != null) panel.Hide();
        else Log.Warning("> BoxScript / HideItemUI / no box panel in the scene");
    }

    /// <summary>The description of the last untaken item named <paramref name="itemName"/>; empty when there is none.</summary>
    public string GetBoxItemDesc(string itemName)
    {
        int at = boxItemList.FindLastIndex(b => b.itemName == itemName);
        while (at >= 0 && boxItemCheckList[at]) at = at == 0 ? -1 : boxItemList.FindLastIndex(at - 1, b => b.itemName == itemName);
        if (at < 0) return string.Empty;
        currentBoxItem = boxItemList[at];
        return currentBoxItem.itemType switch
        {
            ITEM_TYPE.Passive => PassiveManager.instance is { } p
                ? p.GetPassiveEffectDescription(itemName, p.GetNextLevel(itemName)) : string.Empty,
            ITEM_TYPE.Active => ActiveManager.instance?.GetActiveEffectDescription(itemName) ?? string.Empty,
            ITEM_TYPE.Coin => RunLinks.Text("Coin_Info").Replace("\\n", "\n"),
            ITEM_TYPE.KeysBunch => RunLinks.Text("KeysBunch_Info").Replace("\\n", "\n"),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Takes the item at <paramref name="index"/>: false when it is already taken, out of range, a
    /// passive that cannot go up a level or an active item without a free slot (it then stays).
    /// </summary>
    public bool GetBoxItem(int index)
    {
        if (index < 0 || index >= boxItemList.Count)
        {
            Log.Warning($"> BoxScript / GetBoxItem / no item at {index} in a box of {boxItemList.Count}");
            return false;
        }
        if (boxItemCheckList[index]) return false;
        var item = boxItemList[index];
        switch (item.itemType)
        {
            case ITEM_TYPE.Passive:
                if (PassiveManager.instance?.UpgradePassiveLevel(item.itemName) != true) return false;
                RunLinks.PlayEffect("passive_levelup");
                RunLinks.PlayHaptic("LightImpact");
                break;
            case ITEM_TYPE.Active:
                var actives = ActiveManager.instance;
                if (actives == null || !actives.isEnableAddActive(item.itemName)) return false;
                actives.AddActiveItem(item.itemName);
                RunLinks.PlayEffect("item");
                RunLinks.PlayHaptic("LightImpact");
                break;
            case ITEM_TYPE.Coin:
                var abilities = AbilityManager.instance;
                if (abilities == null)
                {
                    Log.Warning("> BoxScript / GetBoxItem / no ability manager in the scene; the coin stays");
                    return false;
                }
                abilities.AddCoin();
                RunLinks.PlayHaptic("LightImpact");
                break;
            case ITEM_TYPE.KeysBunch:
                var run = GamePlayManager.instance;
                if (run == null)
                {
                    Log.Warning("> BoxScript / GetBoxItem / no run loop in the scene; the keys bunch stays");
                    return false;
                }
                run.AddKeysBunch();
                RunLinks.PlayHaptic("Success");
                break;
        }
        boxItemCheckList[index] = true;
        if (!HasItemLeft()) animator?.SetTrigger("empty");
        return true;
    }
}
