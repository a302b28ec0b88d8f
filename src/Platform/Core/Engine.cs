using Dimlight.Platform.Services;
using Dimlight.Platform.Storage;
using Dimlight.Platform.Tweening;

namespace Dimlight.Platform;

/// <summary>
/// One running world: scenes, components, routines, systems, time, input and the app services.
/// A host drives it one frame at a time with <see cref="Step"/>. Frame order:
/// scene loads; Start of newly enabled components; fixed steps (FixedUpdate, physics systems,
/// fixed-step routines) for the accumulated time; input systems; Update; frame routines; update
/// systems (tweens); LateUpdate; late systems; rendering (by the host); end-of-frame routines and
/// systems; then deferred destruction (OnDisable of every destroyed component, then OnDestroy)
/// and the save store's pending write.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] private static Engine? _current;
    private static int _nextInstanceId;

    private readonly List<IEngineSystem> _systems = new();
    private bool _systemsUnsorted;
    private readonly List<object> _destroyQueue = new();
    private readonly List<object> _destroyBatch = new();
    private float _fixedAccumulator;

    /// <summary>Without app services the engine keeps its files in a new temporary folder.</summary>
    public Engine(AppServices? app = null)
    {
        App = app ?? new AppServices(new HeadlessAppBackend(),
            Path.Combine(Path.GetTempPath(), "dimlight-" + Guid.NewGuid().ToString("N")));
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Save = new SaveStore(App.SaveStorePath);
        App.DeviceIdCopy ??= Save;
        Tweens = new TweenManager();
        AddSystem(Tweens);
        _current = this;
    }

    /// <summary>The engine of the calling thread: the last one created or stepped on it.</summary>
    public static Engine? Current
    {
        get => _current;
        set => _current = value;
    }

    public Time Time { get; } = new();
    public SceneManager Scenes { get; }
    public Input Input { get; } = new();
    public AppServices App { get; }
    public SaveStore Save { get; }
    /// <summary>This engine's tweens, sequences and delayed calls, stepped in the Update phase.</summary>
    public TweenManager Tweens { get; }
    internal ComponentLists Lists { get; } = new();
    internal RoutineScheduler Routines { get; }

    /// <summary>Lines logged on this engine's thread.</summary>
    public event Action<string, string, LogLevel>? LogReceived;
    /// <summary>Window focus gained (true) or lost.</summary>
    public event Action<bool>? FocusChanged;
    /// <summary>App paused (minimised, true) or resumed.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Sees each step of the frame (see <see cref="IFrameProbe"/>); null in play.</summary>
    public IFrameProbe? Probe { get; set; }

    public int LiveComponentCount => Lists.LiveCount;
    public int RoutineCount => Routines.Count;

    internal static int NextInstanceId() => Interlocked.Increment(ref _nextInstanceId);

    internal void RaiseLog(string message, string stack, LogLevel level) => LogReceived?.Invoke(message, stack, level);

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        _systemsUnsorted = true;
    }

    public void RemoveSystem(IEngineSystem system) => _systems.Remove(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of the given real duration; the host renders through <paramref name="render"/>.</summary>
    public void Step(float unscaledDelta, Action? render = null)
    {
        UpdateFrame(unscaledDelta);
        render?.Invoke();
        EndFrame();
    }

    /// <summary>The part of a frame before rendering (a window host renders in between).</summary>
    public void UpdateFrame(float unscaledDelta)
    {
        _current = this;
        var probe = Probe;
        probe?.Enter(FrameStep.ScenesAndStarts, null);
        Time.BeginFrame(unscaledDelta);
        Scenes.Step();
        Lists.RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        float fixedDt = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        while (_fixedAccumulator >= fixedDt - 1e-6f)
        {
            _fixedAccumulator -= fixedDt;
            probe?.Enter(FrameStep.FixedUpdate, null);
            Lists.RunFixedUpdate(probe);
            StepSystems(EnginePhase.FixedStep, FrameStep.FixedSystems);
            probe?.Enter(FrameStep.FixedRoutines, null);
            Routines.RunFixed();
        }
        Time.InFixedStep = false;

        probe?.Enter(FrameStep.PointerEvents, null);
        Input.DispatchPointerEvents();
        StepSystems(EnginePhase.PreUpdate, FrameStep.PreUpdateSystems);
        probe?.Enter(FrameStep.Update, null);
        Lists.RunStarts();
        Lists.RunUpdate(probe);
        probe?.Enter(FrameStep.FrameRoutines, null);
        Routines.RunFrameWaits();
        StepSystems(EnginePhase.Update, FrameStep.UpdateSystems);
        probe?.Enter(FrameStep.LateUpdate, null);
        Lists.RunLateUpdate(probe);
        StepSystems(EnginePhase.LateUpdate, FrameStep.LateSystems);
    }

    /// <summary>The part of a frame after rendering: end-of-frame waits, destruction, saving.</summary>
    public void EndFrame()
    {
        _current = this;
        var probe = Probe;
        probe?.Enter(FrameStep.EndOfFrameRoutines, null);
        Routines.RunEndOfFrame();
        StepSystems(EnginePhase.EndOfFrame, FrameStep.EndOfFrameSystems);
        probe?.Enter(FrameStep.Destruction, null);
        FlushDestroyed();
        probe?.Enter(FrameStep.InputEnd, null);
        Input.EndFrame();
        probe?.Enter(FrameStep.Save, null);
        Save.FlushIfDirty();
    }

    private void StepSystems(EnginePhase phase, FrameStep step)
    {
        if (_systemsUnsorted)
        {
            _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            _systemsUnsorted = false;
        }
        var probe = Probe;
        if (probe == null)
            for (int i = 0; i < _systems.Count; i++) _systems[i].Step(this, phase);
        else
            for (int i = 0; i < _systems.Count; i++)
            {
                probe.Enter(step, _systems[i]);
                _systems[i].Step(this, phase);
            }
    }

    public void NotifyFocus(bool hasFocus)
    {
        _current = this;
        FocusChanged?.Invoke(hasFocus);
        Broadcast("OnApplicationFocus", hasFocus);
    }

    public void NotifyPause(bool paused)
    {
        _current = this;
        PauseChanged?.Invoke(paused);
        Broadcast("OnApplicationPause", paused);
    }

    /// <summary>Sends a named message to every active component of every loaded scene.</summary>
    public void Broadcast(string methodName, object? argument = null)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList.ToArray()) BroadcastTo(root, methodName, argument);
    }

    private static void BroadcastTo(GameObject go, string methodName, object? argument)
    {
        if (!go.ActiveInHierarchy) return;
        go.SendMessage(methodName, argument);
        foreach (var child in go.ChildList.ToArray()) BroadcastTo(child, methodName, argument);
    }
}
