/*
 * Plays the current state of each layer: Advance moves the layer's clock, fires the events passed,
 * writes the clip's frame and tracks to the objects, then tries the transitions. Event handlers
 * run in the middle of this and may switch states or disable the animator, so the state is checked
 * again after them. Values that tracks overwrite are saved in _defaults on first write, and
 * RestoreDefaults puts them back. Layers are sampled in order, so a later one overwrites an
 * earlier one where both set the same property.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Holds null for a path that was not found, which also marks it as already warned about.
    /// </summary>
    private readonly Dictionary<PropertyTrack, GameObject?> _bindings = new();
    private readonly Dictionary<(GameObject, AnimatedProperty), Vector4> _defaults = new();
    /// <summary>
    /// Events are records compared by value, so equal ones share a single warning.
    /// </summary>
    private readonly HashSet<AnimationEvent> _unhandledWarned = new();
    private ISpriteAnimationTarget? _spriteTarget;
    /// <summary>
    /// Tells "not looked for yet" from "looked for and absent", so a null result is not searched
    /// for each frame.
    /// </summary>
    private bool _spriteTargetLooked;

    internal void Advance(float dt)
    {
        if (_controller == null) return;
        EnsureLayers();
        for (int i = 0; i < _layers.Length; i++)
        {
            var lp = _layers[i];
            if (lp.State is not { } state) continue;
            float from = lp.Time;
            bool inclusive = lp.JustEntered;
            lp.JustEntered = false;
            lp.Time += dt * Speed * state.Speed;
            FireEvents(state, from, lp.Time, inclusive);
            // A handler may have changed the state or disabled the animator; sampling the old
            // state now would overwrite what it set up.
            if (lp.State != state || !IsActiveAndEnabled) continue;
            Sample(state, lp.Time);
            // Sampling the entered state at once keeps the left state's pose from being the one
            // shown this frame.
            if (TryTransition(_controller.Layers[i], lp) && lp.State is { } next) Sample(next, lp.Time);
        }
    }

    private bool TryTransition(AnimatorLayer layer, LayerPlayback lp)
    {
        var state = lp.State!;
        // Counts whole loops too: 2.5 is halfway through the third pass.
        float normalized = lp.Time / state.Clip.Length;
        // Any-state transitions come before the state's own, and the first that fires ends the
        // search.
        foreach (var t in layer.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.To == state.Name) continue;
            if (Fire(t, normalized, state.Clip.Loop, layer, lp)) return true;
        }
        foreach (var t in state.Transitions)
            if (Fire(t, normalized, state.Clip.Loop, layer, lp)) return true;
        return false;
    }

    private bool Fire(AnimatorTransition t, float normalized, bool loop, AnimatorLayer layer, LayerPlayback lp)
    {
        // With an exit time of 0.75 in a looping clip, 2.8 becomes phase 0.8 and passes, while 2.5
        // becomes 0.5 and waits. Exit times of 1 or more are compared with the unwrapped count.
        if (t.ExitTime is { } exit)
        {
            // Looping states pass the exit time once per loop.
            float phase = loop && exit < 1 ? normalized - MathF.Floor(normalized) : normalized;
            if (phase < exit) return false;
        }
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        if (layer.Find(t.To) is not { } target)
        {
            Log.Warning($"> Animator / Transition / '{Name}' has no state '{t.To}'.");
            return false;
        }
        // Triggers are used up only once the transition is certain, so a failed condition or
        // missing target leaves them set for another.
        foreach (var c in t.Conditions)
            if (_controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) _values[c.Parameter] = 0;
        Enter(lp, target, 0);
        return true;
    }

    private bool Holds(in AnimatorCondition c)
    {
        float v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void FireEvents(AnimatorState state, float from, float to, bool inclusive)
    {
        var clip = state.Clip;
        // Time running backwards fires no events.
        if (clip.Events.Count == 0 || to < from) return;
        float len = clip.Length;
        int firstLoop = clip.Loop ? (int)MathF.Floor(from / len) : 0;
        // Bounds the work when one step spans a great many loops of a short clip.
        int lastLoop = clip.Loop ? Math.Min((int)MathF.Floor(to / len), firstLoop + 100) : 0;
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var e in clip.Events)
            {
                float at = loop * len + e.Time;
                // The start is left out because the previous step already covered it, except on
                // entry, where an event at 0 must still fire. For a looping clip of length 1 going
                // from 0.9 to 1.2, an event at 0.1 falls at 1.1 and fires.
                bool after = inclusive ? at >= from : at > from;
                if (!after || at > to) continue;
                if (!GameObject.SendMessage(e.FunctionName, e.Argument) && _unhandledWarned.Add(e))
                    Log.Warning($"> Animator / Event / no component of '{Name}' has a method '{e.FunctionName}' (clip '{clip.Name}').");
                if (!IsActiveAndEnabled || !IsPlaying(state)) return;
            }
        }
    }

    private bool IsPlaying(AnimatorState state)
    {
        foreach (var layer in _layers)
            if (layer.State == state) return true;
        return false;
    }

    private void Sample(AnimatorState state, float time)
    {
        var clip = state.Clip;
        float len = clip.Length;
        // At time 2.5 a clip of length 1 is read at 0.5 when looping, and at its end, 1, when not.
        float t = clip.Loop ? time - MathF.Floor(time / len) * len : Math.Min(time, len);
        int frame = clip.FrameAt(t);
        if (frame >= 0 && SpriteTarget() is { } target) target.SetFrame(clip.Frames[frame]);
        foreach (var track in clip.Tracks)
        {
            if (Bind(track) is not { } go) continue;
            Apply(go, track.Property, track.Evaluate(t));
        }
    }

    private ISpriteAnimationTarget? SpriteTarget()
    {
        if (!_spriteTargetLooked || _spriteTarget is Component { IsDestroyed: true })
        {
            _spriteTarget = GameObject.GetComponent<ISpriteAnimationTarget>();
            _spriteTargetLooked = true;
        }
        return _spriteTarget;
    }

    private GameObject? Bind(PropertyTrack track)
    {
        // A destroyed child counts as unbound, so a replacement of the same name is picked up.
        if (_bindings.TryGetValue(track, out var go) && go is { IsDestroyed: false }) return go;
        // A missing child is looked up again each frame (it may come later), so the walk allocates nothing.
        go = GameObject;
        string path = track.Path;
        // "Body/Arm" takes two steps, "Body" then "Arm" within it; an empty path skips the loop
        // and means the animator's own object.
        for (int start = 0; path.Length > 0 && go != null && start <= path.Length;)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            go = ChildNamed(go, path.AsSpan(start, end - start));
            start = end + 1;
        }
        if (go == null && !_bindings.ContainsKey(track))
            Log.Warning($"> Animator / Bind / '{Name}' has no child '{track.Path}'.");
        _bindings[track] = go;
        return go;
    }

    private static GameObject? ChildNamed(GameObject parent, ReadOnlySpan<char> name)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].Name)) return children[i];
        return null;
    }

    private void Apply(GameObject go, AnimatedProperty property, Vector4 v)
    {
        var key = (go, property);
        // Must come before the write, and only once per object and property, or an animated value
        // would be saved as the default.
        if (!_defaults.ContainsKey(key)) _defaults[key] = Read(go, property);
        Write(go, property, v);
    }

    private static Vector4 Read(GameObject go, AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalScale => new Vector4(go.Transform.LocalScale, 0),
        AnimatedProperty.LocalPosition => new Vector4(go.Transform.LocalPosition, 0),
        AnimatedProperty.LocalRotation => new Vector4(go.Transform.LocalRotation, 0, 0, 0),
        AnimatedProperty.Color => go.GetComponent<ISpriteAnimationTarget>()?.Color.ToVector4() ?? Vector4.One,
        AnimatedProperty.Alpha => new Vector4(go.GetComponent<ISpriteAnimationTarget>()?.Color.ToVector4().W ?? 1, 0, 0, 0),
        _ => new Vector4(go.ActiveSelf ? 1 : 0, 0, 0, 0),
    };

    private static void Write(GameObject go, AnimatedProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalScale: go.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalPosition: go.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalRotation: go.Transform.LocalRotation = v.X; break;
            case AnimatedProperty.Color:
                if (go.GetComponent<ISpriteAnimationTarget>() is { } c) c.Color = new Color(v);
                break;
            case AnimatedProperty.Alpha:
                if (go.GetComponent<ISpriteAnimationTarget>() is { } a)
                {
                    // Changes the alpha byte alone, so the colour's other channels survive; 0.5
                    // gives 128.
                    var col = a.Color;
                    col.A = (byte)Math.Clamp(MathF.Round(v.X * 255), 0, 255);
                    a.Color = col;
                }
                break;
            default: go.SetActive(v.X >= 0.5f); break;
        }
    }

    /// <summary>
    /// Clearing afterwards makes the next Apply save fresh values, including changes made by other
    /// code in between.
    /// </summary>
    private void RestoreDefaults()
    {
        foreach (var ((go, property), value) in _defaults)
            if (!go.IsDestroyed) Write(go, property, value);
        _defaults.Clear();
    }
}
