namespace Dimlight.Platform.Tweening;

/// <remarks>The control verbs return false when the tween is no longer alive.</remarks>
public readonly partial struct Tween
{
    public bool Play()
    {
        if (Controllable is not { } t || t.Completed) return false;
        t.Playing = true;
        return true;
    }

    public bool Pause()
    {
        if (Controllable is not { } t) return false;
        t.Playing = false;
        return true;
    }

    /// <summary>Back to the start (the start value is shown again) and playing.</summary>
    public bool Restart(bool includeDelay = true)
    {
        if (Controllable is not { } t) return false;
        t.Restart(includeDelay);
        return true;
    }

    /// <summary>Back to the start (the start value is shown again) and paused.</summary>
    public bool Rewind(bool includeDelay = true)
    {
        if (Controllable is not { } t) return false;
        t.Rewind(includeDelay);
        return true;
    }

    /// <summary>Jumps to the end and runs the completion callback; an endless tween ends its present loop.</summary>
    public bool Complete()
    {
        if (Controllable is not { } t) return false;
        t.Complete();
        return true;
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the delay (loops included), then plays or stays paused.</summary>
    public bool Goto(float time, bool andPlay = false)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "Goto needs a finite time.");
        if (Controllable is not { } t) return false;
        t.Goto(time, andPlay);
        return true;
    }

    /// <summary>Stops the tween for good. Completion callbacks run only with <paramref name="complete"/>; the kill callback always.</summary>
    public bool Kill(bool complete = false)
    {
        if (Controllable is not { } t) return false;
        if (complete) t.Complete();
        t.Kill(runCallbacks: true);
        return true;
    }
}
