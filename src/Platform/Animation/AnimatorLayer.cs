/*
 * Keeps a layer's states by name, so the animator can look up the default state on reset and any
 * state asked for by name.
 */
namespace Dimlight.Platform.Animation;

/// <summary>An independent state machine of an animator (a body, an overlay) with its default state.</summary>
public sealed class AnimatorLayer(string name)
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    /// <summary>
    /// Not checked against the states: if the name matches none, the animator's reset leaves this
    /// layer without a playing state.
    /// </summary>
    public string? DefaultState { get; set; }
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorState AddState(string name, AnimationClip clip, bool isDefault = false)
    {
        var state = new AnimatorState(name, clip);
        // Throws on a name already taken, before the default can change.
        _states.Add(name, state);
        if (isDefault || DefaultState == null) DefaultState = name;
        return state;
    }

    /// <summary>
    /// Case-sensitive; null for an unknown name.
    /// </summary>
    public AnimatorState? Find(string name) => _states.GetValueOrDefault(name);
}
