namespace Dimlight.Tests.Game;

/// <summary>The one pause rule: a pause holds until its resume, the day's end until a new day, and a resume never replays what the day's end held.</summary>
public class PlayHoldTests
{
    // Steps: p pause, r resume, e day end, n new day or run; the log records h hold, l release, c clear.
    [Theory]
    [InlineData("p r", "h l")]
    [InlineData("p p r r", "h l")]
    [InlineData("e p r", "h")]
    [InlineData("p e r", "h")]
    [InlineData("e p r n", "h c l")]
    [InlineData("e p n r", "h c l")]
    [InlineData("n", "c")]
    public void Holds_and_releases_follow_pauses_and_day_ends(string steps, string expected)
    {
        var log = new List<string>();
        var hold = new PlayHold(() => log.Add("h"), () => log.Add("l"), () => log.Add("c"));
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "p": hold.Pause(); break;
                case "r": hold.Resume(out _); break;
                case "e": hold.EndDay(); break;
                case "n": hold.NewDay(); break;
            }
        }
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_resume_gives_back_the_play_of_before_the_pause_never_after_a_day_end_or_a_stop()
    {
        var hold = new PlayHold();
        Assert.True(hold.Pause(playing: true));
        Assert.False(hold.Pause(playing: false));
        Assert.True(hold.Resume(out bool again) && again);
        Assert.False(hold.Resume(out _));

        hold.Pause(playing: false);
        hold.PlayAtResume();
        Assert.True(hold.Resume(out again) && again);

        hold.Pause(playing: true);
        hold.EndDay();
        Assert.True(hold.Resume(out again));
        Assert.False(again);

        hold.NewDay();
        hold.Pause(playing: true);
        hold.Forget();
        Assert.False(hold.IsPaused);
        Assert.False(hold.Resume(out _));
    }
}
