namespace Dimlight.Platform.Tweening;

/// <summary>
/// A timeline of child tweens and callbacks. The sequence owns its children: they are not updated
/// by the manager, and each frame the sequence places every child at its own local time. Moving
/// forward, children are placed in the order they were added; moving backward (the return half of
/// a yoyo loop), in reverse, so the earliest child has the last word at the start. Callbacks fire
/// only when the playhead passes them moving forward.
/// </summary>
internal sealed class SequenceInstance : TweenInstance
{
    private struct Entry
    {
        public TweenInstance? Child;
        public Action? Callback;
        public double At;
    }

    private readonly List<Entry> _entries = [];
    private double _lastAppendAt;
    private double _lastTime;
    private long _lastLoop;
    // True at the start of each pass, so callbacks placed exactly there fire too.
    private bool _fresh;

    internal override string ValueKind => "Sequence";

    internal bool HasBegun => Started || Position != -Delay;

    internal void Add(double at, TweenInstance child, bool join)
    {
        if (join) at = _lastAppendAt;
        child.Parent = this;
        child.Playing = true;
        _entries.Add(new Entry { Child = child, At = at });
        _lastAppendAt = at;
        Extend(at + child.LaidOutLength);
    }

    internal void AddCallback(double at, Action callback)
    {
        _entries.Add(new Entry { Callback = callback, At = at });
        Extend(at);
    }

    internal void AddInterval(float interval) => Extend(DurationSetting + (double)interval);

    private void Extend(double end)
    {
        if (end > DurationSetting) DurationSetting = Duration = (float)end;
    }

    protected override void Begin()
    {
        _lastTime = 0;
        _lastLoop = 0;
        _fresh = true;
    }

    protected override void Render(long loop, double local)
    {
        if (loop < _lastLoop)
        {
            RewindChildren();
            _lastLoop = 0;
            _lastTime = 0;
            _fresh = true;
        }
        if (loop > _lastLoop + 2) _lastLoop = loop - 2; // passes skipped within one step leave no trace worth replaying
        while (_lastLoop < loop)
        {
            RenderRange(_lastTime, PassTime(_lastLoop, Duration));
            if (Killed) return;
            _lastLoop++;
            if (LoopType == LoopType.Restart) RewindChildren();
            _lastTime = PassTime(_lastLoop, 0);
            _fresh = true;
        }
        double target = PassTime(loop, local);
        RenderRange(_lastTime, target);
        _lastTime = target;
    }

    private double PassTime(long loop, double local) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;

    private void RenderRange(double from, double to)
    {
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Child is { } child) Place(child, e.At, to);
                else if (e.At <= to && (e.At > from || (_fresh && e.At >= from))) e.Callback!();
                if (Killed) return;
            }
            _fresh = false;
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Child is { } child) Place(child, e.At, to);
                if (Killed) return;
            }
        }
    }

    private void Place(TweenInstance child, double at, double time)
    {
        if (child.Target is { } target && Manager.IsTargetDestroyed(target)) return;
        double local = time - at;
        double p = local < 0 ? -1.0 - child.Delay : Math.Min(local, child.LaidOutLength) - child.Delay;
        if (p == child.Position && (child.Started || p < 0)) return;
        child.SetPosition(p);
    }

    private void RewindChildren()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Child is { } child) child.SetPosition(-1.0 - child.Delay);
    }

    protected override void OnRewound()
    {
        RewindChildren();
        _lastTime = 0;
        _lastLoop = 0;
        _fresh = true;
    }

    internal override void Kill(bool runCallbacks)
    {
        if (Killed) return;
        base.Kill(runCallbacks);
        foreach (var e in _entries) e.Child?.Kill(runCallbacks);
    }

    protected override void ClearValues()
    {
        foreach (var e in _entries) e.Child?.Recycle();
        _entries.Clear();
        _lastAppendAt = _lastTime = 0;
        _lastLoop = 0;
        _fresh = false;
    }

    internal override void ReturnToPool(TweenPools pools) => pools.Sequence.Return(this);
}
