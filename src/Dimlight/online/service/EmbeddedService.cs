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
    public static ServiceConnection? Configure(Engine engine, LaunchOptions options, Func<string, string?>? environment = null) =>
        Configure(engine, options, early: null, environment);

    /// <summary>
    /// As <see cref="Configure(Engine, LaunchOptions, Func{string, string?}?)"/>, taking the embedded
    /// service from <paramref name="early"/> when it was begun for this engine's data folder: this
    /// waits until it listens (or has failed), so no client of the engine can ask before it answers.
    /// An early start for another folder is stopped and the service is started here.
    /// </summary>
    public static ServiceConnection? Configure(Engine engine, LaunchOptions options, EarlyStart? early, Func<string, string?>? environment = null)
    {
        var remote = ReadRemote(options, environment ?? Environment.GetEnvironmentVariable);
        if (remote is not null)
        {
            early?.Dispose();
            Log.Info($"> {nameof(EmbeddedService)} / Configure / using the content service at {remote.StatusHostURL}");
            remote.Attach(engine);
            return remote;
        }
        var folder = FolderOf(engine.App.AppRoot);
        ServiceConnection? embedded;
        if (early is not null && early.Folder == folder) embedded = early.Take();
        else
        {
            early?.Dispose();
            embedded = StartEmbedded(folder, PromotionOf(environment ?? Environment.GetEnvironmentVariable));
        }
        embedded?.Attach(engine);
        return embedded;
    }

    /// <summary>
    /// Begins starting the embedded service for the app folder <paramref name="appRoot"/> on a worker
    /// thread, before the engine exists, so the start runs beside the window's and the graphics
    /// device's creation. Null when the options name another service (nothing is started).
    /// Throws <see cref="ArgumentException"/> for a remote service the options describe badly.
    /// </summary>
    public static EarlyStart? BeginEmbedded(LaunchOptions options, string appRoot, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (ReadRemote(options, environment) is not null) return null;
        var folder = FolderOf(appRoot);
        var promotion = PromotionOf(environment);
        var log = new HeldLog();
        var start = Task.Run(() => StartEmbedded(folder, promotion, log.Write));
        // Once it listens, one request for the status document readies both ends (the app's HTTP
        // client and its pooled connection, the service's first-request code) while the window is
        // still being made; the answer is dropped, the start-up asks again in its turn.
        _ = start.ContinueWith(done => done.Result is { } connection
                ? WebRequest.Get(CMSAPIManager.JoinPath(connection.StatusHostURL, CMSAPIManager.ServerStatusPath)).Send()
                : Task.CompletedTask, TaskContinuationOptions.OnlyOnRanToCompletion).Unwrap();
        return new EarlyStart(folder, start, log);
    }

    /// <summary>Starts the service on a free loopback port with its database and keys in <paramref name="folder"/>.</summary>
    public static ServiceConnection? StartEmbedded(string folder, EnvironmentSettings? environment = null) =>
        StartEmbedded(folder, environment, Log.Write);

    private static ServiceConnection? StartEmbedded(string folder, EnvironmentSettings? environment, Action<string, LogLevel> log)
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
                Log = line => log(line, LogLevel.Log),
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
                log($"> {nameof(EmbeddedService)} / StartEmbedded / the content database could not be read ({e.Message}); kept as {aside}, a new one is made", LogLevel.Error);
                service = Start();
            }
            return new ServiceConnection(service.RootAddress.ToString(), service.RunBaseAddress.ToString(),
                service.BetaBaseAddress.ToString(), run, beta, service);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                                      or Microsoft.Data.Sqlite.SqliteException)
        {
            log($"> {nameof(EmbeddedService)} / StartEmbedded / the content service did not start: {e.GetType().Name}: {e.Message}", LogLevel.Error);
            return null;
        }
    }

    /// <summary>
    /// An embedded service being started on a worker thread (see <see cref="BeginEmbedded"/>).
    /// <see cref="Configure(Engine, LaunchOptions, EarlyStart?, Func{string, string?}?)"/> takes it;
    /// disposing one that was not taken waits for its start and stops the service.
    /// </summary>
    public sealed class EarlyStart : IDisposable
    {
        private readonly Task<ServiceConnection?> _start;
        private readonly HeldLog _log;
        private bool _taken;

        internal EarlyStart(string folder, Task<ServiceConnection?> start, HeldLog log)
        {
            Folder = folder;
            _start = start;
            _log = log;
        }

        /// <summary>The service folder it starts in ("Data/ContentService" of its app folder).</summary>
        public string Folder { get; }

        /// <summary>
        /// Waits for the start and answers its connection (null when the service did not start). The
        /// start's log lines, held until now, are written on the calling thread, so they reach its
        /// engine's log as they did when the service started there; later lines go straight to the log.
        /// </summary>
        internal ServiceConnection? Take()
        {
            if (_taken) throw new InvalidOperationException("this early start of the content service was already taken");
            _taken = true;
            try
            {
                return _start.GetAwaiter().GetResult();
            }
            finally
            {
                _log.Release();
            }
        }

        public void Dispose()
        {
            if (_taken) return;
            _taken = true;
            ServiceConnection? connection;
            try
            {
                connection = _start.GetAwaiter().GetResult();
            }
            finally
            {
                _log.Release();
            }
            connection?.Dispose();
        }
    }

    /// <summary>Log lines of a start on a worker thread: held until released, then written as they come.</summary>
    internal sealed class HeldLog
    {
        private readonly object _gate = new();
        private List<(string Message, LogLevel Level)>? _held = new();

        public void Write(string message, LogLevel level)
        {
            lock (_gate)
            {
                if (_held is not null)
                {
                    _held.Add((message, level));
                    return;
                }
            }
            Log.Write(message, level);
        }

        public void Release()
        {
            List<(string Message, LogLevel Level)>? held;
            lock (_gate)
            {
                held = _held;
                _held = null;
            }
            if (held is not null) foreach (var (message, level) in held) Log.Write(message, level);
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
