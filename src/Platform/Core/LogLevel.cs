/*
 * Ranks log lines by rising severity; Log.Write compares levels by this order.
 */
namespace Dimlight.Platform;

public enum LogLevel
{
    Log,
    Warning,
    Error,
}
