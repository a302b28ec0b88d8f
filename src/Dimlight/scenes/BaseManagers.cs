using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using KESTOV.Application;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.ConfigManager;

namespace Dimlight.Scenes;

/// <summary>
/// The managers every scene of the app stands on: the data folder, the app events, the frame rate,
/// the settings, the click feedback, the panels' curves and the config, on one "Managers" object,
/// and a language manager unless one lives on from the loading scene.
/// </summary>
public static class BaseManagers
{
    public static GameObject Build(Scene scene)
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
        if (scene.Engine.Scenes.FindFirstActive<LanguageManager>() == null)
            scene.Create("LanguageManager").AddComponent(new LanguageManager());
        return managers;
    }
}
