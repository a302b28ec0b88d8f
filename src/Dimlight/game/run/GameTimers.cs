using Dimlight.Platform;

/// <summary>
/// Delayed calls and value tweens on unscaled time, optionally tagged so that a reset or an answer can
/// kill them by tag. One per engine, stepped after the components' Update. A game pause does not stop
/// them. Kill never runs a completion; an entry killed during another's callback does not run that frame.
/// </summary>
public sealed class GameTimers : IEngineSystem
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _stepping = new();

    public int Order => 100;

    /// <summary>Entries waiting or running.</summary>
    public int Count => _entries.Count;

    /// <summary>The timers of <paramref name="engine"/>, made on first use.</summary>
    public static GameTimers Of(Engine engine)
    {
        var timers = engine.GetSystem<GameTimers>();
        if (timers != null) return timers;
        timers = new GameTimers();
        engine.AddSystem(timers);
        return timers;
    }

    /// <summary>The timers of the calling thread's engine.</summary>
    public static GameTimers Current => Of(Engine.Current ?? throw new InvalidOperationException("No engine on this thread."));

    /// <summary>Runs <paramref name="action"/> once <paramref name="delay"/> seconds have passed; delay 0 runs at the next step.</summary>
    public void DelayedCall(float delay, Action action, string? tag = null) =>
        _entries.Add(new Entry(tag, delay, 0f, 0f, GameEase.Linear, null, action));

    /// <summary>Moves a value from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds, writing each step.</summary>
    public void Tween(string? tag, float from, float to, float duration, GameEase ease, Action<float> setter, Action? completed = null)
    {
        setter(from);
        _entries.Add(new Entry(tag, 0f, from, to, ease, setter, completed) { Duration = Math.Max(duration, 0f) });
    }

    /// <summary>A tween whose duration follows from a speed in units per second.</summary>
    public void TweenBySpeed(string? tag, float from, float to, float speed, GameEase ease, Action<float> setter, Action? completed = null)
    {
        float duration = speed > 0f ? MathF.Abs(to - from) / speed : 0f;
        Tween(tag, from, to, duration, ease, setter, completed);
    }

    /// <summary>Kills every entry with this tag without running its completion.</summary>
    public int Kill(string tag)
    {
        int killed = 0;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tag != tag) continue;
            _entries[i].Killed = true;
            _entries.RemoveAt(i);
            killed++;
        }
        return killed;
    }

    public bool IsActive(string tag)
    {
        foreach (var e in _entries)
            if (e.Tag == tag) return true;
        return false;
    }

    public void Step(Engine engine, EnginePhase phase)
    {
        if (phase != EnginePhase.Update || _entries.Count == 0) return;
        float dt = engine.Time.UnscaledDeltaTime;
        _stepping.Clear();
        _stepping.AddRange(_entries);
        foreach (var e in _stepping)
        {
            if (e.Killed) continue;
            if (e.Setter == null)
            {
                e.Wait -= dt;
                // A small tolerance so that n frames of 1/n s reach a 1 s delay despite rounding.
                if (e.Wait > 1e-5f) continue;
                Finish(e);
                e.Completed?.Invoke();
                continue;
            }
            e.Elapsed += dt;
            float t = e.Duration <= 0f ? 1f : Math.Min(e.Elapsed / e.Duration, 1f);
            e.Setter(e.From + (e.To - e.From) * e.Ease.Evaluate(t));
            if (t < 1f || e.Killed) continue;
            Finish(e);
            e.Completed?.Invoke();
        }
        _stepping.Clear();
    }

    private void Finish(Entry e)
    {
        e.Killed = true;
        _entries.Remove(e);
    }

    private sealed class Entry(string? tag, float wait, float from, float to, GameEase ease, Action<float>? setter, Action? completed)
    {
        public string? Tag { get; } = tag;
        public float Wait { get; set; } = wait;
        public float From { get; } = from;
        public float To { get; } = to;
        public GameEase Ease { get; } = ease;
        public Action<float>? Setter { get; } = setter;
        public Action? Completed { get; } = completed;
        public float Duration { get; init; }
        public float Elapsed { get; set; }
        public bool Killed { get; set; }
    }
}
