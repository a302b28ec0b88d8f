using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Dimlight.Tests.MapGen;

internal sealed class FakeTuning : IMapTuning
{
    public float CrackBlockPercent { get; set; } = 0.15f;
    public int DoorLeastRoomCount { get; set; } = 3;
    public int SurvivorLeastDay { get; set; } = 5;
    public Func<int, StageLevel> Level { get; set; } = MapGenFixtures.DayRow;
    public StageLevel GetCurrentStageLevel(int day) => Level(day);
}

internal sealed class FakeGame : IMapGameState
{
    public int CurrentDays { get; set; } = 1;
    public int NeedKeyCount { get; set; } = 3;
    public Vector2 PlayerPosition { get; set; }
    public Dictionary<string, float> Passives { get; } = [];
    public float GetPassiveValue(string name, int level) => Passives.GetValueOrDefault(name);
}

internal sealed class ListLog : IMapLog
{
    public List<string> Lines { get; } = [];
    public void Info(string message) => Lines.Add("I " + message);
    public void Warning(string message) => Lines.Add("W " + message);
    public void Error(string message) => Lines.Add("E " + message);
}

internal sealed class ListListener : ILayoutListener
{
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
    public Func<int, int, int?> Pick { get; set; } = (_, _) => null;
    public float FloatValue { get; set; } = 1f;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        int v = Pick(minInclusive, maxExclusive) ?? minInclusive;
        Assert.InRange(v, minInclusive, maxExclusive - 1);
        return v;
    }

    public float Range(float min, float max) => min + (max - min) * FloatValue;
    public float Value() => FloatValue;
}

internal static class MapGenFixtures
{
    public static string RoomsFolder { get; } = FindRoomsFolder();

    public static RoomTemplateSet Templates { get; } = RoomTemplateSet.LoadDirectory(RoomsFolder);

    /// <summary>A 30-day table in the spirit of the game's: maps and monsters grow with the days.</summary>
    public static StageLevel DayRow(int day)
    {
        float t = Math.Clamp((day - 1) / 29f, 0f, 1f);
        return new StageLevel
        {
            roomCountMinMax = new Vector2(2 + MathF.Floor(2 * t), 3 + MathF.Floor(5 * t)),
            foodCountMinMax = new Vector2(2, 4 - MathF.Floor(2 * t)),
            snackCountMinMax = new Vector2(1, 3),
            enemyCountMinMax = new Vector2(1 + MathF.Floor(3 * t), 2 + MathF.Floor(6 * t)),
            boxCountMinMax = new Vector2(2, 4),
            keyCount = 3,
            surviverPercentage = 0.3f,
            blockCountMinMax = new Vector2(2, 5),
            bonfirePercentage = 0.4f,
            lightCountMinMax = new Vector2(1, 2 + MathF.Floor(t)),
        };
    }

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
        var random = new ScriptedRandom();
        var listener = new ListListener();
        var layout = new RoomLayout(new RoomLayoutSettings(new Vector2(roomSize, roomSize), copies),
            new RoomTemplateSet(special ?? [], normal), tuning ?? new FakeTuning { CrackBlockPercent = 0, DoorLeastRoomCount = 0 },
            random, new ListLog()) { Listener = listener };
        return (layout, listener, random);
    }

    private static string FindRoomsFolder()
    {
        string copied = Path.Combine(AppContext.BaseDirectory, "assets", "rooms");
        if (Directory.Exists(copied))
            return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "rooms");
            if (File.Exists(Path.Combine(dir.FullName, "Dimlight.sln")) && Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("assets/rooms not found next to the tests or in the repository.");
    }
}
