/*
 * Gives the map generation tests in-memory versions of settings, game state, log, layout listener
 * and random source, and factories that wire them together. The room templates and the level sheet
 * are read from the asset files once and kept in static members, so all tests of a run share them.
 * NewMap feeds one seeded random source to both the layout and the population, which makes a seed
 * fix the whole sequence of draws. NewLayout uses scripted draws and small text templates instead,
 * and its listener records what the layout reports.
 */
using Dimlight.Tests.Data;
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.MapGen;

internal sealed class FakeTuning : IMapTuning
{
    // The game's "Config" values.
    public float CrackBlockPercent { get; set; } = 0.15f;
    public int DoorLeastRoomCount { get; set; } = 3;
    public int SurvivorLeastDay { get; set; } = 3;
    /// <summary>
    /// Asked again on each GetCurrentStageLevel call, so a test can swap it after the map is built.
    /// The default hands out a new copy per call; a lambda that returns one captured row shares
    /// that row between calls.
    /// </summary>
    public Func<int, StageLevel> Level { get; set; } = MapGenFixtures.DayRow;
    public StageLevel GetCurrentStageLevel(int day) => Level(day);
}

internal sealed class FakeGame : IMapGameState
{
    public int CurrentDays { get; set; } = 1;
    public int NeedKeyCount { get; set; } = 3;
    public Vector2 PlayerPosition { get; set; }
    public Dictionary<string, float> Passives { get; } = [];
    /// <summary>
    /// The level is ignored, and a name that no test has set gives 0.
    /// </summary>
    public float GetPassiveValue(string name, int level) => Passives.GetValueOrDefault(name);
}

internal sealed class ListLog : IMapLog
{
    /// <summary>
    /// The first letter of a line is its severity. Tests match on prefixes such as "W " and "E &gt;
    /// ", so changing these letters breaks them.
    /// </summary>
    public List<string> Lines { get; } = [];
    public void Info(string message) => Lines.Add("I " + message);
    public void Warning(string message) => Lines.Add("W " + message);
    public void Error(string message) => Lines.Add("E " + message);
}

internal sealed class ListListener : ILayoutListener
{
    /// <summary>
    /// Entries keep the order of the calls and any duplicates, so a test can check both.
    /// </summary>
    public List<Vector2> Boxes { get; } = [];
    public List<(Vector2 Position, Vector2 Direction, bool IsLeft)> Exits { get; } = [];
    public List<(Vector2 Position, bool IsHori)> Doors { get; } = [];
    public void AddNewBox(Vector2 position) => Boxes.Add(position);
    public void AddExit(Vector2 position, Vector2 direction, bool isLeft) => Exits.Add((position, direction, isLeft));
    public void AddDoor(Vector2 position, bool isHori) => Doors.Add((position, isHori));
}

/// <summary>Int draws come from <see cref="Pick"/> (default: the lowest value), float draws are <see cref="FloatValue"/>.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    /// <summary>
    /// Receives the inclusive minimum and the exclusive maximum; returning null selects the
    /// minimum.
    /// </summary>
    public Func<int, int, int?> Pick { get; set; } = (_, _) => null;
    public float FloatValue { get; set; } = 1f;

    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty range returns its minimum without asking Pick, so Range(3, 3) is 3.
        if (maxExclusive <= minInclusive) return minInclusive;
        int v = Pick(minInclusive, maxExclusive) ?? minInclusive;
        // A scripted value outside the range fails the test at the draw itself: Range(0, 4)
        // accepts 0 to 3.
        Assert.InRange(v, minInclusive, maxExclusive - 1);
        return v;
    }

    /// <summary>
    /// Linear between the bounds: 2 to 6 with FloatValue 0.25 gives 3, and the default of 1 gives
    /// the maximum.
    /// </summary>
    public float Range(float min, float max) => min + (max - min) * FloatValue;
    public float Value() => FloatValue;
}

internal static class MapGenFixtures
{
    public static string RoomsFolder { get; } = AssetFiles.Path("rooms");

    /// <summary>
    /// Must stay below RoomsFolder, because static initialisers run from top to bottom and this one
    /// reads that path.
    /// </summary>
    public static RoomTemplateSet Templates { get; } = RoomTemplateSet.LoadDirectory(RoomsFolder);

    private static readonly StageLevel[] SheetRows = ReadLevelSheet();

    /// <summary>The game's own row for a day from assets/sheets/Level.tsv; the last row serves later days.</summary>
    public static StageLevel DayRow(int day)
    {
        // Row 0 is day 1, so the sheet has to list its days in order. The clamp also gives day 0
        // or less the first row.
        var row = SheetRows[Math.Clamp(day, 1, SheetRows.Length) - 1];
        // A copy, so a test may change it.
        return new StageLevel
        {
            roomCountMinMax = row.roomCountMinMax, foodCountMinMax = row.foodCountMinMax,
            snackCountMinMax = row.snackCountMinMax, enemyCountMinMax = row.enemyCountMinMax,
            boxCountMinMax = row.boxCountMinMax, keyCount = row.keyCount, surviverPercentage = row.surviverPercentage,
            blockCountMinMax = row.blockCountMinMax, bonfirePercentage = row.bonfirePercentage,
            lightCountMinMax = row.lightCountMinMax, isPassiveDailyRewardItem = row.isPassiveDailyRewardItem,
        };
    }

    /// <summary>
    /// Columns are found by header name, so their order in the sheet is free. A missing column
    /// gives index -1 and the read throws, which fails the tests early.
    /// </summary>
    private static StageLevel[] ReadLevelSheet()
    {
        // Blank lines are dropped, since a trailing one would become a row with cells missing.
        var lines = File.ReadAllLines(AssetFiles.Path("sheets", "Level.tsv")).Where(l => l.Trim().Length > 0).ToList();
        var header = lines[0].Split('\t');
        // The invariant culture keeps a decimal point readable on machines whose locale uses a
        // comma.
        float Cell(string[] cells, string column) =>
            float.Parse(cells[Array.IndexOf(header, column)], System.Globalization.CultureInfo.InvariantCulture);
        // Joins the name with its suffixes: "BoxCount" reads BoxCountMin into X and BoxCountMax
        // into Y.
        Vector2 Range(string[] cells, string name) => new(Cell(cells, name + "Min"), Cell(cells, name + "Max"));
        return lines.Skip(1).Select(l => l.Split('\t')).Select(c => new StageLevel
        {
            roomCountMinMax = Range(c, "MapCount"),
            foodCountMinMax = Range(c, "FoodCount"),
            snackCountMinMax = Range(c, "SnackCount"),
            enemyCountMinMax = new Vector2(Cell(c, "MonsterMin"), Cell(c, "MonsterMax")),
            boxCountMinMax = Range(c, "BoxCount"),
            keyCount = (int)Cell(c, "Key"),
            surviverPercentage = Cell(c, "Survivor"),
            blockCountMinMax = Range(c, "BlockCount"),
            bonfirePercentage = Cell(c, "Bonfire"),
            lightCountMinMax = Range(c, "LightCount"),
        }).ToArray();
    }

    /// <summary>
    /// The returned game, tuning and log are the very objects the map uses, so a test can change
    /// them between builds. Nothing is built until the caller runs SetMap.
    /// </summary>
    public static (MapPopulation Map, FakeGame Game, FakeTuning Tuning, ListLog Log) NewMap(int seed, FakeTuning? tuning = null)
    {
        tuning ??= new FakeTuning();
        var random = new SystemRandomSource(seed);
        var log = new ListLog();
        var game = new FakeGame();
        var layout = new RoomLayout(RoomLayoutSettings.Default, Templates, tuning, random, log);
        return (new MapPopulation(layout, tuning, game, random, log), game, tuning, log);
    }

    /// <summary>A layout over text templates with scripted draws, for exact cases.</summary>
    public static (RoomLayout Layout, ListListener Listener, ScriptedRandom Random) NewLayout(
        int roomSize, RoomTemplate[] normal, RoomTemplate[]? special = null, int copies = 1, FakeTuning? tuning = null)
    {
        // Returned to the caller, who can still set Pick or FloatValue before laying out rooms.
        var random = new ScriptedRandom();
        var listener = new ListListener();
        var layout = new RoomLayout(new RoomLayoutSettings(new Vector2(roomSize, roomSize), copies),
            new RoomTemplateSet(special ?? [], normal), tuning ?? new FakeTuning { CrackBlockPercent = 0, DoorLeastRoomCount = 0 },
            random, new ListLog()) { Listener = listener };
        return (layout, listener, random);
    }
}
