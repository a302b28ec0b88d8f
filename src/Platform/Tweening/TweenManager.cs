namespace Dimlight.Platform.Tweening;

/// <summary>
/// Runs every tween, sequence and delayed call of one engine. <see cref="Update"/> is called once
/// per frame with the frame's scaled and unscaled time; each tween takes the one it was set to.
/// Tweens made during an update (in a callback) first move on the next update, and a tween
/// stopped during an update does not move again in it. Finished tweens go back to pools at the end
/// of each update, so a steady load allocates nothing. The engine owns one
/// (<see cref="Engine.Tweens"/>) and steps it as a system; on its own it runs from direct calls.
/// </summary>
public sealed partial class TweenManager : IEngineSystem
{
    private readonly List<TweenInstance> _active = new(256);
    private bool _updating;

    internal readonly TweenPools Pools = new();

    public TweenManager(int? randomSeed = null)
    {
        Random = randomSeed is int seed ? new Random(seed) : new Random();
    }

    /// <summary>Randomness for shakes and scrambled text; seed it for repeatable runs.</summary>
    public Random Random { get; }

    /// <summary>Ease of new tweens until they set their own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed (and recycled) when they complete.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Whether new tweens (not delayed calls) run on unscaled time.</summary>
    public bool DefaultIgnoreTimeScale { get; set; }

    /// <summary>Live top-level tweens, sequences and delayed calls (playing, paused or kept).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (!t.Killed && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>Tween objects ever created; stops growing once the pools cover the load.</summary>
    public int CreatedCount => Pools.Created;

    /// <summary>Tween objects waiting in the pools.</summary>
    public int PooledCount => Pools.Available;

    /// <summary>Steps once per frame in the Update phase, after components and routines.</summary>
    void IEngineSystem.Step(Engine engine, EnginePhase phase)
    {
        if (phase == EnginePhase.Update) Update(engine.Time.DeltaTime, engine.Time.UnscaledDeltaTime);
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (!(scaledDelta >= 0f) || !(unscaledDelta >= 0f) || float.IsInfinity(scaledDelta) || float.IsInfinity(unscaledDelta))
            throw new ArgumentOutOfRangeException(nameof(scaledDelta), $"Frame times must be finite and not negative (got {scaledDelta}, {unscaledDelta}).");
        if (_updating) throw new InvalidOperationException("TweenManager.Update was called from inside a tween callback.");

        _updating = true;
        try
        {
            // Tweens added during this loop lie beyond `count` and wait for the next update.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                if (t.Killed || t.Parent is not null) continue;
                // Checked for paused tweens too, so kept tweens of a destroyed owner are freed.
                if (t.Target is { } target && IsTargetDestroyed(target))
                {
                    t.Kill(runCallbacks: false);
                    continue;
                }
                if (!t.Playing) continue;
                try
                {
                    t.Advance(t.IgnoreTimeScale ? unscaledDelta : scaledDelta);
                    if (t.Completed && t.AutoKill && !t.Killed) t.Kill(runCallbacks: true);
                }
                catch (Exception e)
                {
                    // One faulty callback must not stop every other tween of the frame.
                    t.Kill(runCallbacks: false);
                    Log.Error($"> TweenManager / Update / a callback of tween '{t.Tag ?? t.ValueKind}' failed and the tween was killed: {e}");
                }
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    /// <summary>Kills every tween without completing it, or completing it when asked.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Killed || t.Parent is not null) continue;
            Stop(t, complete);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Whether a tween's target is gone. Targets that can be destroyed are the engine's scene
    /// objects and components; any other target never is.
    /// </summary>
    internal bool IsTargetDestroyed(object target) => target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Transform t => t.GameObject is { IsDestroyed: true },
        _ => false,
    };

    internal void Register(TweenInstance t) => _active.Add(t);

    /// <summary>The tweens of the engine an object runs in (the current engine for a detached object).</summary>
    internal static TweenManager For(GameObject? owner)
    {
        var engine = owner?.Engine ?? Engine.Current
            ?? throw new InvalidOperationException("No engine to run the tween: the object is in no scene and no engine runs on this thread.");
        return engine.Tweens;
    }

    private static void Stop(TweenInstance t, bool complete)
    {
        if (complete) t.Complete();
        t.Kill(runCallbacks: true);
    }

    // Drops killed tweens (back to their pools) and tweens taken over by a sequence, in place.
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.Parent is not null) continue;
            if (t.Killed)
            {
                t.Recycle();
                continue;
            }
            _active[write++] = t;
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
