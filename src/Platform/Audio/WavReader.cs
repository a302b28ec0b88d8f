using System.Buffers.Binary;

namespace Dimlight.Platform.Audio;

/// <summary>
/// Reads RIFF WAVE files: PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count, into
/// floats (streamed) or 16-bit PCM (loaded whole). The header and the sample decoding are separate
/// so that streamed clips decode the data chunk piece by piece with the same code as a whole read.
/// </summary>
internal static class WavReader
{
    /// <summary>Where the samples are and how they are stored; <see cref="DataBytes"/> holds whole frames only.</summary>
    internal readonly record struct Format(int Code, int Bits, int Channels, int SampleRate, long DataOffset, long DataBytes)
    {
        public int FrameBytes => Channels * (Bits / 8);
        public long Frames => DataBytes / FrameBytes;
    }

    /// <summary>Reads the whole file as interleaved 16-bit PCM (other sample formats are converted).</summary>
    public static (short[] Samples, int Channels, int SampleRate) ReadPcm16(Stream stream, string name)
    {
        var format = ReadHeader(stream, name);
        if (format.DataBytes > Array.MaxLength / 2) throw Bad(name, "too long to load whole; open it as a stream");
        stream.Position = format.DataOffset;
        var samples = new short[format.Frames * format.Channels];
        if ((format.Code, format.Bits) == (1, 16) && BitConverter.IsLittleEndian)
        {
            // Stored as the clip holds them: read straight in.
            stream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            return (samples, format.Channels, format.SampleRate);
        }
        var bytes = new byte[format.DataBytes];
        stream.ReadExactly(bytes);
        if (format.Bits == 16)
        {
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2));
            return (samples, format.Channels, format.SampleRate);
        }
        // Other formats go through floats a frame-aligned piece at a time.
        var piece = new float[Math.Max(1, 4096 / format.Channels) * format.Channels];
        int bytesPerSample = format.Bits / 8, done = 0;
        while (done < samples.Length)
        {
            int n = Math.Min(piece.Length, samples.Length - done);
            Decode(bytes.AsSpan(done * bytesPerSample, n * bytesPerSample), piece, format);
            for (int i = 0; i < n; i++) samples[done + i] = AudioClip.ToPcm(piece[i]);
            done += n;
        }
        return (samples, format.Channels, format.SampleRate);
    }

    /// <summary>Reads the chunks up to the data chunk and checks that the format is one this reader decodes.</summary>
    public static Format ReadHeader(Stream stream, string name)
    {
        try
        {
            return ReadChunks(stream, name);
        }
        catch (EndOfStreamException)
        {
            throw Bad(name, "the header is cut short");
        }
    }

    private static Format ReadChunks(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (stream.Length < 12 || Tag(reader) != "RIFF") throw Bad(name, "no RIFF header");
        reader.ReadInt32();
        if (Tag(reader) != "WAVE") throw Bad(name, "not a WAVE file");
        int code = 0, channels = 0, rate = 0, bits = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            string id = Tag(reader);
            long size = reader.ReadInt32();
            bool cut = size < 0 || stream.Position + size > stream.Length;
            // A data chunk longer than the file (or of unknown size) holds what is there.
            if (cut) size = stream.Length - stream.Position;
            if (id == "fmt ")
            {
                if (cut) throw Bad(name, "the header is cut short");
                if (size < 16) throw Bad(name, "format chunk too short");
                code = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                if (code == -2 && size >= 26)
                {
                    // Extensible: the real format code is the first two bytes of the sub-format.
                    reader.ReadInt16();
                    reader.ReadInt16();
                    reader.ReadInt32();
                    code = reader.ReadInt16();
                    stream.Seek(size - 26 + (size & 1), SeekOrigin.Current);
                }
                else stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (id == "data")
            {
                if (channels <= 0 || rate <= 0) throw Bad(name, "data before the format");
                if ((code, bits) is not ((1, 8) or (1, 16) or (1, 24) or (1, 32) or (3, 32)))
                    throw Bad(name, $"unsupported sample format {code} with {bits} bits");
                if (rate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
                    throw Bad(name, $"{rate} Hz is outside {AudioClip.MinSampleRate} to {AudioClip.MaxSampleRate} Hz");
                int frameBytes = channels * (bits / 8);
                return new Format(code, bits, channels, rate, stream.Position, size / frameBytes * frameBytes);
            }
            else stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw Bad(name, "no data chunk");
    }

    /// <summary>Decodes whole frames of <paramref name="b"/> into <paramref name="dest"/> (one float per sample, interleaved as stored).</summary>
    public static void Decode(ReadOnlySpan<byte> b, Span<float> dest, in Format format)
    {
        switch (format.Code, format.Bits)
        {
            case (1, 8):
                for (int i = 0; i < b.Length; i++) dest[i] = (b[i] - 128) / 128f;
                break;
            case (1, 16):
                for (int i = 0, n = b.Length / 2; i < n; i++) dest[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(i * 2)..]) / 32768f;
                break;
            case (1, 24):
                for (int i = 0, n = b.Length / 3; i < n; i++) dest[i] = ((b[i * 3] << 8 | b[i * 3 + 1] << 16 | b[i * 3 + 2] << 24) >> 8) / 8388608f;
                break;
            case (1, 32):
                for (int i = 0, n = b.Length / 4; i < n; i++) dest[i] = BinaryPrimitives.ReadInt32LittleEndian(b[(i * 4)..]) / 2147483648f;
                break;
            default:
                for (int i = 0, n = b.Length / 4; i < n; i++) dest[i] = BinaryPrimitives.ReadSingleLittleEndian(b[(i * 4)..]);
                break;
        }
    }

    private static string Tag(BinaryReader r) => new(r.ReadChars(4));

    internal static InvalidDataException Bad(string name, string why) => new($"'{name}' is not a readable WAV file: {why}.");
}
