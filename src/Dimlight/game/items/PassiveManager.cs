using System.Globalization;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The seven passive items: their values per level from sheet "Passive", the level each has reached
/// in this run, and the limit on how many different passives may be owned (the "passive" ability).
/// </summary>
public sealed class PassiveManager : SceneSingleton<PassiveManager>
{
    private const string Owner = nameof(PassiveManager);

    /// <summary>One passive's ids, sheet rows, level-0 value and how its effect number is written.</summary>
    private sealed record Definition(string Id, string TextName, string PercentRow, float BaseValue, Func<float, float>? EffectNumber);

    private static readonly Definition[] Definitions =
    [
        new("speed", "Sneakers", "running shoes", 1f, v => v * 100f - 100f),
        new("helmet", "Helmet", "helmet", 1f, v => 100f - v * 100f),
        new("cloth", "Overcoat", "overcoat", 1f, v => 100f - v * 100f),
        new("cook", "Cookware", "cookware", 1f, v => v * 100f - 100f),
        new("scope", "Fluoroscope", "fluoroscope", 0f, v => v * 100f),
        new("whistle", "Whistle", "Whistle", 0f, null),
        new("blueprint", "Blueprint", "blueprint", 0f, null),
    ];

    /// <summary>The passive ids in list order.</summary>
    public static IReadOnlyList<string> PassiveIds { get; } = Definitions.Select(d => d.Id).ToArray();

    /// <summary>The row of "Passive Percent" that weighs a passive in the loot bag.</summary>
    public static string PercentRowOf(string id) => Definitions.First(d => d.Id == id).PercentRow;

    public List<PassiveItem> passiveItemList = new();
    public int maxPassiveCount = 3;
    public int maxLevelPassiveCount;
    /// <summary>Setting: back colour of passive item cells.</summary>
    public Color passiveBackColor = new(96, 128, 168);

    /// <summary>Setting: the sheet source; the scene's first one when unset.</summary>
    public ITuningSheets? sheets;

    public event Action? PassiveItemPrepared;
    public event Action? PassiveItemChanged;

    public List<PassiveItem> PassiveItemList => passiveItemList;
    public Color PassiveBackColor => passiveBackColor;

    protected override void Awake()
    {
        sheets ??= RunLinks.Sheets();
        if (GamePlayManager.instance is { } run) run.GamePlayReset += Reset;
        if (AbilityManager.instance is { } abilities)
        {
            abilities.AbilityItemPrepared += UpdateAbilityItem;
            abilities.AbilityItemChanged += UpdateAbilityItem;
        }
        if (sheets != null) sheets.DataLoadCompleted += SetPassiveItemData;
        else GameLog.Warning(Owner, "Awake", "no tuning sheets in the scene");
    }

    protected override void OnDestroy()
    {
        if (GamePlayManager.instance is { } run) run.GamePlayReset -= Reset;
        if (AbilityManager.instance is { } abilities)
        {
            abilities.AbilityItemPrepared -= UpdateAbilityItem;
            abilities.AbilityItemChanged -= UpdateAbilityItem;
        }
        if (sheets != null) sheets.DataLoadCompleted -= SetPassiveItemData;
    }

    public void SetPassiveItemData()
    {
        var built = new List<PassiveItem>();
        try
        {
            var sheet = sheets?.GetTsvDic("Passive") ?? throw new FormatException("Sheet \"Passive\" is not loaded.");
            foreach (var d in Definitions)
            {
                var values = new List<float> { d.BaseValue };
                for (int n = 1; n <= 5; n++)
                {
                    float value = SheetCells.Decimal(sheet, "Passive", $"level{n}", d.Id);
                    if (value == 0f) break;
                    values.Add(value);
                }
                built.Add(new PassiveItem(d.Id, values));
            }
        }
        catch (FormatException e)
        {
            GameLog.Error(Owner, "SetPassiveItemData", e.Message);
            return;
        }
        passiveItemList = built;
        PassiveItemPrepared?.Invoke();
    }

    private PassiveItem? Find(string pName)
    {
        foreach (var item in passiveItemList)
            if (item.itemName == pName) return item;
        return null;
    }

    /// <summary>The value of a passive at a level; -1 means the level reached in this run.</summary>
    /// <summary>The owned level's value of a passive, as a factor on what it changes: 1 (no change) where no passive manager is in the scene.</summary>
    public static float FactorOf(PassiveManager? passives, string pName) =>
        (passives ?? instance)?.GetPassiveValue(pName, -1) ?? 1f;

    public float GetPassiveValue(string pName, int level)
    {
        var item = Find(pName);
        if (item != null) return item.GetLevelValue(level);
        // Before the sheets are read every passive stands at its level-0 value.
        var d = Definitions.FirstOrDefault(x => x.Id == pName);
        if (d == null) GameLog.Warning(Owner, "GetPassiveValue", "unknown passive " + pName);
        return d?.BaseValue ?? 0f;
    }

    private int OwnedCount()
    {
        int owned = 0;
        foreach (var item in passiveItemList)
            if (item.IsOwned) owned++;
        return owned;
    }

    public bool isEnableUpgrade(string pName)
    {
        var item = Find(pName);
        if (item == null || !item.isEnableUpgrade()) return false;
        return item.IsOwned || OwnedCount() < maxPassiveCount;
    }

    public bool UpgradePassiveLevel(string pName)
    {
        if (!isEnableUpgrade(pName)) return false;
        Find(pName)!.currentLevel++;
        PassiveItemChanged?.Invoke();
        return true;
    }

    public int GetNextLevel(string pName) => Find(pName)?.GetNextLevel() ?? -1;

    /// <summary>Whether as many passives as there are slots stand at their maximum level.</summary>
    public bool isAllPassiveMaxLevel()
    {
        maxLevelPassiveCount = 0;
        foreach (var item in passiveItemList)
            if (!item.isEnableUpgrade()) maxLevelPassiveCount++;
        return maxLevelPassiveCount >= maxPassiveCount;
    }

    public void UpdateAbilityItem()
    {
        if (AbilityManager.instance is { } abilities) maxPassiveCount = abilities.GetAbilityValue("passive");
    }

    public void Reset()
    {
        foreach (var item in passiveItemList) item.currentLevel = 0;
        PassiveItemChanged?.Invoke();
    }

    public string GetPassiveInfoName(string pName) =>
        Definitions.FirstOrDefault(d => d.Id == pName) is { } d ? RunLinks.Text(ItemTexts.Passive(d.TextName).Name) : string.Empty;

    public string GetPassiveInfoDescription(string pName) =>
        Definitions.FirstOrDefault(d => d.Id == pName) is { } d ? RunLinks.Text(ItemTexts.Passive(d.TextName).Guide) : string.Empty;

    /// <summary>The effect text with every "00" replaced by the passive's number at a level (-1: current).</summary>
    public string GetPassiveEffectDescription(string pName, int level)
    {
        var d = Definitions.FirstOrDefault(x => x.Id == pName);
        if (d == null) return string.Empty;
        string text = RunLinks.Text(ItemTexts.Passive(d.TextName).Effect);
        return text.Replace("00", EffectNumber(pName, GetPassiveValue(pName, level)));
    }

    /// <summary>The number an effect text shows for a value: whole percent (half to even) or the plain value.</summary>
    public static string EffectNumber(string pName, float value)
    {
        var d = Definitions.FirstOrDefault(x => x.Id == pName);
        if (d?.EffectNumber is { } percent)
            return ((int)MathF.Round(percent(value), MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
