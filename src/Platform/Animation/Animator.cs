using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: per layer one state at a time, its
/// clip's frames sent to the object's <see cref="ISpriteAnimationTarget"/>, its keyed properties
/// written to the objects they name, and its events sent as named messages to the object's
/// components when passed. Parameters drive the transitions; a trigger stays set until a
/// transition uses it. Disabled, it holds still; deactivated and activated again, it starts over
/// from its default states and parameters (properties keep what they last showed).
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private LayerPlayback[] _layers = [];
    private AnimationSystem? _system;
    private bool _needsReset;

    private sealed class LayerPlayback
    {
        public AnimatorState? State;
        /// <summary>Seconds played in this state, loops not folded.</summary>
        public float Time;
        public bool JustEntered;
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetPlayback();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Advance by real time rather than scaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    protected override void OnEnable()
    {
        _system = AnimationSystem.Of(Engine);
        _system.Add(this);
        if (_needsReset) ResetPlayback();
        _needsReset = false;
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        // Unity-style: an object switched off and on again starts its animation over.
        if (!GameObject.ActiveInHierarchy) _needsReset = true;
    }

    /// <summary>
    /// Plays the named state on <paramref name="layer"/> (-1: the first layer that has it) from
    /// <paramref name="normalizedTime"/> (0 = start, 0.5 = half-way). Without a time, a state that
    /// is already playing goes on and another starts from its beginning. An unknown state is logged.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(stateName, layer, out int li, out var state)) return;
        var lp = _layers[li];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (lp.State == state) return;
            normalizedTime = 0;
        }
        Enter(lp, state, normalizedTime * state.Clip.Length);
    }

    public bool HasState(int layer, string stateName) =>
        _controller != null && layer >= 0 && layer < _controller.Layers.Count && _controller.Layers[layer].Find(stateName) != null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Length || _layers[layer].State is not { } s) return default;
        float len = s.Clip.Length;
        return new AnimatorStateInfo(s.Name, _layers[layer].Time / len, len, s.Clip.Loop);
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public bool GetBool(string name) => Get(name) != 0;
    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);

    /// <summary>
    /// Back to the default state of every layer, default parameters, and the properties' values from
    /// before the animator first drove them. Done while switched off, it is the restart that switching
    /// on again would make, so parameters set after it survive the switch.
    /// </summary>
    public void Rebind()
    {
        RestoreDefaults();
        ResetPlayback();
        _needsReset = false;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (_controller == null || !_controller.Parameters.TryGetValue(name, out var p))
        {
            Log.Warning($"> Animator / Set / '{Name}' has no parameter '{name}'.");
            return;
        }
        if (p.Type != type && !(p.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
        {
            Log.Warning($"> Animator / Set / parameter '{name}' of '{Name}' is a {p.Type}, not a {type}.");
            return;
        }
        _values[name] = value;
    }

    private float Get(string name) =>
        _values.TryGetValue(name, out var v) ? v : _controller?.Parameters.TryGetValue(name, out var p) == true ? p.Default : 0;

    private bool Resolve(string stateName, int layer, out int li, out AnimatorState state)
    {
        li = -1;
        state = null!;
        if (_controller == null)
        {
            Log.Warning($"> Animator / Play / '{Name}' has no controller; '{stateName}' not played.");
            return false;
        }
        EnsureLayers();
        for (int i = layer < 0 ? 0 : layer; i < _controller.Layers.Count && (layer < 0 || i == layer); i++)
        {
            if (_controller.Layers[i].Find(stateName) is { } s)
            {
                li = i;
                state = s;
                return true;
            }
        }
        Log.Warning($"> Animator / Play / '{Name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}." : "."));
        return false;
    }

    private void ResetPlayback()
    {
        _values.Clear();
        _layers = [];
        EnsureLayers();
    }

    private void EnsureLayers()
    {
        if (_controller == null || _layers.Length == _controller.Layers.Count) return;
        _layers = new LayerPlayback[_controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerPlayback();
            if (_controller.Layers[i].DefaultState is { } d && _controller.Layers[i].Find(d) is { } s) Enter(_layers[i], s, 0);
        }
    }

    private static void Enter(LayerPlayback lp, AnimatorState state, float time)
    {
        lp.State = state;
        lp.Time = Math.Max(0, time);
        lp.JustEntered = true;
    }
}
