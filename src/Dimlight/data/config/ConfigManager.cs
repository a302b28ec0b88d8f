using System.Text.Json;
using Dimlight.Platform;

namespace KESTOV.Utils.ConfigManager;

/// <summary>
/// Keeps Config.json in the app data folder: makes sure folder and file exist, reads the file into
/// <see cref="data"/> at start, reports <see cref="isPrepared"/> and writes the record back on
/// request. A file that is not a config object, or a folder that cannot be written, is logged and
/// the defaults are used, so the start-up waiting for <see cref="Prepared"/> always goes on.
/// </summary>
public sealed class ConfigManager : SceneSingleton<ConfigManager>
{
    public delegate void ConfigManagerEvent();

    public const string FileName = "Config.json";

    public event ConfigManagerEvent? Prepared;
    public event ConfigManagerEvent? FileSaved;

    public bool isPrepared;
    public ConfigData data = new();

    private DirectoryInfo? _dataDirectoryInfo;
    private string? _configFilePath;
    private string _stringData = "";

    /// <summary>The file's text as last read.</summary>
    public string stringData => _stringData;

    private static string Line(string text) => DataLog.Line(nameof(ConfigManager), text);

    // Start, not Awake: the app data folder is settled by its own creation callback.
    protected override void Start()
    {
        SetUpPath();
        ReadConfigFile();
        isPrepared = true;
        Prepared?.Invoke();
        SaveConfigFile(false);
    }

    private void SetUpPath()
    {
        var directory = ApplicationDirectory.instance;
        if (directory == null)
        {
            DataLog.Both(Line(" / Start / There is no ApplicationDirectory; the default config is used."), LogLevel.Error);
            return;
        }
        _dataDirectoryInfo = new DirectoryInfo(directory.dataDirectoryInfo.FullName);
        if (!_dataDirectoryInfo.Exists)
        {
            try
            {
                _dataDirectoryInfo.Create();
                DataLog.OnScreen(Line(" / Create 'Data' directroy"));
            }
            catch (Exception e) when (IsFileFailure(e))
            {
                DataLog.OnScreen("Error - Can not create 'Data' directory. " + e);
            }
        }
        _configFilePath = Path.Combine(_dataDirectoryInfo.FullName, FileName);
        if (File.Exists(_configFilePath)) return;
        try
        {
            ReadFile();
            SaveConfigFile(true);
            DataLog.OnScreen(Line(" / Start / The default config file was created. Path: " + _configFilePath));
        }
        catch (Exception e) when (IsFileFailure(e) || e is JsonException)
        {
            DataLog.OnScreen(Line(" / Start / Failed to create the default config file. " + e));
        }
    }

    private void ReadConfigFile()
    {
        if (_configFilePath == null)
        {
            data = new ConfigData();
            return;
        }
        try
        {
            ReadFile();
        }
        catch (Exception e) when (IsFileFailure(e) || e is JsonException)
        {
            // The file is rewritten in full with the defaults right after Prepared.
            data = new ConfigData();
            DataLog.Both(Line(" / ReadConfigFile / " + FileName + " cannot be read; the defaults are used. " + e.Message), LogLevel.Error);
        }
    }

    private void ReadFile()
    {
        if (!File.Exists(_configFilePath!))
            Dimlight.Platform.Storage.AtomicFile.WriteAllBytes(_configFilePath!, ConfigJson.FileEncoding.GetBytes("{}"));
        _stringData = File.ReadAllText(_configFilePath!);
        data = ConfigJson.Read(_stringData);
    }

    /// <summary>Writes <see cref="data"/> to the file; raises <see cref="FileSaved"/> when asked to.</summary>
    public void SaveConfigFile(bool sendEvent)
    {
        try
        {
            if (_dataDirectoryInfo == null || _configFilePath == null)
                throw new InvalidOperationException("There is no app data folder to save " + FileName + " in.");
            _dataDirectoryInfo.Refresh();
            if (!_dataDirectoryInfo.Exists) _dataDirectoryInfo.Create();
            // Through a temporary file and a rename: a kill mid-write leaves the old file, never an empty one.
            Dimlight.Platform.Storage.AtomicFile.WriteAllBytes(_configFilePath, ConfigJson.FileEncoding.GetBytes(ConfigJson.Write(data)));
            DataLog.Both(Line(" / SaveConfigFile / data: " + nameof(ConfigData)));
            if (sendEvent) FileSaved?.Invoke();
        }
        catch (Exception e)
        {
            // A failing FileSaved handler lands here too: nothing is raised after it.
            DataLog.OnScreen("Error - " + GetType().FullName + " / e: " + e);
        }
    }

    /// <summary>Logs whether the file exists; the desktop opens nothing.</summary>
    public void OpenConfigFile()
    {
        try
        {
            if (_configFilePath != null && File.Exists(_configFilePath))
                DataLog.Both(Line(" / OpenConfigFile"));
            else
                DataLog.Engine(Line(" / OpenConfigFile / Config json file does not exist."));
        }
        catch (Exception e)
        {
            DataLog.Both(Line(" / OpenConfigFile / Error - " + e));
        }
    }

    /// <summary>Makes sure the folder exists and logs it; the desktop opens nothing.</summary>
    public void OpenConfigDirectory()
    {
        try
        {
            if (_dataDirectoryInfo == null)
                throw new InvalidOperationException("There is no app data folder.");
            _dataDirectoryInfo.Refresh();
            if (!_dataDirectoryInfo.Exists) _dataDirectoryInfo.Create();
            DataLog.Both(Line(" / OpenConfigDirectory"));
        }
        catch (Exception e)
        {
            DataLog.Both(Line(" / OpenConfigDirectory / Error - " + e));
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException;
}
