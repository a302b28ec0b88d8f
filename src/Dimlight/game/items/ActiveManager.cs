/*
 * Counts held active items against a limit set by the "active" ability and relays adding, using
 * and clearing them as events. Awake hooks the run's reset and both ability events, so the limit
 * follows AbilityManager while the count moves through AddActiveItem, UseActiveItem and Reset. The
 * text methods map an id through the roster to localized text.
 */
using System.Globalization;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// Counts the active items held in the run's active slots and announces adding, using and clearing
/// them; which item sits in which slot is kept by the HUD, each weapon keeps its own readiness.
/// </summary>
public sealed class ActiveManager : SceneSingleton<ActiveManager>
{
    public delegate void activeAction();
    public delegate void activeItemAction(string name);

    /// <summary>Item id and its text name, in roster order.</summary>
    private static readonly (string Id, string TextName, string PercentRow)[] Roster =
    [
        ("hammer", "Hammer", "hammer"),
        ("gun", "Pistol", "pistol"),
        ("healPack", "FirstAidKit", "first aid kit"),
        ("match", "Matches", "matches"),
        ("trap", "Trap", "trap"),
        ("axe", "Axe", "axe"),
        ("shotgun", "Shotgun", "shotgun"),
    ];

    /// <summary>
    /// Has to stay below Roster: static initializers run in textual order, and above it Roster
    /// would still be null.
    /// </summary>
    public static IReadOnlyList<string> ActiveIds { get; } = Roster.Select(r => r.Id).ToArray();

    /// <summary>The row of "Active Percent" that weighs an active in the loot bag.</summary>
    public static string PercentRowOf(string id) => Roster.First(r => r.Id == id).PercentRow;

    public List<string> activeItemList = new();
    public int currentItemCount;
    /// <summary>
    /// Stays 3 until UpdateAbilityItem first runs, then follows the "active" ability: 1, 2 or 3 at
    /// levels 0, 1 and 2.
    /// </summary>
    public int maxActiveCount = 3;
    /// <summary>Setting: back colour of active item cells.</summary>
    public Color activeBackColor = new(168, 112, 72);

    public event activeAction? activeItemReset;
    public event activeItemAction? activeItemAdded;
    public event activeItemAction? activeItemUsed;

    public Color ActiveBackColor => activeBackColor;

    protected override void Awake()
    {
        activeItemList = ActiveIds.ToList();
        if (GamePlayManager.instance is { } run) run.GamePlayReset += Reset;
        // AbilityManager's instance has to be set by now; otherwise neither event is hooked and
        // the limit keeps its starting value.
        if (AbilityManager.instance is { } abilities)
        {
            abilities.AbilityItemPrepared += UpdateAbilityItem;
            abilities.AbilityItemChanged += UpdateAbilityItem;
        }
    }

    protected override void OnDestroy()
    {
        if (GamePlayManager.instance is { } run) run.GamePlayReset -= Reset;
        if (AbilityManager.instance is { } abilities)
        {
            abilities.AbilityItemPrepared -= UpdateAbilityItem;
            abilities.AbilityItemChanged -= UpdateAbilityItem;
        }
    }

    public bool isEnableAddActive(string name) => currentItemCount < maxActiveCount;

    public void AddActiveItem(string name)
    {
        if (currentItemCount >= maxActiveCount) return;
        // Handlers run before the count rises, so they see the number held without the new item; a
        // full set never gets this far.
        activeItemAdded?.Invoke(name);
        currentItemCount++;
    }

    public void UseActiveItem(string name)
    {
        // Ignored outside play. The caller must pass an item that is held, because the count drops
        // by one whatever the name.
        if (GamePlayManager.instance is not { IsPlaying: true }) return;
        activeItemUsed?.Invoke(name);
        currentItemCount--;
    }

    /// <summary>An id drawn uniformly from the roster.</summary>
    public string GetRandomActiveItem() => activeItemList[GameRandom.Range(0, activeItemList.Count)];

    public void Reset()
    {
        activeItemReset?.Invoke();
        currentItemCount = 0;
    }

    public void UpdateAbilityItem()
    {
        if (AbilityManager.instance is { } abilities) maxActiveCount = abilities.GetAbilityValue("active");
    }

    private static string? TextName(string id)
    {
        foreach (var r in Roster)
            if (r.Id == id) return r.TextName;
        return null;
    }

    public string GetActiveInfoName(string pName) =>
        TextName(pName) is { } n ? RunLinks.Text(ItemTexts.Active(n).Name) : string.Empty;

    public string GetActiveInfoDescription(string name) =>
        TextName(name) is { } n ? WithHealAmount(name, RunLinks.Text(ItemTexts.Active(n).Guide)) : string.Empty;

    public string GetActiveEffectDescription(string name) =>
        TextName(name) is { } n ? WithHealAmount(name, RunLinks.Text(ItemTexts.Active(n).Effect)) : string.Empty;

    /// <summary>
    /// Puts the heal amount in place of "00" for "healPack" only, so an amount of 30 turns "00 HP"
    /// into "30 HP"; without a LevelManager the amount is 0.
    /// </summary>
    private static string WithHealAmount(string id, string text)
    {
        if (id != "healPack") return text;
        int amount = LevelManager.instance?.HealPackHPAmount ?? 0;
        return text.Replace("00", amount.ToString(CultureInfo.InvariantCulture));
    }
}
