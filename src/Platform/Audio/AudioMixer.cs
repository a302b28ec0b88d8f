namespace Dimlight.Platform.Audio;

/// <summary>
/// A tree of groups with named float parameters exposed for code to set ("HeartBeatPitch"). A
/// parameter that nothing exposed is refused with a log line. Parameters may also be exposed
/// without a binding, to be read back by the game.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, (float Value, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.FirstOrDefault(g => g.Name == name);

    /// <summary>Makes a parameter settable with its default value.</summary>
    public void Expose(string parameter, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _parameters[parameter] = (defaultValue, defaultValue);
    }

    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            Log.Warning($"> AudioMixer / SetFloat / '{Name}' exposes no parameter '{parameter}'.");
            return false;
        }
        if (!float.IsFinite(value))
        {
            Log.Warning($"> AudioMixer / SetFloat / '{parameter}' refused {value}.");
            return false;
        }
        _parameters[parameter] = (value, p.Default);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        bool found = _parameters.TryGetValue(parameter, out var p);
        value = p.Value;
        return found;
    }

    /// <summary>Back to the parameter's default.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var p)) return false;
        _parameters[parameter] = (p.Default, p.Default);
        return true;
    }
}
