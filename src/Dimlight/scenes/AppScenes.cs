using Dimlight.Platform;
using Dimlight.Platform.Services;

namespace Dimlight.Scenes;

/// <summary>Registers the app's two scenes (the loading scene first, then the main scene) and the sample scenes, and loads the first.</summary>
public static class AppScenes
{
    public const string Loading = "Loading";
    public const string Main = "Main";

    /// <summary>Every scene a run can start in (--scene NAME).</summary>
    public static readonly string[] Names = [Loading, Main, MapSampleScene.Name, LanguageSampleScene.Name];

    public static void Register(Engine engine, LaunchOptions options, Haptics? haptics = null)
    {
        engine.Scenes.Register(Loading, LoadingScene.Build);
        engine.Scenes.Register(Main, scene => MainScene.Build(scene, haptics ?? new Haptics()));
        // Sample scenes for looking at one subsystem in the window (--scene NAME).
        MapSampleScene.Register(engine);
        LanguageSampleScene.Register(engine);
        engine.Scenes.LoadScene(options.Scene);
    }
}
