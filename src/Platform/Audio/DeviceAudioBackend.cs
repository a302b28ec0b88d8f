using Microsoft.Xna.Framework.Audio;

namespace Dimlight.Platform.Audio;

/// <summary>
/// Plays through the framework's sound effects on the machine's sound device: a loaded clip as one
/// sound effect, a streamed clip through a dynamic instance fed a chunk at a time.
/// </summary>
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

    public IAudioVoice CreateStreamVoice(StreamPlayback feed) => new StreamVoice(feed, new DynamicQueue(feed.SampleRate, feed.Channels));

    /// <summary>
    /// Runs the framework's audio dispatch, which takes finished buffers off the dynamic instances so
    /// that their pending counts are current. The window's game loop runs it too; a headless host
    /// has only this.
    /// </summary>
    public void Update() => Microsoft.Xna.Framework.FrameworkDispatcher.Update();

    internal static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
            System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], AudioClip.ToPcm(samples[i]));
    }

    private static void Apply(SoundEffectInstance instance, float volume, float pitch)
    {
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        // The framework's pitch is in octaves, -1 to 1.
        instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(pitch, 0.01f)), -1f, 1f);
    }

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
        public void Apply(float volume, float pitch) => DeviceAudioBackend.Apply(instance, volume, pitch);
        public void Feed() { }
        public void Dispose() => instance.Dispose();
    }

    /// <summary>The device side of a streamed voice: a dynamic instance of the clip's format.</summary>
    private sealed class DynamicQueue(int sampleRate, int channels) : IPcmQueue
    {
        private readonly DynamicSoundEffectInstance _instance = new(sampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);

        public int PendingBufferCount => _instance.PendingBufferCount;
        public void Submit(byte[] pcm, int count) => _instance.SubmitBuffer(pcm, 0, count);
        public void Play() => _instance.Play();
        public void Stop() => _instance.Stop();
        public void Pause() => _instance.Pause();
        public void Resume() => _instance.Resume();
        public void Apply(float volume, float pitch) => DeviceAudioBackend.Apply(_instance, volume, pitch);
        public void Dispose() => _instance.Dispose();
    }
}
