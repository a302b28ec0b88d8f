namespace Dimlight.Platform.Audio;

public sealed partial class AudioClip : IDisposable
{
    private readonly string? _streamPath;
    /// <summary>The decoder no source is using; the one opened with the clip stays here, so the file stays open.</summary>
    private AudioStreamDecoder? _idle;
    private readonly List<AudioStreamDecoder> _lent = new();

    private AudioClip(string path, AudioStreamDecoder decoder)
    {
        CheckFormat(decoder.Channels, decoder.SampleRate);
        Name = Path.GetFileNameWithoutExtension(path);
        _streamPath = path;
        Channels = decoder.Channels;
        SampleRate = decoder.SampleRate;
        Frames = (int)decoder.Frames;
        _idle = decoder;
    }

    /// <summary>True for a clip opened with <see cref="OpenStream"/>.</summary>
    public bool IsStreamed => _streamPath != null;
    /// <summary>The file a streamed clip plays from; null for a loaded one.</summary>
    public string? StreamPath => _streamPath;
    /// <summary>A streamed clip that was disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Opens a .wav (PCM or float) or .ogg file for streaming: its header is read now and the file
    /// stays open; samples are decoded a chunk at a time while a source plays it, one decoder per
    /// playing source. A bad file throws <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public static AudioClip OpenStream(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var decoder = AudioStreamDecoder.Open(path);
        try
        {
            return new AudioClip(path, decoder);
        }
        catch
        {
            decoder.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Closes a streamed clip's file and the decoders lent to sources, which then stop with a log
    /// line; the clip can no longer be played. A loaded clip holds no file: disposing it does nothing.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed || !IsStreamed) return;
        IsDisposed = true;
        _idle?.Dispose();
        _idle = null;
        foreach (var d in _lent) d.Dispose();
        _lent.Clear();
    }

    /// <summary>Decoders of the file now open: the idle one and those lent to sources.</summary>
    internal int OpenDecoders => (_idle != null ? 1 : 0) + _lent.Count;

    /// <summary>A decoder for one playing source: the idle one, else the file opened again.</summary>
    internal AudioStreamDecoder LeaseDecoder()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (!IsStreamed) throw new InvalidOperationException($"'{Name}' is a loaded clip, not a streamed one.");
        var decoder = _idle;
        _idle = null;
        if (decoder == null)
        {
            decoder = AudioStreamDecoder.Open(_streamPath!);
            if (decoder.Channels != Channels || decoder.SampleRate != SampleRate || decoder.Frames != Frames)
            {
                decoder.Dispose();
                throw new InvalidDataException($"'{_streamPath}' changed since it was opened.");
            }
        }
        _lent.Add(decoder);
        return decoder;
    }

    /// <summary>A source is done with its decoder: one is kept for the next play, others are closed.</summary>
    internal void ReturnDecoder(AudioStreamDecoder decoder, bool reusable)
    {
        _lent.Remove(decoder);
        if (IsDisposed || !reusable || _idle != null || decoder.IsDisposed) decoder.Dispose();
        else _idle = decoder;
    }
}
