namespace Dimlight.Platform;

/// <summary>
/// The live components of one engine, kept in per-callback lists so a frame calls only what a
/// component overrides. Lists are sorted lazily by update order (ties keep enable order) and
/// compacted between passes; iteration is index based so it allocates nothing.
/// </summary>
internal sealed class ComponentLists
{
    private readonly UpdateList _update = new();
    private readonly UpdateList _fixed = new();
    private readonly UpdateList _late = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private long _sequence;

    public int LiveCount { get; private set; }

    public void Add(Component c)
    {
        LiveCount++;
        c.Sequence = ++_sequence;
        if (!c.Started) _startQueue.Add(c);
        var cb = c.Callbacks;
        if ((cb & ComponentCallbacks.Update) != 0) _update.Add(c);
        if ((cb & ComponentCallbacks.FixedUpdate) != 0) _fixed.Add(c);
        if ((cb & ComponentCallbacks.LateUpdate) != 0) _late.Add(c);
    }

    public void Remove(Component c)
    {
        LiveCount--;
        var cb = c.Callbacks;
        if ((cb & ComponentCallbacks.Update) != 0) _update.Remove(c);
        if ((cb & ComponentCallbacks.FixedUpdate) != 0) _fixed.Remove(c);
        if ((cb & ComponentCallbacks.LateUpdate) != 0) _late.Remove(c);
    }

    public void MarkUnsorted()
    {
        _update.Unsorted = _fixed.Unsorted = _late.Unsorted = true;
    }

    /// <summary>Runs Start for every component enabled since the last call, including ones enabled by those Starts.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                if (!c.Live || c.Started) continue;
                c.Started = true;
                if ((c.Callbacks & ComponentCallbacks.Start) != 0) c.InvokeStart();
            }
            _startBatch.Clear();
        }
    }

    public void RunUpdate(IFrameProbe? probe = null) => _update.Run(static c => c.InvokeUpdate(), probe, FrameStep.Update);
    public void RunFixedUpdate(IFrameProbe? probe = null) => _fixed.Run(static c => c.InvokeFixedUpdate(), probe, FrameStep.FixedUpdate);
    public void RunLateUpdate(IFrameProbe? probe = null) => _late.Run(static c => c.InvokeLateUpdate(), probe, FrameStep.LateUpdate);

    private sealed class UpdateList
    {
        private readonly List<Component?> _items = new();
        private int _holes;
        public bool Unsorted;

        public void Add(Component c)
        {
            _items.Add(c);
            if (_items.Count > 1 && _items[^2] is { } prev && prev.UpdateOrder > c.UpdateOrder) Unsorted = true;
        }

        public void Remove(Component c)
        {
            int i = _items.IndexOf(c);
            if (i < 0) return;
            _items[i] = null;
            _holes++;
        }

        public void Run(Action<Component> call, IFrameProbe? probe, FrameStep step)
        {
            Prepare();
            if (probe is { PerComponent: false }) probe = null;
            bool entered = false;
            int n = _items.Count;
            for (int i = 0; i < n; i++)
            {
                var c = _items[i];
                // Components enabled during this pass wait for their Start before their first call.
                if (c != null && c.Live && c.Started)
                {
                    if (probe != null)
                    {
                        probe.Enter(step, c);
                        entered = true;
                    }
                    call(c);
                }
            }
            // The rest of the pass is the step's own again.
            if (entered) probe!.Enter(step, null);
        }

        private void Prepare()
        {
            if (_holes > 0)
            {
                _items.RemoveAll(static c => c == null);
                _holes = 0;
            }
            if (Unsorted)
            {
                _items.Sort(static (a, b) =>
                {
                    int byOrder = a!.UpdateOrder.CompareTo(b!.UpdateOrder);
                    return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
                });
                Unsorted = false;
            }
        }
    }
}
