using Dimlight.Demos;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Services;

namespace Dimlight.Scenes;

/// <summary>Registers the app's two scenes (the loading scene first, then the main scene) and the sample scenes, and loads the first.</summary>
public static class AppScenes
{
    public const string Loading = "Loading";
    public const string Main = "Main";

    /// <summary>Every scene a run can start in (--scene NAME).</summary>
    public static readonly string[] Names = [Loading, Main, MapSampleScene.Name, LanguageSampleScene.Name, AdSampleScene.Name, .. DemoScenes.Names];

    /// <summary>
    /// What the launch decides before anything else runs: the development-build flag (the testers'
    /// tools) and the log file in the app data folder (<paramref name="logLimit"/> bytes at most).
    /// </summary>
    public static LogFile Prepare(Engine engine, LaunchOptions options, long logLimit = LogFile.DefaultMaxBytes)
    {
        engine.App.IsDebugBuild = options.Debug;
        var log = new LogFile(LogFile.PathFor(engine.App.AppRoot), logLimit);
        log.Attach(engine);
        if (options.Debug) Log.Info("> AppScenes / Prepare / debug: the testers' tools are on");
        return log;
    }

    public static void Register(Engine engine, LaunchOptions options, Haptics? haptics = null)
    {
        engine.Scenes.Register(Loading, LoadingScene.Build);
        engine.Scenes.Register(Main, scene => MainScene.Build(scene, haptics ?? new Haptics()));
        // Sample scenes for looking at one subsystem in the window (--scene NAME).
        MapSampleScene.Register(engine);
        LanguageSampleScene.Register(engine);
        AdSampleScene.Register(engine);
        DemoScenes.Register(engine);
        engine.Scenes.LoadScene(options.Scene);
    }
}
