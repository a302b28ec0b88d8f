/*
 * Plays whole runs through GamePlayManager in a headless GameWorld and checks what comes out. A
 * test raises a lifecycle event on the fake services or calls the run directly, moves time with
 * Host.Advance, then reads the run's state, the recorded events and the fakes' lists. Waits are
 * cumulative, and several are split in two so that one check falls just before a deadline and the
 * next just after it. Changing a delay in the run loop therefore means changing the waits here.
 */
using Dimlight.Tests.Game.Support;
using Dimlight.Platform.Lighting;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

public class RunSequenceTests
{
    /// <summary>
    /// The returned list is live: the handlers keep adding to it as time advances. Events raised
    /// before this call are missed, so a test that records after StartRunAndPlay does not see the
    /// first day's ready and started.
    /// </summary>
    private static List<string> Record(GamePlayManager run)
    {
        var events = new List<string>();
        run.GamePlayReady += () => events.Add("ready");
        run.GamePlayStarted += () => events.Add("started");
        run.GamePlayFinished += () => events.Add("finished");
        run.GamePlayOver += () => events.Add("over");
        run.ExitOpened += () => events.Add("exit");
        return events;
    }

    [Fact]
    public void A_won_day_leads_through_the_daily_reward_and_the_next_day_panel_to_the_next_day()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        var events = Record(world.Run);
        // With no drain, the health checked at the end is just 50 plus the 25 of NextDayHPAmount
        // in the fake Config sheet.
        world.Run.hpReduceUnit = 0f;
        world.Run.SetHP(50f);

        world.Run.SendOpenExit();
        Assert.Equal(new[] { "finished", "exit" }, events);
        Assert.False(world.Run.IsPlaying);
        world.Run.ClearStage();
        Assert.Equal(GamePlayManager.LitUpGrey, LightingSystem.Of(world.Host.Engine).DarknessColor);
        // The waits of 0.95 s and 0.1 s bracket the reward panel's delay of about one second after
        // ClearStage.
        world.Host.Advance(0.95f);
        Assert.DoesNotContain("DailyReward", world.Services.Calls);
        world.Host.Advance(0.1f);
        Assert.Contains("DailyReward", world.Services.Calls);

        world.Run.ShowNextDaysUI();
        // The panel already names day 2 while CurrentDays stays 1 until about 1.5 s later, which
        // the waits of 1.45 s and 0.1 s pin down.
        Assert.Equal("Day\n2", ((HudText)world.Run.nextDaysText).Text);
        Assert.True(world.Run.nextDaysPanelCG.BlocksRaycasts);
        Assert.Contains("StopMusic", world.Services.Calls);
        Assert.Contains("nextDay", world.Services.Effects);
        world.Host.Advance(1.45f);
        Assert.Equal(1, world.Run.CurrentDays);
        world.Host.Advance(0.1f);
        Assert.Equal(2, world.Run.CurrentDays);
        Assert.Equal("Day 2", ((HudText)world.Run.daysText).Text);
        Assert.Equal(new[] { "finished", "exit", "ready" }, events);
        // Ready has been raised but play has not begun; this wait outlasts the new day's
        // one-second intro.
        world.Host.Advance(1.05f);
        Assert.Equal(("game2", 1f), world.Services.Music[^1]);
        Assert.True(world.Run.IsPlaying);
        // The next-day heal of 25 took 2.5 s and did not pass the bar's maximum.
        Assert.InRange(world.Run.HP, 74.5f, 75.01f);
    }

    [Fact]
    public void The_next_day_heal_stops_at_full_health()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        world.Run.SetHP(90f);
        world.Run.SendOpenExit();
        world.Run.ShowNextDaysUI();
        // At 25 health in 2.5 s, 1.2 s would add 12 and give 102, so exactly 100 shows the cap at
        // work.
        world.Host.Advance(1.2f);
        Assert.Equal(100f, world.Run.HP);
    }

    [Fact]
    public void A_lost_run_reaches_game_over_and_hands_over_its_record_once()
    {
        using var world = new GameWorld();
        world.Services.StartGame();
        // Eleven calls take the run from day 1 to day 12; with the two keys added below, that
        // makes the record 12/2.
        for (int d = 1; d < 12; d++) world.Run.NextDays();
        world.Host.Advance(1.05f);
        world.Run.AddKey(Color.Yellow);
        world.Run.AddKey(Color.Yellow);
        var events = Record(world.Run);
        // The fake character carries no survivors, so its KillPlayer calls FailStage and the run
        // is lost.
        world.Run.SetHP(0f);
        world.Host.Step();

        Assert.Equal(new[] { "finished" }, events);
        Assert.Equal(world.Run.playerDieCGColor, world.Run.attackImage.Color);
        Assert.Equal(0.3f, world.Run.attackCG.Alpha);
        // Game over has come by 1.5 s, but the record is handed over only in the second 1.5 s.
        world.Host.Advance(1.5f);
        Assert.Equal(new[] { "finished", "over" }, events);
        Assert.Equal(GamePlayManager.LitUpGrey, LightingSystem.Of(world.Host.Engine).DarknessColor);
        Assert.Empty(world.Services.Finished);
        world.Host.Advance(1.5f);
        Assert.Equal(new[] { (12f, 2f, 122, "12/2", true) }, world.Services.Finished);
        Assert.Equal(new long[] { 122 }, world.Services.Submitted);
        world.Host.Advance(5f);
        Assert.Single(world.Services.Finished);
    }

    /// <summary>
    /// For these single-digit key counts the score equals days × 10 + keys, for example 105 × 10 +
    /// 3 = 1053.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 122, "12/2")]
    [InlineData(1, 0, 10, "1/0")]
    [InlineData(105, 3, 1053, "105/3")]
    public void The_record_writes_the_day_and_the_keys_side_by_side(int days, int keys, int score, string text)
    {
        Assert.Equal(score, GamePlayManager.RecordScoreOf(days, keys));
        Assert.Equal(text, GamePlayManager.RecordDataOf(days, keys));
    }

    [Fact]
    public void In_debug_mode_the_run_finishes_but_no_score_reaches_the_leaderboard()
    {
        using var world = new GameWorld();
        world.Services.IsDebugMode = true;
        // CheckToBestScore returns this 0, and the record below is expected as not new; the
        // default of 1 gives a new one in the lost-run test.
        world.Services.BestAnswer = 0;
        world.StartRunAndPlay();
        world.Run.FailStage();
        world.Host.Advance(3.1f);
        Assert.Equal(new[] { (1f, 0f, 10, "1/0", false) }, world.Services.Finished);
        Assert.Empty(world.Services.Submitted);
    }

    [Fact]
    public void A_pause_and_resume_during_the_lost_sequence_brings_no_second_death_or_record()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        world.Run.SetHP(0f);
        world.Host.Step();
        world.Services.Pause();
        world.Host.Advance(0.5f);
        world.Services.Resume();
        // A resume that turned play back on at zero health could start a second death, so play
        // must stay off here.
        Assert.False(world.Run.IsPlaying);
        world.Host.Advance(2f);
        world.Services.Pause();
        world.Services.Resume();
        world.Host.Advance(3f);
        Assert.Equal(1, world.Character.Kills);
        Assert.Single(world.Services.Finished);
        Assert.Single(world.Services.Submitted);
    }

    [Fact]
    public void A_pause_during_the_intro_holds_play_until_the_resume()
    {
        using var world = new GameWorld();
        var events = Record(world.Run);
        world.Services.StartGame();
        world.Services.Pause();
        // This outlasts the intro while paused. The resume then starts play at once, with no
        // further step, and the second pause and resume must not raise started again.
        world.Host.Advance(1.5f);
        Assert.False(world.Run.IsPlaying);
        Assert.DoesNotContain("started", events);
        world.Services.Resume();
        Assert.True(world.Run.IsPlaying);
        world.Services.Pause();
        Assert.False(world.Run.IsPlaying);
        world.Services.Resume();
        Assert.True(world.Run.IsPlaying);
        Assert.Single(events, "started");
    }

    [Fact]
    public void A_reset_kills_every_pending_step_of_the_won_and_lost_sequences()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        var events = Record(world.Run);
        world.Run.SendOpenExit();
        world.Run.ClearStage();
        world.Services.ResetGame();
        // Each wait after a reset is longer than the delay of the step it cancels, so a step left
        // pending would show up in the lists.
        world.Host.Advance(2f);
        Assert.DoesNotContain("DailyReward", world.Services.Calls);

        world.Run.ShowNextDaysUI();
        world.Services.ResetGame();
        world.Host.Advance(3f);
        Assert.DoesNotContain("ready", events);

        world.Run.FailStage();
        world.Host.Advance(1f);
        world.Services.ResetGame();
        world.Host.Advance(5f);
        Assert.DoesNotContain("over", events);
        Assert.Empty(world.Services.Finished);
        Assert.Equal((1, 0, 100f), (world.Run.CurrentDays, world.Run.CurrentKeyCount, world.Run.HP));
    }

    [Fact]
    public void Days_ten_to_fifty_and_the_hundredth_kill_unlock_achievements()
    {
        // Seeded before the scene loads, the count goes 99, 100, 101 in the three kills below; the
        // third shows that the achievement is not unlocked twice.
        using var world = new GameWorld(beforeLoad: w => w.Host.Engine.Save.SetInt("killMonsterCount", 98));
        world.Services.StartGame();
        // The 59 calls reach day 60, which adds no entry after Days_50.
        for (int d = 1; d < 60; d++) world.Run.NextDays();
        Assert.Equal(new[] { "Days_10", "Days_20", "Days_30", "Days_40", "Days_50" }, world.Services.Achievements);
        world.Services.Achievements.Clear();
        for (int i = 0; i < 3; i++) world.Run.AddMonsterKillCount();
        Assert.Equal(new[] { "Kill_100" }, world.Services.Achievements);
        Assert.Equal(101, world.Save.GetInt("killMonsterCount"));
    }

    [Fact]
    public void The_game_tracks_alternate_day_by_day_and_on_across_runs()
    {
        using var world = new GameWorld();
        world.Services.StartGame();
        world.Run.NextDays();
        world.Host.Advance(1.05f);
        world.Services.StartGame();
        // A run's start fades its track over 3 s and a next day over 1 s.
        Assert.Equal(new[] { ("game", 3f), ("game2", 1f), ("game", 3f) }, world.Services.Music);
    }
}
