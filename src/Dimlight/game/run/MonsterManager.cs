using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The five monster kinds from sheet "Monster" and the weighted bag from which every new monster's
/// kind is drawn, gated by the run's current day.
/// </summary>
public sealed class MonsterManager : SceneSingleton<MonsterManager>
{
    private const string Owner = nameof(MonsterManager);
    public const int KindCount = 5;
    /// <summary>Redraws before a draw gives up and falls back to the basic kind.</summary>
    public const int MaxDraws = 1000;

    /// <summary>Setting: one colour per kind column in order.</summary>
    public Color[] monsterColorList = new Color[KindCount];
    /// <summary>Setting: one body collider radius per kind column in order.</summary>
    public float[] monsterColliderSizeList = new float[KindCount];

    private Monster? basicMonster;
    private Monster? smallDivideMonster;
    public List<Monster> totalMonsterKeyList = new();
    public string currentTsvKey = string.Empty;
    public float h, s, v;
    public Monster? randomMonster;

    /// <summary>Setting: the sheet source; the scene's first one when unset.</summary>
    public ITuningSheets? sheets;

    public Monster? BasicMonster => basicMonster;
    public Monster? SmallDivideMonster => smallDivideMonster;

    protected override void Awake()
    {
        sheets ??= RunLinks.Sheets();
        if (sheets != null) sheets.DataLoadCompleted += SetMonsterConfigData;
        else GameLog.Warning(Owner, "Awake", "no tuning sheets in the scene");
    }

    protected override void OnDestroy()
    {
        if (sheets != null) sheets.DataLoadCompleted -= SetMonsterConfigData;
    }

    public void SetMonsterConfigData()
    {
        totalMonsterKeyList = new List<Monster>();
        smallDivideMonster = null;
        try
        {
            var sheet = sheets?.GetTsvDic("Monster") ?? throw new FormatException("Sheet \"Monster\" is not loaded.");
            Monster? first = null;
            for (int i = 0; i < KindCount; i++)
            {
                currentTsvKey = "Monster" + i;
                var kind = ReadKind(sheet, i);
                first ??= kind;
                int weight = SheetCells.Integer(sheet, "Monster", currentTsvKey, "AppearPercent");
                for (int n = 0; n < weight; n++) totalMonsterKeyList.Add(kind);
            }
            if (totalMonsterKeyList.Count > 0) basicMonster = totalMonsterKeyList[0];
            else
            {
                GameLog.Error(Owner, "SetMonsterConfigData", "no kind has a positive weight; the first kind serves as the basic one");
                basicMonster = first;
            }
        }
        catch (FormatException e)
        {
            GameLog.Error(Owner, "SetMonsterConfigData", e.Message);
            return;
        }
        BoxItemManager.ShuffleList(totalMonsterKeyList);
    }

    private Monster ReadKind(Dictionary<string, Dictionary<string, string?>> sheet, int i)
    {
        var kind = new Monster { key = SheetCells.Text(sheet, "Monster", currentTsvKey, "Key") };
        if (kind.key == "SmallDivide") smallDivideMonster = kind;
        kind.leastStage = SheetCells.Integer(sheet, "Monster", currentTsvKey, "LeastStage");
        kind.minSpeed = SheetCells.Decimal(sheet, "Monster", currentTsvKey, "MinSpeed");
        kind.maxSpeed = SheetCells.Decimal(sheet, "Monster", currentTsvKey, "MaxSpeed");
        kind.attackHPAmount = SheetCells.Integer(sheet, "Monster", currentTsvKey, "AttackHPAmount");
        kind.attackDelaySecond = SheetCells.Decimal(sheet, "Monster", currentTsvKey, "AttackDelaySecond");
        kind.coinDropPercent = SheetCells.Decimal(sheet, "Monster", currentTsvKey, "CoinDrop");
        kind.scale = SheetCells.Decimal(sheet, "Monster", currentTsvKey, "Scale");
        kind.color = i < monsterColorList.Length ? monsterColorList[i] : Color.White;
        ColorHsv.RGBToHSV(kind.color, out h, out s, out v);
        kind.attackColor = ColorHsv.HSVToRGB(h, 0.4f, 0.6f);
        kind.colliderSize = i < monsterColliderSizeList.Length ? monsterColliderSizeList[i] : 0f;
        return kind;
    }

    /// <summary>A kind that may appear on the run's current day.</summary>
    public Monster? GetRandomMonster() => GetRandomMonster(GamePlayManager.instance?.CurrentDays ?? 1);

    /// <summary>
    /// Draws from the bag until the kind may appear on <paramref name="currentDays"/>. The draw is
    /// bounded: sheets without a kind for the day get the basic kind, with a warning.
    /// </summary>
    public Monster? GetRandomMonster(int currentDays)
    {
        if (totalMonsterKeyList.Count > 0)
        {
            for (int draw = 0; draw < MaxDraws; draw++)
            {
                randomMonster = totalMonsterKeyList[GameRandom.Range(0, totalMonsterKeyList.Count)];
                if (randomMonster.leastStage <= currentDays) return randomMonster;
            }
        }
        GameLog.Warning(Owner, "GetRandomMonster", $"no kind found for day {currentDays}; the basic kind is used");
        randomMonster = basicMonster;
        return randomMonster;
    }
}
