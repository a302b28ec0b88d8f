using System.Globalization;
using Dimlight.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Dimlight;

/// <summary>
/// Command-line options of the app. Automation: <c>--screenshot FILE --frames N</c> saves frame N
/// and quits; <c>--shot N FILE</c> saves frame N and goes on; <c>--key N KEY</c> presses a key
/// after frame N; <c>--click N X Y</c> clicks at window pixel (X, Y) after frame N; <c>--type N TEXT</c>
/// types the text into the focused field after frame N.
/// </summary>
public sealed record LaunchOptions
{
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 60;
    public string Scene { get; init; } = "Loading";
    public List<(int Frame, string Path)> Shots { get; init; } = new();
    public List<(int Frame, Keys Key)> KeyPresses { get; init; } = new();
    public List<(int Frame, int X, int Y)> Clicks { get; init; } = new();
    public List<(int Frame, string Text)> Typing { get; init; } = new();
    /// <summary>Another content service to use instead of the embedded one (its root address).</summary>
    public string? ServiceUrl { get; init; }
    /// <summary>Key file of that service (game ids and API keys of both kinds).</summary>
    public string? ServiceKeysPath { get; init; }

    /// <summary>A scripted run (screenshots, key presses, clicks) steps a fixed 1/60 s per drawn frame.</summary>
    public bool IsScripted => ScreenshotPath != null || Shots.Count > 0 || KeyPresses.Count > 0 || Clicks.Count > 0 || Typing.Count > 0;

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int NextInt()
            {
                string option = args[i], text = Next();
                return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    ? n
                    : throw new ArgumentException($"{option}: '{text}' is not a whole number of 0 or more");
            }
            switch (args[i])
            {
                case "--screenshot": o = o with { ScreenshotPath = Next() }; break;
                case "--frames": o = o with { Frames = NextInt() }; break;
                case "--scene":
                    string scene = Next();
                    if (!AppScenes.Names.Contains(scene))
                        throw new ArgumentException($"--scene: unknown scene '{scene}' (one of {string.Join(", ", AppScenes.Names)})");
                    o = o with { Scene = scene };
                    break;
                case "--shot": o.Shots.Add((NextInt(), Next())); break;
                case "--key":
                    int frame = NextInt();
                    string name = Next();
                    if (!Enum.TryParse<Keys>(name, ignoreCase: true, out var key)) throw new ArgumentException($"--key: unknown key '{name}'");
                    o.KeyPresses.Add((frame, key));
                    break;
                case "--click": o.Clicks.Add((NextInt(), NextInt(), NextInt())); break;
                case "--type": o.Typing.Add((NextInt(), Next())); break;
                case "--service": o = o with { ServiceUrl = Next() }; break;
                case "--service-keys": o = o with { ServiceKeysPath = Next() }; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return o;
    }
}
