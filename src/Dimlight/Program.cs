using System.Runtime.InteropServices;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Services;
using Dimlight.Scenes;
using KESTOV.Game;

namespace Dimlight;

public static class Program
{
    [STAThread]
    public static int Main(string[] args) => Run(args, observe: null);

    /// <summary>
    /// Runs the game as <see cref="Main"/> does; <paramref name="observe"/>, when given, is called
    /// after each drawn frame (a test harness reading the game's state).
    /// </summary>
    public static int Run(string[] args, Action<WindowHost>? observe)
    {
        // "--content-service <command> ...": a command of the content service, no window.
        if (args.Length > 0 && args[0] == "--content-service")
            return EmbeddedService.RunCommand(args[1..], Console.Out, Console.Error);

        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
            EmbeddedService.ReadRemote(options, Environment.GetEnvironmentVariable);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        // The embedded service starts on a worker thread while the window and the graphics device
        // are made; the engine's setup waits for it before any scene (and so any client) exists.
        using var early = EmbeddedService.BeginEmbedded(options, new AppServices(new HeadlessAppBackend()).AppRoot);
        WindowHost? window = null;
        ServiceConnection? online = null;
        var haptics = new Haptics(new HapticsGamepadRumble(() => window?.Engine.Tweens));
        using var host = new WindowHost("Dimlight", 540, 960, engine =>
        {
            AppScenes.Prepare(engine, options);
            online = EmbeddedService.Configure(engine, options, early);
            AppScenes.Register(engine, options, haptics);
        });
        window = host;
        // The system asking the program to end (Ctrl+C, a service manager, a logout) ends it as the
        // exit pop-up's Quit does: the loop ends after its frame, the save store is written, the
        // embedded service stops, and the exit code is 0.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(host, "SIGTERM"));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(host, "SIGINT"));
        if (options.IsScripted) host.FixedFrameTime = 1f / 60f;
        var script = new LaunchScript(options);
        host.FrameDrawn += script.OnFrameDrawn;
        if (observe != null) host.FrameDrawn += observe;
        try
        {
            host.Run();
        }
        finally
        {
            // The embedded service stops with the app: its port and database file are freed.
            online?.Dispose();
        }
        Console.WriteLine($"> Program / ended after {script.FramesDrawn} frames");
        return 0;
    }

    private static Action<PosixSignalContext> QuitOn(WindowHost host, string signal) => context =>
    {
        context.Cancel = true;
        host.RequestQuit(signal);
    };
}
