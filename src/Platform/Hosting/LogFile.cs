using System.Globalization;
using System.Text;

namespace Dimlight.Platform.Hosting;

/// <summary>
/// Writes an engine's log lines to a file as well as the console, so a player can send the log with
/// a bug report: <c>Data/Logs/dimlight.log</c> in the app data folder. The file is bounded: when a
/// line would take it past <see cref="MaxBytes"/> it becomes <c>dimlight.old.log</c> (replacing the
/// one before) and a new file starts. Each line is written and closed at once, so a crash loses
/// nothing. A file that cannot be written is reported on the console once and then left alone; the
/// game goes on.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "dimlight.log";
    public const string OldFileName = "dimlight.old.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    // Lines may come from worker threads of the app's engine (its log event is raised on the caller's thread).
    private readonly object _gate = new();
    private long _size = -1;
    private bool _failed;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        if (maxBytes < 256) throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "a log file needs room for a few lines (256 bytes or more)");
        Path = System.IO.Path.GetFullPath(path);
        OldPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, OldFileName);
        MaxBytes = maxBytes;
    }

    /// <summary>Where an app keeps its log: <c>Data/Logs/dimlight.log</c> under its own folder.</summary>
    public static string PathFor(string appRoot) => System.IO.Path.Combine(appRoot, "Data", "Logs", FileName);

    public string Path { get; }
    public string OldPath { get; }
    public long MaxBytes { get; }

    /// <summary>Writes every line of the engine's log from now on.</summary>
    public void Attach(Engine engine) => engine.LogReceived += Write;

    /// <summary>One line with its time and level; an error's stack trace follows it.</summary>
    public void Write(string message, string stackTrace, LogLevel level)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {message}{Environment.NewLine}");
        if (level == LogLevel.Error && !string.IsNullOrWhiteSpace(stackTrace)) line += stackTrace.TrimEnd() + Environment.NewLine;
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                if (_size < 0)
                {
                    Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                    _size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                }
                if (_size > 0 && _size + bytes.Length > MaxBytes)
                {
                    File.Move(Path, OldPath, overwrite: true);
                    _size = 0;
                }
                // A single line longer than the bound is cut so that the file keeps its bound.
                int count = (int)Math.Min(bytes.Length, MaxBytes);
                using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                    stream.Write(bytes, 0, count);
                _size += count;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                Console.Error.WriteLine($"[warning] > LogFile / Write / the log file {Path} cannot be written, the log goes to the console only: {e.Message}");
            }
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "log",
    };
}
