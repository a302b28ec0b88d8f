using Dimlight.Platform;
using Dimlight.Platform.Hosting;

namespace Dimlight;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        using var host = new WindowHost("Dimlight", 540, 960, engine => AppScenes.Register(engine, options));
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
        host.Run();
        return 0;
    }
}
