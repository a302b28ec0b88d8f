namespace Dimlight.Platform.Tweening;

public readonly partial struct Tween
{
    public Tween SetEase(Ease ease)
    {
        var t = Configurable;
        if (ease is < Ease.Linear or > Ease.InOutFlash) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        t.Ease = ease;
        t.Curve = null;
        return this;
    }

    /// <summary>A flash ease blinking <paramref name="flashCount"/> times: an even count ends on the start value, an odd one on the end value.</summary>
    public Tween SetEase(Ease ease, int flashCount)
    {
        if (ease < Ease.Flash) throw new ArgumentException($"A flash count goes with a flash ease, not {ease}.", nameof(ease));
        ArgumentOutOfRangeException.ThrowIfLessThan(flashCount, 1);
        SetEase(ease);
        _instance!.FlashCount = flashCount;
        return this;
    }

    /// <summary>Eases by a keyframed curve, its time span mapped onto each loop.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.Length == 0) throw new ArgumentException("An easing curve needs at least one key.", nameof(curve));
        Configurable.Curve = curve;
        return this;
    }

    /// <summary>Seconds to wait before starting; applies now if the tween has not begun, else from the next restart.</summary>
    public Tween SetDelay(float delay)
    {
        if (!(delay >= 0f) || float.IsInfinity(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds, not negative.");
        var t = Configurable;
        if (!t.Started && t.Position <= 0 && t.Position == -t.Delay) t.Position = -delay;
        t.Delay = delay;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end); Yoyo plays every second loop backward.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops is a count of 1 or more, or -1 for endless.");
        var t = Configurable;
        if (loops < 0 && t.Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        t.Loops = loops;
        t.LoopType = loopType;
        return this;
    }

    /// <summary>The given end value is added to the start value when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        var t = NotStarted(nameof(SetRelative));
        if (t is not IRelativeCapable r || r.StartFixed)
            throw new InvalidOperationException("SetRelative needs a value tween whose start has not been fixed yet (call it before From).");
        r.Relative = relative;
        return this;
    }

    /// <summary>The duration becomes a speed in units per second; the time follows from the distance at start.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        var t = NotStarted(nameof(SetSpeedBased));
        if (t.Parent is not null || t is SequenceInstance)
            throw new InvalidOperationException("A speed-based tween has no fixed length, so it cannot be placed in or be a sequence.");
        t.SpeedBased = speedBased;
        return this;
    }

    /// <summary>With false the tween survives completion and can be restarted or retargeted.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        Live.AutoKill = autoKill;
        return this;
    }

    public Tween SetTag(string? tag)
    {
        Live.Tag = tag;
        return this;
    }

    /// <summary>The object the tween acts on: it stops quietly once that object is destroyed, and can be controlled by target.</summary>
    public Tween SetTarget(object? target)
    {
        Live.Target = target;
        return this;
    }

    /// <summary>Runs on unscaled (true) or scaled (false) frame time.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        Live.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween OnStart(Action? callback) { Live.StartCallback = callback; return this; }
    public Tween OnUpdate(Action? callback) { Live.UpdateCallback = callback; return this; }
    public Tween OnComplete(Action? callback) { Live.CompleteCallback = callback; return this; }
    public Tween OnKill(Action? callback) { Live.KillCallback = callback; return this; }

    private TweenInstance NotStarted(string operation)
    {
        var t = Configurable;
        if (t.Started) throw new InvalidOperationException($"{operation} must be called before the tween starts.");
        return t;
    }
}
