namespace Dimlight.Platform.Audio;

/// <summary>
/// A bus of a mixer that sources send to: its volume (decibels) and pitch (speed factor) apply to
/// every source routed to it and to its child groups. Either may be bound to an exposed parameter
/// of the mixer, which then sets it.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public float VolumeDecibels { get; set; }
    public float Pitch { get; set; } = 1f;
    public string? VolumeParameter { get; private set; }
    public string? PitchParameter { get; private set; }

    /// <summary>Exposes the volume as a mixer parameter (in decibels).</summary>
    public AudioMixerGroup ExposeVolume(string parameter)
    {
        Mixer.Expose(parameter, VolumeDecibels);
        VolumeParameter = parameter;
        return this;
    }

    /// <summary>Exposes the pitch as a mixer parameter (a speed factor).</summary>
    public AudioMixerGroup ExposePitch(string parameter)
    {
        Mixer.Expose(parameter, Pitch);
        PitchParameter = parameter;
        return this;
    }

    internal float EffectiveGain()
    {
        float db = VolumeParameter != null && Mixer.GetFloat(VolumeParameter, out var v) ? v : VolumeDecibels;
        float gain = db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
        return gain * (Parent?.EffectiveGain() ?? 1f);
    }

    internal float EffectivePitch()
    {
        float p = PitchParameter != null && Mixer.GetFloat(PitchParameter, out var v) ? v : Pitch;
        return Math.Max(p, 0f) * (Parent?.EffectivePitch() ?? 1f);
    }
}
