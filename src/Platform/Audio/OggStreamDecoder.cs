/*
 * Decodes Vorbis audio on demand for the base class, whose Read calls ReadFile until the request
 * is filled or 0 comes back, and whose Rewind calls Seek0. The constructor takes the format from
 * the reader and rejects an unusable one. Decoder failures surface as InvalidDataException naming
 * the file, a type AudioSource catches when it starts a stream.
 */
using NVorbis;

namespace Dimlight.Platform.Audio;

/// <summary>Streams an OGG Vorbis file through the Vorbis decoder the framework ships with.</summary>
internal sealed class OggStreamDecoder : AudioStreamDecoder
{
    private readonly VorbisReader _reader;

    public OggStreamDecoder(string path) : base(path)
    {
        // Opened outside the try, so a missing or locked file keeps its own exception type instead
        // of being reported as bad Vorbis data.
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            // The reader owns the file from here, so Close needs to dispose only the reader.
            _reader = new VorbisReader(file, closeOnDispose: true);
            FileChannels = _reader.Channels;
            SampleRate = _reader.SampleRate;
            Frames = _reader.TotalSamples;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            file.Dispose();
            throw e as InvalidDataException ?? Bad(path, e);
        }
        if (FileChannels < 1 || SampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            // A constructor that throws leaves the caller nothing to dispose, so the file is
            // closed here through the reader.
            _reader.Dispose();
            throw new InvalidDataException($"'{path}' is not a playable OGG Vorbis file: {FileChannels} channel(s) at {SampleRate} Hz.");
        }
    }

    public override int FileChannels { get; }
    public override int SampleRate { get; }
    public override long Frames { get; }

    internal static InvalidDataException Bad(string name, Exception e) => new($"'{name}' is not a readable OGG Vorbis file: {e.Message}", e);

    protected override int ReadFile(Span<float> dest)
    {
        try
        {
            return _reader.ReadSamples(dest);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not ObjectDisposedException)
        {
            throw Bad(Path, e);
        }
    }

    protected override void Seek0()
    {
        try
        {
            _reader.SeekTo(0);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not ObjectDisposedException)
        {
            throw Bad(Path, e);
        }
    }

    protected override void Close() => _reader.Dispose();
}
