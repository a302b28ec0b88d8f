namespace Dimlight.ContentService;

/// <summary>Everything the service needs at start. Credentials come from the caller, never from source.</summary>
public sealed class ContentServiceOptions
{
    /// <summary>SQLite database file; created with its folder when missing.</summary>
    public required string DatabasePath { get; init; }

    public required ServiceCredentials Run { get; init; }
    public required ServiceCredentials Beta { get; init; }

    /// <summary>Loopback port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>Clock of seasons, change locks, letter expiry and fault delays.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public EnvironmentSettings Environment { get; init; } = new();

    public string ProfilePrefix { get; init; } = ServicePaths.DefaultProfilePrefix;
    public string RankPrefix { get; init; } = ServicePaths.DefaultRankPrefix;
    public string MailPrefix { get; init; } = ServicePaths.DefaultMailPrefix;
    public string GameServicesPrefix { get; init; } = ServicePaths.DefaultGameServicesPrefix;
    public string CrossPromotionPath { get; init; } = ServicePaths.DefaultCrossPromotion;

    /// <summary>Receives the service's own log lines (start, stop, unexpected errors).</summary>
    public Action<string>? Log { get; init; }

    /// <summary>How long the profile stays locked after a change.</summary>
    public TimeSpan ProfileChangeLock { get; init; } = TimeSpan.FromDays(7);

    internal void Validate()
    {
        if (string.IsNullOrWhiteSpace(DatabasePath)) throw new ArgumentException("A database path is required.");
        foreach (var (name, c) in new[] { ("run", Run), ("beta", Beta) })
            if (string.IsNullOrEmpty(c.GameId) || string.IsNullOrEmpty(c.ApiKey))
                throw new ArgumentException($"The {name} game id and API key must not be empty.");
        if (Run.GameId == Beta.GameId) throw new ArgumentException("Run and beta game ids must differ.");
        if (Port is < 0 or > 65535) throw new ArgumentException("Port out of range.");
        foreach (var p in new[] { ProfilePrefix, RankPrefix, MailPrefix, GameServicesPrefix, CrossPromotionPath })
            if (string.IsNullOrWhiteSpace(p) || p.StartsWith('/') || p.EndsWith('/'))
                throw new ArgumentException($"Page path '{p}' must be non-empty without a leading or trailing '/'.");
        Environment.ParseVersion();
    }
}
