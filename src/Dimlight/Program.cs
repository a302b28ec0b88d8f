using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Services;
using Dimlight.Scenes;

namespace Dimlight;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        WindowHost? window = null;
        var haptics = new Haptics(new HapticsGamepadRumble(() => window?.Engine.Tweens));
        using var host = new WindowHost("Dimlight", 540, 960, engine => AppScenes.Register(engine, options, haptics));
        window = host;
        var script = new LaunchScript(options);
        host.FrameDrawn += script.OnFrameDrawn;
        host.Run();
        Console.WriteLine($"> Program / ended after {script.FramesDrawn} frames");
        return 0;
    }
}
