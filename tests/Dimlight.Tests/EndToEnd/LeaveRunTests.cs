using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.EndToEnd;

/// <summary>Leaving a run by the game's home pop-up, in the whole app: the run ends there and nothing of it comes back.</summary>
[Collection("TraceBox")]
public class LeaveRunTests
{
    [Fact]
    public void Leave_in_the_home_pop_up_ends_the_run_at_once_with_no_record_no_later_death_and_no_finish_page()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        app.Host.Advance(2f);   // the HUD's home button has come in
        var scores = new List<string>();
        GameManager.instance!.GameScoreUpdated += (m, s) => scores.Add($"{m}/{s}");

        app.Click("HomeButton");
        Assert.True(app.Find("GameHomePopup").ActiveSelf, "the home button did not open the game's home pop-up");
        Assert.False(run.IsPlaying);
        app.ClickIn("GameHomePopup", "OK");
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.Null(app.Host.Engine.Scenes.FindByName("GameHomePopup"));
        float hp = run.HP;

        app.Host.Advance(120f);   // longer than full health lasts
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.False(run.IsPlaying);
        Assert.Equal(hp, run.HP);
        Assert.Empty(scores);
        Assert.Equal(0f, app.Find("Page FINISH").GetComponent<CanvasGroup>()!.Alpha);   // no finish page over the lobby
        Assert.Empty(app.WeekBoard());
        // The lobby still takes touches: play starts a new run.
        app.Click("Play");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        app.Host.Advance(1.2f);
        Assert.True(run.IsPlaying, "a new run did not start after leaving one");
        Assert.InRange(run.HP, Dimlight.Game.Screens.GameHud.FullHealth - 1f, Dimlight.Game.Screens.GameHud.FullHealth);   // full health again
    }

    [Fact]
    public void The_shells_home_pop_up_confirms_by_the_same_wiring_and_no_run_starts_behind_the_lobby()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.Host.Advance(1f);
        app.Click("Play");
        app.Host.Advance(0.6f);
        Assert.Equal(PAGE_TYPE.TUTORIAL, app.Vesk.CurrentPageType);

        app.Back();   // the back key on the tutorial opens the shell's own home pop-up
        Assert.True(app.Find("HomePopup").ActiveSelf);
        app.ClickIn("HomePopup", "OK");
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.Null(app.Host.Engine.Scenes.FindByName("HomePopup"));

        app.Host.Advance(5f);
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.False(GameManager.instance!.IsStarted || GameManager.instance.IsPaused);
        Assert.False(GamePlayManager.instance!.IsPlaying);
    }

    [Fact]
    public void A_home_pop_up_opened_between_death_and_the_finish_page_closes_with_the_run_and_leaves_the_page_usable()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        Assert.True(app.Host.RunUntil(() => !run.IsPlaying, 200f), "the run never ended");
        app.Host.Advance(0.5f);

        app.Back();   // the back key on page GAME opens the game's home pop-up
        Assert.True(app.Find("GameHomePopup").ActiveSelf);
        app.Host.Advance(4f);
        Assert.Equal(PAGE_TYPE.FINISH, app.Vesk.CurrentPageType);
        Assert.Null(app.Host.Engine.Scenes.FindByName("GameHomePopup"));
        app.WaitFor(() => app.WeekBoard().Count == 1, "the run's record");
        app.Host.Advance(4f);
        app.Click("Replay");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
    }

    [Fact]
    public void Leaving_while_the_interstitial_is_up_keeps_the_lobby_when_the_ad_answers_late_or_its_wait_runs_out()
    {
        using var app = new AppRun();
        app.Connection.Embedded!.Environment = app.Connection.Embedded.Environment with { IsAdRequestEnabled = true };
        app.Host.Engine.Save.SetInt("PlayTimeToAdShow", 500);   // an interstitial is due at the next finish
        var run = app.StartRun();
        // An ad network that answers only when told to stands in for the app's own.
        GameObject.Destroy(KESTOV.Game.Monetization.ADManager.ADManager.instance);
        app.Host.Step();
        var ads = app.Host.Engine.Scenes.ActiveScene!.Create("HeldAds").AddComponent(new HeldFrontAd());
        Assert.Same(ads, app.Host.Engine.Scenes.FindFirstActive<IFrontAds>());
        Assert.True(app.Host.RunUntil(() => ads.Shown, 200f), "no interstitial at the run's end");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);

        app.Back();
        app.ClickIn("GameHomePopup", "OK");
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        ads.Close();   // the late answer
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        app.Host.Advance(app.Vesk.adAnswerBound + 1f);
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.Equal(0f, app.Find("Page FINISH").GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>An ad network whose interstitial stays up until the test closes it.</summary>
    private sealed class HeldFrontAd : Component, IFrontAds
    {
        public bool Shown { get; private set; }
        public event Action? FrontAdOpening;
        public event Action? FrontAdFailed;
        public event Action? FrontAdClosed;
        public void ShowFrontAd() { Shown = true; FrontAdOpening?.Invoke(); }
        public void Close() => FrontAdClosed?.Invoke();
        public void Fail() => FrontAdFailed?.Invoke();
    }
}
