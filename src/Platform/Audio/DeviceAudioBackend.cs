using Microsoft.Xna.Framework.Audio;

namespace Dimlight.Platform.Audio;

/// <summary>Plays through the framework's sound effects on the machine's sound device.</summary>
internal sealed class DeviceAudioBackend : IAudioBackend
{
    /// <summary>Opens the device; throws (NoAudioHardwareException and the like) where there is none.</summary>
    public DeviceAudioBackend()
    {
        // Making a tiny sound initialises the device and fails fast without one.
        using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
    }

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(clip.GetSoundEffect().CreateInstance());

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public void Play(bool loop)
        {
            instance.Stop();
            instance.IsLooped = loop;
            instance.Play();
        }

        public void Stop() => instance.Stop();
        public void Pause() => instance.Pause();
        public void Resume() => instance.Resume();

        public void Apply(float volume, float pitch)
        {
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            // The framework's pitch is in octaves, -1 to 1.
            instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(pitch, 0.01f)), -1f, 1f);
        }

        public void Dispose() => instance.Dispose();
    }
}
