using System.Globalization;

namespace Dimlight;

/// <summary>Command-line options of the app.</summary>
public sealed record LaunchOptions
{
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 60;
    public string Scene { get; init; } = "Loading";
    /// <summary>Another content service to use instead of the embedded one (its root address).</summary>
    public string? ServiceUrl { get; init; }
    /// <summary>Key file of that service (game ids and API keys of both kinds).</summary>
    public string? ServiceKeysPath { get; init; }

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            o = args[i] switch
            {
                "--screenshot" => o with { ScreenshotPath = Next() },
                "--frames" => o with { Frames = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--scene" => o with { Scene = Next() },
                "--service" => o with { ServiceUrl = Next() },
                "--service-keys" => o with { ServiceKeysPath = Next() },
                _ => o,
            };
        }
        return o;
    }
}
