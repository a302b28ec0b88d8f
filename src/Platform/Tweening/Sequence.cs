namespace Dimlight.Platform.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline. Build it before its
/// first update; the placed tweens then belong to it. Everything else (loops, tags, callbacks,
/// control) goes through <see cref="AsTween"/> or the implicit conversion to <see cref="Tween"/>.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(SequenceInstance instance) => _tween = new Tween(instance);

    public Tween AsTween => _tween;
    public bool IsActive => _tween.IsActive;
    public float Duration => _tween.Duration;

    public static implicit operator Tween(Sequence s) => s._tween;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        var s = Building();
        s.Add(s.DurationSetting, Adoptable(s, tween), join: false);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        var s = Building();
        s.Add(0, Adoptable(s, tween), join: true);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckTime(time);
        var s = Building();
        s.Add(time, Adoptable(s, tween), join: false);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        CheckTime(interval);
        Building().AddInterval(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Building();
        s.AddCallback(s.DurationSetting, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(time);
        Building().AddCallback(time, callback);
        return this;
    }

    private SequenceInstance Building()
    {
        var s = (SequenceInstance)_tween.Live;
        if (s.HasBegun) throw new InvalidOperationException("A sequence cannot be changed once it has started.");
        return s;
    }

    private static TweenInstance Adoptable(SequenceInstance s, Tween tween)
    {
        var child = tween.Live;
        if (ReferenceEquals(child, s)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (child.Parent is not null) throw new ArgumentException("This tween already belongs to a sequence.", nameof(tween));
        if (child.Manager != s.Manager) throw new ArgumentException("This tween belongs to another tween manager.", nameof(tween));
        if (child.Started || child.Position != -child.Delay) throw new ArgumentException("Only a tween that has not started can be placed in a sequence.", nameof(tween));
        if (child.Loops < 0) throw new ArgumentException("A tween that loops without end cannot be placed in a sequence.", nameof(tween));
        if (child.SpeedBased) throw new ArgumentException("A speed-based tween has no fixed length, so it cannot be placed in a sequence.", nameof(tween));
        return child;
    }

    private static void CheckTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A time must be a finite number of seconds, not negative.");
    }
}
