using System.Globalization;
using Dimlight.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Dimlight;

/// <summary>
/// Command-line options of the app. <c>--debug</c> (or <c>DIMLIGHT_DEBUG=1</c>) turns the testers'
/// tools on. Automation: <c>--screenshot FILE --frames N</c> saves frame N and quits; <c>--shot N FILE</c>
/// saves frame N and goes on; <c>--key N KEY</c> presses a key after frame N; <c>--hold N KEY FRAMES</c>
/// holds a key down from frame N for FRAMES frames; <c>--click N X Y</c> clicks at window pixel (X, Y)
/// after frame N; <c>--drag N X1 Y1 X2 Y2 FRAMES</c> presses at (X1, Y1) after frame N, moves evenly to
/// (X2, Y2) over FRAMES frames and releases there; <c>--type N TEXT</c> types the text into the focused
/// field after frame N.
/// </summary>
public sealed record LaunchOptions
{
    public const string DebugVariable = "DIMLIGHT_DEBUG";

    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 60;
    public string Scene { get; init; } = "Loading";
    /// <summary>The development-build flag: the testers' tools are shown.</summary>
    public bool Debug { get; init; }
    public List<(int Frame, string Path)> Shots { get; init; } = new();
    public List<(int Frame, Keys Key)> KeyPresses { get; init; } = new();
    public List<(int Frame, Keys Key, int Frames)> KeyHolds { get; init; } = new();
    public List<(int Frame, int X, int Y)> Clicks { get; init; } = new();
    public List<(int Frame, int X1, int Y1, int X2, int Y2, int Frames)> Drags { get; init; } = new();
    public List<(int Frame, string Text)> Typing { get; init; } = new();
    /// <summary>Another content service to use instead of the embedded one (its root address).</summary>
    public string? ServiceUrl { get; init; }
    /// <summary>Key file of that service (game ids and API keys of both kinds).</summary>
    public string? ServiceKeysPath { get; init; }

    /// <summary>A scripted run (screenshots, keys, clicks, drags, typing) steps a fixed 1/60 s per drawn frame.</summary>
    public bool IsScripted => ScreenshotPath != null || Shots.Count > 0 || KeyPresses.Count > 0 || KeyHolds.Count > 0
        || Clicks.Count > 0 || Drags.Count > 0 || Typing.Count > 0;

    /// <summary>Reads the arguments; <paramref name="environment"/> (the process's by default) gives <see cref="DebugVariable"/>.</summary>
    public static LaunchOptions Parse(string[] args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new LaunchOptions();
        string? debugVariable = environment(DebugVariable);
        if (!string.IsNullOrEmpty(debugVariable))
        {
            if (debugVariable is not ("1" or "0"))
                throw new ArgumentException($"{DebugVariable}: '{debugVariable}' is neither 1 nor 0");
            o = o with { Debug = debugVariable == "1" };
        }
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{option} needs a value");
            int NextInt()
            {
                string text = Next();
                return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    ? n
                    : throw new ArgumentException($"{option}: '{text}' is not a whole number of 0 or more");
            }
            int NextPositive()
            {
                int n = NextInt();
                return n > 0 ? n : throw new ArgumentException($"{option}: the number of frames must be 1 or more");
            }
            Keys NextKey()
            {
                string name = Next();
                // Only named keys: a number would parse as any enum value.
                return !name.All(char.IsAsciiDigit) && Enum.TryParse<Keys>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && key != Keys.None
                    ? key
                    : throw new ArgumentException($"{option}: unknown key '{name}'");
            }
            switch (option)
            {
                case "--debug": o = o with { Debug = true }; break;
                case "--screenshot": o = o with { ScreenshotPath = Next() }; break;
                case "--frames": o = o with { Frames = NextInt() }; break;
                case "--scene":
                    string scene = Next();
                    if (!AppScenes.Names.Contains(scene))
                        throw new ArgumentException($"--scene: unknown scene '{scene}' (one of {string.Join(", ", AppScenes.Names)})");
                    o = o with { Scene = scene };
                    break;
                case "--shot": o.Shots.Add((NextInt(), Next())); break;
                case "--key": o.KeyPresses.Add((NextInt(), NextKey())); break;
                case "--hold": o.KeyHolds.Add((NextInt(), NextKey(), NextPositive())); break;
                case "--click": o.Clicks.Add((NextInt(), NextInt(), NextInt())); break;
                case "--drag": o.Drags.Add((NextInt(), NextInt(), NextInt(), NextInt(), NextInt(), NextPositive())); break;
                case "--type": o.Typing.Add((NextInt(), Next())); break;
                case "--service": o = o with { ServiceUrl = Next() }; break;
                case "--service-keys": o = o with { ServiceKeysPath = Next() }; break;
                default: throw new ArgumentException($"unknown option '{option}'");
            }
        }
        return o;
    }
}
