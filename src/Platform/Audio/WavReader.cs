using System.Buffers.Binary;

namespace Dimlight.Platform.Audio;

/// <summary>Reads RIFF WAVE files: PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count, into floats.</summary>
internal static class WavReader
{
    public static (float[] Samples, int Channels, int SampleRate) Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (Tag(reader) != "RIFF") throw Bad(name, "no RIFF header");
        reader.ReadInt32();
        if (Tag(reader) != "WAVE") throw Bad(name, "not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            string id = Tag(reader);
            int size = reader.ReadInt32();
            if (size < 0 || stream.Position + size > stream.Length) size = (int)(stream.Length - stream.Position);
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                if (format == -2 && size >= 26)
                {
                    // Extensible: the real format code is the first two bytes of the sub-format.
                    reader.ReadInt16();
                    reader.ReadInt16();
                    reader.ReadInt32();
                    format = reader.ReadInt16();
                    stream.Seek(size - 26, SeekOrigin.Current);
                }
                else stream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                if (channels <= 0 || rate <= 0) throw Bad(name, "data before the format");
                var bytes = reader.ReadBytes(size);
                return (Decode(bytes, format, bits, name), channels, rate);
            }
            else stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw Bad(name, "no data chunk");
    }

    private static float[] Decode(byte[] b, int format, int bits, string name)
    {
        switch (format, bits)
        {
            case (1, 8): return Array.ConvertAll(b, x => (x - 128) / 128f);
            case (1, 16):
            {
                var s = new float[b.Length / 2];
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(i * 2)) / 32768f;
                return s;
            }
            case (1, 24):
            {
                var s = new float[b.Length / 3];
                for (int i = 0; i < s.Length; i++) s[i] = ((b[i * 3] << 8 | b[i * 3 + 1] << 16 | b[i * 3 + 2] << 24) >> 8) / 8388608f;
                return s;
            }
            case (1, 32):
            {
                var s = new float[b.Length / 4];
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(i * 4)) / 2147483648f;
                return s;
            }
            case (3, 32):
            {
                var s = new float[b.Length / 4];
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(i * 4));
                return s;
            }
            default: throw Bad(name, $"unsupported sample format {format} with {bits} bits");
        }
    }

    private static string Tag(BinaryReader r) => new(r.ReadChars(4));

    private static InvalidDataException Bad(string name, string why) => new($"'{name}' is not a readable WAV file: {why}.");
}
