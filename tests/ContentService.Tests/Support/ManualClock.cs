/*
 * Replaces the system time in tests, so that code depending on time can be moved by exact amounts.
 * Advance sets the new time and picks the due timers under one lock, then fires them after leaving
 * it. Timers enter and leave the clock's list under the same lock, and firing takes a timer off
 * the list, so it needs another Change to fire again.
 */
namespace Dimlight.ContentService.Tests.Support;

/// <summary>A clock that moves only when told; timers created on it fire as it passes their due time.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Guards _now, _timers and the DueAt of each timer, which Advance compares with the time.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = [];
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _now;
    }

    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (_gate)
        {
            _now += by;
            // The copy is needed because firing removes timers from _timers, and a callback may
            // add some, while the due ones are still being walked through.
            due = _timers.Where(t => t.DueAt <= _now).ToList();
        }
        // Callbacks run on the caller's thread and outside the lock, so one that waits for another
        // thread using this clock does not block it. They all see the final time, even if they
        // were due earlier.
        foreach (var timer in due) timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset DueAt { get; private set; } = DateTimeOffset.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                // Removing first keeps a rearmed timer from being listed twice; with an infinite
                // due time it stays off the list and is thereby disarmed.
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                DueAt = clock._now + dueTime;
                clock._timers.Add(this);
            }
            // A zero due time fires before Change returns, and so within CreateTimer, without
            // waiting for Advance.
            if (dueTime == TimeSpan.Zero) Fire();
            return true;
        }

        public void Fire()
        {
            lock (clock._gate) clock._timers.Remove(this);
            callback(state);
        }

        public void Dispose()
        {
            lock (clock._gate) clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
