namespace Dimlight.Platform.Audio;

/// <summary>
/// A streamed clip playing on one source: the one decoder it borrows from the clip while it plays,
/// and a ring of the most recently decoded samples indexed by frames since Play (counted on across
/// loops, so a loop seam is just the next frames). Two readers take from the ring: the device voice,
/// a few buffers ahead of the play position, and the source's spectrum, just behind it. Decoding
/// runs on demand for whichever is further ahead, so each sample is decoded once, and at the end of
/// the file it seeks back to the start when looping. Everything runs on the game thread, in the
/// audio system's frame step.
/// </summary>
internal sealed class StreamPlayback : IDisposable
{
    /// <summary>Frames decoded at a time, and the size of a device buffer.</summary>
    public const int ChunkFrames = 4096;
    private const int RingFrames = 1 << 16;
    /// <summary>The widest spectrum window (2 x 8192 samples).</summary>
    private const int MaxWindowFrames = 16384;
    /// <summary>How far past the play position decoding may run without dropping what a spectrum reads.</summary>
    private const long MaxLeadFrames = RingFrames - MaxWindowFrames - ChunkFrames;

    private readonly AudioClip _clip;
    private readonly float[] _ring;
    private readonly float[] _chunk;
    private AudioStreamDecoder? _decoder;
    private long _decodedEnd;
    private long _playFrame;
    private long _deviceCursor;
    private bool _atFileEnd;

    public StreamPlayback(AudioClip clip)
    {
        _clip = clip;
        Channels = clip.Channels;
        _ring = new float[RingFrames * Channels];
        _chunk = new float[ChunkFrames * Channels];
    }

    public AudioClip Clip => _clip;
    public int Channels { get; }
    public int SampleRate => _clip.SampleRate;
    /// <summary>At the end of the file, seek back to the start (read at each end, so it may change while playing).</summary>
    public bool Loop { get; set; }
    /// <summary>Why decoding stopped (a read error, the clip closed), else null.</summary>
    public string? Fault { get; private set; }
    /// <summary>Frames decoded since <see cref="Start"/>.</summary>
    public long DecodedEnd => _decodedEnd;
    internal bool HasDecoder => _decoder != null;

    /// <summary>From the first sample: borrows the clip's decoder if it has none yet and empties the ring.</summary>
    public void Start(bool loop)
    {
        _decoder ??= _clip.LeaseDecoder();
        Fault = null;
        _decodedEnd = _playFrame = _deviceCursor = 0;
        _atFileEnd = false;
        Loop = loop;
        try
        {
            _decoder.Rewind();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Failed(e.Message);
        }
    }

    /// <summary>Gives the decoder back to the clip (stopped, ended, or the source went).</summary>
    public void Release()
    {
        if (_decoder == null) return;
        _clip.ReturnDecoder(_decoder, reusable: Fault == null);
        _decoder = null;
    }

    public void Dispose() => Release();

    /// <summary>The source's clock moved to <paramref name="playFrame"/>: decode so the ring reaches it.</summary>
    public void AdvanceTo(long playFrame)
    {
        _playFrame = playFrame;
        if (!CheckOpen()) return;
        DecodeUntil(playFrame);
    }

    /// <summary>
    /// The next samples for the device after those it was last given, at most <paramref name="dest"/>'s
    /// length; 0 when there are none yet (the device is far ahead of the play position), none left,
    /// or the playback is stopped.
    /// A device that fell further behind than the ring holds skips to the oldest samples kept.
    /// </summary>
    public int ReadForDevice(Span<float> dest)
    {
        if (_decoder == null || !CheckOpen()) return 0;
        _deviceCursor = Math.Max(_deviceCursor, _decodedEnd - RingFrames);
        long want = Math.Min(_deviceCursor + dest.Length / Channels, _playFrame + MaxLeadFrames);
        DecodeUntil(want);
        int frames = (int)(Math.Min(want, _decodedEnd) - _deviceCursor);
        if (frames <= 0) return 0;
        CopyOut(_deviceCursor, frames, dest);
        _deviceCursor += frames;
        return frames * Channels;
    }

    /// <summary>
    /// <paramref name="dest"/> gets the samples of <paramref name="channel"/> for the frames just
    /// before <paramref name="end"/>, times <paramref name="scale"/>; frames before the start, not
    /// decoded or no longer kept read 0.
    /// </summary>
    public void ReadWindow(long end, int channel, Span<float> dest, float scale)
    {
        long first = end - dest.Length, oldest = Math.Max(0, _decodedEnd - RingFrames);
        for (int i = 0; i < dest.Length; i++)
        {
            long f = first + i;
            dest[i] = f >= oldest && f < _decodedEnd ? _ring[(int)(f & (RingFrames - 1)) * Channels + channel] * scale : 0f;
        }
    }

    private void DecodeUntil(long frame)
    {
        while (_decodedEnd < frame && DecodeChunk()) { }
    }

    /// <summary>Decodes the next chunk into the ring; false when nothing more comes (end without loop, or a fault).</summary>
    private bool DecodeChunk()
    {
        if (_decoder == null || !CheckOpen()) return false;
        int filled = 0;
        bool rewound = false;
        try
        {
            while (filled < _chunk.Length)
            {
                if (_atFileEnd)
                {
                    // A rewind that reads nothing again means the file holds nothing now: stop there.
                    if (!Loop || rewound) break;
                    _decoder.Rewind();
                    _atFileEnd = false;
                    rewound = true;
                }
                int n = _decoder.Read(_chunk.AsSpan(filled));
                if (n == 0) _atFileEnd = true;
                else
                {
                    filled += n;
                    rewound = false;
                }
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ObjectDisposedException)
        {
            Failed(e.Message);
        }
        int frames = filled / Channels;
        if (frames == 0) return false;
        int at = (int)(_decodedEnd & (RingFrames - 1));
        int first = Math.Min(frames, RingFrames - at);
        _chunk.AsSpan(0, first * Channels).CopyTo(_ring.AsSpan(at * Channels));
        _chunk.AsSpan(first * Channels, (frames - first) * Channels).CopyTo(_ring);
        _decodedEnd += frames;
        return Fault == null;
    }

    /// <summary>False once faulted; a clip disposed under the playback is a fault.</summary>
    private bool CheckOpen()
    {
        if (Fault != null) return false;
        if (!_clip.IsDisposed) return true;
        Failed($"'{_clip.Name}' was closed while it played");
        return false;
    }

    private void CopyOut(long from, int frames, Span<float> dest)
    {
        int at = (int)(from & (RingFrames - 1));
        int first = Math.Min(frames, RingFrames - at);
        _ring.AsSpan(at * Channels, first * Channels).CopyTo(dest);
        _ring.AsSpan(0, (frames - first) * Channels).CopyTo(dest[(first * Channels)..]);
    }

    private void Failed(string why)
    {
        Fault = why;
        Log.Error($"> AudioSource / Stream / {why}; '{_clip.Name}' stops.");
    }
}
