namespace Dimlight.Platform.Tests.Audio;

/// <summary>
/// Writes small, valid OGG Vorbis files for the decoding tests, so no binary fixture or encoder is
/// needed. The stream is the simplest Vorbis allows: short blocks of 256 samples only, a flat floor,
/// and a residue of 8-bit values on a uniform scale, set by a seeded random tone pattern. It is not
/// an encoder of a given signal; the tests compare one decoder path with another on its output.
/// </summary>
internal static class OggVorbisFixture
{
    private const int BlockExponent = 8;
    private const int HalfBlock = 1 << (BlockExponent - 1);
    private const int PartitionSize = 32;
    private const int PacketsPerPage = 20;

    /// <summary>Frames the file decodes to: every packet after the first gives half a block.</summary>
    public static int FramesFor(int packets) => (packets - 1) * HalfBlock;

    /// <summary>Where the first audio page starts (after the two header pages).</summary>
    public static int AudioStart(byte[] file)
    {
        int at = 0;
        for (int page = 0; page < 2; page++)
        {
            int segments = file[at + 26];
            int body = 0;
            for (int i = 0; i < segments; i++) body += file[at + 27 + i];
            at += 27 + segments + body;
        }
        return at;
    }

    public static byte[] Write(int channels, int sampleRate, int packets, int seed = 1)
    {
        var pages = new OggPageWriter();
        pages.Add([Identification(channels, sampleRate)], granule: 0, first: true, last: false);
        pages.Add([Comment(), Setup()], granule: 0, first: false, last: false);
        var random = new Random(seed);
        var pending = new List<byte[]>();
        for (int p = 0; p < packets; p++)
        {
            pending.Add(Audio(channels, p, random));
            if (pending.Count == PacketsPerPage || p == packets - 1)
            {
                pages.Add(pending, granule: FramesFor(p + 1), first: false, last: p == packets - 1);
                pending.Clear();
            }
        }
        return pages.ToArray();
    }

    private static byte[] Identification(int channels, int sampleRate)
    {
        var w = new BitWriter();
        Header(w, 1);
        w.Write(0, 32);
        w.Write((uint)channels, 8);
        w.Write((uint)sampleRate, 32);
        w.Write(0, 32);
        w.Write(0, 32);
        w.Write(0, 32);
        w.Write(BlockExponent, 4);
        w.Write(BlockExponent, 4);
        w.Write(1, 1);
        return w.ToArray();
    }

    private static byte[] Comment()
    {
        var w = new BitWriter();
        Header(w, 3);
        var vendor = "Dimlight test fixture"u8;
        w.Write((uint)vendor.Length, 32);
        foreach (var b in vendor) w.Write(b, 8);
        w.Write(0, 32);
        w.Write(1, 1);
        return w.ToArray();
    }

    private static byte[] Setup()
    {
        var w = new BitWriter();
        Header(w, 5);
        w.Write(2 - 1, 8);
        // Book 0: the residue's class book, one bit per partition (there is one class).
        Codebook(w, dimensions: 1, entries: 2, length: 1);
        w.Write(0, 4);
        // Book 1: the residue's values, 256 eight-bit words scaled to (k - 128) / 1024.
        Codebook(w, dimensions: 1, entries: 256, length: 8);
        w.Write(1, 4);
        w.Write(PackFloat(-1, -3), 32);
        w.Write(PackFloat(1, -10), 32);
        w.Write(8 - 1, 4);
        w.Write(0, 1);
        for (uint k = 0; k < 256; k++) w.Write(k, 8);
        // No time transforms (one placeholder).
        w.Write(0, 6);
        w.Write(0, 16);
        // One floor of type 1 with no partitions: a straight line between its two end points.
        w.Write(0, 6);
        w.Write(1, 16);
        w.Write(0, 5);
        w.Write(1 - 1, 2);
        w.Write(BlockExponent - 1, 4);
        // One residue of type 1 over the whole half block.
        w.Write(0, 6);
        w.Write(1, 16);
        w.Write(0, 24);
        w.Write(HalfBlock, 24);
        w.Write(PartitionSize - 1, 24);
        w.Write(0, 6);
        w.Write(0, 8);
        w.Write(1, 3);
        w.Write(0, 1);
        w.Write(1, 8);
        // One mapping: every channel through the floor and the residue, no coupling.
        w.Write(0, 6);
        w.Write(0, 16);
        w.Write(0, 1);
        w.Write(0, 1);
        w.Write(0, 2);
        w.Write(0, 8);
        w.Write(0, 8);
        w.Write(0, 8);
        // One mode: short blocks.
        w.Write(0, 6);
        w.Write(0, 1);
        w.Write(0, 16);
        w.Write(0, 16);
        w.Write(0, 8);
        w.Write(1, 1);
        return w.ToArray();
    }

    private static byte[] Audio(int channels, int packet, Random random)
    {
        var w = new BitWriter();
        w.Write(0, 1);
        for (int c = 0; c < channels; c++)
        {
            w.Write(1, 1);
            w.Write(255, 8);
            w.Write(255, 8);
        }
        // Each channel holds a few steady spectral lines whose level drifts from packet to packet.
        var values = new int[channels, HalfBlock];
        for (int c = 0; c < channels; c++)
            for (int k = 0; k < HalfBlock; k++)
            {
                bool line = k % (11 + 4 * c) == 3;
                int level = line ? 128 + (int)(40 * Math.Sin(packet * 0.07 + k)) + random.Next(-8, 9) : 128 + random.Next(-1, 2);
                values[c, k] = Math.Clamp(level, 0, 255);
            }
        for (int part = 0; part < HalfBlock / PartitionSize; part++)
        {
            for (int c = 0; c < channels; c++) w.Write(0, 1);
            for (int c = 0; c < channels; c++)
                for (int k = 0; k < PartitionSize; k++) Huffman(w, values[c, part * PartitionSize + k], 8);
        }
        return w.ToArray();
    }

    private static void Header(BitWriter w, int type)
    {
        w.Write((uint)type, 8);
        foreach (var b in "vorbis"u8) w.Write(b, 8);
    }

    private static void Codebook(BitWriter w, int dimensions, int entries, int length)
    {
        w.Write(0x564342, 24);
        w.Write((uint)dimensions, 16);
        w.Write((uint)entries, 24);
        w.Write(0, 1);
        w.Write(0, 1);
        for (int i = 0; i < entries; i++) w.Write((uint)(length - 1), 5);
    }

    /// <summary>Entries of one length take the codewords 0, 1, 2... in order, read from the top bit down.</summary>
    private static void Huffman(BitWriter w, int entry, int length)
    {
        for (int b = length - 1; b >= 0; b--) w.Write((uint)(entry >> b) & 1, 1);
    }

    /// <summary>Vorbis's float: sign, a 10-bit exponent biased by 788 and a 21-bit mantissa.</summary>
    private static uint PackFloat(int signedMantissa, int exponent)
    {
        uint sign = signedMantissa < 0 ? 0x80000000u : 0;
        return sign | (uint)(exponent + 788) << 21 | (uint)Math.Abs(signedMantissa);
    }

    private sealed class BitWriter
    {
        private readonly List<byte> _bytes = new();
        private int _bit;

        public void Write(uint value, int bits)
        {
            for (int i = 0; i < bits; i++)
            {
                if (_bit == 0) _bytes.Add(0);
                _bytes[^1] |= (byte)(((value >> i) & 1) << _bit);
                _bit = (_bit + 1) & 7;
            }
        }

        public byte[] ToArray() => _bytes.ToArray();
    }

    private sealed class OggPageWriter
    {
        private readonly MemoryStream _out = new();
        private int _sequence;

        public void Add(IReadOnlyList<byte[]> packets, long granule, bool first, bool last)
        {
            var lacing = new List<byte>();
            foreach (var p in packets)
            {
                for (int n = p.Length; ; n -= 255)
                {
                    lacing.Add((byte)Math.Min(n, 255));
                    if (n < 255) break;
                }
            }
            if (lacing.Count > 255) throw new InvalidOperationException("Too many packets for one page.");
            var page = new MemoryStream();
            var w = new BinaryWriter(page);
            w.Write("OggS"u8.ToArray());
            w.Write((byte)0);
            w.Write((byte)((first ? 2 : 0) | (last ? 4 : 0)));
            w.Write(granule);
            w.Write(0x44494d4c);
            w.Write(_sequence++);
            w.Write(0);
            w.Write((byte)lacing.Count);
            w.Write(lacing.ToArray());
            foreach (var p in packets) w.Write(p);
            w.Flush();
            var bytes = page.ToArray();
            BitConverter.TryWriteBytes(bytes.AsSpan(22), Crc(bytes));
            _out.Write(bytes);
        }

        public byte[] ToArray() => _out.ToArray();

        private static uint Crc(byte[] data)
        {
            uint crc = 0;
            foreach (var b in data)
            {
                crc ^= (uint)b << 24;
                for (int i = 0; i < 8; i++) crc = (crc & 0x80000000) != 0 ? crc << 1 ^ 0x04C11DB7 : crc << 1;
            }
            return crc;
        }
    }
}
