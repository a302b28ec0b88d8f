/*
 * Composes the whole game on a headless host and checks that the state of a run reaches the HUD
 * widgets, the character, the camera and the in-game screen. Compose registers the Main scene,
 * loads it and steps one frame; the scene callback is what fills the services and game fields.
 * Tests then start a run through the fake services, advance the host's clock and read the widgets.
 * A seeded random source and the host live as long as the test instance and are released in
 * Dispose.
 */
using Dimlight.Game;
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;
using Dimlight.Tests.Game.Support;
using KESTOV.Utils;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.LevelDataManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

/// <summary>The composed game on the headless host: the shipped sheets, rooms and art, the HUD on real widgets.</summary>
public sealed class CompositionTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the random choices of map and run repeatable. The handle is kept because
    /// disposing it ends the override.
    /// </summary>
    private readonly IDisposable random = GameRandom.Use(new Random(7));
    private readonly HeadlessHost host = new();
    /// <summary>
    /// This field and the next are assigned inside the scene callback, so they are null until
    /// Compose has loaded the scene.
    /// </summary>
    private FakeServices services = null!;
    private ComposedGame game = null!;

    /// <summary>
    /// The before action runs after the fake services exist but ahead of the canvas and the game.
    /// Whatever it places in the scene or writes to the save is therefore already there when the
    /// game is composed.
    /// </summary>
    private void Compose(Action<Scene>? before = null)
    {
        host.Engine.Scenes.Register("Main", scene =>
        {
            services = scene.Create("Services").AddComponent<FakeServices>();
            before?.Invoke(scene);
            var canvasGo = new GameObject("Canvas", new RectTransform());
            canvasGo.AddComponent<Canvas>();
            canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
            var page = new GameObject("Page GAME", new RectTransform());
            page.SetParent(canvasGo, worldPositionStays: false);
            ((RectTransform)page.Transform).Stretch();
            page.AddComponent<CanvasGroup>();
            scene.Add(canvasGo);
            game = GameComposition.Compose(scene, page, AssetFiles.Root);
        });
        host.LoadScene("Main");
        host.Step();
    }

    [Fact]
    public void A_started_run_builds_the_day_map_and_shows_day_health_and_keys_on_the_widgets()
    {
        Compose();
        Assert.NotEmpty(game.Levels.stageLevelList);
        services.StartGame();
        host.Step();

        var hud = game.Hud;
        Assert.Equal("Day 1", hud.DaysLabel.Text);
        Assert.Equal(100f, hud.HealthBar.Value);
        Assert.All(hud.KeyIcons, k => Assert.False(k.Interactable));
        Assert.NotEmpty(game.Map.Population.Keys);
        // The character stands on the start tile (a tenth of a tile off at most) and the camera is over it.
        var start = game.Map.Population.PlayerRanPos;
        var at = game.Player.Transform.Position;
        Assert.InRange(Vector2.Distance(start, new Vector2(at.X, at.Y)), 0f, 0.15f);
        Assert.Equal(new Vector2(at.X, at.Y), new Vector2(game.Camera.Transform.Position.X, game.Camera.Transform.Position.Y));
        Assert.Equal(Camera2D.MainCameraTag, game.Camera.GameObject.Tag);

        host.Advance(2f);
        Assert.True(game.Run.IsPlaying);
        Assert.True(hud.HealthBar.Value < 100f);
        var fill = hud.HealthBar.FillRect!;
        // The right anchor of the fill follows the bar's share to three decimals: a bar at half
        // its range has its anchor at 0.5.
        Assert.Equal(hud.HealthBar.NormalizedValue, fill.AnchorMax.X, 3);

        // Kept before any key is added, so the later checks can tell by reference which icons have
        // changed their sprite.
        var emptyKey = ((Image)hud.KeyIcons[0].TargetGraphic!).Sprite;
        game.Run.AddKey(Color.White);
        game.Run.AddKey(Color.White);
        host.Step();
        // Icons light up from the first on: with two keys added, the third stays off.
        Assert.Equal(new[] { true, true, false }, hud.KeyIcons.Select(k => k.Interactable));
        Assert.NotSame(emptyKey, ((Image)hud.KeyIcons[0].TargetGraphic!).Sprite);
        Assert.Same(emptyKey, ((Image)hud.KeyIcons[2].TargetGraphic!).Sprite);

        game.Run.Attack(10, Color.Red);
        // There is no step between the attack and this check, so the hit has to colour the overlay
        // at once and not on the next frame.
        Assert.Equal(Color.Red, hud.Overlay.Color);
        Assert.Equal(0.5f, hud.OverlayGroup.Alpha, 2);
    }

    [Fact]
    public void The_next_day_panel_shows_the_next_day_and_the_day_text_follows()
    {
        Compose();
        // The doubled backslash puts a literal backslash and n into the text, as a sheet would
        // hold it. The label has to turn that into a line break and 00 into the coming day, so day
        // 1 gives "Day 2" above "begins".
        services.Texts["NextDay"] = "Day 00\\nbegins";
        services.StartGame();
        host.Advance(1.1f);
        game.Run.ShowNextDaysUI();
        Assert.Equal("Day 2\nbegins", game.Hud.NextDayLabel.Text);
        Assert.True(game.Hud.NextDayGroup.BlocksRaycasts);
        host.Advance(1.6f);
        // The panel announces the day first; the day label is checked after a further 1.6 s, when
        // the change of day has gone through.
        Assert.Equal("Day 2", game.Hud.DaysLabel.Text);
    }

    [Fact]
    public void A_sheet_loader_the_shell_placed_is_used_rather_than_a_second_one()
    {
        LevelDataManager? shells = null;
        Compose(scene =>
        {
            shells = scene.Create("Shell sheets").AddComponent<LevelDataManager>();
            shells.tsvLevelDatas = BuiltInSheets.Embedded(AssetFiles.Path("sheets"));
        });
        Assert.Same(shells, game.LevelData);
        // Counting the active loaders rules out a second one that was created but not used.
        Assert.Single(host.Engine.Scenes.FindAllActive<LevelDataManager>());
        Assert.NotEmpty(game.Levels.stageLevelList);
    }

    [Fact]
    public void A_language_change_puts_the_day_into_the_new_day_text()
    {
        LanguageManager? language = null;
        Compose(scene =>
        {
            scene.Create("Directory").AddComponent<ApplicationDirectory>();
            // The object is filled in first and added to the scene last, so the component enters
            // the scene with this small table and its two languages already set.
            var go = new GameObject("LanguageManager");
            language = go.AddComponent<LanguageManager>();
            language._defaultLangaugeData = new TextResource("BuiltIn", "head\nVersion,1\nNames,EN,KO\nFontFamilyIndex,0,1\nDays,Day 00,00일\n");
            language._languageTypeInUseList = [Language.Type.ENGLISH_US, Language.Type.KOREAN];
            language._useSystemLanguage = false;
            scene.Add(go);
        });
        services.StartGame();
        host.Advance(1.1f);
        game.Run.NextDays();
        // The fake services answer from their own dictionary, so their text has to be switched to
        // Korean by hand next to the language manager's.
        services.Texts["Days"] = "00일";
        language!.ChangeLanguage(Language.Type.KOREAN);
        // The day label renders the new text at the end of the frame, then the run loop puts the day in.
        host.Advance(0.1f);
        Assert.Equal("2일", game.Hud.DaysLabel.Text);
    }

    [Fact]
    public void The_in_game_screen_follows_the_composed_character_and_the_stick_fades_with_its_group()
    {
        // The ability level is saved before the game is composed, so the run can start from it;
        // adding a survivor below is expected to succeed.
        Compose(_ => host.Engine.Save.SetInt("abilitySurvivorLevel", 2));
        var hud = game.Hud;
        Assert.Same(game.Player.mainLight, hud.Alerts.playerLight);
        Assert.Same(game.Camera, hud.Alerts.worldCamera);
        Assert.Same(hud.JoystickArea.GameObject, game.Stick.GameObject.Parent);
        Assert.Same(hud.Alerts, PlayerAlertUI.instance);

        Assert.True(game.Player.AddSurvivor(Color.Orange, 50, 2));
        Assert.Equal(Color.Orange, hud.Survivors.survivorImgList[0].Color);
        // The last argument of AddSurvivor arrives in the slot's animator as its index parameter.
        Assert.Equal(2, hud.Survivors.survivorAnimatorList[0].GetInteger(Dimlight.Game.Screens.HudAnimations.IndexParameter));
    }

    [Fact]
    public void A_panel_without_a_rect_transform_is_refused_with_its_name()
    {
        // Needs no composed scene: a GameObject made without a RectTransform is refused by Build
        // itself, and the message names the object.
        var e = Assert.Throws<ArgumentException>(() => Dimlight.Game.Screens.GameHud.Build(new GameObject("Plain")));
        Assert.Contains("Plain", e.Message);
    }

    /// <summary>
    /// Runs after each test. The host is torn down while the seeded random source is still in
    /// place, and the override is ended last.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        random.Dispose();
    }
}
