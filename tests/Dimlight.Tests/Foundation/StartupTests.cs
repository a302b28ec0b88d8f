using Dimlight.Platform;

namespace Dimlight.Tests.Foundation;

public class StartupTests
{
    private static ShellRig Run(Action<FakeServices>? setup = null, bool firstRun = true, float seconds = 5f)
    {
        var rig = new ShellRig(s => { s.onInit ??= f => f.RaisePrepared(); setup?.Invoke(s); }, firstRun);
        rig.Host.Advance(seconds);
        return rig;
    }

    [Fact]
    public void A_first_run_goes_through_every_step_skips_cross_promotion_and_ends_on_the_main_page()
    {
        using var rig = Run(s => s.onInit = f => f.RaisePrepared(), seconds: 3f);
        Assert.Equal(["title", "hide NONE", "show LOADING", "check"], rig.Events);
        Assert.Equal(["Init en", "RequestSettingPropertyData"], rig.Services.calls);
        rig.Services.RaiseLevelLoaded();
        rig.Host.StepFrames(2);
        Assert.Equal(["finish check", "title", "hide LOADING", "show MAIN_START"], rig.Events[4..]);
        Assert.False(rig.Host.Engine.Save.GetBool("isFirstRunApplication"));
        Assert.Equal(BGMSoundName.main, rig.Music.CurrentBGMSoundName);
    }

    [Fact]
    public void A_later_run_waits_for_the_promotion_data_and_ends_on_the_banner_whose_close_shows_the_main_page()
    {
        using var rig = Run(firstRun: false);
        Assert.Contains("RequestCrossPromotionData -1", rig.Services.calls);
        rig.Services.RaiseLevelLoaded();
        rig.Host.StepFrames(3);
        Assert.DoesNotContain("finish check", rig.Events);
        rig.Services.RaiseCrossPromotionReady();
        rig.Host.StepFrames(3);
        Assert.Contains("Banner.Show", rig.Services.calls);
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);
        rig.Services.hasProfile = true;
        rig.Services.CloseBanner();
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, rig.Vesk.CurrentPageType);
    }

    [Theory]
    [InlineData("error then prepared", "check error")]
    [InlineData("remote error", "check error")]
    [InlineData("update", "update")]
    [InlineData("no internet", "no internet")]
    public void A_failed_check_ends_the_start_up_on_the_loading_page(string fault, string expected)
    {
        using var rig = Run(s =>
        {
            if (fault == "error then prepared") s.onInit = f => { f.RaiseError(); f.RaisePrepared(); };
            s.remoteError = fault == "remote error";
            s.needUpdate = fault == "update";
        }, seconds: 0f);
        if (fault == "no internet") rig.Host.Engine.App.ReachabilityOverride = false;
        rig.Host.Advance(4f);
        rig.Services.RaiseLevelLoaded();
        rig.Host.Advance(1f);
        Assert.Equal(expected, rig.Events[^1]);
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);
        Assert.DoesNotContain("finish check", rig.Events);
    }

    [Fact]
    public void A_step_that_never_becomes_ready_fails_at_its_bound_with_the_error_panel_event()
    {
        using var rig = Run(s => s.languageReady = false, seconds: 0f);
        rig.Vesk.languageWaitBound = 3f;
        rig.Host.Advance(6f);
        Assert.Equal("language file", rig.Vesk.FailedStartupStep);
        Assert.Equal("check error", rig.Events[^1]);
        Assert.Empty(rig.Services.calls);
    }

    [Fact]
    public void Config_never_ready_brings_up_the_loading_page_before_the_error()
    {
        using var rig = Run(s => s.configReady = false, seconds: 0f);
        rig.Vesk.configWaitBound = 2f;
        rig.Host.Advance(3f);
        Assert.Equal(["hide NONE", "show LOADING", "check error"], rig.Events);
    }
}
