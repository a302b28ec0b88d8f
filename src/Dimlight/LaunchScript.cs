using Dimlight.Platform.Hosting;
using Microsoft.Xna.Framework;

namespace Dimlight;

/// <summary>
/// Runs the automation of the launch options after each drawn frame: screenshots, key presses and
/// holds, clicks, drags, typing, quitting.
/// </summary>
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
        foreach (var (at, key, frames) in options.KeyHolds)
        {
            if (at == frame) host.ScriptedKeys.Add(key);
            else if (at + frames == frame) host.ScriptedKeys.Remove(key);
        }
        foreach (var (at, text) in options.Typing)
            if (at == frame) foreach (char c in text) host.Engine.Input.AddText(c);
        foreach (var (at, x, y) in options.Clicks)
        {
            if (at != frame) continue;
            host.Engine.Input.SetPointer(new Vector2(x, y), true);
            host.Engine.Input.SetPointer(new Vector2(x, y), false);
        }
        DriveDrags(host, frame);
        if (options.ScreenshotPath is not { } shot) return;
        if (frame == options.Frames) host.RequestScreenshot(shot);
        else if (frame > options.Frames) host.Exit();
    }

    /// <summary>
    /// A drag holds the pointer at its start after frame N, moves it evenly to its end over the next
    /// FRAMES frames, releases it there one frame later and then gives the pointer back to the mouse.
    /// </summary>
    private void DriveDrags(WindowHost host, int frame)
    {
        foreach (var (at, x1, y1, x2, y2, frames) in options.Drags)
        {
            int step = frame - at;
            var from = new Vector2(x1, y1);
            var to = new Vector2(x2, y2);
            if (step >= 0 && step <= frames) host.ScriptedPointer = (Vector2.Lerp(from, to, step / (float)frames), true);
            else if (step == frames + 1) host.ScriptedPointer = (to, false);
            else if (step == frames + 2) host.ScriptedPointer = null;
        }
    }
}
