using Dimlight.Foundation.Sound;
using Dimlight.Game;
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Services;
using Dimlight.Platform.Tweening;
using KESTOV.Application;
using KESTOV.Game;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.ConfigManager;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Scenes;

/// <summary>The main scene: every manager of the app shell and the online clients with their settings, the page panels and the pop-ups.</summary>
public static partial class MainScene
{
    /// <summary>The board every finished run's record goes to; the best record is read from it too.</summary>
    public const string RecordRankBoard = "greater_main_rankboard";

    public static void Build(Scene scene, Haptics haptics)
    {
        var managers = BaseManagers.Build(scene);
        var levelData = scene.Create("LevelDataManager").AddComponent(new LevelDataManager { tsvLevelDataType = LevelDataManager.TsvLevelDataType.Embedded, tsvLevelDatas = BuiltInSheets.Embedded() });
        BuildOnline(scene);
        BuildSound(scene, haptics);

        var canvas = Ui.Canvas(scene, "Canvas");
        canvas.AddComponent(new CanvasScaleMatcher());
        canvas.AddComponent(new LabelFontFollower());
        var background = Ui.Backdrop(canvas, "Background", Ui.Night).GameObject;
        Ui.Group(background);
        background.AddComponent(new PageBackdrop());

        var vesk = managers.AddComponent(new VeskManager
        {
            showTitleDuration = 1.5f,
            mainBGM = new() { BGMSoundName.idle, BGMSoundName.main },
            bannerEffectSound = EffectSoundName.banner,
            buttonEffectSound = EffectSoundName.button,
        });
        var game = managers.AddComponent(new GameManager
        {
            recordRankBoard = RecordRankBoard,
            useAutoPlayBGM = true,
            gameBGM = new() { BGMSoundName.game, BGMSoundName.game2 },
            skipRecordInDebugMode = false,
        });
        var back = managers.AddComponent(new BackActionManager());

        var gamePage = BuildPages(canvas);
        BuildTitle(canvas, vesk);
        // The registration panels stand over the title; the pop-ups over everything.
        BuildConsent(canvas, back);
        BuildProfile(canvas);
        BuildRanks(scene, canvas, back);
        BuildMail(scene, canvas, back);
        BuildPopups(canvas, vesk, game, back);
        BuildSettings(canvas, managers, back);
        BuildCrossPromotion(scene, canvas);
        BuildDebug(canvas, vesk, scene.Engine.App.IsDebugBuild);
        BuildSettingPanels(canvas, managers);
        // The testers' round buttons at the left edge come only with the development-build flag.
        foreach (var button in canvas.Children.Where(c => c.Name is "TraceBoxButton" or "DebugSettingPanelButton").ToList())
            button.SetActive(scene.Engine.App.IsDebugBuild);
        BuildDebugTools(scene, canvas);
        // The survival game after the shell's managers, so its parts find the hub, the shell and the sounds.
        var composed = GameComposition.Compose(scene, gamePage, levelData);
        BuildLobbyScene(scene, canvas, composed);
        BuildItemGuide(canvas, back);
        BuildAbility(canvas, back);
        BuildServices(scene, canvas, back, haptics);
    }

    /// <summary>The content-service client (its connection comes from the app's start-up), the remote settings, the profile and the ranks.</summary>
    private static void BuildOnline(Scene scene)
    {
        var online = scene.Create("Online");
        online.AddComponent(new CMSAPIManager { _timeoutSec = 7f, _environmentDataPageURL = "env/game" });
        online.AddComponent(new SettingPropertyManager());
        online.AddComponent(new UserInformationManager { pageURL = UserInformationManager.DefaultPageURL });
        online.AddComponent(new RankManager { _pageURL = RankManager.DefaultPageURL });
        online.AddComponent(new BestScoreManager { requestRankboardTitle = RecordRankBoard, mainScoreName = "Days", subScoreName = "Keys" });
    }

    private static void BuildSound(Scene scene, Haptics haptics)
    {
        var bgm = scene.Create("BGM");
        bgm.AddComponent(new AudioSource { Loop = true });
        var music = bgm.AddComponent(new BGMSoundManager { _fadeInOutDuration = 6f, _maxVolume = 0.8f });
        music._audioClipList.AddRange(SoundClips.Music());
        bgm.AddComponent(new SettingAudioSourceLinker { isEffectSound = false });

        var effects = scene.Create("EffectSound");
        effects.AddComponent(new AudioSource());
        var effectManager = effects.AddComponent(new EffectSoundManager());
        effectManager._audioClipList.AddRange(SoundClips.Effects());
        effects.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });

        var vibration = scene.Create("Vibration");
        vibration.AddComponent(new VibrationManager { haptics = haptics });
        // The game's sounds and pulses by name go to the three managers.
        vibration.AddComponent(new GameFeedback());
    }
}
