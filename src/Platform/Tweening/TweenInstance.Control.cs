/*
 * Moves the playhead outside the per-frame advance and ends a tween's life. Jumps go mainly
 * through SetPosition, which can start the tween and run user callbacks; a callback may kill it,
 * so Killed is tested again before going on.
 */
namespace Dimlight.Platform.Tweening;

internal abstract partial class TweenInstance
{
    internal void Rewind(bool includeDelay)
    {
        Playing = false;
        if (Started)
        {
            Started = false;
            Completed = false;
            OnRewound();
        }
        // Set last, so OnRewound still sees the old position; -Delay makes the wait run again.
        Position = includeDelay ? -Delay : 0;
    }

    internal void Restart(bool includeDelay)
    {
        Rewind(includeDelay);
        Playing = true;
    }

    /// <summary>Jumps to the end; an endless tween ends its present loop. Kills when auto-kill is on.</summary>
    internal void Complete()
    {
        if (Killed) return;
        if (Loops >= 0)
        {
            SetPosition(FullDuration);
        }
        else
        {
            // Leaves the delay first, so the start value and a speed-based Duration are resolved
            // before the loop is computed.
            if (Position < 0) SetPosition(0);
            if (Killed) return;
            // With Duration 2 and Position 5 this is loop 2, shown at its end; Position stays 5.
            long loop = Duration <= 0f ? 0 : (long)Math.Floor(Position / Duration);
            Render(loop, Duration);
            if (Killed) return;
            UpdateCallback?.Invoke();
            if (Killed) return;
            Completed = true;
            Playing = false;
            CompleteCallback?.Invoke();
        }
        if (!Killed && AutoKill && Parent is null) Kill(runCallbacks: true);
    }

    internal void Goto(double time, bool andPlay)
    {
        SetPosition(Math.Clamp(time, 0, FullDuration));
        if (Killed) return;
        Playing = andPlay && !Completed;
        if (Completed && AutoKill && Parent is null) Kill(runCallbacks: true);
    }

    /// <summary>Stops for good. Never runs the completion callback; <paramref name="runCallbacks"/> decides about OnKill.</summary>
    internal virtual void Kill(bool runCallbacks)
    {
        if (Killed) return;
        Killed = true;
        Playing = false;
        // Raised before the callback, so handles are already dead when OnKill runs.
        Version++;
        if (runCallbacks) KillCallback?.Invoke();
    }
}
