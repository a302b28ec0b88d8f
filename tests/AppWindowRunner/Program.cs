using System.Globalization;
using Dimlight.Platform.Hosting;

namespace Dimlight.Tests.AppWindowRunner;

/// <summary>
/// STATE_FILE [game options...]: runs the game exactly as its own program does and, every few
/// frames, writes one line to STATE_FILE (replaced whole): the frame, the page, whether the run is
/// playing, the character's world position, the window's place on the desktop and the game's time
/// in seconds. A window test sends real input to the window and reads where the character went.
/// With DIMLIGHT_RUNNER_SEED set, the game's random draws (the day's map among them) follow that
/// seed, so a test meets the same map on every run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: STATE_FILE [game options...]");
            return 2;
        }
        string state = Path.GetFullPath(args[0]);
        using var seeded = Environment.GetEnvironmentVariable("DIMLIGHT_RUNNER_SEED") is { } seed
            ? GameRandom.Use(new Random(int.Parse(seed, CultureInfo.InvariantCulture)))
            : null;
        int frame = 0;
        return Dimlight.Program.Run(args[1..], host =>
        {
            if (++frame % 5 != 0) return;
            var player = PlayerScript.instance;
            var p = player?.Transform.Position ?? default;
            var page = VeskManager.instance?.CurrentPageType.ToString() ?? "none";
            var bounds = host.Window.ClientBounds;
            string line = string.Create(CultureInfo.InvariantCulture,
                $"{frame} {page} {(player?.IsPlaying ?? false)} {p.X:F4} {p.Y:F4} {bounds.X} {bounds.Y} {host.Engine.Time.TimeSinceStart:F3}");
            File.WriteAllText(state + ".tmp", line);
            File.Move(state + ".tmp", state, overwrite: true);
        });
    }
}
