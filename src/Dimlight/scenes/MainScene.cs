using Dimlight.Foundation.Sound;
using Dimlight.Foundation.Ui;
using Dimlight.Platform;
using Dimlight.Platform.Services;
using Dimlight.Platform.Tweening;
using KESTOV.Application;
using KESTOV.Debugs;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The main scene: every manager of the app shell with its settings, the page panels and the pop-ups.</summary>
public static partial class MainScene
{
    public static void Build(Scene scene, Haptics haptics)
    {
        var managers = scene.Create("Managers");
        managers.AddComponent(new ApplicationDirectory());
        managers.AddComponent(new ApplicationEvent());
        managers.AddComponent(new ApplicationManager { _enableScreenNeverSleep = true, _targetFPS = ApplicationManager.FPS.FPS60 });
        managers.AddComponent(new SettingManager());
        managers.AddComponent(new UIClickEventManager());
        managers.AddComponent(new AnimationCurves
        {
            curves =
            {
                new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.7f, 1.08f), new Keyframe(1, 1)), // scale show: a slight overshoot
                AnimationCurve.EaseInOut(0, 0, 1, 1),
                new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.6f, 0.95f), new Keyframe(1, 1)), // slide show: fast, soft landing
            },
        });
        managers.AddComponent(new ConfigManager());
        managers.AddComponent(new ConfigLink());
        var language = scene.Create("LanguageManager");
        language.AddComponent(new LanguageManager());
        language.AddComponent(new LanguageLink());

        var bgm = scene.Create("BGM");
        bgm.AddComponent(new AudioChannel());
        bgm.AddComponent(new BGMSoundManager { _fadeInOutDuration = 6f, _maxVolume = 0.8f, _audioClipList = { "game", "game2", "idle", "main" } });
        bgm.AddComponent(new SettingAudioSourceLinker { isEffectSound = false });
        var effects = scene.Create("EffectSound");
        effects.AddComponent(new AudioChannel());
        var effectManager = effects.AddComponent(new EffectSoundManager());
        effectManager._audioClipList.AddRange(Enum.GetNames<EffectSoundName>());
        effects.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
        scene.Create("Vibration").AddComponent(new VibrationManager { haptics = haptics });

        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
        canvas.AddComponent(new CanvasScaleMatcher());
        Ui.Box(canvas, "Background", Vector2.Zero, new Vector2(4000, 4000), Ui.Night);

        var vesk = managers.AddComponent(new VeskManager
        {
            showTitleDuration = 1.5f,
            mainBGM = new() { BGMSoundName.idle, BGMSoundName.main },
            bannerEffectSound = EffectSoundName.banner,
            buttonEffectSound = EffectSoundName.button,
        });
        var game = managers.AddComponent(new GameManager
        {
            recordRankBoard = "greater_main_rankboard",
            useAutoPlayBGM = true,
            skipRecordInDebugMode = false,
        });
        var back = managers.AddComponent(new BackActionManager());

        BuildPages(canvas);
        BuildTitle(canvas, vesk);
        BuildPopups(canvas, vesk, game, back);
        BuildDebug(canvas, vesk);
    }

    private static GameObject Panel(GameObject canvas, string name, Color color, bool fade = true)
    {
        var go = Ui.Box(canvas, name, Vector2.Zero, new Vector2(1080, 1920), color);
        Ui.Group(go, 0f);
        if (fade) go.AddComponent(new FadeTween());
        return go;
    }

    private static void BuildPages(GameObject canvas)
    {
        var loading = Panel(canvas, "Page LOADING", new Color(20, 18, 24));
        loading.AddComponent(new PagePanel { page = PAGE_TYPE.LOADING });
        var status = Ui.Text(loading, "Status", "", new Vector2(0, 600), new Vector2(1000, 100), 44, new Color(200, 200, 210));
        var failure = Ui.Box(loading, "FailurePanel", new Vector2(0, 250), new Vector2(900, 420), Ui.Ember);
        var failureText = Ui.Text(failure, "Message", "", Vector2.Zero, new Vector2(860, 380), 44, Color.White);
        loading.AddComponent(new StartupStatusPanel { status = status, failurePanel = failure, failureText = failureText });

        foreach (var page in new[] { PAGE_TYPE.MAIN_START, PAGE_TYPE.MAIN_LOBBY, PAGE_TYPE.TUTORIAL, PAGE_TYPE.GAME, PAGE_TYPE.FINISH })
        {
            var panel = Panel(canvas, "Page " + page, new Color(16, 22, 30));
            panel.AddComponent(new PagePanel { page = page });
            Ui.Text(panel, "Name", page.ToString(), new Vector2(0, 500), new Vector2(1000, 100), 48, new Color(160, 170, 190));
        }
    }

    private static void BuildTitle(GameObject canvas, VeskManager vesk)
    {
        var title = Ui.Box(canvas, "Title", new Vector2(0, -560), new Vector2(1000, 360), Color.Transparent);
        Ui.Group(title, 0f);
        title.AddComponent(new ScaleTween());
        title.AddComponent(new TitlePanel());
        Ui.Box(title, "Lamp", new Vector2(0, -60), new Vector2(120, 120), Ui.Warm);
        Ui.Text(title, "Name", "DIMLIGHT", new Vector2(0, 90), new Vector2(1000, 160), 120, Ui.Warm);

        var version = Ui.Box(canvas, "VersionRight", new Vector2(400, -900), new Vector2(240, 80), Color.Transparent);
        Ui.Group(version, 0f);
        var move = version.AddComponent(new MoveTween { hideVector = new Vector3(320, 0, 0) });
        var label = Ui.Text(version, "Version", "", Vector2.Zero, new Vector2(240, 80), 40, new Color(220, 220, 230), align: 1);
        vesk.versionRightUI = move;
        vesk.versionText = label;
    }
}
