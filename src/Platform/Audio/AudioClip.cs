using Microsoft.Xna.Framework.Audio;

namespace Dimlight.Platform.Audio;

/// <summary>
/// A sound, of one of two kinds. A loaded clip holds its decoded samples (interleaved floats): it is
/// read whole from a WAV (PCM or float) or OGG Vorbis file, or made from samples (synthesised
/// sounds, tests), and the device's copy is made on first play. A streamed clip
/// (<see cref="OpenStream"/>), meant for long music tracks, keeps its file open and is decoded a
/// piece at a time while a source plays it; dispose it to close the file. Both kinds are mono or
/// stereo at 8000 to 48000 Hz, what the sound device plays.
/// </summary>
public sealed partial class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 48000;

    private readonly float[]? _samples;
    private SoundEffect? _effect;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, sampleRate);
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Interlocked.Add(ref _decodedBytes, (long)samples.Length * sizeof(float));
    }

    private static long _decodedBytes;
    /// <summary>Bytes of decoded samples held by the loaded clips made so far (a memory figure).</summary>
    public static long DecodedBytes => Interlocked.Read(ref _decodedBytes);

    public string Name { get; }
    /// <summary>The decoded samples of a loaded clip; a streamed clip has none in memory and throws.</summary>
    public float[] Samples => _samples ?? throw new InvalidOperationException($"'{Name}' is streamed from '{_streamPath}'; its samples are decoded only while it plays.");
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Samples per channel.</summary>
    public int Frames { get; }
    public float Length => (float)Frames / SampleRate;

    /// <summary>Loads a .wav or .ogg file whole; a bad file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        using var stream = File.OpenRead(path);
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" or ".wave" => FromWav(name, stream, path),
            ".ogg" => FromOgg(name, stream, path),
            var ext => throw new InvalidDataException($"'{path}': sound files must be .wav or .ogg, not '{ext}'."),
        };
    }

    public static AudioClip FromWav(string name, Stream stream) => FromWav(name, stream, name);

    public static AudioClip FromOgg(string name, Stream stream) => FromOgg(name, stream, name);

    private static AudioClip FromWav(string name, Stream stream, string label)
    {
        var (samples, channels, rate) = WavReader.Read(stream, label);
        if (channels > 2) samples = DownmixToStereo(samples, channels, out channels);
        return new AudioClip(name, samples, channels, rate);
    }

    private static AudioClip FromOgg(string name, Stream stream, string label)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || rate is < MinSampleRate or > MaxSampleRate)
                throw new InvalidDataException($"'{label}' is not a playable OGG Vorbis file: {channels} channel(s) at {rate} Hz.");
            var all = new List<float>((int)Math.Min(reader.TotalSamples * channels, 1 << 26));
            var buffer = new float[4096 * channels];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < n; i++) all.Add(buffer[i]);
            var samples = all.ToArray();
            if (channels > 2) samples = DownmixToStereo(samples, channels, out channels);
            return new AudioClip(name, samples, channels, rate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw OggStreamDecoder.Bad(label, e);
        }
    }

    /// <summary>A sine tone (for tests and placeholders).</summary>
    public static AudioClip Sine(string name, float frequency, float seconds, float amplitude = 1f, int sampleRate = 44100)
    {
        var s = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * frequency * i / sampleRate);
        return new AudioClip(name, s, 1, sampleRate);
    }

    /// <summary>The device's copy of a loaded clip as 16-bit PCM; made once.</summary>
    internal SoundEffect GetSoundEffect()
    {
        if (_effect != null) return _effect;
        var pcm = new byte[Samples.Length * 2];
        DeviceAudioBackend.ToPcm16(Samples, pcm);
        _effect = new SoundEffect(pcm, SampleRate, Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        return _effect;
    }

    private static void CheckFormat(int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clips play at {MinSampleRate} to {MaxSampleRate} Hz.");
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
