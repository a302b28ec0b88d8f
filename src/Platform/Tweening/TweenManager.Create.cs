using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tweening;

/// <remarks>
/// The typed To forms are what every target's shortcuts are built from. A subsystem that owns a
/// target type (UI, lights, audio) adds its shortcuts as extension methods next to that type, e.g.
/// <c>public static Tween TweenAlpha(this CanvasGroup g, float end, float d) =>
/// g.Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, end, d).SetTarget(g);</c>
/// setting the target so the tween stops when the owner is destroyed and can be killed by target.
/// </remarks>
public sealed partial class TweenManager
{
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(Create(Pools.Float, getter, setter, end, duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(Create(Pools.Vector2, getter, setter, end, duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(Create(Pools.Vector3, getter, setter, end, duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(Create(Pools.Color, getter, setter, end, duration));

    /// <summary>Fades only the alpha (0 to 1) of a colour; red, green and blue are left as they are.</summary>
    public Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        var t = Pools.Alpha.Rent();
        t.Init(this, duration);
        t.ColorGetter = getter;
        t.ColorSetter = setter;
        t.Setup(null, null, endAlpha);
        return Add(t);
    }

    /// <summary>Turns an angle in degrees to <paramref name="endAngle"/> the way <paramref name="mode"/> says.</summary>
    public Tween ToRotation(Func<float> getter, Action<float> setter, float endAngle, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var t = Create(Pools.Rotation, getter, setter, endAngle, duration);
        t.Mode = mode;
        return new Tween(t);
    }

    /// <summary>A tween of a plain number from <paramref name="from"/> to <paramref name="to"/>, reported to <paramref name="onValue"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        CheckDuration(duration);
        var t = Pools.Float.Rent();
        t.Init(this, duration);
        t.SetupVirtual(from, to, onValue);
        return Add(t);
    }

    /// <summary>Types <paramref name="endText"/> over <paramref name="duration"/>, replacing the text the getter gives at the start.</summary>
    public Tween Text(Func<string> getter, Action<string> setter, string endText, float duration,
        bool richText = true, ScrambleMode scramble = ScrambleMode.None)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(endText);
        CheckDuration(duration);
        var t = Pools.Text.Rent();
        t.Init(this, duration);
        t.Getter = getter;
        t.Setter = setter;
        t.EndText = endText;
        t.RichText = richText;
        t.Scramble = scramble;
        return Add(t);
    }

    /// <summary>Shakes a position in the xy plane by up to <paramref name="strength"/> and returns it to where it began.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(getter, setter, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>As the other overload, with a strength per axis (z is not shaken).</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        if (!(randomness >= 0f && randomness <= 180f))
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle from 0 to 180 degrees.");
        var t = Pools.Shake.Rent();
        t.Init(this, duration);
        t.Ease = Ease.Linear;
        t.Getter = getter;
        t.Setter = setter;
        t.Strength = strength;
        t.Vibrato = vibrato;
        t.Randomness = randomness;
        t.FadeOut = fadeOut;
        return Add(t);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds, by default on
    /// unscaled time. A delay of 0 runs on the next update, never inside this call.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(delay >= 0f) || float.IsInfinity(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds, not negative.");
        var t = Pools.Call.Rent();
        t.Init(this, 0f);
        t.Callback = callback;
        t.Delay = delay;
        t.Position = -delay;
        t.IgnoreTimeScale = ignoreTimeScale;
        return Add(t);
    }

    /// <summary>An empty sequence, playing; fill it before the next update.</summary>
    public Sequence Sequence()
    {
        var s = Pools.Sequence.Rent();
        s.Init(this, 0f);
        Add(s);
        return new Sequence(s);
    }

    private TT Create<T, TT>(TweenPool<TT> pool, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TT : ValueTween<T>, new()
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        var t = pool.Rent();
        t.Init(this, duration);
        t.Setup(getter, setter, end);
        Register(t);
        return t;
    }

    private Tween Add(TweenInstance t)
    {
        Register(t);
        return new Tween(t);
    }

    private static void CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be a finite number of seconds, not negative.");
    }
}
