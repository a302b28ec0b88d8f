using System.Diagnostics;
using Dimlight.Platform.Hosting;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Tests.Window;

/// <summary>
/// A key pressed and released between two frames (a quick tap, a script's key stroke) is still a
/// press: the back key must close a panel however short the tap.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickKeyWindowTests
{
    private sealed class PressCounter : Component
    {
        public int Presses;
        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(Keys.Escape)) Presses++;
        }
    }

    [WindowFact]
    public void A_key_stroke_quicker_than_a_frame_is_one_press()
    {
        PressCounter? counter = null;
        Task<int>? stroke = null;
        using (var host = new WindowHost("Quick keys", 320, 240, engine =>
               {
                   engine.Scenes.Register("Counter", scene => counter = scene.Create("Counter").AddComponent(new PressCounter()));
                   engine.Scenes.LoadScene("Counter");
               }))
        {
            int frames = 0;
            host.FrameDrawn += h =>
            {
                frames++;
                if (frames == 10) stroke = Task.Run(() => Xdo("search", "--sync", "--name", "^Quick keys$", "windowfocus", "--sync", "%1", "key", "--delay", "0", "Escape"));
                // Frames are kept slow so that the stroke's press and release both land between two of them.
                if (stroke is { IsCompleted: false }) Thread.Sleep(40);
                if (stroke is { IsCompleted: true } && frames > 200 || frames > 2000) h.Exit();
            };
            host.Run();
        }

        Assert.Equal(0, stroke!.Result);
        Assert.Equal(1, counter!.Presses);
    }

    private static int Xdo(params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
