/*
 * Runs the whole start-up sequence in a ShellRig and checks the order of its events, the page it
 * ends on and the failure it records. Run covers the common opening: it moves the clock through
 * the timed steps and then waits for the online answers. After that a test usually calls
 * LoadLevels, because the start-up also waits for level data, and steps a few frames to let it
 * finish. The remaining tests hold back or break one step, then check that the start-up ends with
 * an error, skips that step or keeps waiting.
 */
using Dimlight.ContentService.Faults;
using KESTOV.Utils;

namespace Dimlight.Tests.Foundation;

/// <summary>The start-up routine against the real managers and the embedded content service.</summary>
public class StartupTests
{
    /// <summary>Runs the timed steps (end of frame, title, loading page) on the clock, then lets the online steps answer without moving it.</summary>
    private static ShellRig Run(Action<ShellRigOptions>? configure = null, Action<ShellRig>? beforeStart = null, bool awaitAnswers = true)
    {
        var rig = new ShellRig(configure);
        beforeStart?.Invoke(rig);
        rig.Host.Advance(1.6f);
        if (awaitAnswers)
        {
            // Either the data arrives or an error event ends the check; waiting for data alone
            // would hang on a failed start. The two frames that follow let the start-up act on the
            // answer before the test looks.
            rig.WaitFor(() => rig.Remote.isDataReady || rig.Events[^1] is "check error" or "no internet", "the online steps' answers");
            rig.Host.StepFrames(2);
        }
        return rig;
    }

    [Fact]
    public void A_first_run_goes_through_every_step_skips_cross_promotion_and_ends_on_the_main_page()
    {
        using var rig = Run(o => o.Environment = e => e with { IsCrossPromotionEnabled = true });
        Assert.Equal(["title", "hide NONE", "show LOADING", "check"], rig.Events);
        Assert.Contains("language=en", Assert.Single(rig.Received("env/game")).RawQuery);
        Assert.True(rig.Remote.isDataReady);
        rig.LoadLevels();
        rig.Host.StepFrames(2);
        Assert.Equal(["finish check", "title", "hide LOADING", "show MAIN_START"], rig.Events[4..]);
        // Promotion is enabled in the environment, so the empty call list comes from this being a
        // first run. The flag checked next is what turns the following start into a later run.
        Assert.Empty(rig.Fakes.calls);
        Assert.False(rig.Host.Engine.Save.GetBool("isFirstRunApplication"));
        Assert.Equal(BGMSoundName.main, rig.Music.CurrentBGMSoundName);
    }

    [Fact]
    public void A_later_run_waits_for_the_promotion_data_and_ends_on_the_banner_whose_close_shows_the_lobby_for_a_profile()
    {
        using var rig = Run(o =>
        {
            o.FirstRun = false;
            o.Environment = e => e with { IsCrossPromotionEnabled = true };
        });
        Assert.Equal(["RequestCrossPromotionData -1"], rig.Fakes.calls);
        rig.LoadLevels();
        // The levels are loaded by now, so the missing promotion data is the one thing still
        // holding the start-up back.
        rig.Host.StepFrames(3);
        Assert.DoesNotContain("finish check", rig.Events);
        rig.Fakes.RaiseCrossPromotionReady();
        rig.Host.StepFrames(3);
        Assert.Contains("Banner.Show", rig.Fakes.calls);
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);

        // The player registers while the banner is open. Closing it must therefore look the
        // profile up at that moment and lead to the lobby instead of the start page.
        rig.Users.RequestRegistration("Ann", "410");
        rig.WaitFor(rig.Users.HasUserInformation, "the registration");
        rig.Fakes.CloseBanner();
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, rig.Vesk.CurrentPageType);
    }

    [Fact]
    public void With_cross_promotion_off_a_later_run_never_waits_for_promotion_data()
    {
        using var rig = Run(o => o.FirstRun = false);
        rig.LoadLevels();
        rig.Host.StepFrames(2);
        Assert.Empty(rig.Fakes.calls);
        Assert.Equal(PAGE_TYPE.MAIN_START, rig.Vesk.CurrentPageType);
    }

    /// <summary>
    /// The kind tells where the fault lies: an error status from the service, a reply that cannot
    /// be used, a lost connection, or a version string on the device that cannot be read. A
    /// required update and a missing connection have events of their own and record no kind.
    /// </summary>
    [Theory]
    [InlineData("status fails, then prepared", "check error", StartupFailure.ServiceError)]
    [InlineData("environment not json", "check error", StartupFailure.BadReply)]
    [InlineData("environment dropped", "check error", StartupFailure.Unreachable)]
    [InlineData("version unreadable", "check error", StartupFailure.LocalData)]
    [InlineData("latest version unreadable", "check error", StartupFailure.BadReply)]
    [InlineData("update required", "update", null)]
    [InlineData("no internet", "no internet", null)]
    public void A_failed_check_ends_the_start_up_on_the_loading_page_naming_what_failed(string fault, string expected, StartupFailure? kind)
    {
        using var rig = Run(o =>
        {
            if (fault == "update required") o.Environment = e => e with { VersionText = "9.0.0", IsForceUpdateEnabled = true };
        }, r =>
        {
            if (fault == "status fails, then prepared") r.Service.Faults.Set("staticconfig/server_status.json", FaultRule.ServerError());
            if (fault == "environment not json") r.Service.Faults.Set("env/game", FaultRule.NotJson());
            if (fault == "latest version unreadable") r.Service.Faults.Set("env/game", FaultRule.WithoutKeys("version_str"));
            if (fault == "environment dropped") r.Service.Faults.Set("env/game", FaultRule.DropConnection());
            if (fault == "version unreadable") r.Host.Engine.App.Version = "one";
            if (fault == "no internet") r.Host.Engine.App.ReachabilityOverride = false;
            if (fault == "update required") r.Host.Engine.App.Version = "1.0";
        });
        // The client goes on to the environment document after a failed status and is prepared in the end; the error decides.
        if (fault == "status fails, then prepared") rig.WaitFor(() => rig.Api.isPrepared, "the client's later Prepared");
        // With the levels loaded, nothing but the failed check can keep the start-up from
        // finishing, so the extra second would expose one that carried on.
        rig.LoadLevels();
        rig.Host.Advance(1f);
        Assert.Equal(expected, rig.Events[^1]);
        Assert.Equal(kind, rig.Vesk.StartupFailureKind);
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);
        Assert.DoesNotContain("finish check", rig.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_promotion_that_fails_or_never_comes_is_left_out_and_the_start_up_goes_on_to_the_main_page(bool fails)
    {
        using var rig = Run(o =>
        {
            o.FirstRun = false;
            o.Environment = e => e with { IsCrossPromotionEnabled = true };
        });
        rig.LoadLevels();
        rig.Host.StepFrames(3);
        Assert.DoesNotContain("finish check", rig.Events);
        if (fails) rig.Fakes.RaiseCrossPromotionFailed("the banner is no picture");
        else rig.Host.Advance(rig.Vesk.crossPromotionWaitBound + 0.1f);
        rig.Host.StepFrames(3);
        Assert.DoesNotContain("Banner.Show", rig.Fakes.calls);
        Assert.DoesNotContain("check error", rig.Events);
        Assert.Null(rig.Vesk.StartupFailureKind);
        Assert.Equal(PAGE_TYPE.MAIN_START, rig.Vesk.CurrentPageType);
    }

    [Fact]
    public void A_service_that_does_not_answer_ends_the_start_up_at_the_clients_time_out()
    {
        // Answers are not awaited in Run, because the status reply is held back. The test waits
        // until the service is holding that request before it moves the clock, so that the
        // time-out runs against a request already under way. FailedStartupStep stays null because
        // the client gave up, not one of the start-up's own step bounds.
        using var rig = Run(beforeStart: r => r.Service.Faults.Set("staticconfig/server_status.json", FaultRule.Delayed(TimeSpan.FromSeconds(2))), awaitAnswers: false);
        rig.WaitFor(() => rig.Service.Faults.HeldReplies == 1, "the held status request");
        Assert.Equal("check", rig.Events[^1]);
        rig.Host.Advance(7.1f);
        Assert.Equal("check error", rig.Events[^1]);
        Assert.Null(rig.Vesk.FailedStartupStep);
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);
    }

    [Fact]
    public void A_step_that_never_becomes_ready_fails_at_its_bound_with_the_error_panel_event()
    {
        using var rig = new ShellRig(o => o.LanguageNeverReady = true);
        rig.Vesk.languageWaitBound = 3f;
        // Six seconds leave room for the steps before the language wait as well as its 3 s bound.
        // The empty request list shows that the online steps were not reached.
        rig.Host.Advance(6f);
        Assert.Equal("language file", rig.Vesk.FailedStartupStep);
        Assert.Equal("check error", rig.Events[^1]);
        Assert.Empty(rig.Service.Requests.Snapshot());
    }

    [Fact]
    public void Level_data_that_never_loads_fails_at_its_bound_after_the_online_steps()
    {
        // LoadLevels is deliberately absent here, so the wait runs into its 2 s bound within the 3
        // s advanced below.
        using var rig = Run(beforeStart: r => r.Vesk.levelDataWaitBound = 2f);
        rig.Host.Advance(3f);
        Assert.Equal("level data", rig.Vesk.FailedStartupStep);
        Assert.Equal(["title", "hide NONE", "show LOADING", "check", "check error"], rig.Events);
    }

    [Fact]
    public void Tuning_sheets_that_fail_to_load_end_the_start_up_at_once_not_at_the_bound()
    {
        using var rig = Run();
        // The heading has two columns but the row has three cells, so the sheet cannot be read.
        // The error must follow within two frames of loading, which separates a reported failure
        // from a wait that runs out.
        rig.Sheets.tsvLevelDatas[1].embeddedTsvTextAsset = new TextResource("Level", "Day\tMonster\n1\t2\t3");
        rig.LoadLevels();
        rig.Host.StepFrames(2);
        Assert.Equal("level data", rig.Vesk.FailedStartupStep);
        Assert.Equal(StartupFailure.LocalData, rig.Vesk.StartupFailureKind);
        Assert.Equal(["title", "hide NONE", "show LOADING", "check", "check error"], rig.Events);
    }

    [Fact]
    public void Config_never_ready_brings_up_the_loading_page_before_the_error()
    {
        using var rig = new ShellRig(o => { o.ConfigNeverReady = true; o.Service = false; });
        rig.Vesk.configWaitBound = 2f;
        rig.Host.Advance(3f);
        Assert.Equal("config file", rig.Vesk.FailedStartupStep);
        // The title event is missing because config comes before it. The loading page is still
        // shown first, since the error panel is part of that page.
        Assert.Equal(["hide NONE", "show LOADING", "check error"], rig.Events);
    }
}
