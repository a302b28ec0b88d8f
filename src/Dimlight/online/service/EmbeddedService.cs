using Dimlight;
using Dimlight.ContentService;
using Dimlight.ContentService.Hosting;
using Dimlight.Platform;

namespace KESTOV.Game;

/// <summary>
/// Connects the app to its content service at start-up. By default the service runs inside the
/// app on a free loopback port, with its database and its key pairs in the app's data folder
/// ("Data/ContentService"); "--service URL" (or DIMLIGHT_SERVICE_URL) points the app at another
/// service instead.
/// </summary>
public static partial class EmbeddedService
{
    public const string FolderName = "ContentService";
    public const string DatabaseFileName = "content.db";
    public const string KeysFileName = "service-keys.json";

    /// <summary>"Data/ContentService" under the app's own folder: the app data folder's service files.</summary>
    public static string FolderOf(string appRoot) => Path.Combine(appRoot, "Data", FolderName);

    /// <summary>
    /// Starts the embedded service (or takes the remote one of the options) and attaches it to the
    /// engine, so every content-service client created there uses it. Null when the embedded service
    /// could not start: the clients keep their built-in addresses and the start-up reports the failure.
    /// Throws <see cref="ArgumentException"/> for a remote service the options describe badly.
    /// Dispose the answer when the app ends.
    /// </summary>
    public static ServiceConnection? Configure(Engine engine, LaunchOptions options, Func<string, string?>? environment = null)
    {
        var remote = ReadRemote(options, environment ?? Environment.GetEnvironmentVariable);
        if (remote is not null)
        {
            Log.Info($"> {nameof(EmbeddedService)} / Configure / using the content service at {remote.StatusHostURL}");
            remote.Attach(engine);
            return remote;
        }
        var embedded = StartEmbedded(FolderOf(engine.App.AppRoot), PromotionOf(environment ?? Environment.GetEnvironmentVariable));
        embedded?.Attach(engine);
        return embedded;
    }

    /// <summary>Starts the service on a free loopback port with its database and keys in <paramref name="folder"/>.</summary>
    public static ServiceConnection? StartEmbedded(string folder, EnvironmentSettings? environment = null)
    {
        try
        {
            var (run, beta) = EmbeddedServiceKeys.LoadOrCreate(Path.Combine(folder, KeysFileName));
            var database = Path.Combine(folder, DatabaseFileName);
            RunningContentService Start() => ContentServiceHost.Start(new ContentServiceOptions
            {
                DatabasePath = database,
                Run = run,
                Beta = beta,
                Port = 0,
                Log = Log.Info,
                Environment = environment ?? new EnvironmentSettings(),
            });
            RunningContentService service;
            try
            {
                service = Start();
            }
            catch (Microsoft.Data.Sqlite.SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
            {
                // A damaged database would stop every start: it is kept aside and a new one is made.
                var aside = database + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
                File.Move(database, aside);
                if (File.Exists(database + "-journal")) File.Move(database + "-journal", aside + "-journal");
                Log.Error($"> {nameof(EmbeddedService)} / StartEmbedded / the content database could not be read ({e.Message}); kept as {aside}, a new one is made");
                service = Start();
            }
            return new ServiceConnection(service.RootAddress.ToString(), service.RunBaseAddress.ToString(),
                service.BetaBaseAddress.ToString(), run, beta, service);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                                      or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"> {nameof(EmbeddedService)} / StartEmbedded / the content service did not start: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// The embedded service's promotion for testers: DIMLIGHT_SERVICE_PROMOTION "image" or "video"
    /// turns it on with that banner; unset (or "off") leaves it off.
    /// </summary>
    internal static EnvironmentSettings PromotionOf(Func<string, string?> environment)
    {
        var media = environment("DIMLIGHT_SERVICE_PROMOTION");
        switch (media)
        {
            case null or "" or "off": return new EnvironmentSettings();
            case "image" or "video": return new EnvironmentSettings { IsCrossPromotionEnabled = true, CrossPromotionMedia = media };
            default:
                Log.Error($"> {nameof(EmbeddedService)} / Configure / DIMLIGHT_SERVICE_PROMOTION is '{media}'; it takes image, video or off. The promotion stays off.");
                return new EnvironmentSettings();
        }
    }

    /// <summary>
    /// Runs a command of the service ("add-letter ...", "rebind ..."), the arguments after "--content-service".
    /// Without "--db" it works on the embedded service's database in this user's data folder.
    /// </summary>
    public static int RunCommand(IReadOnlyList<string> args, TextWriter output, TextWriter error, string? appRoot = null)
    {
        var list = args.ToList();
        if (list.Count > 0 && list[0] is "add-letter" or "rebind" && !list.Contains("--db"))
        {
            appRoot ??= new Dimlight.Platform.Services.AppServices(new Dimlight.Platform.Services.HeadlessAppBackend()).AppRoot;
            list.AddRange(["--db", Path.Combine(FolderOf(appRoot), DatabaseFileName)]);
        }
        return Dimlight.ContentService.Cli.ContentServiceCli.Run(list, output, error);
    }
}
