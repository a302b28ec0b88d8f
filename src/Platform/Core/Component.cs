using System.Collections;

namespace Dimlight.Platform;

/// <summary>
/// Base of every behaviour placed on a scene object. Callback order for one component:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object first becomes active in a loaded scene (every
/// component of a scene that loads gets it before any <see cref="Start"/> runs);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and its object active;</item>
/// <item><see cref="Start"/> once, at the start of the next frame phase before its first Update;</item>
/// <item>per frame: <see cref="FixedUpdate"/> (each 0.02 s physics step), <see cref="Update"/>,
/// <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it (or its object) was destroyed,
/// after every OnDisable of that destruction; only for components that got Awake.</item>
/// </list>
/// Only overridden per-frame callbacks are scheduled, so empty components cost nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private int _updateOrder;

    protected Component()
    {
        InstanceId = Engine.NextInstanceId();
    }

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public int InstanceId { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsDestroyPending { get; internal set; }
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>The engine this component runs in; set when it first became active.</summary>
    public Engine Engine => _engine ?? GameObject.Engine
        ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject?.Name}' is not in a scene.");
    private Engine? _engine;

    protected Time Time => Engine.Time;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    /// <summary>True between its OnEnable and OnDisable callbacks.</summary>
    internal bool Live { get; private set; }
    internal ComponentCallbacks Callbacks { get; private set; }
    /// <summary>Enable order, the tie-break of the update order.</summary>
    internal long Sequence { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>Order among components in the same per-frame callback; lower runs first.</summary>
    public int UpdateOrder
    {
        get => _updateOrder;
        set
        {
            if (_updateOrder == value) return;
            _updateOrder = value;
            if (Live) _engine!.Lists.MarkUnsorted();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();

    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => _engine?.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Activate(Engine engine)
    {
        _engine = engine;
        if (!Awoken)
        {
            Awoken = true;
            Callbacks = CallbackTable.Of(GetType());
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !Live) Enable();
    }

    internal void Deactivate()
    {
        if (Live) Disable();
        _engine?.Routines.StopAll(this);
    }

    private void Enable()
    {
        Live = true;
        _engine!.Lists.Add(this);
        Transform.ComponentEnabledChanged(this);
        OnEnable();
    }

    private void Disable()
    {
        Live = false;
        _engine!.Lists.Remove(this);
        Transform.ComponentEnabledChanged(this);
        OnDisable();
    }

    internal void RunDestroyCallback()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _engine?.Routines.StopAll(this);
        if (Awoken) OnDestroy();
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
