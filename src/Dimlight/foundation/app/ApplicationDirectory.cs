using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// Settles the app's data folder (root / "kestov" / product without spaces / "Data"), creates it
/// at creation and announces <see cref="Prepared"/>, also when the creation failed.
/// </summary>
public sealed class ApplicationDirectory : SceneSingleton<ApplicationDirectory>
{
    public enum AndroidStorageType
    {
        Internal = 0,
        External = 1,
    }

    public delegate void ApplicationDirectoryEvent();

    public event ApplicationDirectoryEvent? Prepared;

    /// <summary>Setting: which root the folder lies under. On a desktop both are the per-user data folder.</summary>
    public AndroidStorageType _androidStorageType = AndroidStorageType.External;

    private bool _isPrepared;
    private DirectoryInfo? _kestovDataDirectoryInfo;

    public bool isPrepared => _isPrepared;

    /// <summary>The data folder; settled on first read, the "Data" folder itself is made at creation.</summary>
    public DirectoryInfo dataDirectoryInfo
    {
        get
        {
            SetStorageDirectory();
            return _kestovDataDirectoryInfo!;
        }
    }

    /// <summary>The shared-storage root. Desktop builds have one per-user data folder for both storage types.</summary>
    public static string GetAndroidExternalPath() =>
        Engine.Current?.App.UserDataRoot ?? Dimlight.Platform.Services.AppServices.DefaultUserDataRoot();

    protected override void Awake()
    {
        SetStorageDirectory();
        var data = _kestovDataDirectoryInfo!;
        if (!data.Exists) CreateFolder(data);
        _isPrepared = true;
        Prepared?.Invoke();
    }

    private void SetStorageDirectory()
    {
        if (_kestovDataDirectoryInfo != null) return;
        string root = _androidStorageType == AndroidStorageType.External
            ? GetAndroidExternalPath()
            : Engine.App.PersistentDataPath;
        var rootInfo = new DirectoryInfo(root);
        Log.Info($"> {nameof(ApplicationDirectory)} / Android Storage Path: {rootInfo.FullName}");
        CheckStorageDirectory(rootInfo);

        var kestov = new DirectoryInfo(Path.Combine(rootInfo.FullName, "kestov"));
        if (!kestov.Exists) CreateFolder(kestov);
        var product = new DirectoryInfo(Path.Combine(kestov.FullName, Engine.App.ProductName.Replace(" ", "")));
        if (!product.Exists) CreateFolder(product);

        _kestovDataDirectoryInfo = new DirectoryInfo(Path.Combine(product.FullName, "Data"));
        string line = $"> {nameof(ApplicationDirectory)} / kestovDataDirectoryInfo.FullName: {_kestovDataDirectoryInfo.FullName}";
        Log.Info(line);
        TraceBox.Log(line);
    }

    private static void CheckStorageDirectory(DirectoryInfo root)
    {
        string line = root.Exists
            ? $"> {nameof(ApplicationDirectory)} CheckStorageDirectory / OK!"
            : $"> {nameof(ApplicationDirectory)} CheckStorageDirectory / The storage directory does not exist.";
        TraceBox.Log(line);
        Log.Info(line);
    }

    private static void CreateFolder(DirectoryInfo folder)
    {
        try
        {
            folder.Create();
            TraceBox.Log(folder.Name + " Folder created");
            Log.Info(folder.Name + " Folder created / " + folder.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            TraceBox.Log(e.Message);
            Log.Error(e.Message);
        }
    }
}
