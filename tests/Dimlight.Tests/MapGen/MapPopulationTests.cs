/*
 * Tests the rules by which a day's map is filled: item counts, the room size factor, the survivor
 * cycle, spacing, the arrow and distance queries, and the limit on failed builds. Most tests take
 * a seeded map from MapGenFixtures, replace the tuning's Level function or the game state, and run
 * SetMap; a further build on the same map calls Reset first. Two tests put together tiny one-room
 * layouts, so that running out of tiles or easing the key spacing is certain rather than a matter
 * of luck. The small static formulas are checked directly with worked values.
 */
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.MapGen;

public class MapPopulationTests
{
    /// <summary>
    /// The unrounded count is min + (max - min) * factor, so 2 to 5 at 0.5 is 3.5. With equal
    /// bounds the factor has no effect.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 0.5f, 4)]        // 3.5 rounds to even 4
    [InlineData(2f, 5f, 1f / 6f, 2)]     // 2.5 rounds to even 2
    [InlineData(2f, 5f, 1.5f, 5)]        // the factor is clamped
    [InlineData(3f, 3f, 0.7f, 3)]
    public void Counts_interpolate_the_range_and_round_half_to_even(float min, float max, float factor, int expected) =>
        Assert.Equal(expected, MapPopulation.CountOf(new Vector2(min, max), factor));

    /// <summary>
    /// 5 rooms in 3 to 7 give (5 - 3) / (7 - 3) = 0.5. 9 rooms would give 1.5 and are held to 1. A
    /// range of zero width must give 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 3f, 7f, 0.5f)]
    [InlineData(4, 4f, 4f, 0f)]
    [InlineData(9, 3f, 7f, 1f)]
    public void The_room_size_base_is_the_place_of_the_room_count_in_the_days_range(int rooms, float min, float max, float expected) =>
        Assert.Equal(expected, MapPopulation.RoomSizeBase(rooms, new Vector2(min, max)));

    /// <summary>
    /// Builds forty maps and checks that each factor differs from its base by a whole number of
    /// tenths, at most two, after being kept within 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 7f)]
    [InlineData(4f, 4f)]
    public void The_room_size_factor_adds_up_to_two_tenths_of_noise(float min, float max)
    {
        var (map, _, tuning, _) = MapGenFixtures.NewMap(3);
        var row = MapGenFixtures.DayRow(1);
        // The row is a private copy, and every call returns this one, so the range stays fixed
        // through all the builds.
        row.roomCountMinMax = new Vector2(min, max);
        tuning.Level = _ => row;
        var noises = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            map.Reset();
            Assert.True(map.SetMap());
            float baseValue = MapPopulation.RoomSizeBase(map.RoomCount, row.roomCountMinMax);
            Assert.InRange(map.RoomSizeFactor, Math.Max(0f, baseValue - 0.2f) - 1e-5f, Math.Min(1f, baseValue + 0.2f) + 1e-5f);
            // Clamping keeps this whole only because the base here is a multiple of 0.25: at 0 or
            // 1 the noise is cut to nothing, and elsewhere it fits. A base of 1/6 with noise -0.2
            // would clamp to 0 and give -1.67 tenths, so choose other ranges with care.
            float tenths = (map.RoomSizeFactor - baseValue) * 10f;
            Assert.Equal(MathF.Round(tenths), tenths, 3);
            noises.Add((int)MathF.Round(tenths));
        }
        // A constant noise would satisfy the range checks, so at least two different values must
        // turn up.
        Assert.True(noises.Count >= 2);
    }

    /// <summary>
    /// A cycle of 5 splits the days into 1-5, 6-10 and so on. With chance 0 the survivor comes on
    /// days 5, 10, 15; with chance 1 on days 1, 6, 11.
    /// </summary>
    [Theory]
    [InlineData(5, 0f)]
    [InlineData(5, 1f)]
    [InlineData(5, 0.3f)]
    [InlineData(1, 0f)]
    [InlineData(3, 0.5f)]
    public void One_survivor_per_cycle_certain_on_its_last_day(int cycle, float chance)
    {
        var (map, game, tuning, _) = MapGenFixtures.NewMap(11, new FakeTuning { SurvivorLeastDay = cycle });
        tuning.Level = day =>
        {
            var row = MapGenFixtures.DayRow(day);
            row.surviverPercentage = chance;
            return row;
        };
        var survivorDays = new List<int>();
        for (int day = 1; day <= 40; day++)
        {
            // The day is set before the build, and one map serves all forty days, because it has
            // to remember when it last placed a survivor.
            game.CurrentDays = day;
            map.Reset();
            Assert.True(map.SetMap());
            if (map.Survivors.Count > 0)
                survivorDays.Add(day);
            Assert.True(map.Survivors.Count <= 1);
        }

        // Only whole cycles are checked. With a cycle of 3 the last one covers days 37 to 39, and
        // day 40 is left out since its cycle is cut short.
        for (int start = 1; start + cycle - 1 <= 40; start += cycle)
        {
            var inCycle = survivorDays.Where(d => d >= start && d < start + cycle).ToList();
            Assert.Single(inCycle);
            if (chance == 0f)
                Assert.Equal(start + cycle - 1, inCycle[0]);
            if (chance == 1f)
                Assert.Equal(start, inCycle[0]);
        }
    }

    /// <summary>
    /// Days 1 to 3 form one cycle under the default tuning. Day 2 places the survivor and may do so
    /// again on a rebuild, but day 3 must stay empty even at chance 1.
    /// </summary>
    [Fact]
    public void A_map_built_again_on_the_same_day_may_place_that_days_survivor_again()
    {
        var (map, game, tuning, _) = MapGenFixtures.NewMap(5);
        tuning.Level = day => { var r = MapGenFixtures.DayRow(day); r.surviverPercentage = 1f; return r; };
        game.CurrentDays = 2;
        Assert.True(map.SetMap());
        Assert.Single(map.Survivors);
        // The map records the day of the placement, which lets it tell a rebuild of that day from
        // a later day in the cycle.
        Assert.Equal(2, map.AddSurvivorDays);

        map.Reset();
        Assert.True(map.SetMap());
        Assert.Single(map.Survivors);

        game.CurrentDays = 3;
        map.Reset();
        Assert.True(map.SetMap());
        Assert.Empty(map.Survivors);
    }

    /// <summary>
    /// The player stands (3, 4) away from the survivor, a distance of 5, so a range of 6 reaches it
    /// and a range of 4 does not.
    /// </summary>
    [Fact]
    public void Arrows_point_at_the_nearest_survivor_within_the_whistles_range()
    {
        var (map, game, tuning, _) = MapGenFixtures.NewMap(9);
        tuning.Level = day => { var r = MapGenFixtures.DayRow(day); r.surviverPercentage = 1f; return r; };
        Assert.True(map.SetMap());
        var survivor = map.Survivors.Single().Position2;
        game.PlayerPosition = survivor - new Vector2(3, 4);

        game.Passives["whistle"] = 6;
        // The target lies up and to the right. That is 36.87 degrees clockwise from straight up,
        // or 360 - 36.87 = 323.13 counter-clockwise.
        Assert.Equal(323.13f, map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Survivor), 2);
        Assert.Equal(survivor, map.GetMinTargetPositionFromObjectList(OBJECT_TYPE.Survivor));
        game.Passives["whistle"] = 4;
        // -999 is the answer for no target. It lies outside the angles 0 to 360, so it can't be
        // mistaken for a direction.
        Assert.Equal(-999f, map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Survivor));

        // With no survivor left there is nothing to point at, wherever the player stands.
        map.RemoveFromObjectList(map.Survivors[0], OBJECT_TYPE.Survivor);
        game.Passives["whistle"] = 1000;
        // This spot is about 1.4 from (100, 100), the position returned when there is no target.
        // Code that took that position for a real target would find it in range and return an
        // angle.
        game.PlayerPosition = new Vector2(99, 99);
        Assert.Equal(-999f, map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Survivor));
        Assert.Equal(new Vector2(100, 100), map.GetMinTargetPositionFromObjectList(OBJECT_TYPE.Survivor));
    }

    /// <summary>
    /// Counter-clockwise means that left is 90 and right is 270. The points start from (5, 5) to
    /// show that only the difference between them counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 90f)]
    public void The_arrow_angle_runs_counter_clockwise_from_straight_up(float dx, float dy, float expected) =>
        Assert.Equal(expected, MapPopulation.GetAngle(new Vector2(5, 5), new Vector2(5 + dx, 5 + dy)), 3);

    [Fact]
    public void The_exit_arrow_aims_at_the_right_halfs_lock_within_the_blueprints_range()
    {
        var (map, game, _, _) = MapGenFixtures.NewMap(21);
        // Before the first build there is no exit, and the query must answer with -999 rather than
        // fail.
        Assert.Equal(-999f, map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Exit));
        Assert.True(map.SetMap());
        var exit = map.ExitRight!;
        Assert.False(exit.IsLeft);
        // Moves the lock one tile above the exit while the player stands two below it, so the
        // distance is 3. A range of 5 finds it and a range of 2 does not; measured to the exit
        // itself the distance would be 2.
        map.ExitLockPosition = e => e.Position2 + new Vector2(0, 1);
        game.PlayerPosition = exit.Position2 + new Vector2(0, -2);
        game.Passives["blueprint"] = 5;
        Assert.Equal(0f, map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Exit), 3);
        game.Passives["blueprint"] = 2;
        Assert.Equal(-999f, map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Exit));
    }

    /// <summary>
    /// Uses a map that was never built, so the lists hold only the enemies added here. An empty
    /// list and an enemy 500 away both answer 100, while one at (3, 4) answers 5.
    /// </summary>
    [Fact]
    public void Nearest_distances_are_capped_at_100_and_follow_the_live_lists()
    {
        var (map, _, _, _) = MapGenFixtures.NewMap(4);
        Assert.Equal(100f, map.GetMinDistanceFromObjectList(OBJECT_TYPE.Enemy, Vector2.Zero));

        var far = map.AddNewEnemy(new Vector2(500, 0), isBasic: true, isSmallDivide: false);
        Assert.Equal(100f, map.GetMinDistanceFromObjectList(OBJECT_TYPE.Enemy, Vector2.Zero));
        var near = map.AddNewEnemy(new Vector2(3, 4), isBasic: false, isSmallDivide: true);
        Assert.Equal(5f, map.GetMinDistanceFromObjectList(OBJECT_TYPE.Enemy, Vector2.Zero));
        Assert.Equal(100f, map.GetMinDistanceFromObjectList(OBJECT_TYPE.Food, Vector2.Zero));

        map.RemoveFromObjectList(near, OBJECT_TYPE.Enemy);
        // The enemy is passed with the wrong kind, so it must remain in the enemy list.
        map.RemoveFromObjectList(far, OBJECT_TYPE.Obstacle); // other kinds are ignored
        Assert.Equal([far], map.Enemies);
    }

    /// <summary>
    /// Both handlers are attached before SetMap, so an object announced during the build would be
    /// caught. The start position is announced by the build, while objects are announced only once
    /// play has begun.
    /// </summary>
    [Fact]
    public void Objects_made_during_play_are_announced_and_those_of_a_build_are_not()
    {
        var (map, _, _, _) = MapGenFixtures.NewMap(8);
        var announced = new List<MapObject>();
        map.ObjectAdded += announced.Add;
        Vector2? start = null;
        map.PlayerPositionChanged += p => start = p;

        Assert.True(map.SetMap());
        Assert.Empty(announced);
        Assert.NotNull(start);
        Assert.InRange(start.Value.X - map.PlayerRanPos.X, -0.1f, 0.1f);
        Assert.Contains(map.CreatedObjects, o => o.Template == MapTemplate.Exit);

        var coin = map.AddNewCoin(new Vector2(1.5f, 2.5f));
        Assert.Equal([coin], announced);
    }

    [Fact]
    public void A_map_that_cannot_be_filled_is_rebuilt_a_bounded_number_of_times()
    {
        // One small room holds four free tiles: the start and three keys take them all, so every
        // build runs out of tiles (a key without a tile is a failed build, never a key off the map).
        var tuning = new FakeTuning
        {
            Level = _ => new StageLevel { roomCountMinMax = new Vector2(1, 1) },
        };
        // The layout is put together by hand because NewMap is tied to the default room size and
        // the room files.
        var random = new SystemRandomSource(1);
        var log = new ListLog();
        var layout = new RoomLayout(new RoomLayoutSettings(new Vector2(4, 4), 1),
            new RoomTemplateSet([], [RoomTemplate.FromRows("dot", ".")]), tuning, random, log);
        var map = new MapPopulation(layout, tuning, new FakeGame(), random, log);

        Assert.False(map.SetMap());

        Assert.Contains(log.Lines, l => l == "W GetRoomRandomPosition: Return Null");
        // One such line is logged per attempt, so their number shows that the builder used up its
        // limit and then stopped.
        Assert.Equal(MapPopulation.MaxBuilds, log.Lines.Count(l => l.StartsWith("I > MapManager / SetMap / build")));
        Assert.Contains(log.Lines, l => l.StartsWith("E > MapManager / SetMap / no map"));
        // A failed build must not leave behind the keys it had already placed.
        Assert.Empty(map.Keys);
    }

    [Fact]
    public void Keys_that_cannot_stand_seven_apart_are_placed_as_the_passes_ease_the_spacing()
    {
        // One 8 x 8 room: free interior tiles run 1..6, so no three keys are 7 apart and only a
        // later pass, with a smaller spacing, can place them.
        var tuning = new FakeTuning { Level = _ => new StageLevel { roomCountMinMax = new Vector2(1, 1) } };
        var random = new SystemRandomSource(5);
        var log = new ListLog();
        var layout = new RoomLayout(new RoomLayoutSettings(new Vector2(8, 8), 1),
            new RoomTemplateSet([], [RoomTemplate.FromRows("dot", ".")]), tuning, random, log);
        var map = new MapPopulation(layout, tuning, new FakeGame(), random, log);

        Assert.True(map.SetMap());
        // An upper limit of 6 proves that the spacing was eased at least once from 7, and the
        // lower limit of 3 that it did not collapse.
        Assert.InRange(map.LimitDistance, 3, 6);
        // The keys are tested against the spacing that the successful pass used, not the one it
        // began with.
        Assert.True(MapPopulation.isCheckObjectPosition(map.Keys, map.LimitDistance));
        Assert.All(map.Keys, k => Assert.True(Vector2.Distance(k.Tile!.Value, map.PlayerRanPos) >= 5));
    }

    /// <summary>
    /// Equal bounds of 6 ask for six lamps whatever the size factor is. One room can't hold them
    /// ten apart, so SetMap must give up and log the spacing as the reason.
    /// </summary>
    [Fact]
    public void Lamps_that_cannot_stand_ten_apart_fail_the_spacing_passes()
    {
        var tuning = new FakeTuning
        {
            Level = _ => new StageLevel { roomCountMinMax = new Vector2(1, 1), lightCountMinMax = new Vector2(6, 6) },
        };
        var (map, _, _, log) = MapGenFixtures.NewMap(2, tuning);

        Assert.False(map.SetMap());
        Assert.Contains(log.Lines, l => l.Contains("could not be spaced"));
    }
}
