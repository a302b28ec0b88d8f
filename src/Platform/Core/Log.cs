using System.Diagnostics;

namespace Dimlight.Platform;

/// <summary>
/// The engine log. Lines go to the console and to the calling thread's engine (its
/// <see cref="Engine.LogReceived"/>), so an on-screen log hears only its own engine's lines even
/// when several engines run side by side in tests.
/// </summary>
public static class Log
{
    /// <summary>Lines below this level are not written to the console (they are still raised).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Log;

    /// <summary>Every line from every thread; for diagnostics that must see everything.</summary>
    public static event Action<string, string, LogLevel>? AnyReceived;

    public static void Info(string message) => Write(message, LogLevel.Log);
    public static void Warning(string message) => Write(message, LogLevel.Warning);
    public static void Error(string message) => Write(message, LogLevel.Error);

    public static void Write(string message, LogLevel level)
    {
        string stack = level == LogLevel.Error ? new StackTrace(2, false).ToString() : string.Empty;
        if (level >= ConsoleLevel)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(level switch
            {
                LogLevel.Warning => "[warning] " + message,
                LogLevel.Error => "[error] " + message,
                _ => message,
            });
        }
        AnyReceived?.Invoke(message, stack, level);
        Engine.Current?.RaiseLog(message, stack, level);
    }
}
