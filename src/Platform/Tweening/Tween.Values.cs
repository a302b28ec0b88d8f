namespace Dimlight.Platform.Tweening;

/// <remarks>
/// Retargeting a kept tween. Values are absolute (a relative tween becomes absolute); a duration
/// below 0 keeps the present one. These do not restart: call <see cref="Restart"/> after them.
/// </remarks>
public readonly partial struct Tween
{
    /// <summary>Makes this a from-tween: it runs from its given end value to the present value, which the target leaves now.</summary>
    public Tween From() => MakeFrom<float>(false, default, untyped: true);

    /// <summary>Makes this run from <paramref name="from"/> to its end value; the target jumps to <paramref name="from"/> now.</summary>
    public Tween From<T>(T from) where T : struct => MakeFrom(true, from, untyped: false);

    public Tween ChangeEndValue<T>(T end, float duration = -1f, bool snapStartValue = false) where T : struct
    {
        var v = Values<T>(nameof(ChangeEndValue));
        v.ChangeEnd(end, snapStartValue);
        ApplyDuration(v, duration);
        return this;
    }

    public Tween ChangeStartValue<T>(T start, float duration = -1f) where T : struct
    {
        var v = Values<T>(nameof(ChangeStartValue));
        v.ChangeStart(start);
        ApplyDuration(v, duration);
        return this;
    }

    public Tween ChangeValues<T>(T start, T end, float duration = -1f) where T : struct
    {
        var v = Values<T>(nameof(ChangeValues));
        v.ChangeBoth(start, end);
        ApplyDuration(v, duration);
        return this;
    }

    private Tween MakeFrom<T>(bool hasValue, T value, bool untyped) where T : struct
    {
        var t = NotStarted(nameof(From));
        switch (t)
        {
            case ValueTween<T> v: v.MakeFrom(hasValue, value); break;
            case ValueTween<Microsoft.Xna.Framework.Vector2> v when untyped: v.MakeFrom(false, default); break;
            case ValueTween<Microsoft.Xna.Framework.Vector3> v when untyped: v.MakeFrom(false, default); break;
            case ValueTween<Microsoft.Xna.Framework.Color> v when untyped: v.MakeFrom(false, default); break;
            default: throw WrongKind(t, typeof(T).Name, nameof(From));
        }
        return this;
    }

    private ValueTween<T> Values<T>(string operation) where T : struct
    {
        var t = Configurable;
        return t as ValueTween<T> ?? throw WrongKind(t, typeof(T).Name, operation);
    }

    private static Exception WrongKind(TweenInstance t, string asked, string operation) =>
        new ArgumentException($"{operation}: this tween animates {t.ValueKind}, not {asked}.");

    private static void ApplyDuration(TweenInstance t, float duration)
    {
        if (duration < 0f) return;
        if (float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be finite.");
        t.DurationSetting = duration;
        if (!t.SpeedBased) t.Duration = duration;
    }
}
