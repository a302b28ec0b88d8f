/*
 * Builds the four stores over one database and one clock, so the endpoints that share this object
 * work on the same data and time. The public addresses come from RootAddress, a placeholder
 * without a port until the host sets it once the server listens.
 */
using Dimlight.ContentService.Database;
using Dimlight.ContentService.Media;

namespace Dimlight.ContentService.Endpoints;

/// <summary>What the endpoints share: the stores, the media, the settings and the addresses.</summary>
internal sealed class ServiceContext(ContentServiceOptions options, ContentDatabase database)
{
    /// <summary>
    /// Settings are swapped as one immutable record; volatile lets request threads see a
    /// replacement without a lock.
    /// </summary>
    private volatile EnvironmentSettings _environment = options.Environment;

    public ContentServiceOptions Options { get; } = options;
    public TimeProvider Clock => Options.Clock;
    public ProfileStore Profiles { get; } = new(database, options.Clock, options.ProfileChangeLock);
    public RecordStore Records { get; } = new(database, options.Clock);
    public MailStore Mail { get; } = new(database, options.Clock);
    public GameServiceStore GameServices { get; } = new(database, options.Clock);
    public MediaCatalogue Media { get; } = new();

    /// <summary>The root address ("http://127.0.0.1:port/"), known once the server listens.</summary>
    public Uri RootAddress { get; set; } = new("http://127.0.0.1/");

    public EnvironmentSettings Environment
    {
        get => _environment;
        set
        {
            // Called only for its exception: a version such as "1.0" throws here, before the
            // assignment, so the previous settings stay in force.
            value.ParseVersion();
            _environment = value;
        }
    }

    public Uri BaseAddress(ServiceKind kind) => new(RootAddress, kind == ServiceKind.Run ? ServicePaths.RunApiBase : ServicePaths.BetaApiBase);

    public static string DateText(DateTimeOffset t) => t.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
