using Dimlight.Platform;

/// <summary>Manager log lines in the shape "> class / operation / details".</summary>
public static class GameLog
{
    public static string Line(string owner, string operation, string details) =>
        "> " + owner + " / " + operation + " / " + details;

    /// <summary>Written only while the owner's detail-log switch is on.</summary>
    public static void Detail(bool enabled, string owner, string operation, string details)
    {
        if (enabled) Log.Info(Line(owner, operation, details));
    }

    /// <summary>A whole line, written only while the owner's detail-log switch is on.</summary>
    public static void Detail(bool enabled, string line)
    {
        if (enabled) Log.Info(line);
    }

    public static void Warning(string owner, string operation, string details) =>
        Log.Warning(Line(owner, operation, details));

    public static void Error(string owner, string operation, string details) =>
        Log.Error(Line(owner, operation, details));
}
