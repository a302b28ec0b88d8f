/*
 * Converts between float samples and 16-bit PCM WAV files. The writer emits a fixed 44-byte header
 * followed by mono samples, while the reader walks the chunks in whatever order they come, so it
 * also takes files with extra chunks or more channels. The generator writes each sound and reads
 * it straight back, so its checks see the rounded samples on disk and not the floats in memory.
 */
using System.Text;

namespace SoundGen.Output;

/// <summary>Reads and writes 16-bit PCM WAV, the one format the game loads for sounds.</summary>
public static class WavFile
{
    public static void WriteMono16(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36. With 100 samples this writes 236 and the file is 244 bytes
        // long.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float v in samples)
        {
            // Clamping comes before the cast, so a sample beyond full scale saturates instead of
            // wrapping: 1.0 gives 32767, 1.5 also gives 32767, and -1.0 gives -32767.
            writer.Write((short)Math.Clamp(Math.Round(v * 32767.0), -32768, 32767));
        }
    }

    /// <summary>Decodes a PCM WAV file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static WavData Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        if (Tag(reader) != "RIFF")
        {
            throw new InvalidDataException($"{path}: not a RIFF file");
        }
        reader.ReadInt32();
        if (Tag(reader) != "WAVE")
        {
            throw new InvalidDataException($"{path}: not a WAVE file");
        }
        int sampleRate = 0, channels = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string tag = Tag(reader);
            int size = reader.ReadInt32();
            if (tag == "fmt ")
            {
                short format = reader.ReadInt16();
                channels = reader.ReadInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // Sixteen bytes are consumed by now; a longer fmt chunk, say 18 bytes, has its
                // remaining 2 skipped here.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                if (format != 1)
                {
                    throw new InvalidDataException($"{path}: format {format} is not PCM");
                }
            }
            else if (tag == "data")
            {
                // Still 0 if no fmt chunk came first, so data ahead of its format is rejected here
                // too.
                if (bits != 16)
                {
                    throw new InvalidDataException($"{path}: {bits}-bit data, expected 16");
                }
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = reader.ReadInt16();
                }
                return new WavData(sampleRate, channels, bits, samples);
            }
            else
            {
                // Chunks are padded to an even length that the size field does not count: a 5-byte
                // chunk takes 6.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    /// <summary>
    /// At the end of the stream fewer than four bytes come back, so a truncated file fails the tag
    /// comparison.
    /// </summary>
    private static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
