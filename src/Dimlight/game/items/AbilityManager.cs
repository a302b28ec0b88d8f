/*
 * Keeps a coin purse and the levels of four abilities in memory and in the save store, and trades
 * coins for levels. Awake loads the purse and subscribes SetAbilityItemData to the sheets' load
 * event; that handler builds abilityItemList, which Item searches for the other methods and which
 * stays empty until a load succeeds. Purse and level changes go to the save store at once and are
 * announced by events, so ActiveManager, for example, refreshes its slot limit through
 * GetAbilityValue when abilities are prepared or changed.
 */
using System.Globalization;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;

/// <summary>
/// The coin purse and the four permanent abilities ("passive", "active", "survivor", "coin"):
/// levels and purse kept in the save store, costs and values from sheet "Ability".
/// </summary>
public sealed partial class AbilityManager : SceneSingleton<AbilityManager>
{
    private const string Owner = nameof(AbilityManager);
    public const string CoinKey = "coinCount";

    public delegate void abilityAction();
    public delegate void coinAction(int count, bool isMotion);

    /// <summary>
    /// The order matters: the first three entries pair by index with the rows of SlotValues, so
    /// "coin", which has no row there, has to stay last.
    /// </summary>
    private static readonly (string Name, string SaveKey, string CostRow, string TitleId)[] Abilities =
    [
        ("passive", "abilityPassiveLevel", "PassiveSlotIncreasecost", "AbilityInfo_Passive"),
        ("active", "abilityActiveLevel", "ActiveSlotIncreasecost", "AbilityInfo_Active"),
        ("survivor", "abilitySurvivorLevel", "SurvivorSlotIncreasecost", "AbilityInfo_Survivor"),
        ("coin", "abilityCoinLevel", "CoinPercentIncreasecost", "AbilityInfo_Coin"),
    ];

    /// <summary>
    /// Slot counts indexed by ability, then by level: "passive" gives 3, 4 and 5 at levels 0, 1 and
    /// 2.
    /// </summary>
    private static readonly int[][] SlotValues = [[3, 4, 5], [1, 2, 3], [0, 1, 2]];

    public int coinCount;
    public List<AbilityItem> abilityItemList = new();
    public bool isDetailLog;

    /// <summary>Setting: the sheet source; the scene's first one when unset.</summary>
    public ITuningSheets? sheets;

    public event abilityAction? AbilityItemPrepared;
    public event abilityAction? AbilityItemChanged;
    public event coinAction? CoinCountUpdated;

    public int CoinCount => coinCount;
    public List<AbilityItem> AbilityItemList => abilityItemList;

    protected override void Awake()
    {
        var save = Engine.Save;
        if (!save.HasKey(CoinKey)) save.SetInt(CoinKey, 0);
        foreach (var a in Abilities)
            if (!save.HasKey(a.SaveKey)) save.SetInt(a.SaveKey, 0);
        coinCount = save.GetInt(CoinKey);
        if (coinCount < 0)
        {
            // The save file is the user's to edit; a purse below zero is not a purse.
            GameLog.Warning(Owner, "Awake", $"{CoinKey} {coinCount} is out of range; 0 is used");
            coinCount = 0;
        }
        sheets ??= RunLinks.Sheets();
        if (sheets != null) sheets.DataLoadCompleted += SetAbilityItemData;
        else GameLog.Warning(Owner, "Awake", "no tuning sheets in the scene");
    }

    protected override void OnDestroy()
    {
        if (sheets != null) sheets.DataLoadCompleted -= SetAbilityItemData;
    }

    /// <summary>
    /// Builds into a local list and swaps it in only when every cell has been read, so a
    /// FormatException leaves the previous abilities in place and raises no event.
    /// </summary>
    public void SetAbilityItemData()
    {
        var built = new List<AbilityItem>();
        try
        {
            var sheet = sheets?.GetTsvDic("Ability") ?? throw new FormatException("Sheet \"Ability\" is not loaded.");
            for (int i = 0; i < Abilities.Length; i++)
            {
                var a = Abilities[i];
                bool isCoin = a.Name == "coin";
                int maxLevel = isCoin ? 6 : 2;
                // One extra element lets the level be the index; cost[0] and the coin's value[0]
                // stay 0 because the loop starts at 1.
                var cost = new int[maxLevel + 1];
                var value = isCoin ? new int[maxLevel + 1] : (int[])SlotValues[i].Clone();
                for (int n = 1; n <= maxLevel; n++)
                {
                    cost[n] = SheetCells.Integer(sheet, "Ability", $"level{n}", a.CostRow);
                    if (isCoin) value[n] = SheetCells.Integer(sheet, "Ability", $"level{n}", "CoinPercent");
                }
                built.Add(new AbilityItem(a.Name, maxLevel, cost, value, LoadLevel(a.SaveKey, maxLevel)));
            }
        }
        catch (FormatException e)
        {
            GameLog.Error(Owner, "SetAbilityItemData", e.Message);
            return;
        }
        // The list is replaced before the events fire, because handlers read the new levels back
        // through this class.
        abilityItemList = built;
        AbilityItemPrepared?.Invoke();
        CoinCountUpdated?.Invoke(coinCount, false);
    }

    /// <summary>A saved level, clamped into 0..max: the save file is the user's to edit.</summary>
    private int LoadLevel(string key, int maxLevel)
    {
        int saved = Engine.Save.GetInt(key);
        // With a maximum of 2, a saved 5 becomes 2 and a saved -1 becomes 0; the store itself is
        // not rewritten here.
        int level = Math.Clamp(saved, 0, maxLevel);
        if (level != saved) GameLog.Warning(Owner, "SetAbilityItemData", $"{key} {saved} is out of range; {level} is used");
        return level;
    }

    private AbilityItem Item(string name)
    {
        foreach (var item in abilityItemList)
            if (item.itemName == name) return item;
        throw new ArgumentException($"Unknown ability \"{name}\" or abilities not built yet.", nameof(name));
    }

    public void AddCoin()
    {
        // In C#'s default unchecked arithmetic one more coin would wrap to a negative purse, which
        // Awake turns into 0 on the next load.
        if (coinCount == int.MaxValue)
        {
            GameLog.Warning(Owner, "AddCoin", "the purse is full; the coin is refused");
            return;
        }
        coinCount++;
        Engine.Save.SetInt(CoinKey, coinCount);
        RunLinks.PlayEffect("coin");
        CoinCountUpdated?.Invoke(coinCount, false);
    }

    /// <summary>
    /// Pays for and raises one ability by one level. An ability at its maximum, or a cost the purse
    /// cannot pay, is refused with a log line and changes nothing.
    /// </summary>
    public void UpgradeAbilityLevel(string name)
    {
        var item = Item(name);
        // Checked before the cost is read, since at the maximum level GetNextUpgradeCost would
        // index past the end of the cost array.
        if (!item.isEnableUpgrade())
        {
            GameLog.Warning(Owner, "UpgradeAbilityLevel", $"{name} is at its maximum level; nothing is paid");
            return;
        }
        int cost = item.GetNextUpgradeCost();
        // A negative cost would add coins when subtracted, so it is refused too; a cost equal to
        // the purse is accepted and leaves 0.
        if (cost < 0 || cost > coinCount)
        {
            GameLog.Warning(Owner, "UpgradeAbilityLevel", $"{name} costs {cost} and the purse holds {coinCount}; nothing is paid");
            return;
        }
        coinCount -= cost;
        Engine.Save.SetInt(CoinKey, coinCount);
        CoinCountUpdated?.Invoke(coinCount, true);
        RunLinks.PlayEffect(GameRandom.Value < 0.5f ? "coin_drop1" : "coin_drop2");
        item.currentLevel++;
        Engine.Save.SetInt(SaveKeyOf(name), item.currentLevel);
        GameLog.Detail(isDetailLog, Owner, "UpgradeAbilityLevel", $"{name} {item.currentLevel}");
        // The level is already raised and saved; only its announcement waits, so ActiveManager's
        // slot limit follows after the delay.
        Engine.Tweens.DelayedCall(0.5f, () =>
        {
            AbilityItemChanged?.Invoke();
            RunLinks.PlayEffect("ability_levelup");
        });
    }

    private static string SaveKeyOf(string name) => Abilities.First(a => a.Name == name).SaveKey;

    /// <summary>
    /// Needs an ability below its maximum: the cost array ends at maxLevel, so at the top level
    /// this throws.
    /// </summary>
    public int GetAbilityCost(string name) => Item(name).GetNextUpgradeCost();

    /// <summary>
    /// True while another level can be bought, false once the maximum is reached.
    /// </summary>
    public bool CheckMaxAbilityLevel(string name) => Item(name).isEnableUpgrade();

    public int GetAbilityLevel(string name) => Item(name).currentLevel;

    public int GetAbilityMaxLevel(string name) => Item(name).maxLevel;

    /// <summary>The ability's value now; before the sheets are read, the level-0 value.</summary>
    public int GetAbilityValue(string name)
    {
        // Searches the list directly instead of through Item, which would throw before the build.
        // Until then "active" gives 1 and "coin" 0; an unknown name gives 0 at any time.
        foreach (var item in abilityItemList)
            if (item.itemName == name) return item.GetCurrentLevelValue();
        int index = Array.FindIndex(Abilities, a => a.Name == name);
        return index is >= 0 and < 3 ? SlotValues[index][0] : 0;
    }

    public string GetAbilityLevelText(string name) => Item(name).GetLevelText();

    public string GetAbilityDescription(string name)
    {
        int index = Array.FindIndex(Abilities, a => a.Name == name);
        if (index < 0) return string.Empty;
        var item = Item(name);
        string title = RunLinks.Text(Abilities[index].TitleId);
        string current = item.GetCurrentLevelValue().ToString(CultureInfo.InvariantCulture);
        if (name == "coin")
        {
            if (!item.isEnableUpgrade()) return RunLinks.Text("MaxAbilityLevel") + "\n" + $"{title} : {current}%";
            int step = item.levelValue[item.currentLevel + 1] - item.GetCurrentLevelValue();
            return title + "\n" + $"{current}% <color=#F7DA7E>+{step.ToString(CultureInfo.InvariantCulture)}%</color>";
        }
        int value = item.GetCurrentLevelValue();
        if (!item.isEnableUpgrade()) return RunLinks.Text("MaxAbilityLevel") + "\n" + $"{title} : {Slots(value)}";
        // The gain is a fixed 1 because each row of SlotValues rises by 1 per level.
        return title + "\n" + $"{Slots(value)} <color=#F7DA7E>+{Slots(1)}</color>";
    }

    /// <summary>"NSlot" for a number of slots, in the form the selected language gives that number ("1 slot", "3 slots").</summary>
    private static string Slots(int count)
    {
        // US English plural forms apply when no LanguageManager exists; "00" in the chosen text
        // marks where the number goes.
        var language = LanguageManager.instance?.GetSelectedLanguageType() ?? Language.Type.ENGLISH_US;
        return RunLinks.Text(PluralForms.Id("NSlot", language, count)).Replace("00", count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Coins and every level back to 0.</summary>
    public void Reset()
    {
        foreach (var item in abilityItemList) item.currentLevel = 0;
        // Runs over Abilities, not the built list, so saved levels are cleared even when no sheet
        // has loaded.
        foreach (var a in Abilities) Engine.Save.SetInt(a.SaveKey, 0);
        AbilityItemChanged?.Invoke();
        Engine.Save.SetInt(CoinKey, 0);
        coinCount = 0;
        CoinCountUpdated?.Invoke(0, false);
    }
}
