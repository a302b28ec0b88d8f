namespace Dimlight.Platform.Audio;

/// <summary>
/// What a streamed voice needs of the sound device: a queue of 16-bit PCM buffers that it plays in
/// order. Submitted bytes are copied, so one buffer can be reused.
/// </summary>
internal interface IPcmQueue : IDisposable
{
    int PendingBufferCount { get; }
    void Submit(byte[] pcm, int count);
    void Play();
    /// <summary>Stops at once and drops what is queued.</summary>
    void Stop();
    void Pause();
    void Resume();
    void Apply(float volume, float pitch);
}

/// <summary>
/// Plays a streamed clip's playback on a device queue, keeping a few chunks queued: filled when it
/// starts, then topped up each frame while it plays. The top-up runs from the source's frame step
/// rather than the framework's buffer-needed event, so a queue that ran dry (the device ahead of the
/// play position, or a long frame) is filled again as soon as samples are there.
/// </summary>
internal sealed class StreamVoice : IAudioVoice
{
    public const int QueuedBuffers = 3;
    private readonly StreamPlayback _feed;
    private readonly IPcmQueue _queue;
    private readonly float[] _samples;
    private readonly byte[] _pcm;
    private bool _playing;

    public StreamVoice(StreamPlayback feed, IPcmQueue queue)
    {
        _feed = feed;
        _queue = queue;
        _samples = new float[StreamPlayback.ChunkFrames * feed.Channels];
        _pcm = new byte[_samples.Length * 2];
    }

    public void Play(bool loop)
    {
        // Stopping drops what was queued, so the feed's restart is what plays.
        _queue.Stop();
        _playing = true;
        Feed();
        _queue.Play();
    }

    public void Stop()
    {
        _playing = false;
        _queue.Stop();
    }

    public void Pause()
    {
        _playing = false;
        _queue.Pause();
    }

    public void Resume()
    {
        _playing = true;
        _queue.Resume();
    }

    public void Apply(float volume, float pitch) => _queue.Apply(volume, pitch);

    public void Feed()
    {
        if (!_playing) return;
        while (_queue.PendingBufferCount < QueuedBuffers)
        {
            int n = _feed.ReadForDevice(_samples);
            if (n == 0) return;
            DeviceAudioBackend.ToPcm16(_samples.AsSpan(0, n), _pcm);
            _queue.Submit(_pcm, n * 2);
        }
    }

    public void Dispose()
    {
        _playing = false;
        _queue.Dispose();
    }
}
