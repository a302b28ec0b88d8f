using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Dimlight.Platform.Services;

/// <summary>
/// What the app asks of the device: build flag, version, names, data paths, a device id, network
/// reachability, opening addresses, quitting, locale and clipboard.
/// </summary>
public sealed class AppServices
{
    private string? _deviceId;

    public AppServices(IAppBackend backend, string? userDataRoot = null)
    {
        Backend = backend;
        UserDataRoot = userDataRoot ?? DefaultUserDataRoot();
        var entry = Assembly.GetEntryAssembly();
        ProductName = entry?.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Dimlight";
        Version = entry?.GetName().Version is { } v ? $"{v.Major}.{v.Minor}" : "1.0";
    }

    public IAppBackend Backend { get; }
    /// <summary>
    /// The development-build flag: a launch choice of the app (the testers' tools), never the
    /// compiler configuration, so the game a player runs is the same whichever way it was built.
    /// </summary>
    public bool IsDebugBuild { get; set; }
    public string ProductName { get; set; }
    /// <summary>The app's version text, "major.minor".</summary>
    public string Version { get; set; }

    /// <summary>The per-user data folder: XDG_DATA_HOME or ~/.local/share (LOCALAPPDATA on Windows).</summary>
    public string UserDataRoot { get; }
    /// <summary>The app's private data path (the same per-user folder on a desktop).</summary>
    public string PersistentDataPath => UserDataRoot;
    /// <summary>Where the app keeps files of its own outside the user-visible Data folder.</summary>
    public string AppRoot => Path.Combine(UserDataRoot, "kestov", ProductName.Replace(" ", ""));
    public string SaveStorePath => Path.Combine(AppRoot, "SaveStore.json");

    /// <summary>
    /// A random id generated once and kept; never derived from hardware. The content service binds the
    /// player's profile to it, so it is kept twice: in its file and in <see cref="DeviceIdCopy"/>.
    /// </summary>
    public string DeviceUniqueId => _deviceId ??= LoadOrCreateDeviceId();

    /// <summary>The second copy of the device id (the engine's save store); null keeps only the file.</summary>
    public Storage.SaveStore? DeviceIdCopy { get; set; }

    /// <summary>The save key of the device id's second copy.</summary>
    public const string DeviceIdKey = "deviceUniqueId";

    /// <summary>What a device id looks like: 32 lower-case hexadecimal digits, as made here.</summary>
    public static bool IsWellFormedDeviceId(string? id) =>
        id is { Length: 32 } && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Set by the app when its content service runs on this machine, which needs no network.</summary>
    public bool ServiceOnLoopback { get; set; }
    /// <summary>Tests force reachability with this.</summary>
    public bool? ReachabilityOverride { get; set; }

    public bool InternetReachable =>
        ReachabilityOverride ?? (ServiceOnLoopback || NetworkInterface.GetIsNetworkAvailable());

    public CultureInfo DeviceCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>-1: never sleep; other values leave it to the system.</summary>
    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            _sleepTimeout = value;
            Backend.SetScreenAlwaysOn(value == -1);
        }
    }
    private int _sleepTimeout = -2;

    /// <summary>Opens an absolute http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"> AppServices / OpenUrl / refused '{address}': only absolute http or https addresses are opened");
            return false;
        }
        Backend.OpenUrl(uri);
        return true;
    }

    /// <summary>
    /// Opens an existing local folder with the system's opener; a relative path, a missing folder or
    /// a file is refused with a log line.
    /// </summary>
    public bool OpenFolder(string? path)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path) || !Directory.Exists(path))
        {
            Log.Warning($"> AppServices / OpenFolder / refused '{path}': only an existing folder given by its full path is opened");
            return false;
        }
        Backend.OpenUrl(new Uri(Path.GetFullPath(path)));
        return true;
    }

    /// <summary>
    /// Saves the next drawn frame as a PNG file; the path is made absolute and its folder created.
    /// A path that is empty or does not end in ".png" is refused with a log line.
    /// </summary>
    public bool CaptureScreen(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"> AppServices / CaptureScreen / refused '{path}': a capture needs a file path ending in .png");
            return false;
        }
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Backend.CaptureScreen(full);
        return true;
    }

    public void Quit() => Backend.Quit();
    public void Restart() => Backend.Restart();
    public void Minimize() => Backend.Minimize();
    public string Clipboard
    {
        get => Backend.GetClipboard();
        set => Backend.SetClipboard(value);
    }

    public static string DefaultUserDataRoot()
    {
        if (Environment.GetEnvironmentVariable("DIMLIGHT_DATA_ROOT") is { Length: > 0 } forced) return forced;
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    /// <summary>
    /// The kept id: from its file, else from the second copy (the file is written again), else a new
    /// one. A damaged file (not an id as made here: other characters, line breaks) is moved aside.
    /// </summary>
    private string LoadOrCreateDeviceId()
    {
        string path = Path.Combine(AppRoot, "device-id");
        string? copy = DeviceIdCopy?.GetString(DeviceIdKey) is { } c && IsWellFormedDeviceId(c) ? c : null;
        string id;
        try
        {
            string? kept = File.Exists(path) ? File.ReadAllText(path).Trim() : null;
            if (IsWellFormedDeviceId(kept))
            {
                id = kept!;
            }
            else
            {
                if (kept != null) MoveAside(path);
                id = copy ?? Guid.NewGuid().ToString("N");
                Log.Warning(copy != null
                    ? $"> AppServices / DeviceUniqueId / the id file {path} was {(kept == null ? "missing" : "damaged")}; restored from the save store"
                    : kept != null ? $"> AppServices / DeviceUniqueId / the id file {path} was damaged; a new id is made" : "> AppServices / DeviceUniqueId / a new id is made");
                Storage.AtomicFile.WriteAllText(path, id);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"> AppServices / DeviceUniqueId / could not keep the id at {path}: {e.Message}");
            id = copy ?? Guid.NewGuid().ToString("N");
        }
        if (DeviceIdCopy != null && copy != id) DeviceIdCopy.SetString(DeviceIdKey, id);
        return id;
    }

    private static void MoveAside(string path)
    {
        var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        File.Move(path, aside);
        Log.Warning($"> AppServices / DeviceUniqueId / the damaged id file is kept as {aside}");
    }
}
