using Dimlight.Platform;

namespace KESTOV.Utils;

/// <summary>
/// Log lines of the data managers: "> " + class name + " / " + operation + " / " + details, to the
/// engine log and, where the manager shows its work to a tester, to the on-screen log as well.
/// </summary>
internal static class DataLog
{
    public static string Line(string className, string text) => "> " + className + text;

    public static void Engine(string line, LogLevel level = LogLevel.Log) => Log.Write(line, level);

    public static void Both(string line, LogLevel level = LogLevel.Log)
    {
        Log.Write(line, level);
        TraceBox.Log(line);
    }

    public static void OnScreen(string line) => TraceBox.Log(line);
}
