/*
 * Turns two tuning sheets into values the rest of the game can read. The sheet source's load event
 * runs SetLevelConfigData, which builds the day rows, then reads the global settings, and raises
 * LevelLoadCompleted only if both succeed. A missing or unreadable cell surfaces as a
 * FormatException, which is logged and ends the build. GetCurrentStageLevel serves the rows by
 * day, and the read-only properties expose the settings, which hold their initial values until a
 * load assigns them.
 */
using Dimlight.Game.MapGen;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The per-day level table from sheet "Level" and the global tuning values from sheet "Config",
/// rebuilt whenever the sheets load; <see cref="LevelLoadCompleted"/> follows every complete build.
/// </summary>
public sealed class LevelManager : SceneSingleton<LevelManager>, IMapTuning
{
    private const string Owner = nameof(LevelManager);
    private const string DayColumn = "Day";

    /// <summary>Invoked once the tables are built.</summary>
    public Action? LevelLoadCompleted;

    /// <summary>Entry 0 is blank; entry d holds day d.</summary>
    public List<StageLevel> stageLevelList = new();

    private float playerSpeed;
    private float playerRotateDelay;
    /// <summary>
    /// A fraction, not a percentage: ReadConfig scales the cell by 0.01.
    /// </summary>
    private float crackBlockPercent;
    private int doorLeastRoomCount;
    private Vector2 lightTimeMinMax;
    private int survivorLeastDay;
    private int bornfireDuration;
    private float bornfireHPPerSecond;
    private int bornfireWoodChargeSecond;
    private float dollPercent;
    /// <summary>
    /// ReadConfig does not assign this field, so the initial value stays through every load; the
    /// same holds for lightAngle.
    /// </summary>
    private float enemyAlertMaxDistance = 7f;
    private int hpReducePerSecond;
    private int foodHPAmount;
    private int snackHPAmount;
    private int healPackHPAmount;
    private int nextDayHPAmount;
    private int lightAngle = 40;
    private float boxCoinPercent;

    /// <summary>Setting: the sheet source; the scene's first one when unset.</summary>
    public ITuningSheets? sheets;
    public bool isDetailLog;

    public float PlayerSpeed => playerSpeed;
    public float PlayerRotateDelay => playerRotateDelay;
    public float CrackBlockPercent => crackBlockPercent;
    public int DoorLeastRoomCount => doorLeastRoomCount;
    public Vector2 LightTimeMinMax => lightTimeMinMax;
    public int SurvivorLeastDay => survivorLeastDay;
    public int BornfireDuration => bornfireDuration;
    public float BornfireHPPerSecond => bornfireHPPerSecond;
    public int BornfireWoodChargeSecond => bornfireWoodChargeSecond;
    public float DollPercent => dollPercent;
    public float EnemyAlertMaxDistance => enemyAlertMaxDistance;
    public int HpReducePerSecond => hpReducePerSecond;
    public int FoodHPAmount => foodHPAmount;
    public int SnackHPAmount => snackHPAmount;
    public int HealPackHPAmount => healPackHPAmount;
    public int NextDayHPAmount => nextDayHPAmount;
    public int LightAngle => lightAngle;
    public float BoxCoinPercent => boxCoinPercent;

    protected override void Awake()
    {
        // A source set beforehand wins over the lookup. The field keeps the instance subscribed
        // to, because RunLinks.Sheets can create a new wrapper on each call and OnDestroy must
        // unsubscribe from the same object.
        sheets ??= RunLinks.Sheets();
        if (sheets != null) sheets.DataLoadCompleted += SetLevelConfigData;
        else GameLog.Warning(Owner, "Awake", "no tuning sheets in the scene");
    }

    protected override void OnDestroy()
    {
        if (sheets != null) sheets.DataLoadCompleted -= SetLevelConfigData;
    }

    /// <summary>The row of a day; every day beyond the last row gets the last row.</summary>
    public StageLevel GetCurrentStageLevel(int currentDays)
    {
        // Before any build the list is empty and Clamp would get a maximum of -1, below its
        // minimum, and throw. The blank row prevents that, and the next build clears it.
        if (stageLevelList.Count == 0) stageLevelList.Add(new StageLevel());
        // With five days loaded Count is 6, so day 9 gives entry 5, while day 0 or a negative day
        // gives the blank entry 0.
        return stageLevelList[Math.Clamp(currentDays, 0, stageLevelList.Count - 1)];
    }

    public void SetLevelConfigData()
    {
        // There is no rollback: rows and settings read before a failing cell stay, later settings
        // keep their former values, and listeners are not told. Exceptions other than
        // FormatException pass through to whoever raised the event.
        try
        {
            BuildLevelTable();
            ReadConfig();
        }
        catch (FormatException e)
        {
            GameLog.Error(Owner, "SetLevelConfigData", e.Message);
            return;
        }
        GameLog.Detail(isDetailLog, Owner, "SetLevelConfigData", $"{stageLevelList.Count - 1} days");
        LevelLoadCompleted?.Invoke();
    }

    private void BuildLevelTable()
    {
        stageLevelList.Clear();
        // The blank entry takes index 0 so that a day's number is also its index.
        stageLevelList.Add(new StageLevel());
        var level = sheets?.GetTsvDicIndex("Level") ?? throw new FormatException("Sheet \"Level\" is not loaded.");
        if (!level.TryGetValue(DayColumn, out var days)) throw new FormatException($"Sheet \"Level\" has no column \"{DayColumn}\".");

        // The days are the row keys 1, 2, 3... that the sheet really holds: a trailing empty line
        // reads as key 0 and is not a day.
        int lastDay = 0;
        while (days.ContainsKey(lastDay + 1)) lastDay++;
        // With keys 0, 1, 2 and 4 the count stops at 2, so key 4 triggers the warning and its row
        // is skipped.
        if (days.Keys.Any(k => k > lastDay))
            GameLog.Warning(Owner, "SetLevelConfigData", $"day {lastDay + 1} is missing; later rows are ignored");

        for (int d = 1; d <= lastDay; d++)
        {
            float N(string column) => SheetCells.Number(level, "Level", column, d);
            Vector2 Range(string min, string max) => new(N(min), N(max));
            // Cells arrive as floats, so Key is rounded with ties going to the even number (2.5
            // gives 2, 3.5 gives 4), and the reward flag is true only above 0.5.
            stageLevelList.Add(new StageLevel
            {
                roomCountMinMax = Range("MapCountMin", "MapCountMax"),
                foodCountMinMax = Range("FoodCountMin", "FoodCountMax"),
                snackCountMinMax = Range("SnackCountMin", "SnackCountMax"),
                enemyCountMinMax = Range("MonsterMin", "MonsterMax"),
                boxCountMinMax = Range("BoxCountMin", "BoxCountMax"),
                keyCount = (int)MathF.Round(N("Key"), MidpointRounding.ToEven),
                surviverPercentage = N("Survivor"),
                blockCountMinMax = Range("BlockCountMin", "BlockCountMax"),
                bonfirePercentage = N("Bonfire"),
                lightCountMinMax = Range("LightCountMin", "LightCountMax"),
                isPassiveDailyRewardItem = N("DailyRewardItem") > 0.5f,
            });
        }
    }

    private void ReadConfig()
    {
        var config = sheets?.GetTsvDic("Config") ?? throw new FormatException("Sheet \"Config\" is not loaded.");
        // Settings are rows of the single column "value", so the name passed here is the row key.
        float Dec(string row) => SheetCells.Decimal(config, "Config", "value", row);
        int Int(string row) => SheetCells.Integer(config, "Config", "value", row);

        playerSpeed = Dec("PlayerSpeed");
        playerRotateDelay = Dec("PlayerRotateDelay");
        crackBlockPercent = Dec("CrackBlock") * 0.01f;
        doorLeastRoomCount = Int("DoorBlock");
        float lightTimeMin = Dec("LightTimeMin");
        lightTimeMinMax = new Vector2(lightTimeMin, Dec("LightTimeMax"));
        survivorLeastDay = Int("SurvivorLeastDay");
        bornfireDuration = Int("BornfireDuration");
        // Parsed as a whole number although the field is a float; a cell of 1.5 would throw and
        // end the load.
        bornfireHPPerSecond = Int("BornfireHPPerSecond");
        bornfireWoodChargeSecond = Int("BornfireWoodChargeSecond");
        dollPercent = Dec("DollPercet") * 0.01f;
        foodHPAmount = Int("FoodHPAmount");
        hpReducePerSecond = Int("HpReducePerSecond");
        snackHPAmount = Int("SnackHPAmount");
        healPackHPAmount = Int("HealPackHPAmount");
        nextDayHPAmount = Int("NextDayHPAmount");
        // Stored as read: a cell of 20 stays 20, whereas the same cell under CrackBlock becomes
        // 0.2.
        boxCoinPercent = Dec("BoxCoinPercent");
    }
}
