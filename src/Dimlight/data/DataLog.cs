namespace KESTOV.Utils;

/// <summary>The engine log as the data managers write it.</summary>
internal static class DataLog
{
    public static void Info(string message) => System.Diagnostics.Trace.WriteLine(message);
    public static void Warning(string message) => System.Diagnostics.Trace.TraceWarning(message);
    public static void Error(string message) => System.Diagnostics.Trace.TraceError(message);
}
