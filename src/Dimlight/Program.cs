using Dimlight.Platform;
using Dimlight.Platform.Hosting;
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

        ServiceConnection? online = null;
        using var host = new WindowHost("Dimlight", 540, 960, engine =>
        {
            online = EmbeddedService.Configure(engine, options);
            AppScenes.Register(engine, options);
        });
        if (options.ScreenshotPath is { } shot)
        {
            // Automation: draw the given number of frames, save a screenshot, quit.
            int frames = 0;
            host.FrameDrawn += h =>
            {
                frames++;
                if (frames == options.Frames) h.RequestScreenshot(shot);
                else if (frames > options.Frames) h.Exit();
            };
        }
        try
        {
            host.Run();
        }
        finally
        {
            // The embedded service stops with the app: its port and database file are freed.
            online?.Dispose();
        }
        return 0;
    }
}
