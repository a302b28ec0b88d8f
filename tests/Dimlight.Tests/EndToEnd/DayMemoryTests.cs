using System.Runtime.CompilerServices;

namespace Dimlight.Tests.EndToEnd;

/// <summary>What a day leaves behind in the whole app once the next day's map stands.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class DayMemoryTests
{
    [Fact]
    public void A_days_monsters_are_let_go_once_a_new_map_replaces_theirs_and_a_pause_no_longer_reaches_them()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        var monsters = WatchMonsters();
        Assert.NotEmpty(monsters);

        // A new map of the same day (what the testers' touch on the day text does).
        run.RestartDays();
        app.Host.Advance(1.5f);
        Assert.True(run.IsPlaying, "the restarted day did not begin");
        // The home pop-up's pause goes to every part still joined to the hub.
        app.Click("HomeButton");
        app.Host.Advance(0.5f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(monsters, m => Assert.False(m.IsAlive, "a monster of the replaced map is still held"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> WatchMonsters() =>
        Dimlight.Platform.Engine.Current!.Scenes.FindAllActive<EnemyScript>().Select(m => new WeakReference(m)).ToList();
}
