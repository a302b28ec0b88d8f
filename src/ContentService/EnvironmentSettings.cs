namespace Dimlight.ContentService;

/// <summary>What the environment document tells the app: feature switches, addresses, latest version.</summary>
public sealed record EnvironmentSettings
{
    public string Title { get; init; } = "Dimlight";
    public string PackageName { get; init; } = "com.dimlight.game";
    public string AppId { get; init; } = "dimlight";
    public string CustomerUrl { get; init; } = "https://dimlight.example/support";
    public string GamePageUrl { get; init; } = "https://dimlight.example/";
    public string StoreUrl { get; init; } = "https://dimlight.example/store";
    public string RatingUrl { get; init; } = "https://dimlight.example/rate";
    public string Platform { get; init; } = "AOS";

    /// <summary>Latest version as major.minor.patch; every part a whole number.</summary>
    public string VersionText { get; init; } = "1.0.0";
    public int Revision { get; init; }

    public bool IsForceUpdateEnabled { get; init; }
    public bool IsAdRequestEnabled { get; init; }
    public bool IsCrossPromotionEnabled { get; init; }
    public bool IsHiddenFunctionEnabled { get; init; }

    public string CrossPromotionTitle { get; init; } = "Another night";
    public string CrossPromotionScript { get; init; } = "Light the way.\\nPlay our other game.";
    public string CrossPromotionStoreUrl { get; init; } = "https://dimlight.example/other";
    /// <summary>What the promotion's banner shows: "image" (a picture) or "video" (a looping clip).</summary>
    public string CrossPromotionMedia { get; init; } = "image";

    /// <summary>The three parts of <see cref="VersionText"/>; throws when the text is not major.minor.patch.</summary>
    public (int Major, int Minor, string Patch) ParseVersion()
    {
        var parts = VersionText.Split('.');
        if (parts.Length != 3 || !parts.All(p => p.Length > 0 && p.All(char.IsAsciiDigit)))
            throw new FormatException($"Version text '{VersionText}' is not major.minor.patch.");
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                parts[2]);
    }
}
