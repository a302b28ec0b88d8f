using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Services;
using Dimlight.Scenes;
using KESTOV.Game;

namespace Dimlight;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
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

        WindowHost? window = null;
        ServiceConnection? online = null;
        var haptics = new Haptics(new HapticsGamepadRumble(() => window?.Engine.Tweens));
        using var host = new WindowHost("Dimlight", 540, 960, engine =>
        {
            online = EmbeddedService.Configure(engine, options);
            AppScenes.Register(engine, options, haptics);
        });
        window = host;
        if (options.IsScripted) host.FixedFrameTime = 1f / 60f;
        var script = new LaunchScript(options);
        host.FrameDrawn += script.OnFrameDrawn;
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
}
