using Microsoft.Xna.Framework.Audio;

namespace Dimlight.Platform.Audio;

/// <summary>
/// A sound, of one of two kinds. A loaded clip holds its decoded samples as interleaved 16-bit PCM,
/// what the sound device plays (half the memory of floats, and a 16-bit file's samples exactly): it
/// is read whole from a WAV (PCM or float) or OGG Vorbis file, or made from samples (synthesised
/// sounds, tests), and the device's copy is made on first play. A streamed clip
/// (<see cref="OpenStream"/>), meant for long music tracks, keeps its file open and is decoded a
/// piece at a time while a source plays it; dispose it to close the file. Both kinds are mono or
/// stereo at 8000 to 48000 Hz, what the sound device plays.
/// </summary>
public sealed partial class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 48000;

    private readonly short[]? _pcm;
    private SoundEffect? _effect;

    /// <summary>A clip of interleaved samples from -1 to 1 (beyond that they are clipped).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, ToPcm(samples ?? throw new ArgumentNullException(nameof(samples))), channels, sampleRate)
    {
    }

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        CheckFormat(channels, sampleRate);
        Name = name;
        _pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = pcm.Length / channels;
        Interlocked.Add(ref _decodedBytes, (long)pcm.Length * sizeof(short));
    }

    private static long _decodedBytes;
    /// <summary>Bytes of decoded samples held by the loaded clips made so far (a memory figure).</summary>
    public static long DecodedBytes => Interlocked.Read(ref _decodedBytes);

    public string Name { get; }
    /// <summary>Sample <paramref name="index"/> (interleaved) of a loaded clip, from -1 to 1; a streamed clip has none in memory and throws.</summary>
    public float SampleAt(int index) => Pcm[index] / 32768f;

    /// <summary>A copy of a loaded clip's samples as floats from -1 to 1; a streamed clip throws.</summary>
    public float[] CopySamples()
    {
        var pcm = Pcm;
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
        return samples;
    }

    private short[] Pcm => _pcm ?? throw new InvalidOperationException($"'{Name}' is streamed from '{_streamPath}'; its samples are decoded only while it plays.");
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
        var (pcm, channels, rate) = WavReader.ReadPcm16(stream, label);
        if (channels > 2) pcm = DownmixToStereo(pcm, channels, out channels);
        return new AudioClip(name, pcm, channels, rate);
    }

    private static AudioClip FromOgg(string name, Stream stream, string label)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || rate is < MinSampleRate or > MaxSampleRate)
                throw new InvalidDataException($"'{label}' is not a playable OGG Vorbis file: {channels} channel(s) at {rate} Hz.");
            var all = new List<short>((int)Math.Min(reader.TotalSamples * channels, 1 << 26));
            var buffer = new float[4096 * channels];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < n; i++) all.Add(ToPcm(buffer[i]));
            var pcm = all.ToArray();
            if (channels > 2) pcm = DownmixToStereo(pcm, channels, out channels);
            return new AudioClip(name, pcm, channels, rate);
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
        var samples = Pcm;
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), samples[i]);
        _effect = new SoundEffect(pcm, SampleRate, Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        return _effect;
    }

    private static void CheckFormat(int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clips play at {MinSampleRate} to {MaxSampleRate} Hz.");
    }

    /// <summary>A sample from -1 to 1 as 16-bit PCM, the inverse of dividing by 32768 (beyond the range it is clipped).</summary>
    internal static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }

    private static short[] DownmixToStereo(short[] s, int channels, out int outChannels)
    {
        outChannels = 2;
        int frames = s.Length / channels;
        var o = new short[frames * 2];
        for (int f = 0; f < frames; f++)
        {
            o[f * 2] = s[f * channels];
            o[f * 2 + 1] = s[f * channels + 1];
        }
        return o;
    }
}
