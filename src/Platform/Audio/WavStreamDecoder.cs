/*
 * Decodes WAV samples from disk on demand: the constructor parses the header and stops at the
 * first sample, then each ReadFile turns the next run of bytes into interleaved floats through
 * WavReader.Decode. _read counts the data bytes consumed and must move in step with the file
 * position, so Seek0 resets both.
 */
namespace Dimlight.Platform.Audio;

/// <summary>Streams the data chunk of a WAV file, a chunk of frames per read.</summary>
internal sealed class WavStreamDecoder : AudioStreamDecoder
{
    private readonly FileStream _file;
    private readonly WavReader.Format _format;
    private readonly byte[] _bytes;
    private long _read;

    public WavStreamDecoder(string path) : base(path)
    {
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            _format = WavReader.ReadHeader(_file, path);
            _file.Position = _format.DataOffset;
        }
        catch
        {
            // A constructor that throws leaves the caller nothing to dispose, so the file is
            // closed here.
            _file.Dispose();
            throw;
        }
        _bytes = new byte[StreamPlayback.ChunkFrames * _format.FrameBytes];
    }

    public override int FileChannels => _format.Channels;
    public override int SampleRate => _format.SampleRate;
    public override long Frames => _format.Frames;

    protected override int ReadFile(Span<float> dest)
    {
        int frameBytes = _format.FrameBytes;
        // Measured against the data chunk rather than the file, so chunks stored after the samples
        // are not decoded as sound.
        long left = (_format.DataBytes - _read) / frameBytes;
        // Whole frames only: for stereo, a dest of 8192 floats with 100 frames left gives 100
        // frames, returned as 200 samples.
        int frames = (int)Math.Min(Math.Min(dest.Length / _format.Channels, left), _bytes.Length / frameBytes);
        if (frames <= 0) return 0;
        int count = frames * frameBytes;
        try
        {
            _file.ReadExactly(_bytes, 0, count);
        }
        catch (EndOfStreamException)
        {
            throw WavReader.Bad(Path, "the file was cut short while it played");
        }
        WavReader.Decode(_bytes.AsSpan(0, count), dest, _format);
        _read += count;
        return frames * _format.Channels;
    }

    protected override void Seek0()
    {
        _file.Position = _format.DataOffset;
        _read = 0;
    }

    protected override void Close() => _file.Dispose();
}
