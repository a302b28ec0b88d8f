namespace Dimlight.Platform.Animation;

/// <summary>
/// Plays a timeline: at set times it starts states on several animators and calls named steps
/// (named messages) on target objects, in time order (at equal times in the order added, animator
/// cues before steps). Played from the start by <see cref="Play"/>; advances with the frame after
/// the components' Update; at <see cref="Duration"/> it stops (raising <see cref="Finished"/>) or loops.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private readonly record struct Cue(float Time, int Order, Animator? Animator, string Name, GameObject? Target);

    private readonly List<Cue> _cues = new();
    private bool _sorted = true;
    private int _next;
    private float _duration;
    private float _lastCueTime;

    public bool Loop { get; set; }
    public bool UseUnscaledTime { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the timeline.</summary>
    public new float Time { get; private set; }
    public event Action? Finished;

    /// <summary>Length of the timeline; at least its last cue.</summary>
    public float Duration
    {
        get => Math.Max(_duration, _lastCueTime);
        set => _duration = Math.Max(0, value);
    }

    /// <summary>At <paramref name="time"/> the animator plays <paramref name="state"/> from its start.</summary>
    public TimelinePlayer AddAnimation(float time, Animator animator, string state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return AddCue(new Cue(time, _cues.Count, animator, state, null));
    }

    /// <summary>At <paramref name="time"/> the method named <paramref name="step"/> is called on <paramref name="target"/>'s components.</summary>
    public TimelinePlayer AddStep(float time, GameObject target, string step)
    {
        ArgumentNullException.ThrowIfNull(target);
        return AddCue(new Cue(time, _cues.Count, null, step, target));
    }

    public void Clear()
    {
        _cues.Clear();
        _lastCueTime = 0;
        Stop();
    }

    public void Play()
    {
        Time = 0;
        _next = 0;
        IsPlaying = true;
    }

    /// <summary>Stops without calling what is left and without <see cref="Finished"/>.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
        _next = 0;
    }

    public void Pause() => IsPlaying = false;
    public void Resume() => IsPlaying = true;

    protected override void Update()
    {
        if (IsPlaying) Advance(UseUnscaledTime ? base.Time.UnscaledDeltaTime : base.Time.DeltaTime);
    }

    internal void Advance(float dt)
    {
        if (!_sorted)
        {
            _cues.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Order.CompareTo(b.Order));
            _sorted = true;
        }
        Time += dt;
        float duration = Duration;
        for (int guard = 0; guard < 1000 && IsPlaying; guard++)
        {
            while (IsPlaying && _next < _cues.Count && _cues[_next].Time <= Time) Run(_cues[_next++]);
            if (!IsPlaying || Time < duration) return;
            if (!Loop || duration <= 0)
            {
                IsPlaying = false;
                Time = duration;
                Finished?.Invoke();
                return;
            }
            Time -= duration;
            _next = 0;
        }
    }

    private TimelinePlayer AddCue(Cue cue)
    {
        if (cue.Time < 0) throw new ArgumentOutOfRangeException(nameof(cue), cue.Time, "Cue times start at 0.");
        _cues.Add(cue);
        _lastCueTime = Math.Max(_lastCueTime, cue.Time);
        _sorted = false;
        return this;
    }

    private void Run(in Cue cue)
    {
        if (cue.Animator is { } a)
        {
            if (!a.IsDestroyed) a.Play(cue.Name, -1, 0);
            return;
        }
        if (cue.Target is { IsDestroyed: false } target && !target.SendMessage(cue.Name))
            Log.Warning($"> TimelinePlayer / Step / no component of '{target.Name}' has a method '{cue.Name}'.");
    }
}
