namespace KESTOV.Game;

public static class TimeStamp
{
    /// <summary>Whole milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long GetTimeStamp() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
