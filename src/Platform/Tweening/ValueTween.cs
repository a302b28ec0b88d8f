namespace Dimlight.Platform.Tweening;

/// <summary>
/// A tween between two values of <typeparamref name="T"/> written through a typed setter.
/// The start is read from the getter when the tween first starts, unless a from-value or a
/// Change* call has fixed it already; relative tweens add the given end to that start.
/// </summary>
internal abstract class ValueTween<T> : TweenInstance, IRelativeCapable where T : struct
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal T Start, End, EndSetting;
    internal bool StartCaptured;
    internal bool Relative;

    bool IRelativeCapable.Relative { get => Relative; set => Relative = value; }
    bool IRelativeCapable.StartFixed => StartCaptured;

    internal override string ValueKind => typeof(T).Name;

    internal void Setup(Func<T>? getter, Action<T>? setter, T end)
    {
        Getter = getter;
        Setter = setter;
        End = EndSetting = end;
    }

    /// <summary>A tween without a target: runs from a fixed start and only reports values.</summary>
    internal void SetupVirtual(T start, T end, Action<T> onValue)
    {
        Setter = onValue;
        Start = start;
        End = EndSetting = end;
        StartCaptured = true;
        Prepare();
    }

    protected abstract T Lerp(T a, T b, float t);
    protected abstract T Add(T a, T b);
    protected abstract float Distance(T a, T b);

    protected virtual T Read() => Getter is not null ? Getter() : Start;
    protected virtual void Apply(T value) => Setter!(value);

    /// <summary>Adjusts start and end once both are known (rotations pick their way round here).</summary>
    protected virtual void Prepare() { }

    protected override void Begin()
    {
        if (StartCaptured) return;
        Start = Read();
        End = Relative ? Add(Start, EndSetting) : EndSetting;
        StartCaptured = true;
        Prepare();
    }

    protected override float SpeedDistance() => Distance(Start, End);

    protected override void Render(long loop, double local) => Apply(Lerp(Start, End, Progress(loop, local)));

    protected override void OnRewound()
    {
        if (StartCaptured) Apply(Start);
    }

    /// <summary>Makes this a from-tween: the target jumps to the from-value now and runs to the end.</summary>
    internal void MakeFrom(bool hasValue, T value)
    {
        T current = Read();
        if (hasValue)
        {
            Start = Relative ? Add(current, value) : value;
            End = Relative ? Add(current, EndSetting) : EndSetting;
        }
        else
        {
            Start = Relative ? Add(current, EndSetting) : EndSetting;
            End = current;
        }
        StartCaptured = true;
        Prepare();
        Apply(Start);
    }

    // The Change* calls take absolute values, so a relative tween becomes absolute here.
    internal void ChangeEnd(T end, bool snapStart)
    {
        Relative = false;
        End = EndSetting = end;
        if (snapStart)
        {
            Start = Read();
            StartCaptured = true;
        }
        if (StartCaptured) Prepare();
    }

    internal void ChangeStart(T start)
    {
        if (!StartCaptured) End = EndSetting;
        Relative = false;
        Start = start;
        StartCaptured = true;
        Prepare();
    }

    internal void ChangeBoth(T start, T end)
    {
        Relative = false;
        Start = start;
        End = EndSetting = end;
        StartCaptured = true;
        Prepare();
    }

    protected override void ClearValues()
    {
        Getter = null;
        Setter = null;
        Start = End = EndSetting = default;
        StartCaptured = Relative = false;
    }
}
