using System.Globalization;
using Dimlight.Platform;
using Microsoft.Xna.Framework.Input;

/// <summary>
/// Saves the screen as a PNG file, named by the local date and time, whenever the shortcut key goes
/// down. The capture folder is settled at start; <see cref="SetupPath"/> settles it anew.
/// </summary>
public sealed class ScreenCaptureManager : Component
{
    public enum FILE_LOCATION
    {
        DESKTOP = 0,
        DATA_DIRECTORY = 1,
        C_DRIVE = 2,
        CUSTOM = 3,
    }

    public Keys _shortcutKey = Keys.F1;
    public FILE_LOCATION _fileLocation = FILE_LOCATION.DATA_DIRECTORY;
    /// <summary>Setting: the sub-folder under every location but <see cref="FILE_LOCATION.CUSTOM"/>.</summary>
    public string _folderName = "Capture";
    /// <summary>Setting: the capture folder itself for <see cref="FILE_LOCATION.CUSTOM"/>.</summary>
    public string _customPath = "C:/kestov/caputre";

    public DirectoryInfo? _captureDirectoryInfo;
    public string fileName = "";
    public string filePath = "";

    protected override void Start()
    {
        SetupPath();
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(_shortcutKey)) Capture();
    }

    public void SetupPath()
    {
        string root = _fileLocation switch
        {
            FILE_LOCATION.DESKTOP => Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory),
            FILE_LOCATION.DATA_DIRECTORY => DataFolder(),
            FILE_LOCATION.C_DRIVE => "C:",
            FILE_LOCATION.CUSTOM => _customPath ?? "",
            _ => "",
        };
        string folder = _fileLocation == FILE_LOCATION.CUSTOM ? root : Path.Combine(root, _folderName ?? "");
        if (folder.Length == 0) folder = "."; // an empty custom path is the working folder
        _captureDirectoryInfo = new DirectoryInfo(Path.GetFullPath(folder));
    }

    /// <summary>The app data folder; without one in the scene, the per-user data root stands in.</summary>
    private string DataFolder()
    {
        if (ApplicationDirectory.instance is { } directory) return directory.dataDirectoryInfo.FullName;
        Log.Warning($"> {nameof(ScreenCaptureManager)} / SetupPath / no app data folder in the scene; captures go under {Engine.App.UserDataRoot}");
        return Engine.App.UserDataRoot;
    }

    public void Capture()
    {
        if (_captureDirectoryInfo == null) SetupPath();
        var folder = _captureDirectoryInfo!;
        fileName = DateTime.Now.ToString("yyyy_MM_dd HH_mm_ss_ffff", CultureInfo.InvariantCulture) + ".png";
        filePath = Path.Combine(folder.FullName, fileName);
        try
        {
            if (!Directory.Exists(folder.FullName)) Directory.CreateDirectory(folder.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"> {nameof(ScreenCaptureManager)} / Capture / cannot create {folder.FullName}: {e.Message}");
            return;
        }
        if (!Engine.App.CaptureScreen(filePath)) return;
        Log.Info("[CAPTURE]: " + filePath);
    }

    public void OpenFileDirectory()
    {
        try
        {
            if (_captureDirectoryInfo == null) SetupPath();
            var folder = _captureDirectoryInfo!;
            if (!Directory.Exists(folder.FullName)) Directory.CreateDirectory(folder.FullName);
            Engine.App.OpenFolder(folder.FullName);
        }
        catch (Exception e)
        {
            Log.Error("Error - " + e.Message);
        }
    }
}
