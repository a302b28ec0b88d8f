/*
 * Times repeated map builds for three days and prints, per day, the average number of discarded
 * maps and the last map's room count. Run loads the room templates and level sheet once, then
 * gives each day its own random source, log, layout and population. The map code reaches the
 * sheet, game state and log through three small private classes, so it runs without the game
 * itself.
 */
using Dimlight.Game.MapGen;
using KESTOV.Utils.LevelDataManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Bench.MapGen;

/// <summary>
/// Time and allocation of building one day's map (layout, exit, doors and population, rebuilds
/// included) on days 1, 10 and 30 of the game's level sheet, over the shipped room templates.
/// </summary>
public static class MapGenBenchmark
{
    public static void Run()
    {
        string assets = FindAssets();
        var templates = RoomTemplateSet.LoadDirectory(Path.Combine(assets, "rooms"));
        var level = TsvParser.TsvToDictionaryIndex(File.ReadAllText(Path.Combine(assets, "sheets", "Level.tsv")));
        var tuning = new SheetTuning(level);

        foreach (int day in new[] { 1, 10, 30 })
        {
            // Layout and population draw from this one source, seeded by the day, so changing the
            // draws in either shifts what the other gets. Successive builds continue the sequence
            // instead of repeating one map.
            var random = new SystemRandomSource(day);
            var log = new QuietLog();
            var layout = new RoomLayout(RoomLayoutSettings.Default, templates, tuning, random, log);
            var state = new BenchGame { CurrentDays = day };
            var map = new MapPopulation(layout, tuning, state, random, log);
            BenchReport.MeasureFrames($"day {day}: one map build", 50, 500, () =>
            {
                map.Reset();
                if (!map.SetMap())
                    throw new InvalidOperationException($"No map for day {day}.");
            });
            // The log counts across all calls, so 550 is the 50 and 500 passed above added
            // together; change them together.
            Console.WriteLine($"  rebuilds of discarded maps: {log.Rebuilds / 550.0:F2} per map, {map.RoomCount} rooms in the last");
        }
    }

    private static string FindAssets()
    {
        string copied = Path.Combine(AppContext.BaseDirectory, "assets");
        // Testing for the rooms subfolder lets an assets folder without it fall through to the
        // search up the parents for the solution file.
        if (Directory.Exists(Path.Combine(copied, "rooms")))
            return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dimlight.sln")))
                return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("No assets folder next to the build or in the source tree.");
    }

    private sealed class SheetTuning(Dictionary<string, Dictionary<int, float>> sheet) : IMapTuning
    {
        // The game's "Config" values.
        public float CrackBlockPercent => 0.15f;
        public int DoorLeastRoomCount => 3;
        public int SurvivorLeastDay => 3;

        public StageLevel GetCurrentStageLevel(int day)
        {
            // Days past the sheet's end use its last row: if the highest key were 20, day 30 would
            // read row 20. A gap below that still throws on lookup.
            int row = Math.Min(day, sheet["Day"].Keys.Where(k => k > 0).Max());
            Vector2 Range(string min, string max) => new(sheet[min][row], sheet[max][row]);
            return new StageLevel
            {
                roomCountMinMax = Range("MapCountMin", "MapCountMax"),
                foodCountMinMax = Range("FoodCountMin", "FoodCountMax"),
                snackCountMinMax = Range("SnackCountMin", "SnackCountMax"),
                enemyCountMinMax = Range("MonsterMin", "MonsterMax"),
                boxCountMinMax = Range("BoxCountMin", "BoxCountMax"),
                surviverPercentage = sheet["Survivor"][row],
                blockCountMinMax = Range("BlockCountMin", "BlockCountMax"),
                bonfirePercentage = sheet["Bonfire"][row],
                lightCountMinMax = Range("LightCountMin", "LightCountMax"),
            };
        }
    }

    private sealed class BenchGame : IMapGameState
    {
        public int CurrentDays { get; init; }
        public int NeedKeyCount => 3;
        public Vector2 PlayerPosition => Vector2.Zero;
        public float GetPassiveValue(string name, int level) => 0;
    }

    private sealed class QuietLog : IMapLog
    {
        public int Rebuilds { get; private set; }
        /// <summary>
        /// The count hangs on this case-sensitive word in the message; reword the message and the
        /// rebuild figure silently drops to zero.
        /// </summary>
        public void Info(string message) { if (message.Contains("discarded")) Rebuilds++; }
        public void Warning(string message) { }
        public void Error(string message) => Console.Error.WriteLine(message);
    }
}
