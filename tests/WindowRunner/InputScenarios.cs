using System.Diagnostics;
using System.Text.Json;
using Dimlight.Platform.Hosting;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Tests.WindowRunner;

/// <summary>
/// Window input scenarios: each opens a small window, drives it, and answers what a counting
/// component saw, for the test to judge.
/// </summary>
public static class InputScenarios
{
    private sealed class InputCounter : Component
    {
        public int Updates, Letters, KeyPresses, EscapePresses;
        protected override void Update()
        {
            Updates++;
            Letters += Engine.Input.TextThisFrame.Count;
            if (Engine.Input.GetKeyDown(Keys.M)) KeyPresses++;
            if (Engine.Input.GetKeyDown(Keys.Escape)) EscapePresses++;
        }
    }

    public static int Print(Dictionary<string, int> counts)
    {
        Console.WriteLine(JsonSerializer.Serialize(counts));
        return 0;
    }

    /// <summary>An Escape stroke sent by the X server between two slow frames; answers the presses seen and xdotool's exit code.</summary>
    public static Dictionary<string, int> QuickKey()
    {
        InputCounter? counter = null;
        Task<int>? stroke = null;
        using (var host = new WindowHost("Quick keys", 320, 240, engine => counter = CounterScene(engine)))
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
        return new() { ["xdotool"] = stroke?.Result ?? -1, ["escapePresses"] = counter!.EscapePresses };
    }

    /// <summary>
    /// A letter typed and a key pressed during a slow frame; answers the updates of the catch-up burst
    /// that follows and how many of them saw the letter and the press.
    /// </summary>
    public static Dictionary<string, int> CatchUp()
    {
        InputCounter? counter = null;
        int updatesBefore = 0, updatesInBurst = -1;
        using (var host = new WindowHost("Catch-up", 320, 240, engine =>
               {
                   engine.Time.TargetFrameRate = 60;
                   counter = CounterScene(engine);
               }))
        {
            int frames = 0;
            host.FrameDrawn += h =>
            {
                frames++;
                if (frames == 20)
                {
                    // Typed and pressed while this frame is slow: the next tick catches up.
                    updatesBefore = counter!.Updates;
                    h.Engine.Input.AddText('M');
                    h.ScriptedKeys.Add(Keys.M);
                    Thread.Sleep(150);
                }
                else if (frames == 21) updatesInBurst = counter!.Updates - updatesBefore;
                else if (frames == 30) h.Exit();
            };
            host.Run();
        }
        return new() { ["updatesInBurst"] = updatesInBurst, ["letters"] = counter!.Letters, ["keyPresses"] = counter.KeyPresses };
    }

    private static InputCounter CounterScene(Engine engine)
    {
        InputCounter? counter = null;
        engine.Scenes.Register("Counter", scene => counter = scene.Create("Counter").AddComponent(new InputCounter()));
        engine.Scenes.LoadScene("Counter");
        return counter!;
    }

    private static int Xdo(params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
