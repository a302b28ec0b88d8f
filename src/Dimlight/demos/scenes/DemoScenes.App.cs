/*
 * Builds the demo scenes for ads, app events, window actions, config, languages, tuning sheets and
 * the timer bar. Each private method is named in a row of DemoScenes.All and is called by
 * DemoStage.Build once the base managers, the canvas and the overlay exist. It adds the part to be
 * shown, wires it to the stage, and adds the example component that drives it. Objects an example
 * or button refers to are made first, because they are handed over as plain references.
 */
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Game.Monetization.ADManager;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;
using KESTOV.Utils.LevelDataManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Demos;

/// <summary>The scenes of the app's base parts: folder, app events, window, config, languages, tuning sheets and the timer widget.</summary>
public static partial class DemoScenes
{
    /// <summary>Sample sheets read by the tuning-sheet demonstration: a keyed table and a plain one.</summary>
    public const string EnemySheet = "ID\tEnemy\tSpeed\n1\t3\t1.5\n2\t5\t2.25\n3\t8\t3\n";
    /// <summary>
    /// The first row names the columns, tabs part the cells and a line feed ends each row, so the
    /// row with ID 2 holds Money 4200.
    /// </summary>
    public const string MoneySheet = "ID\tMoney\n1\t1500\n2\t4200\n";

    /// <summary>The house ad network with its full-window ad, and the ads manager over it.</summary>
    private static void BuildAds(DemoStage stage)
    {
        // The network and the manager share an object of their own, apart from the stage's
        // managers, which get only the example.
        var services = stage.Scene.Create("Services");
        var network = services.AddComponent(new HouseAdNetwork
        {
            interstitialUnits = { MainScene.InterstitialUnit },
            rewardedUnits = { MainScene.RewardedUnit },
            screen = MainScene.BuildAdScreen(stage.Canvas, stage.Back),
        });
        // The manager gets the same two unit constants as the network, so the ids it holds are
        // ones the network lists; change them in both places. The network must exist first because
        // sdk points to it.
        services.AddComponent(new ADManager { androidFrontID = MainScene.InterstitialUnit, androidRewardID = MainScene.RewardedUnit, sdk = network });
        stage.Managers.AddComponent(new ADManagerExample());
    }

    /// <summary>
    /// Only the example is added, since the stage's base managers already hold the app folder part;
    /// the app event and config scenes rely on the same.
    /// </summary>
    private static void BuildApplicationDirectory(DemoStage stage) => stage.Managers.AddComponent(new ApplicationDirectoryExample());

    private static void BuildApplicationEvent(DemoStage stage) => stage.Managers.AddComponent(new ApplicationEventExample());

    private static void BuildApplicationManager(DemoStage stage)
    {
        // The example comes before the buttons because its methods are their click handlers.
        var example = stage.Managers.AddComponent(new ApplicationManagerExample());
        stage.Button("MinimizeButton", "Minimize", new Vector2(0, -120), example.OnMinimizeButtonClick);
        // The two positions are 180 apart and a stage button is 130 high, which leaves a gap of
        // 50.
        stage.Button("RestartButton", "Restart", new Vector2(0, 60), example.OnRestartButtonClick);
    }

    private static void BuildConfigManager(DemoStage stage) => stage.Managers.AddComponent(new ConfigManagerExample());

    private static void BuildLanguageManager(DemoStage stage)
    {
        var canvas = stage.Canvas;
        // Both labels start with empty text, and the LocalizeText added to each below names the
        // text by its id.
        var bold = Ui.Text(canvas, "BoldText", "", new Vector2(0, -300), new Vector2(900, 100), 64, Ui.Warm, bold: true);
        var regular = Ui.Text(canvas, "RegularText", "", new Vector2(0, -190), new Vector2(900, 90), 48, Ui.Ink);
        var example = stage.Managers.AddComponent(new LanguageManagerExample
        {
            _boldText = bold.GameObject.AddComponent(new LocalizeText { _id = "LanguageName1", _fontIndex = (int)LocalizeText.fontStyle.bold }),
            _regularText = regular.GameObject.AddComponent(new LocalizeText { _id = "LanguageName1" }),
        });
        stage.Button("ChangeIDButton", "Change ID", new Vector2(0, -20), example.OnChangeIDButtonClick);
        stage.Button("ArabicDirectionButton", "Arabic direction", new Vector2(0, 140), example.OnChangeAlabicConvertDirectionButtonClick);
    }

    private static void BuildLanguageSelection(DemoStage stage)
    {
        stage.Managers.AddComponent(new LanguageManagerDataSaver());
        var panel = MainScene.BuildLanguagePanel(stage.Canvas);
        stage.Canvas.AddComponent(new LangaugeSelectionUIController());
        // The back key's manager keeps a list of panel groups, and this panel joins it by its
        // CanvasGroup. The builder must therefore put that component on the object it returns, or
        // a null would enter the list.
        stage.Back.gameAssetUICGs.Add(panel.GetComponent<CanvasGroup>()!);
        stage.Managers.AddComponent(new LanguageSelectionUIExample());
    }

    private static void BuildLevelData(DemoStage stage)
    {
        // The sheets come from the constants above as embedded text, so the demo needs neither a
        // file nor the service. Each nickname is the name given to its text resource too.
        stage.Scene.Create("LevelDataManager").AddComponent(new LevelDataManager
        {
            isAutoLoadOnStart = false,
            tsvLevelDataType = LevelDataManager.TsvLevelDataType.Embedded,
            tsvLevelDatas =
            [
                new() { sheetNickname = "Enemy", embeddedTsvTextAsset = new TextResource("Enemy", EnemySheet) },
                new() { sheetNickname = "Money", embeddedTsvTextAsset = new TextResource("Money", MoneySheet) },
            ],
        });
        stage.Managers.AddComponent(new LevelDataManagerExample { isTestModeEnabled = true });
    }

    /// <summary>The timer bar of a game with its alert: the icon, the fill, the pulsing back and the alarm.</summary>
    private static void BuildTimer(DemoStage stage)
    {
        var root = Ui.Rect(stage.Canvas, "GameTimer", new Vector2(0, -100), new Vector2(860, 120)).GameObject;
        // The pulsing back is made first so that it lies behind the other pieces, and at 900 by
        // 150 it stands out past the 860 by 120 root on each side.
        var pulse = Ui.Box(root, "TimerBack", Vector2.Zero, new Vector2(900, 150), new Color(214, 92, 48, 120));
        pulse.RaycastTarget = false;
        // Track and fill share one position and size, and the fill comes later so it covers the
        // track. Centred on x 60 and 720 wide they span -300 to 420, clear of the icon, which ends
        // at -325.
        Ui.Box(root, "Track", new Vector2(60, 0), new Vector2(720, 40), new Color(40, 40, 56)).RaycastTarget = false;
        var fill = Ui.Box(root, "Fill", new Vector2(60, 0), new Vector2(720, 40), Ui.Warm);
        fill.Sprite = UiSprites.Get(root, "white");
        // The fill amount has an effect only with the Filled image type; 0.6 of 720 shows 432
        // units of the bar.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
        fill.RaycastTarget = false;
        var icon = Ui.Box(root, "TimerIcon", new Vector2(-370, 0), new Vector2(90, 90), Ui.Warm);
        icon.Sprite = UiSprites.Get(root, "spinner_ring");
        icon.RaycastTarget = false;
        // The looping alarm source is placed on the timer's own object, before GameTimer, whose
        // initialiser takes only the pictures and the back's group.
        root.AddComponent(new AudioSource { Loop = true, Clip = AudioClip.Sine("timer alarm", 880f, 0.3f, 0.3f) });
        root.AddComponent(new GameTimer { timerBack = Ui.Group(pulse.GameObject), timerIconImage = icon, sliderFillImage = fill });
        stage.Managers.AddComponent(new TimerUIExample());
    }
}
