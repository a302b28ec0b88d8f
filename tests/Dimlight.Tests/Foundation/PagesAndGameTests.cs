/*
 * Drives the real shell managers through page changes, pauses, ads, the finish of a game, the
 * lobby and the back key. Each test builds a rig whose start-up is held back, so pages change only
 * by the test's own calls, and then compares the rig's event log, the fake ads' call list or the
 * requests the service received. Tests that need the service must call PrepareOnline before they
 * play, because the held start-up never reads the remote settings for them. Play time advances
 * only by the frames a test steps, which makes the ad threshold exact.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Tests.Foundation;

public class PagesAndGameTests
{
    /// <summary>A rig whose start-up is held at the config step, out of the way; online only when asked.</summary>
    private static ShellRig Rig(bool online = false, Action<ShellRigOptions>? configure = null)
    {
        // The caller's configure runs last, so it can add to or override the two options set here.
        var rig = new ShellRig(o => { o.ConfigNeverReady = true; o.Service = online; configure?.Invoke(o); });
        // The longest play here is 800 frames of 0.25 s, or 200 s, so a bound of 1000 s cannot run
        // out and let the start-up change the page in the middle of a test.
        rig.Vesk.configWaitBound = 1000f;
        rig.Host.Step();
        return rig;
    }

    [Fact]
    public void Change_page_raises_hide_with_the_old_page_then_show_and_nothing_when_unchanged()
    {
        using var rig = Rig();
        // FINISH is a marker that the handler must overwrite. Reading NONE afterwards proves both
        // that the event came and that the current page was still the old one while it was raised.
        PAGE_TYPE seenDuringHide = PAGE_TYPE.FINISH;
        rig.Vesk.PageHideEvent += _ => seenDuringHide = rig.Vesk.CurrentPageType;
        Assert.True(rig.Vesk.ChangePage(PAGE_TYPE.GAME));
        Assert.Equal(PAGE_TYPE.NONE, seenDuringHide);
        rig.Events.Clear();
        Assert.False(rig.Vesk.ChangePage(PAGE_TYPE.GAME));
        int titleHides = 0;
        rig.Vesk.HideTitleUIEvent += () => titleHides++;
        // Asking for the page already shown must raise no page event, no game start and no title
        // hide.
        rig.Vesk.ShowGamePage();
        Assert.Empty(rig.Events);
        Assert.Equal(0, titleHides);
    }

    [Fact]
    public void Play_time_is_saved_on_every_102nd_game_frame_and_an_ad_needs_more_than_180_seconds()
    {
        using var rig = Rig(online: true, o => o.Environment = e => e with { IsAdRequestEnabled = true });
        rig.PrepareOnline();
        Assert.Equal(180, rig.Remote.adRequestTimeCycle);
        var save = rig.Host.Engine.Save;
        rig.Vesk.ChangePage(PAGE_TYPE.GAME);
        // The save comes on the 102nd frame, so after 101 the stored value is still 0.
        rig.Host.StepFrames(101, 0.25f);
        Assert.Equal(0, save.GetInt("PlayTimeToAdShow"));
        rig.Host.Step(0.25f);
        // 102 frames of 0.25 s make 25.5 s; the store holds an int, so 25 is expected.
        Assert.Equal(25, save.GetInt("PlayTimeToAdShow"));
        rig.Host.StepFrames(720 - 102, 0.25f);   // 180 s gathered exactly
        // 720 frames of 0.25 s give 180 s, and 0.25 is exact in binary, so the sum carries no
        // rounding error. The limit must be exceeded, so at exactly 180 the finish page comes
        // without an ad.
        Assert.Equal(180f, rig.Vesk.PlayTimeToRequestAd, 3);
        rig.Vesk.ShowFinishPage();
        Assert.Equal(PAGE_TYPE.FINISH, rig.Vesk.CurrentPageType);
        Assert.DoesNotContain("ShowFrontAd", rig.Fakes.calls);

        rig.Vesk.ChangePage(PAGE_TYPE.GAME);
        // The play time survived the visit to the finish page, so one more frame makes 180.25 s
        // and the next finish asks for an ad.
        rig.Host.Step(0.25f);
        rig.Vesk.ShowFinishPage();
        Assert.Contains("ShowFrontAd", rig.Fakes.calls);
        // The page stays GAME while the ad is open and turns to FINISH only when the ad closes.
        // The saved time is already back to 0 by then.
        Assert.Equal(PAGE_TYPE.GAME, rig.Vesk.CurrentPageType);
        Assert.Equal(0, save.GetInt("PlayTimeToAdShow"));
        rig.Fakes.CloseAd();
        Assert.Equal(PAGE_TYPE.FINISH, rig.Vesk.CurrentPageType);
    }

    [Fact]
    public void An_ad_that_never_answers_still_leads_to_the_finish_page()
    {
        using var rig = Rig(online: true, o => o.Environment = e => e with { IsAdRequestEnabled = true });
        rig.PrepareOnline();
        // The fake reports that the ad opens but never that it closed or failed, so only this
        // bound can end the wait. The advance of 3 s below passes it.
        rig.Vesk.adAnswerBound = 2f;
        rig.Vesk.ChangePage(PAGE_TYPE.GAME);
        // 800 frames of 0.25 s give 200 s, which is over the 180 s limit.
        rig.Host.StepFrames(800, 0.25f);
        rig.Vesk.ShowFinishPage();
        Assert.Equal(["ShowFrontAd"], rig.Fakes.calls);
        Assert.Equal(PAGE_TYPE.GAME, rig.Vesk.CurrentPageType);
        rig.Host.Advance(3f);
        Assert.Equal(PAGE_TYPE.FINISH, rig.Vesk.CurrentPageType);
    }

    [Fact]
    public void The_run_loops_handlers_join_the_hubs_events_in_order_and_leave_by_an_equal_delegate()
    {
        using var rig = Rig();
        IGameLifecycle hub = rig.Game;
        Action started = () => rig.Events.Add("run started");
        var part = new Part(rig.Events);
        hub.GameStarted += started;
        hub.GamePaused += part.OnPaused;
        rig.Vesk.ShowGamePage();
        rig.Game.PauseGame();
        // The rig joined its log handlers before the test did, so "started" precedes "run started"
        // and "paused" precedes "run paused". The start falls between the hide and the show of the
        // page change.
        Assert.Equal(["hide NONE", "started", "run started", "show GAME", "paused", "run paused"], rig.Events);
        rig.Game.ResumeGame();
        // A part leaves as it joined, by its method: a new delegate each time, equal to the first.
        hub.GameStarted -= started;
        // Delegates are equal when target and method are equal, so the same Part instance is
        // needed here. A lambda written out again would not match the one that joined.
        hub.GamePaused -= part.OnPaused;
        rig.Events.Clear();
        // The page has to leave GAME first, because showing the current page again would raise
        // nothing and the checks below would prove nothing.
        rig.Vesk.ChangePage(PAGE_TYPE.FINISH);
        rig.Vesk.ShowGamePage();
        rig.Game.PauseGame();
        Assert.DoesNotContain("run started", rig.Events);
        Assert.DoesNotContain("run paused", rig.Events);
    }

    private sealed class Part(List<string> events)
    {
        public void OnPaused() => events.Add("run paused");
    }

    [Fact]
    public void Pause_holders_resume_only_when_the_last_one_leaves()
    {
        using var rig = Rig();
        rig.Vesk.ShowGamePage();
        var box = new object();
        rig.Game.PauseGame(box);           // the box panel
        // The pop-up pauses under a holder of its own. The game is paused already, so no second
        // "paused" is logged.
        rig.Vesk.ShowHomePopup();          // the home pop-up on top
        Assert.True(rig.GameHomePopup.ActiveSelf);
        rig.Vesk.HideHomePopup();
        // Hiding the pop-up releases only its own hold; the box still keeps the game paused.
        Assert.True(rig.Game.IsPaused);
        rig.Game.ResumeGame(box);
        Assert.False(rig.Game.IsPaused);
        Assert.Equal(["hide NONE", "started", "show GAME", "paused", "resumed"], rig.Events);
        // A resume without any hold must not count as credit against the next pause, and pausing
        // twice under the same default holder raises one event. The log then has two "paused"
        // entries, one from above and one from here, hence the minus 1.
        rig.Game.ResumeGame();
        rig.Game.PauseGame();
        rig.Game.PauseGame();
        Assert.Equal(1, rig.Events.Count(e => e == "paused") - 1);
    }

    [Fact]
    public void With_ads_off_the_finish_page_comes_at_once_however_long_the_play()
    {
        using var rig = Rig(online: true);
        rig.PrepareOnline();
        rig.Vesk.ChangePage(PAGE_TYPE.GAME);
        // 200 s of play is over the limit, but the service's environment is left with ads off. No
        // ad is asked for, and the gathered time is not reset.
        rig.Host.StepFrames(800, 0.25f);
        rig.Vesk.ShowFinishPage();
        Assert.Equal(PAGE_TYPE.FINISH, rig.Vesk.CurrentPageType);
        Assert.Empty(rig.Fakes.calls);
        Assert.True(rig.Vesk.PlayTimeToRequestAd > 180f);
    }

    [Fact]
    public void Finish_game_announces_in_order_sends_the_record_and_page_game_left_finishes_again()
    {
        using var rig = Rig(online: true);
        rig.PrepareOnline();
        rig.Vesk.ShowGamePage();
        rig.Events.Clear();
        rig.Game.recordRankBoard = "greater_main_rankboard";
        // The values part ways here: 12 and 2 go to the score event, while 122 and "12/2" go into
        // the record request as score and data. The call also moves the page to FINISH by itself.
        rig.Game.FinishGame(12, 2, 122, "12/2", true, "");
        // The second "finished" comes from leaving the GAME page, so a handler of that event must
        // bear being called twice for one game.
        Assert.Equal(["finished", "score 12 2", "new record", "finished", "hide GAME", "show FINISH"], rig.Events);
        // The request travels in real time, so the test has to wait for the service to receive it.
        rig.WaitFor(() => rig.Received("record_create_by_bestscore").Count == 1, "the record request");
        var record = rig.Received("record_create_by_bestscore")[0].RawBody;
        Assert.Contains("score=122", record);
        // The body is form-encoded, which turns the slash of "12/2" into %2F.
        Assert.Contains("data=12%2F2", record);
        Assert.Contains("board_id=dimlight.main.run", record);
        // A finished game cannot be paused.
        rig.Game.PauseGame();
        Assert.False(rig.Game.IsPaused);
        // Away from a game the shell offers HomePopup, whereas during a game the pop-up that opens
        // is GameHomePopup.
        Assert.Same(rig.HomePopup, rig.Vesk.GoHomePopupPanel);
    }

    [Fact]
    public void The_lobby_pulses_its_play_button_while_shown_and_play_leads_to_the_tutorial_once_then_straight_to_a_run()
    {
        // These are assigned inside the scene callback, which runs while the rig is being built,
        // so they are set before the first use below.
        DemoMainLobbyUI lobby = null!;
        TutorialPageUI tutorial = null!;
        TweenScript play = null!;
        CanvasGroup tutorialGroup = null!;
        using var rig = Rig(configure: o => o.Scene = scene =>
        {
            var page = scene.Create("Lobby");
            page.AddComponent<CanvasGroup>();
            lobby = page.AddComponent(new DemoMainLobbyUI());
            var button = new GameObject("PlayButton");
            button.AddComponent<CanvasGroup>();
            play = button.AddComponent(new FadeTween());
            button.SetParent(page);
            lobby.playButton = play;
            var tutorialPage = scene.Create("Tutorial");
            tutorialGroup = tutorialPage.AddComponent<CanvasGroup>();
            tutorial = tutorialPage.AddComponent(new TutorialPageUI());
        });
        var tweens = rig.Host.Engine.Tweens;
        // The tween id ends with the lobby's instance id, so the test has to compose it the same
        // way to find the pulse.
        string pulse = "playAttraction" + lobby.InstanceId;
        Assert.Equal((0f, false), (tutorialGroup.Alpha, tutorialGroup.BlocksRaycasts));

        rig.Vesk.ChangePage(PAGE_TYPE.MAIN_LOBBY);
        rig.Host.Advance(0.7f);
        Assert.True(play.IsShow && tweens.IsTweening(pulse));
        // The pulse keeps moving the scale, so only a range around 1 can be checked.
        Assert.InRange(play.Transform.LocalScale.X, 0.9f, 1.1f);
        lobby.OnClickPlayBtn();
        Assert.Equal(PAGE_TYPE.TUTORIAL, rig.Vesk.CurrentPageType);
        Assert.False(play.IsShow || tweens.IsTweening(pulse));
        Assert.Equal((1f, true), (tutorialGroup.Alpha, tutorialGroup.BlocksRaycasts));

        tutorial.OnClickConfirmButton();
        Assert.Equal(PAGE_TYPE.GAME, rig.Vesk.CurrentPageType);
        // This saved flag is what makes the second play below skip the tutorial.
        Assert.True(rig.Host.Engine.Save.GetBool("isShowTutorial"));
        Assert.Equal((0f, false), (tutorialGroup.Alpha, tutorialGroup.BlocksRaycasts));

        rig.Vesk.ChangePage(PAGE_TYPE.MAIN_LOBBY);
        Assert.True(tweens.IsTweening(pulse));
        lobby.OnClickPlayBtn();
        Assert.Equal(PAGE_TYPE.GAME, rig.Vesk.CurrentPageType);
    }

    [Fact]
    public void The_back_key_opens_the_exit_pop_up_on_the_loading_page_and_the_home_pop_up_in_a_game()
    {
        using var rig = Rig();
        // The direct calls check the rules alone; the Escape press further down checks that the
        // key reaches them through the frame's input.
        var back = rig.HomePopup.Parent!.AddComponent(new BackActionManager());
        back.OnBackAction();               // page NONE: nothing
        Assert.False(rig.ExitPopup.ActiveSelf);
        rig.Vesk.ChangePage(PAGE_TYPE.LOADING);
        rig.Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, true);
        rig.Host.Step();
        Assert.True(rig.ExitPopup.ActiveSelf);
        // Closed by hand, so that the next back action finds no open exit pop-up.
        rig.ExitPopup.SetActive(false);
        rig.Vesk.ShowGamePage();
        back.OnBackAction();
        Assert.True(rig.GameHomePopup.ActiveSelf);
        Assert.True(rig.Game.IsPaused);
    }

    /// <summary>A panel the back key hides through the "Hide" message; counts the hides.</summary>
    private sealed class HiddenCount : Component
    {
        public int hides;
        /// <summary>
        /// The method is found by its name, so renaming it would leave the count at 0.
        /// </summary>
        public void Hide() => hides++;
    }

    [Fact]
    public void The_back_key_takes_the_first_matching_rule_in_its_fixed_order()
    {
        // The rules come in this order: an active pop-up close button, a fully opaque asset panel,
        // the settings panel, the game home close button, and last the page itself. Each step
        // below takes away the rule that just matched, so that the next press falls through to the
        // following one.
        using var rig = Rig();
        var root = rig.HomePopup.Parent!;
        var presses = new List<string>();
        Button MakeButton(string name, bool active)
        {
            var go = new GameObject(name);
            go.SetParent(root);
            var b = go.AddComponent<Button>();
            b.OnClick.AddListener(() => presses.Add(name));
            go.SetActive(active);
            return b;
        }
        (CanvasGroup, HiddenCount) MakePanel(string name, float alpha)
        {
            var go = new GameObject(name);
            go.SetParent(root);
            var g = go.AddComponent<CanvasGroup>();
            g.Alpha = alpha;
            return (g, go.AddComponent(new HiddenCount()));
        }
        var closedPopup = MakeButton("closed pop-up", active: false);
        var openPopup = MakeButton("open pop-up", active: true);
        openPopup.Interactable = false;                            // not looked at
        // An alpha of 0.99 counts as not shown, so this panel is passed over although it stands
        // first in the list.
        var (fading, fadingHides) = MakePanel("fading panel", 0.99f);
        var (shown, shownHides) = MakePanel("shown panel", 1f);
        var (settings, settingsHides) = MakePanel("settings", 1f);
        var homeClose = MakeButton("game home close", active: true);
        var back = root.AddComponent(new BackActionManager
        {
            popupCloseButtons = { closedPopup, openPopup },
            gameAssetUICGs = { fading, shown },
            gameAssetSettingUICG = settings,
            gameHomePopupCloseButton = homeClose,
        });
        rig.Vesk.ShowGamePage();

        back.OnBackAction();
        Assert.Equal(["open pop-up"], presses);
        // The listener only logs the press, so the test closes the pop-up itself.
        openPopup.GameObject.SetActive(false);
        back.OnBackAction();
        Assert.Equal((0, 1, 0), (fadingHides.hides, shownHides.hides, settingsHides.hides));
        // Hide only counts and leaves the alpha alone, so the panel is faded by hand. Its count
        // stays at 1 from here on.
        shown.Alpha = 0.5f;
        back.OnBackAction();
        Assert.Equal((0, 1, 1), (fadingHides.hides, shownHides.hides, settingsHides.hides));
        settings.Alpha = 0f;
        back.OnBackAction();
        Assert.Equal(["open pop-up", "game home close"], presses);
        Assert.False(rig.HomePopup.ActiveSelf || rig.GameHomePopup.ActiveSelf);
        homeClose.GameObject.SetActive(false);
        back.OnBackAction();                                       // nothing open: the page decides
        Assert.True(rig.GameHomePopup.ActiveSelf);
        Assert.Equal(2, presses.Count);
    }
}
