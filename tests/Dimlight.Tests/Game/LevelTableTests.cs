/*
 * Checks what the level table holds after GameWorld has read its sheets. Two tests read the
 * finished stage list by index and through GetCurrentStageLevel. The other two hold the sheets
 * back, attach their handlers or alter the config text, and only then call Sheets.Load, because
 * completion and errors are raised during that call.
 */
using Dimlight.Tests.Game.Support;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

public class LevelTableTests
{
    /// <summary>
    /// Entry 0 is the blank one, so a day is its own index into the list; day 45 lies past the end
    /// and gets entry 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(45, 3)]
    public void Each_day_gets_its_row_and_the_last_row_serves_later_days(int day, int row)
    {
        using var world = new GameWorld();
        // Three rows and a trailing empty line: the empty line is no day.
        Assert.Equal(4, world.Levels.stageLevelList.Count);
        var expected = world.Levels.stageLevelList[row];
        Assert.Same(expected, world.Levels.GetCurrentStageLevel(day));
    }

    [Fact]
    public void Rows_read_with_half_to_even_keys_and_the_half_threshold()
    {
        using var world = new GameWorld();
        var levels = world.Levels.stageLevelList;
        Assert.Equal(new Vector2(2, 3), levels[1].roomCountMinMax);
        Assert.Equal(new Vector2(1, 2), levels[1].enemyCountMinMax);
        // Halves go to the even neighbour, so 2.5 gives 2 while 3.5 gives 4; the flag below turns
        // true only above 0.5.
        Assert.Equal(2, levels[1].keyCount);      // 2.5
        Assert.Equal(4, levels[2].keyCount);      // 3.5
        Assert.False(levels[1].isPassiveDailyRewardItem);  // 0.5
        Assert.True(levels[2].isPassiveDailyRewardItem);   // 0.51
        Assert.Equal(0.2f, levels[3].surviverPercentage);
        Assert.Equal(0, levels[0].keyCount);      // the blank entry 0
    }

    [Fact]
    public void Config_values_are_scaled_as_read_and_completion_is_announced()
    {
        int completed = 0;
        using var world = new GameWorld(loadSheets: false);
        world.Levels.LevelLoadCompleted += () => completed++;
        world.Sheets.Load();
        var l = world.Levels;
        Assert.Equal(1, completed);
        Assert.Equal(0.15f, l.CrackBlockPercent, 5);
        Assert.Equal(0.2f, l.DollPercent, 5);
        Assert.Equal(0.3f, l.BoxCoinPercent);
        Assert.Equal(new Vector2(25, 45), l.LightTimeMinMax);
        Assert.Equal((3.2f, 2, 30, 25), (l.PlayerSpeed, l.HpReducePerSecond, l.HealPackHPAmount, l.NextDayHPAmount));
        Assert.Equal((7f, 40), (l.EnemyAlertMaxDistance, l.LightAngle));
    }

    [Fact]
    public void A_config_cell_that_is_not_a_whole_number_stops_the_build_with_an_error()
    {
        int completed = 0;
        var errors = new List<string>();
        using var world = new GameWorld(loadSheets: false);
        world.Host.Engine.LogReceived += (m, _, level) => { if (level == LogLevel.Error) errors.Add(m); };
        // "3.0" equals a whole number in value, yet its text must be refused, and completion must
        // then stay unannounced.
        world.Sheets.Texts["Config"] = world.Sheets.Texts["Config"].Replace("DoorBlock\t3", "DoorBlock\t3.0");
        world.Levels.LevelLoadCompleted += () => completed++;
        world.Sheets.Load();
        Assert.Equal(0, completed);
        Assert.Contains(errors, e => e.Contains("DoorBlock"));
    }
}
