using Dimlight.Platform.UI;
using KESTOV.Game.Monetization.ADManager;
using Dimlight.ContentService.Faults;
using KESTOV.Game.UI.RankUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The interstitial before the finish page and the cloud overlays of the settings screen, in the whole app through input.</summary>
[Collection("TraceBox")]
public class AdsAndCloudInAppTests
{
    /// <summary>The app with ads switched on by the environment document and more play time gathered than the ad interval.</summary>
    private static AppRun AppWithAdsDue()
    {
        var app = new AppRun();
        var service = app.Connection.Embedded!;
        service.Environment = service.Environment with { IsAdRequestEnabled = true };
        app.Host.Engine.Save.SetInt("PlayTimeToAdShow", 200);
        return app;
    }

    /// <summary>Presses at a UI point (y up), moves to another over a few frames and lets go.</summary>
    private static void Drag(AppRun app, Vector2 from, Vector2 to)
    {
        float height = app.Host.Engine.ScreenHeight;
        Vector2 Screen(Vector2 ui) => new(ui.X, height - ui.Y);
        app.Host.Input.SetPointer(Screen(from), true);
        app.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            app.Host.Input.SetPointer(Screen(Vector2.Lerp(from, to, i / 6f)), true);
            app.Host.Step();
        }
        app.Host.Input.SetPointer(Screen(to), false);
        app.Host.Step();
    }

    /// <summary>Presses and releases the pointer over a button of that name inside the named object.</summary>
    private static void PressIn(AppRun app, string parent, string button)
    {
        var widget = app.Find(parent).GetComponentsInChildren<Button>().First(b => b.GameObject.Name == button);
        var centre = ((RectTransform)widget.Transform).WorldRect.Center;
        Drag(app, centre, centre);
    }

    private static void LoseTheRun(AppRun app, GamePlayManager run)
    {
        while (run.HP > 0f) run.Attack(40, Color.Red);
        app.Host.Advance(3.2f);
    }

    [Fact]
    public void A_lost_run_with_ads_due_shows_the_interstitial_whose_close_leads_to_the_finish_page_and_restarts_the_play_time()
    {
        using var app = AppWithAdsDue();
        var run = app.StartRun();
        var haptics = VibrationManager.instance!.haptics;
        LoseTheRun(app, run);

        // The ad stands over the game page, which stays until the ad answers; music stops as it opens.
        var ad = app.Find("HouseAd");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        Assert.True(app.Find("OwnCreative").ActiveSelf, "the game's own creative is not shown");
        Assert.True(haptics.Paused);
        app.Host.Step();
        Assert.False(BGMSoundManager.instance!.AudioSource!.IsPlaying, "the music plays on under the ad");
        Assert.InRange(app.Vesk.PlayTimeToRequestAd, 0f, 0.5f);   // reset as the ad started; the game page still counts
        Assert.Equal(0, app.Host.Engine.Save.GetInt("PlayTimeToAdShow"));
        Assert.Null(app.Host.Engine.Scenes.FindByName("AdCloseButton"));   // the countdown runs first

        // Neither a touch nor the back key ends the ad during its countdown.
        app.Tap("HouseAd");
        app.Back();
        Assert.True(ad.ActiveSelf);
        Assert.Null(app.Host.Engine.Scenes.FindByName("GameHomePopup"));
        app.Host.Advance(5f);
        app.Click("AdCloseButton");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.FINISH, "the finish page after the ad");
        Assert.False(ad.ActiveSelf);
        Assert.False(haptics.Paused);

        // The counter starts again from zero on the next run's game page.
        float atFinish = app.Vesk.PlayTimeToRequestAd;
        Assert.InRange(atFinish, 5f, 6f);   // the ad's time on the game page
        app.Host.Advance(4f);
        Assert.Equal(atFinish, app.Vesk.PlayTimeToRequestAd);
        app.Click("Replay");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        app.Host.Advance(2f);
        Assert.InRange(app.Vesk.PlayTimeToRequestAd, atFinish + 1.9f, atFinish + 2.1f);
    }

    [Fact]
    public void A_due_interstitial_that_fails_goes_on_to_the_finish_page()
    {
        using var app = AppWithAdsDue();
        var run = app.StartRun();
        HouseAdNetwork.instance!.noFill = true;   // the network's campaign has ended
        LoseTheRun(app, run);
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.FINISH, "the finish page after the failed ad");
        Assert.Null(app.Host.Engine.Scenes.FindByName("HouseAd"));
        Assert.False(VibrationManager.instance!.haptics.Paused);
        Assert.Equal(0, app.Host.Engine.Save.GetInt("PlayTimeToAdShow"));
    }

    [Fact]
    public void Settings_open_this_weeks_board_and_the_achievements_with_day_ten_unlocked_by_a_run_that_reached_it()
    {
        using var app = new AppRun();
        var run = app.StartRun("Ann");
        var games = LocalGameServices.instance!;
        // A fresh install's player registered after the start-up's sign-in, so is still signed out.
        Assert.False(games.IsSignedIn);
        // A run that reaches day 10 (its days scripted) unlocks Days_10; then it is lost, and its record goes to the board.
        for (int day = 2; day <= 10; day++) run.NextDays();
        app.WaitFor(() => games.UnlockedIds.Contains("days_10"), "the unlock's answer");
        app.Host.Advance(1.2f);
        LoseTheRun(app, run);
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.FINISH, "the finish page");
        app.Host.Advance(4f);
        app.Back();
        PressIn(app, "HomePopup", "OK");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        app.Host.Advance(1f);

        OpenSettingsAtCloudButtons(app);
        app.Click("LeaderboardButton");
        // Signed out, the button signs in first; the overlay opens at the sign-in.
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("LeaderboardOverlay") != null, "the leaderboards overlay");
        var board = app.Find("LeaderboardOverlay").GetComponent<LeaderboardOverlayUI>()!;
        app.WaitFor(() => board.ShownRows.Count > 0, "this week's board");
        Assert.True(games.IsSignedIn, "the button's sign-in did not sign the registered player in");
        Assert.Equal(["1 Ann 10/0"], board.ShownRows.Select(r => $"{r.rank} {r.nickname} {r.score}"));
        Assert.Equal(("1", "Ann"), (app.Find("Row0").GetComponent<RankItem>()!.rankText!.Text, app.Find("Row0").GetComponent<RankItem>()!.nameText!.Text));
        app.Click("LeaderboardCloseButton");
        Assert.False(board.IsShow);

        app.Click("AchievementsButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("AchievementsOverlay") != null, "the achievements overlay");
        var list = app.Find("AchievementsOverlay").GetComponent<AchievementsOverlayUI>()!;
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("Loading") is not { } l || !l.ActiveInHierarchy || !list.IsShow, "the achievements' answer");
        Assert.True(list.IsUnlockedShown("days_10"));
        Assert.All(new[] { "days_20", "days_30", "days_40", "days_50", "kill_100" }, id => Assert.False(list.IsUnlockedShown(id)));
        app.Back();
        Assert.False(list.IsShow);
        Assert.True(app.Find("SettingPanel").GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the back key went past the overlay");
    }

    [Fact]
    public void An_unlock_the_service_fails_is_kept_and_sent_again_at_the_next_sign_in()
    {
        using var app = new AppRun();
        var run = app.StartRun("Ann");
        var games = LocalGameServices.instance!;
        var service = app.Connection.Embedded!;
        service.Faults.Set("games/achievement_unlock", FaultRule.ServerError());
        for (int day = 2; day <= 10; day++) run.NextDays();
        app.WaitFor(() => service.Requests.Snapshot().Any(r => r.Path.EndsWith("achievement_unlock", StringComparison.Ordinal)), "the unlock's request");
        app.Host.Advance(0.5f);
        Assert.Equal(["days_10"], games.Pending());
        Assert.Equal("days_10", app.Host.Engine.Save.GetString(LocalGameServices.PendingKey));

        // The service is back; the achievements button signs in, which sends the kept unlock.
        service.Faults.ClearAll();
        app.Back();
        app.ClickIn("GameHomePopup", "OK");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        app.Host.Advance(1f);
        OpenSettingsAtCloudButtons(app);
        app.Click("AchievementsButton");
        app.WaitFor(() => games.Pending().Count == 0, "the kept unlock's answer");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("AchievementsOverlay") != null, "the achievements overlay");
        Assert.True(app.Find("AchievementsOverlay").GetComponent<AchievementsOverlayUI>()!.IsUnlockedShown("days_10"));
    }

    /// <summary>Opens the settings screen from the lobby's button and drags its rows up to the two cloud buttons near their end.</summary>
    private static void OpenSettingsAtCloudButtons(AppRun app)
    {
        app.Click("SettingButtonButton");
        app.Host.Advance(0.6f);
        var view = ((RectTransform)app.Find("SettingView").Transform).WorldRect.Center;
        Drag(app, view + new Vector2(0, -250), view + new Vector2(0, 300));
        app.Host.Advance(0.5f);
    }
}
