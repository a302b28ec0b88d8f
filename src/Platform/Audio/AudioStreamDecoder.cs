namespace Dimlight.Platform.Audio;

/// <summary>
/// Reads one sound file piece by piece for a streamed clip, keeping the file open: interleaved
/// floats, mono or stereo (files of more channels keep their first two, as loaded clips do). Each
/// playing source has its own; the clip lends them out.
/// </summary>
internal abstract class AudioStreamDecoder : IDisposable
{
    private float[] _wide = [];

    protected AudioStreamDecoder(string path) => Path = path;

    public string Path { get; }
    /// <summary>Channels of the file; <see cref="Channels"/> is what <see cref="Read"/> gives.</summary>
    public abstract int FileChannels { get; }
    public int Channels => Math.Min(FileChannels, 2);
    public abstract int SampleRate { get; }
    /// <summary>Samples per channel in the file.</summary>
    public abstract long Frames { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Opens a .wav or .ogg file; a bad file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioStreamDecoder Open(string path)
    {
        AudioStreamDecoder decoder = System.IO.Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" or ".wave" => new WavStreamDecoder(path),
            ".ogg" => new OggStreamDecoder(path),
            var ext => throw new InvalidDataException($"'{path}': sound files must be .wav or .ogg, not '{ext}'."),
        };
        try
        {
            if (decoder.Frames <= 0) throw new InvalidDataException($"'{path}' holds no samples.");
            if (decoder.Frames > int.MaxValue) throw new InvalidDataException($"'{path}' is too long ({decoder.Frames} frames).");
            return decoder;
        }
        catch
        {
            decoder.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Fills <paramref name="dest"/> with whole frames from the read position and returns the number
    /// of floats written: fewer than asked only at the end of the file, 0 there.
    /// </summary>
    public int Read(Span<float> dest)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        int channels = Channels, fileChannels = FileChannels;
        int frames = dest.Length / channels, done = 0;
        while (done < frames)
        {
            int got;
            if (fileChannels == channels) got = ReadFile(dest.Slice(done * channels, (frames - done) * channels)) / channels;
            else
            {
                int want = Math.Min(frames - done, StreamPlayback.ChunkFrames);
                if (_wide.Length < want * fileChannels) _wide = new float[StreamPlayback.ChunkFrames * fileChannels];
                got = ReadFile(_wide.AsSpan(0, want * fileChannels)) / fileChannels;
                for (int f = 0; f < got; f++)
                {
                    dest[(done + f) * 2] = _wide[f * fileChannels];
                    dest[(done + f) * 2 + 1] = _wide[f * fileChannels + 1];
                }
            }
            if (got == 0) break;
            done += got;
        }
        return done * channels;
    }

    /// <summary>Back to the first sample.</summary>
    public void Rewind()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Seek0();
    }

    /// <summary>Reads whole frames of the file's own channels into <paramref name="dest"/>; may give fewer than asked, 0 only at the end.</summary>
    protected abstract int ReadFile(Span<float> dest);
    protected abstract void Seek0();
    protected abstract void Close();

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Close();
    }
}
