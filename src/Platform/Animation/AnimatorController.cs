namespace Dimlight.Platform.Animation;

/// <summary>
/// The shared description of an animator: its layers of states and transitions and its parameters
/// with their defaults. Many animators may use one controller; each keeps its own state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);

    public AnimatorController() => Layers.Add(new AnimatorLayer("Base"));

    public List<AnimatorLayer> Layers { get; } = new();
    public AnimatorLayer BaseLayer => Layers[0];
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>A controller of one looping or non-looping state per clip, named after the clips; the first is the default.</summary>
    public static AnimatorController FromClips(params AnimationClip[] clips)
    {
        var c = new AnimatorController();
        foreach (var clip in clips) c.BaseLayer.AddState(clip.Name, clip);
        return c;
    }
}
