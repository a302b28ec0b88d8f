namespace Dimlight.Platform.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. Timing is one number, <see cref="Position"/>:
/// seconds since the end of the delay, negative while the delay runs, so loop overshoot carries into
/// the next loop by itself. Lifecycle: created playing (or paused by the caller) → delay → start
/// (start value captured, OnStart) → updates (OnUpdate) → complete (OnComplete) → killed (OnKill) and,
/// at the manager's next compaction, back to its pool. <see cref="Version"/> rises at every kill so
/// handles taken before it stop working instead of steering the reused object.
/// </summary>
internal abstract partial class TweenInstance
{
    internal TweenManager Manager = null!;
    internal int Version;
    internal SequenceInstance? Parent;

    internal float Delay;
    /// <summary>The duration as given: seconds, or units per second when speed-based.</summary>
    internal float DurationSetting;
    /// <summary>The duration in seconds; resolved at start for speed-based tweens.</summary>
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal int FlashCount = 1;
    internal AnimationCurve? Curve;
    internal double Position;

    internal bool Playing, Started, Completed, Killed;
    internal bool AutoKill, IgnoreTimeScale, SpeedBased;
    internal string? Tag;
    internal object? Target;
    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback;

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Total length including the delay, as a sequence lays it out.</summary>
    internal double LaidOutLength => Delay + FullDuration;

    internal virtual string ValueKind => GetType().Name;

    internal void Init(TweenManager manager, float duration)
    {
        Manager = manager;
        DurationSetting = Duration = duration;
        Ease = manager.DefaultEase;
        AutoKill = manager.DefaultAutoKill;
        IgnoreTimeScale = manager.DefaultIgnoreTimeScale;
        Playing = true;
    }

    /// <summary>Moves the playhead forward; called once per frame for top-level tweens.</summary>
    internal void Advance(float dt) => SetPosition(Position + dt);

    internal void SetPosition(double p)
    {
        if (Killed) return;
        if (p < 0)
        {
            Position = p;
            if (Started)
            {
                Started = false;
                Completed = false;
                OnRewound();
            }
            return;
        }

        if (!Started)
        {
            Started = true;
            Completed = false;
            Begin();
            if (SpeedBased) Duration = DurationSetting > 0f ? SpeedDistance() / DurationSetting : 0f;
            StartCallback?.Invoke();
            if (Killed) return;
        }

        double full = FullDuration;
        bool done = p >= full;
        if (done) p = full;
        else if (Completed) Completed = false;
        Position = p;

        long loop;
        double local;
        if (Duration <= 0f) { loop = Loops < 0 ? 0 : Loops - 1; local = 0; }
        else if (done) { loop = Loops - 1; local = Duration; }
        else
        {
            loop = (long)Math.Floor(p / Duration);
            local = p - loop * (double)Duration;
        }

        Render(loop, local);
        if (Killed) return;
        UpdateCallback?.Invoke();
        if (Killed) return;
        if (done && !Completed)
        {
            Completed = true;
            Playing = false;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Eased progress in a loop, mirrored on the backward loops of a yoyo.</summary>
    protected float Progress(long loop, double local)
    {
        float t = Duration <= 0f ? 1f : (float)(local / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Curve is not null ? Curve.EvaluateNormalized(t) : Eases.Evaluate(Ease, t, FlashCount);
    }

    /// <summary>Captures what the tween runs from; runs at every start from the beginning.</summary>
    protected virtual void Begin() { }

    /// <summary>Distance between start and end, for speed-based tweens.</summary>
    protected virtual float SpeedDistance() => 0f;

    /// <summary>Shows the state at time <paramref name="local"/> of loop <paramref name="loop"/>.</summary>
    protected abstract void Render(long loop, double local);

    /// <summary>Puts the target back to its start state after a rewind.</summary>
    protected virtual void OnRewound() { }

    /// <summary>Drops references so a pooled object keeps nothing alive.</summary>
    protected virtual void ClearValues() { }

    /// <summary>Returns this object to its manager's pool of its own type.</summary>
    internal abstract void ReturnToPool();

    internal void Recycle()
    {
        ClearValues();
        Parent = null;
        Delay = DurationSetting = Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        FlashCount = 1;
        Curve = null;
        Position = 0;
        Playing = Started = Completed = Killed = false;
        AutoKill = IgnoreTimeScale = SpeedBased = false;
        Tag = null;
        Target = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        // The pool is reached through the manager, so the reference goes only after the return.
        ReturnToPool();
        Manager = null!;
    }
}
