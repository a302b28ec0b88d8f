using System.Diagnostics;
using Dimlight.Platform;
using Dimlight.Platform.Physics;

namespace Dimlight.Bench.Game;

/// <summary>
/// Where the game frame's time and bytes go: the engine's and host's steps (each system and render
/// pass apart, and with <see cref="PerComponent"/> each component type's own callback), summed
/// over the measured frames. Bytes are split between the window's first and second half, so work
/// done once (a glyph rasterised or a sheet loaded on first use) shows apart from what every frame
/// allocates; the physics library's own step is told apart from our code's bytes (in the
/// physics step). The probe's own work is left out of both.
/// </summary>
internal sealed class FrameBreakdown(bool perComponent) : IFrameProbe
{
    private sealed class Share(int frames)
    {
        public long Ticks, FirstHalfBytes, SecondHalfBytes, SolverBytes, Calls;
        public int FramesAllocating, LastFrameAllocating = -1, FramesOwnAllocating, LastFrameOwnAllocating = -1;
        // Each frame's time apart: a median stands a busy machine's preemptions better than a mean.
        public readonly long[] FrameTicks = new long[frames + 2];

        public double MedianTicks(int frames)
        {
            var sorted = FrameTicks.AsSpan(1, Math.Min(frames, FrameTicks.Length - 1)).ToArray();
            Array.Sort(sorted);
            return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        }
    }

    // Made before counting starts, so the frames counted (which the benchmark's other figures
    // count too) do not pay for the breakdown's own tables.
    private readonly Dictionary<(FrameStep, Type?), Share> _shares = new(512);
    private readonly Stack<Share> _spare = new();
    private Share? _current;
    private long _lastTicks, _lastBytes, _lastSolver;
    private PhysicsWorld? _physics;
    private bool _running;
    private int _frame, _halfFrame, _frames;

    public bool PerComponent { get; } = perComponent;
    public int Frames => _frame;

    /// <summary>Starts counting the engine's frames; <paramref name="frames"/> is how many will be counted (for the halves).</summary>
    public void Watch(Engine engine, int frames)
    {
        _halfFrame = frames / 2;
        _frames = frames;
        while (_spare.Count < (PerComponent ? 400 : 80)) _spare.Push(new Share(frames));
        _running = true;
        _current = null;
        _physics = engine.GetSystem<PhysicsWorld>();
        engine.Probe = this;
    }

    public void Stop(Engine engine)
    {
        Enter(FrameStep.Outside, null);
        _running = false;
        _current = null;
        engine.Probe = null;
    }

    public void Enter(FrameStep step, object? part)
    {
        if (!_running) return;
        long ticks = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long solver = _physics?.SolverAllocatedBytes ?? 0;
        if (_current != null)
        {
            _current.Ticks += ticks - _lastTicks;
            _current.FrameTicks[Math.Min(_frame, _current.FrameTicks.Length - 1)] += ticks - _lastTicks;
            long b = bytes - _lastBytes;
            if (_frame < _halfFrame) _current.FirstHalfBytes += b;
            else _current.SecondHalfBytes += b;
            if (b > 0 && _current.LastFrameAllocating != _frame)
            {
                _current.FramesAllocating++;
                _current.LastFrameAllocating = _frame;
            }
            _current.SolverBytes += solver - _lastSolver;
            if (b - (solver - _lastSolver) > 0 && _current.LastFrameOwnAllocating != _frame)
            {
                _current.FramesOwnAllocating++;
                _current.LastFrameOwnAllocating = _frame;
            }
        }
        if (step == FrameStep.HostInput) _frame++;
        var key = (step, part?.GetType());
        if (!_shares.TryGetValue(key, out var share)) _shares[key] = share = _spare.Count > 0 ? _spare.Pop() : new Share(_frames);
        share.Calls++;
        _current = share;
        _lastSolver = solver;
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _lastTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>One line per step and part with its time per frame and its bytes, the heaviest first, and the totals.</summary>
    public IEnumerable<string> Describe(int top = 30)
    {
        int frames = Math.Max(1, _frame);
        double msPerTick = 1000.0 / Stopwatch.Frequency;
        double totalMs = _shares.Values.Sum(s => s.Ticks) * msPerTick / frames;
        double engineMs = _shares.Where(p => p.Key.Item1 != FrameStep.Outside).Sum(p => p.Value.Ticks) * msPerTick / frames;
        yield return $"frame breakdown over {frames} frames{(PerComponent ? " (each component's callback apart)" : "")}: {totalMs:F3} ms/frame, of which the engine and host's steps {engineMs:F3} ms";
        foreach (var ((step, type), s) in _shares.OrderByDescending(p => p.Value.Ticks).Take(top))
        {
            string name = type == null ? step.ToString() : $"{step} {type.Name}";
            yield return $"  {name}: {s.Ticks * msPerTick / frames:F3} ms/frame, median {s.MedianTicks(frames) * msPerTick:F3} ms ({s.Calls / (double)frames:F1} calls), " +
                         $"allocated {s.FirstHalfBytes + s.SecondHalfBytes} B ({s.FirstHalfBytes} in the first half, {s.SecondHalfBytes} in the second; in {s.FramesAllocating} frames)";
        }
        foreach (var ((step, type), s) in _shares.Where(p => p.Value.FirstHalfBytes + p.Value.SecondHalfBytes > 0).OrderByDescending(p => p.Value.FirstHalfBytes + p.Value.SecondHalfBytes))
        {
            string name = type == null ? step.ToString() : $"{step} {type.Name}";
            long all = s.FirstHalfBytes + s.SecondHalfBytes;
            string solverPart = s.SolverBytes == 0 ? "" :
                $"; the physics library's step {s.SolverBytes} B of it, our own code {all - s.SolverBytes} B in {s.FramesOwnAllocating} frames";
            yield return $"  allocates: {name}: {all / (double)frames:F1} B/frame " +
                         $"({s.FirstHalfBytes} B in the first half, {s.SecondHalfBytes} B in the second; in {s.FramesAllocating} of {frames} frames{solverPart})";
        }
    }
}
