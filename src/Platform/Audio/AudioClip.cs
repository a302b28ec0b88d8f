using Microsoft.Xna.Framework.Audio;

namespace Dimlight.Platform.Audio;

/// <summary>
/// Decoded sound: interleaved float samples with their channel count and rate. Loaded whole from
/// WAV (PCM or float) or OGG Vorbis files, or made from samples (synthesised sounds, tests). The
/// device's copy is made on first play.
/// </summary>
public sealed class AudioClip
{
    private SoundEffect? _effect;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sample rate.");
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;
    public float Length => (float)Frames / SampleRate;

    /// <summary>Loads a .wav or .ogg file; a bad file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        using var stream = File.OpenRead(path);
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" or ".wave" => FromWav(name, stream),
            ".ogg" => FromOgg(name, stream),
            var ext => throw new InvalidDataException($"'{path}': sound files must be .wav or .ogg, not '{ext}'."),
        };
    }

    public static AudioClip FromWav(string name, Stream stream)
    {
        var (samples, channels, rate) = WavReader.Read(stream, name);
        if (channels > 2) samples = DownmixToStereo(samples, channels, out channels);
        return new AudioClip(name, samples, channels, rate);
    }

    public static AudioClip FromOgg(string name, Stream stream)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
            var all = new List<float>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 26));
            var buffer = new float[4096 * reader.Channels];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < n; i++) all.Add(buffer[i]);
            int channels = reader.Channels;
            var samples = all.ToArray();
            if (channels > 2) samples = DownmixToStereo(samples, channels, out channels);
            return new AudioClip(name, samples, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not a readable OGG Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>A sine tone (for tests and placeholders).</summary>
    public static AudioClip Sine(string name, float frequency, float seconds, float amplitude = 1f, int sampleRate = 44100)
    {
        var s = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * frequency * i / sampleRate);
        return new AudioClip(name, s, 1, sampleRate);
    }

    /// <summary>The device's copy as 16-bit PCM; made once.</summary>
    internal SoundEffect GetSoundEffect()
    {
        if (_effect != null) return _effect;
        var pcm = new byte[Samples.Length * 2];
        for (int i = 0; i < Samples.Length; i++)
        {
            short v = (short)Math.Clamp(Samples[i] * 32767f, -32768f, 32767f);
            pcm[i * 2] = (byte)v;
            pcm[i * 2 + 1] = (byte)(v >> 8);
        }
        _effect = new SoundEffect(pcm, SampleRate, Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        return _effect;
    }

    private static float[] DownmixToStereo(float[] s, int channels, out int outChannels)
    {
        outChannels = 2;
        int frames = s.Length / channels;
        var o = new float[frames * 2];
        for (int f = 0; f < frames; f++)
        {
            o[f * 2] = s[f * channels];
            o[f * 2 + 1] = s[f * channels + 1];
        }
        return o;
    }
}
