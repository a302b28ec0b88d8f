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

    public IAudioVoice CreateStreamVoice(StreamPlayback feed) => new StreamVoice(feed);

    internal static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            short v = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
            pcm[i * 2] = (byte)v;
            pcm[i * 2 + 1] = (byte)(v >> 8);
        }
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
        public void Dispose() => instance.Dispose();
    }

    /// <summary>
    /// Keeps a few chunks queued on a dynamic instance: filled when it starts, then one more each
    /// time the framework raises BufferNeeded. The buffers are reused (the device copies them).
    /// </summary>
    private sealed class StreamVoice : IAudioVoice
    {
        private const int QueuedBuffers = 3;
        private readonly DynamicSoundEffectInstance _instance;
        private readonly StreamPlayback _feed;
        private readonly float[] _samples;
        private readonly byte[] _pcm;

        public StreamVoice(StreamPlayback feed)
        {
            _feed = feed;
            _instance = new DynamicSoundEffectInstance(feed.SampleRate, feed.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            _samples = new float[StreamPlayback.ChunkFrames * feed.Channels];
            _pcm = new byte[_samples.Length * 2];
            _instance.BufferNeeded += OnBufferNeeded;
        }

        public void Play(bool loop)
        {
            // Stopping drops what was queued, so the feed's restart is what plays.
            _instance.Stop();
            for (int i = 0; i < QueuedBuffers && SubmitNext(); i++) { }
            _instance.Play();
        }

        public void Stop() => _instance.Stop();
        public void Pause() => _instance.Pause();
        public void Resume() => _instance.Resume();
        public void Apply(float volume, float pitch) => DeviceAudioBackend.Apply(_instance, volume, pitch);

        public void Dispose()
        {
            _instance.BufferNeeded -= OnBufferNeeded;
            _instance.Dispose();
        }

        private void OnBufferNeeded(object? sender, EventArgs e) => SubmitNext();

        private bool SubmitNext()
        {
            int n = _feed.ReadForDevice(_samples);
            if (n == 0) return false;
            ToPcm16(_samples.AsSpan(0, n), _pcm);
            _instance.SubmitBuffer(_pcm, 0, n * 2);
            return true;
        }
    }
}
