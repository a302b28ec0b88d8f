using KESTOV.Game.Utils;

namespace Dimlight.Tests.Online;

/// <summary>The season timer against the embedded service: its first answer, the count's text and the turn of a season.</summary>
public sealed class SeasonTimerTests
{
    private static (RankingRig Rig, SeasonTimer Timer, List<string> Ticks) Start()
    {
        var r = new RankingRig();
        r.Register("Ann", "410");
        var timer = r.F.Scene.Create("SeasonTimer").AddComponent<SeasonTimer>();
        var ticks = new List<string>();
        timer.Tick += ticks.Add;
        r.F.WaitFor(() => ticks.Count > 0);
        return (r, timer, ticks);
    }

    [Fact]
    public void The_timer_asks_the_service_once_ready_and_counts_down_a_second_at_a_time()
    {
        var (r, timer, ticks) = Start();
        using var _ = r;
        // Wednesday 10:00: four days and fourteen hours left, one second gone at the first tick.
        Assert.Equal("season 4.14:00:00 2025-W11", r.Events.Single());
        Assert.Equal(["4d 13h 59m"], ticks);
        Assert.Equal(4 * 86400 + 14 * 3600 - 1, timer.RemainingTotalSeconds);

        // One day and one minute: 86,459 seconds left after the first tick still read as a day.
        ticks.Clear();
        timer.StartCounting(1, 0, 1, 0);
        r.F.Advance(0.05f);
        Assert.Equal(["1d 0h 0m"], ticks);
        r.F.Advance(62f);
        Assert.Equal(("1d 0h 0m", "23:59:59"), (ticks[59], ticks[60]));
        // A minute of ticks reading the same is one string, not one a second.
        Assert.All(ticks.Take(60), t => Assert.Same(ticks[0], t));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = timer.GetCurrentRemainingTimeText();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(ticks[^1], again);
        // The new count replaced the running one: one step a second, not two.
        Assert.InRange(ticks.Count, 62, 63);
        Assert.Equal(86459 - (ticks.Count - 1), timer.RemainingTotalSeconds);

        ticks.Clear();
        timer.StartCounting(0, 10, 5, 10);
        Assert.Equal(["10:05:09"], ticks);
    }

    [Fact]
    public void At_the_end_of_a_season_the_count_rests_at_zero_and_the_next_seasons_time_is_asked_for()
    {
        var (r, timer, ticks) = Start();
        using var _ = r;
        ticks.Clear();
        r.Events.Clear();
        timer.StartCounting(0, 0, 0, 2);
        r.F.Advance(1.05f);
        Assert.Equal(["0:00:01", "0:00:00"], ticks);
        Assert.Empty(r.Events);

        // The service's week turned meanwhile: the new season runs for almost seven days.
        r.Clock.Now = new DateTimeOffset(2025, 3, 17, 0, 0, 30, TimeSpan.Zero);
        r.F.Advance(1.05f);
        r.F.WaitFor(() => ticks.Count > 2);
        Assert.Equal("season 6.23:59:00 2025-W12", r.Events.Single());
        Assert.Equal(["0:00:01", "0:00:00", "6d 23h 58m"], ticks);

        // An answer with no time left (the old season's last minute) asks again only a minute later.
        r.Events.Clear();
        ticks.Clear();
        timer.StartCounting(0, 0, 0, 0);
        Assert.Equal(["0:00:00"], ticks);
        r.F.Advance(59f);
        r.F.Settle();
        Assert.Empty(r.Events);
        r.F.Advance(1.1f);
        r.F.WaitFor(() => r.Events.Count > 0);
        Assert.StartsWith("season 6.23:59:00", r.Events.Single());
    }
}
