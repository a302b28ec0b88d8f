/*
 * Computes a CRC-32 over two spans as one continuous run of bytes, folding each byte into the
 * register through a 256-entry table built once.
 */
namespace Dimlight.Platform.Imaging;

/// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320), over the chunk type and body.</summary>
internal static class Crc32Png
{
    private static readonly uint[] Table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in type) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (byte b in body) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Eight shift steps per entry: 128 shifts down to 1 in seven, and the eighth gives
            // 0xEDB88320.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
