using Dimlight.Platform.Hosting;
using Microsoft.Xna.Framework;

namespace Dimlight;

/// <summary>Runs the automation of the launch options after each drawn frame: screenshots, key presses, clicks, quitting.</summary>
internal sealed class LaunchScript(LaunchOptions options)
{
    public int FramesDrawn { get; private set; }

    public void OnFrameDrawn(WindowHost host)
    {
        int frame = ++FramesDrawn;
        foreach (var (at, path) in options.Shots)
            if (at == frame) host.RequestScreenshot(path);
        // Input given here is seen by the next frame's update, as a real press would be.
        foreach (var (at, key) in options.KeyPresses)
            if (at == frame) host.Engine.Input.SetKey(key, true);
        foreach (var (at, text) in options.Typing)
            if (at == frame) foreach (char c in text) host.Engine.Input.AddText(c);
        foreach (var (at, x, y) in options.Clicks)
        {
            if (at != frame) continue;
            host.Engine.Input.SetPointer(new Vector2(x, y), true);
            host.Engine.Input.SetPointer(new Vector2(x, y), false);
        }
        if (options.ScreenshotPath is not { } shot) return;
        if (frame == options.Frames) host.RequestScreenshot(shot);
        else if (frame > options.Frames) host.Exit();
    }
}
