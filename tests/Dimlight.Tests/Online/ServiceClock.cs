namespace Dimlight.Tests.Online;

/// <summary>The service's calendar, set by the test (seasons, change locks); timers still run on real time.</summary>
public sealed class ServiceClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
