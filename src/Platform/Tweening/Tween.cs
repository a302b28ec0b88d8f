namespace Dimlight.Platform.Tweening;

/// <summary>
/// A handle to a tween, sequence or delayed call. Handles are small values: copy them freely.
/// A handle dies with its tween (kill, or completion with auto-kill on): <see cref="IsActive"/>
/// turns false, the control verbs return false, and the Set*/On*/Change* calls throw, so a stale
/// handle can never steer a pooled tween that has been reused. Keep a tween for reuse with
/// <see cref="SetAutoKill"/>(false).
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    private readonly TweenInstance? _instance;
    private readonly int _version;

    internal Tween(TweenInstance instance)
    {
        _instance = instance;
        _version = instance.Version;
    }

    public bool IsActive => _instance is { } t && t.Version == _version && !t.Killed;
    public bool IsPlaying => IsActive && _instance!.Playing && !_instance.Completed;
    public bool IsComplete => IsActive && _instance!.Completed;
    public string? Tag => IsActive ? _instance!.Tag : null;
    public object? Target => IsActive ? _instance!.Target : null;
    public float Delay => Live.Delay;
    /// <summary>Seconds of one loop (for a speed-based tween, known once it has started).</summary>
    public float Duration => Live.Duration;
    public int Loops => Live.Loops;
    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => (float)Math.Max(0, Live.Position);
    public int CompletedLoops
    {
        get
        {
            var t = Live;
            if (t.Position <= 0) return 0;
            if (t.Completed) return t.Loops;
            return t.Duration <= 0f ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(t.Position / t.Duration));
        }
    }

    internal TweenInstance Live => IsActive
        ? _instance!
        : throw new InvalidOperationException("This tween is no longer alive: it was killed, or completed with auto-kill on. Use SetAutoKill(false) to keep a tween for reuse.");

    // Tweens inside a sequence move with it; only configuration before the sequence starts is allowed.
    private TweenInstance Configurable
    {
        get
        {
            var t = Live;
            if (t.Parent is { HasBegun: true })
                throw new InvalidOperationException("This tween belongs to a sequence that has started; configure it before the sequence runs.");
            return t;
        }
    }

    private TweenInstance? Controllable
    {
        get
        {
            if (!IsActive) return null;
            if (_instance!.Parent is not null)
                throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
            return _instance;
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(_instance, other._instance) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_instance, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
