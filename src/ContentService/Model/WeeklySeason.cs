/*
 * Finds the UTC week containing an instant through At, then derives end, label and remaining time
 * from the stored start alone.
 */
using System.Globalization;

namespace Dimlight.ContentService.Model;

/// <summary>A ranking season: one ISO week, Monday 00:00 UTC to the next Monday.</summary>
public readonly record struct WeeklySeason(DateTimeOffset Start)
{
    public DateTimeOffset End => Start.AddDays(7);

    public string Id => $"{ISOWeek.GetYear(Start.UtcDateTime):0000}-W{ISOWeek.GetWeekOfYear(Start.UtcDateTime):00}";

    public static WeeklySeason At(DateTimeOffset instant)
    {
        var day = instant.UtcDateTime.Date;
        // DayOfWeek starts at Sunday = 0, so the shift gives Monday 0, Wednesday (3 + 6) % 7 = 2
        // and Sunday 6.
        var sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return new WeeklySeason(new DateTimeOffset(day.AddDays(-sinceMonday), TimeSpan.Zero));
    }

    public static WeeklySeason FromStartMilliseconds(long ms) => new(DateTimeOffset.FromUnixTimeMilliseconds(ms));

    public long StartMilliseconds => Start.ToUnixTimeMilliseconds();

    public TimeSpan RemainingAt(DateTimeOffset now) => End > now ? End - now : TimeSpan.Zero;
}
