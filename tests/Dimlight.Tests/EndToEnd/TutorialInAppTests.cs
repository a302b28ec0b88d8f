using Dimlight.Game.Lobby;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.SettingUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The lobby scene behind the main pages and the swiped tutorial, in the whole app, driven by the pointer.</summary>
[Collection("TraceBox")]
public class TutorialInAppTests
{
    /// <summary>A press and release at a share of the screen's width, in the middle of the page's scene (no button there).</summary>
    private static void TapAt(AppRun app, float widthShare)
    {
        var point = new Vector2(app.Host.Engine.ScreenWidth * widthShare, app.Host.Engine.ScreenHeight * 0.4f);
        app.Host.Input.SetPointer(point, true);
        app.Host.Step();
        app.Host.Input.SetPointer(point, false);
        app.Host.Step();
    }

    /// <summary>A finger pressed at one share of the width and dragged across to another before it lifts.</summary>
    private static void Swipe(AppRun app, float fromShare, float toShare)
    {
        float w = app.Host.Engine.ScreenWidth, y = app.Host.Engine.ScreenHeight * 0.4f;
        app.Host.Input.SetPointer(new Vector2(w * fromShare, y), true);
        app.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            app.Host.Input.SetPointer(new Vector2(w * (fromShare + (toShare - fromShare) * i / 5f), y), true);
            app.Host.Step();
        }
        app.Host.Input.SetPointer(new Vector2(w * toShare, y), false);
        app.Host.Step();
    }

    private static AppRun InLobby()
    {
        var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        app.Host.Advance(1f);
        return app;
    }

    private static bool SceneOn(AppRun app) =>
        LobbyManager.instance!.IsShow && app.Host.Engine.Scenes.FindByName(LobbyScene.SceneObjectName) != null;

    [Fact]
    public void A_first_play_opens_page_0_over_the_lit_scene_taps_and_swipes_page_within_bounds_and_finish_starts_a_run_and_saves()
    {
        using var app = InLobby();
        var lobby = LobbyManager.instance!;
        var camera = Camera2D.Main!;
        // The lobby scene is on behind the lobby, the camera over it and its light lit.
        Assert.True(SceneOn(app));
        Assert.Equal(LobbyScene.Position.X, camera.Transform.Position.X, 3);
        Assert.Equal(LobbyScene.Position.Y, camera.Transform.Position.Y, 3);
        var light = app.Find(LobbyScene.LightName).GetComponent<Light2D>()!;
        Assert.True(light.IsOn && light.Alpha == 1f && light.OuterAngle == LobbyAnimatorScript.LightAngle);
        Assert.Equal(Color.Black, LightingSystem.Of(app.Host.Engine).DarknessColor);

        app.Click("Play");
        var tutorial = TutorialPageUI.instance!;
        Assert.Equal(PAGE_TYPE.TUTORIAL, app.Vesk.CurrentPageType);
        Assert.True(tutorial.IsShow && SceneOn(app));
        Assert.Equal(0, tutorial.CurrentPageIndex);
        Assert.Equal(6, tutorial.tutorialCount);
        Assert.Equal("DAY 1", tutorial.daysText!.Text);
        Assert.False(tutorial.finishButton!.ActiveSelf);
        app.Host.Advance(0.5f);
        Assert.Equal(0f, tutorial.dotPageIndicatorCG!.Alpha);

        // Back on the first page goes nowhere, by a tap on the left 30 % or a swipe to the right.
        TapAt(app, 0.2f);
        Swipe(app, 0.3f, 0.8f);
        Assert.Equal(0, tutorial.CurrentPageIndex);
        // A tap on the right 70 % goes on; the dots come, the first lit.
        TapAt(app, 0.35f);
        Assert.Equal(1, tutorial.CurrentPageIndex);
        app.Host.Advance(0.5f);
        Assert.Equal(1f, tutorial.dotPageIndicatorCG.Alpha);
        Assert.Equal(5, tutorial.dotPageIndicatorUI!._dotList.Count);
        Assert.Equal(1f, tutorial.dotPageIndicatorUI._dotList[0].Transform.LocalScale.X, 2);
        // A swipe to the left goes on, to the right back; a tap after a swipe is a tap again.
        Swipe(app, 0.8f, 0.2f);
        Assert.Equal(2, tutorial.CurrentPageIndex);
        Swipe(app, 0.2f, 0.7f);
        Assert.Equal(1, tutorial.CurrentPageIndex);
        TapAt(app, 0.1f);
        Assert.Equal(0, tutorial.CurrentPageIndex);

        // The arrows go on to the last page, where the finish button shows and going on stays put.
        for (int i = 0; i < 5; i++) app.Click("PageNextButton");
        Assert.Equal(5, tutorial.CurrentPageIndex);
        Assert.True(tutorial.finishButton.ActiveSelf);
        app.Click("PageNextButton");
        TapAt(app, 0.9f);
        Swipe(app, 0.8f, 0.2f);
        Assert.Equal(5, tutorial.CurrentPageIndex);
        Assert.False(app.Host.Engine.Save.GetBool(TutorialPageUI.SeenKey));

        app.Click("FinishButton");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        Assert.True(app.Host.Engine.Save.GetBool(TutorialPageUI.SeenKey));
        Assert.False(tutorial.IsShow);
        // In the run the lobby scene is off and the camera is back on its rig.
        Assert.False(lobby.IsShow);
        Assert.Null(app.Host.Engine.Scenes.FindByName(LobbyScene.SceneObjectName));
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
        app.Host.Advance(1.2f);
        Assert.True(GamePlayManager.instance!.IsPlaying);
        Assert.Null(app.Host.Engine.Scenes.FindByName(LobbyScene.LightName));
    }

    [Fact]
    public void Each_page_plays_its_timelines_on_the_interface_and_the_scene()
    {
        using var app = InLobby();
        app.Click("Play");
        var tutorial = TutorialPageUI.instance!;
        var light = app.Find(LobbyScene.LightName).GetComponent<Light2D>()!;
        var darkness = LightingSystem.Of(app.Host.Engine);

        // A language change keeps day 1 in the days label.
        KESTOV.Localization.LanguageManager.LanguageManager.instance!.ChangeLanguage(KESTOV.Localization.Language.Type.FRENCH);
        app.Host.StepFrames(2);
        Assert.Equal("JOUR 1", tutorial.daysText!.Text);
        KESTOV.Localization.LanguageManager.LanguageManager.instance.ChangeLanguage(KESTOV.Localization.Language.Type.ENGLISH_US);

        // The light page opens on a dark character whose light flickers on.
        app.Host.Advance(0.3f);
        Assert.Equal(0f, light.Alpha);
        Assert.Equal(LobbyAnimatorScript.InitLightAngle, light.OuterAngle);
        app.Host.Advance(1.0f);
        Assert.Equal(1f, light.Alpha);

        // Keys: the key is taken, the third key fills, the exit opens and lights the room.
        app.Click("PageNextButton");
        Assert.Equal(LobbyAnimatorScript.LightAngle, light.OuterAngle);
        var thirdKey = app.Find(TutorialTimelines.KeyName + "2").Children.First(c => c.Name == "Full");
        Assert.NotNull(app.Host.Engine.Scenes.FindByName("Key"));
        Assert.False(thirdKey.ActiveSelf);
        app.Host.Advance(1.6f);
        Assert.Null(app.Host.Engine.Scenes.FindByName("Key"));
        Assert.True(thirdKey.ActiveSelf);
        app.Host.Advance(2f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), darkness.DarknessColor);

        // Food: the drained health comes back by the food and the first-aid kit.
        app.Click("PageNextButton");
        app.Click("PageNextButton");
        Assert.Equal(Color.Black, darkness.DarknessColor);
        app.Host.Advance(1.4f);
        float drained = tutorial.hpSlider!.Value;
        Assert.InRange(drained, 40f, 70f);
        app.Host.Advance(1.5f);
        Assert.True(tutorial.hpSlider.Value > drained + 20f, $"health {tutorial.hpSlider.Value} after food and a first-aid kit from {drained}");

        // Boxes: a coin comes out of the box at the end.
        app.Click("PageNextButton");
        Assert.Equal("0", tutorial.coinText!.Text);
        app.Host.Advance(3.8f);
        Assert.Equal("1", tutorial.coinText.Text);
        // Turning the page resets the coin and the scene.
        app.Click("PagePrevButton");
        Assert.Equal("0", tutorial.coinText.Text);
    }

    [Fact]
    public void From_the_settings_screen_the_tutorial_returns_to_it_without_saving_and_a_later_first_play_still_starts_a_run()
    {
        using var app = InLobby();
        var screen = SettingUI.instance!;
        app.Click("SettingButtonButton");
        Assert.True(screen.IsShow);
        app.Click("TutorialButton");
        Assert.Equal(PAGE_TYPE.TUTORIAL, app.Vesk.CurrentPageType);
        Assert.False(screen.IsShow);
        app.Host.Advance(0.6f);

        app.FinishTutorial();
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.True(screen.IsShow);
        Assert.False(app.Host.Engine.Save.GetBool(TutorialPageUI.SeenKey));
        Assert.True(SceneOn(app));

        // The visit from the settings screen is over: play shows the tutorial, whose finish starts a run.
        app.Back();
        Assert.False(screen.IsShow);
        app.Host.Advance(1f);
        app.Click("Play");
        Assert.Equal(PAGE_TYPE.TUTORIAL, app.Vesk.CurrentPageType);
        Assert.Equal(0, TutorialPageUI.instance!.CurrentPageIndex);
        app.FinishTutorial();
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        Assert.True(app.Host.Engine.Save.GetBool(TutorialPageUI.SeenKey));
    }
}
