/*
 * Drives the loading, title and game pages through the shell's page changes and start-up events,
 * and reads what a player would see: active objects, alpha, text and blocked input. The loading
 * page test lets the start-up run to one of three bad ends. The title and game page tests use
 * HeldRig, which keeps the start-up waiting at its config step so that it cannot change pages
 * while the test calls the shell itself. Panel, Part and Child build the small object trees the
 * pages need, and the scene callbacks hand the pages back through captured locals.
 */
using System.Globalization;
using Dimlight.ContentService.Faults;
using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Tests.Foundation;

/// <summary>The loading page's check, the title and the game page's top bar, on the shell's events.</summary>
public class StartPagesTests
{
    /// <summary>
    /// Attaches the canvas group before the page component, so the group is already on the object
    /// when the page arrives.
    /// </summary>
    private static T Panel<T>(Scene scene, string name, T component) where T : Component
    {
        var go = scene.Create(name);
        go.AddComponent<CanvasGroup>();
        return go.AddComponent(component);
    }

    /// <summary>A part that fades through its own canvas group, under <paramref name="parent"/>.</summary>
    private static FadeTween Part(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<CanvasGroup>();
        var tween = go.AddComponent(new FadeTween());
        go.SetParent(parent);
        return tween;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }

    [Theory]
    [InlineData("no internet")]
    [InlineData("service error")]
    [InlineData("update required")]
    public void The_check_page_turns_the_start_ups_end_into_its_panel_and_drops_the_indicator_03_s_after_hiding_it(string fault)
    {
        CheckUpdateUI check = null!;
        using var rig = new ShellRig(o =>
        {
            if (fault == "update required") o.Environment = e => e with { VersionText = "9.0.0", IsForceUpdateEnabled = true };
            o.Scene = scene =>
            {
                check = Panel(scene, "Loading", new CheckUpdateUI());
                check.updateLoadingUI = Part(check.GameObject, "Indicator");
                check.updateButton = Part(check.GameObject, "UpdateButton");
                check.failUIPanel = Child(check.GameObject, "FailPanel");
                check.failDesc = Child(check.failUIPanel, "Service");
                check.failDescInternet = Child(check.failUIPanel, "Internet");
                check.failUIPanel.SetActive(false);
            };
        });
        // The faults go in after the rig is built but before the clock moves, so the start-up
        // meets them on its first pass. For the update case, the app's 1.0 lies below the required
        // 9.0.0.
        if (fault == "no internet") rig.Host.Engine.App.ReachabilityOverride = false;
        if (fault == "service error") rig.Service.Faults.Set("staticconfig/server_status.json", FaultRule.ServerError());
        if (fault == "update required") rig.Host.Engine.App.Version = "1.0";
        var indicator = check.updateLoadingUI!;
        var group = check.GetComponent<CanvasGroup>()!;

        rig.Host.Advance(1.2f);   // the title's second, then the loading page and the check
        Assert.Equal(["title", "hide NONE", "show LOADING", "check"], rig.Events);
        Assert.True(indicator.GameObject.ActiveSelf && indicator.IsShow && group.BlocksRaycasts);

        string end = fault switch { "no internet" => "no internet", "service error" => "check error", _ => "update" };
        // Lack of a connection is noticed locally, so moving the clock is enough. The other two
        // ends depend on replies from the embedded service, which WaitFor awaits without moving
        // the clock. That keeps the 0.3 s measurement below starting from the moment the indicator
        // is hidden.
        if (fault == "no internet") Assert.True(rig.Host.RunUntil(() => rig.Events[^1] == end, 2f));
        else
        {
            rig.Host.Advance(0.4f);   // past the half second before the online steps
            rig.WaitFor(() => rig.Events[^1] == end, "the check's end");
        }
        Assert.False(indicator.IsShow);
        // At 0.25 s the indicator object must still be active, and at 0.35 s it must be gone. Any
        // wait added between the hide and this line would eat into that margin.
        rig.Host.Advance(0.25f);
        Assert.True(indicator.GameObject.ActiveSelf, "the indicator went before its 0.3 s");
        rig.Host.Advance(0.1f);
        Assert.False(indicator.GameObject.ActiveSelf, "the indicator is still there after 0.3 s");

        var failPanel = check.failUIPanel!;
        Assert.Equal(fault != "update required", failPanel.ActiveSelf);
        if (fault != "update required")
            Assert.Equal((fault == "service error", fault == "no internet"), (check.failDesc!.ActiveSelf, check.failDescInternet!.ActiveSelf));
        Assert.Equal(fault == "update required", check.updateButton!.IsShow);
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);

        // Called for all three ends, although the opened address is compared just for the required
        // update.
        check.OnClickUpdateButton();
        if (fault == "update required") Assert.Equal([new Uri("https://dimlight.example/store")], rig.Host.Backend.OpenedUrls);
    }

    /// <summary>A rig held at its config step with the title (or another page) and the effect sounds logged by name.</summary>
    private static ShellRig HeldRig(Action<Scene> scene)
    {
        var rig = new ShellRig(o =>
        {
            o.ConfigNeverReady = true;
            o.Service = false;
            o.Scene = s =>
            {
                var fx = s.Create("EffectSound");
                fx.AddComponent(new Dimlight.Platform.Audio.AudioSource());
                fx.AddComponent(new EffectSoundManager { _isDetailLogEnabled = true });
                scene(s);
            };
        });
        // Config never becomes ready here, so the wait would end in an error page once its bound
        // passed. A bound of 1000 s lies far beyond the few seconds these tests advance.
        rig.Vesk.configWaitBound = 1000f;
        rig.Host.Step();
        return rig;
    }

    private static DemoTitleUI TitleRig(out ShellRig rig, out List<string> sounds)
    {
        DemoTitleUI title = null!;
        rig = HeldRig(scene =>
        {
            title = Panel(scene, "TitlePage", new DemoTitleUI { titleEffectSound = EffectSoundName.title_demo });
            title.titleImage = Part(title.GameObject, "Title");
        });
        // A lambda cannot capture an out parameter, so the handler fills this local list, and
        // sounds then refers to the same list.
        var played = new List<string>();
        // Takes the text between the first colon and the first comma, which is the sound's name. A
        // change to the wording of that log line would break the slice. No clips are needed,
        // because Play logs the request itself.
        rig.Host.Engine.LogReceived += (m, _, _) => { if (m.StartsWith("> EffectSoundManager / Play /")) played.Add(m[(m.IndexOf(':') + 1)..m.IndexOf(',')]); };
        sounds = played;
        return title;
    }

    [Fact]
    public void The_title_plays_its_sound_once_while_shown_and_again_at_every_return_to_the_main_page()
    {
        var title = TitleRig(out var rig, out var sounds);
        using var held = rig;
        rig.Vesk.ShowMainPage();
        rig.Host.Advance(0.6f);
        rig.Vesk.ShowMainPage();   // already on the main page: the title stays, no second sound
        Assert.True(title.IsShow && title.titleImage!.IsShow);
        Assert.Equal(["title_demo"], sounds);

        // Leaving the main page is what arms the sound again; the repeated ShowMainPage above did
        // not.
        rig.Vesk.ShowTutorialPage();
        Assert.False(title.IsShow);
        rig.Vesk.ShowMainPage();
        Assert.Equal(["title_demo", "title_demo"], sounds);
    }

    /// <summary>
    /// For the game page, alpha is still 1 at 1.45 s, about one half at 2.25 s (0.75 of the 1.5 s
    /// fade), and 0 at 3.05 s. For the tutorial the fade starts at once, so the samples fall at 0,
    /// 0.275 and 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(PAGE_TYPE.GAME, 1.45f, 3.05f)]      // lingers 1.5 s, then fades over 1.5 s
    [InlineData(PAGE_TYPE.TUTORIAL, 0f, 0.55f)]     // fades over 0.5 s at once
    public void The_title_lingers_before_a_run_and_goes_at_once_for_the_tutorial(PAGE_TYPE page, float fullUntil, float goneAt)
    {
        var title = TitleRig(out var rig, out _);
        using var held = rig;
        var group = title.titleImage!.GetComponent<CanvasGroup>()!;
        rig.Vesk.ShowMainPage();
        rig.Host.Advance(0.6f);
        Assert.Equal(1f, group.Alpha, 3);

        if (page == PAGE_TYPE.GAME) rig.Vesk.ShowGamePage();
        else rig.Vesk.ShowTutorialPage();
        // The page stops taking input at once, even while its image lingers at full alpha. The
        // image fades through its own canvas group, which is the one measured below.
        Assert.False(title.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        rig.Host.Advance(fullUntil);
        Assert.Equal(1f, group.Alpha, 3);
        rig.Host.Advance((goneAt - fullUntil) / 2);
        Assert.InRange(group.Alpha, 0.001f, 0.999f);
        rig.Host.Advance((goneAt - fullUntil) / 2);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Theory]
    [InlineData(false, 0f, 0f, "- / -")]
    [InlineData(true, 12f, 2f, "Stage 12 / 2.000")]
    [InlineData(true, 7.5f, 1.23456f, "Stage 7.5 / 1.235")]
    public void The_game_page_shows_the_best_record_in_its_top_bar_whatever_the_devices_culture(bool hasRecord, float days, float keys, string expected)
    {
        DemoGamePageUI gamePage = null!;
        BestScoreManager best = null!;
        using var rig = HeldRig(scene =>
        {
            best = scene.Create("Best").AddComponent(new BestScoreManager());
            gamePage = Panel(scene, "GamePage", new DemoGamePageUI());
            gamePage.topUI = Part(gamePage.GameObject, "Top");
            var label = new GameObject("BestScore", new RectTransform());
            gamePage.bestScoreText = label.AddComponent<Label>();
            label.SetParent(gamePage.topUI.GameObject);
        });
        (best.hasBestScore, best.bestMainScore, best.bestSubScore) = (hasRecord, days, keys);
        var culture = CultureInfo.CurrentCulture;
        // Under this culture 7.5 would be written as 7,5 if the page used the current culture. The
        // page change formats the text, so the swap needs to cover that call alone, and the
        // finally block restores the culture even if the call throws.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");   // a decimal comma
        try
        {
            rig.Vesk.ChangePage(PAGE_TYPE.GAME);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        rig.Host.Advance(0.6f);
        Assert.Equal(expected, gamePage.bestScoreText!.Text);
        Assert.True(gamePage.topUI!.IsShow && gamePage.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        rig.Vesk.ChangePage(PAGE_TYPE.FINISH);
        Assert.False(gamePage.topUI.IsShow || gamePage.GetComponent<CanvasGroup>()!.BlocksRaycasts);
    }
}
