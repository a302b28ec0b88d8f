using System.Buffers.Binary;

namespace Dimlight.Platform.Text;

/// <summary>Reads the few vertical metrics of a font file that sizing needs.</summary>
internal static class FontMetrics
{
    /// <summary>(hhea ascender - descender) / head units per em; 1 when the tables cannot be read.</summary>
    public static float AscentDescentPerEm(byte[] font)
    {
        try
        {
            var s = font.AsSpan();
            int numTables = BinaryPrimitives.ReadUInt16BigEndian(s[4..]);
            int head = -1, hhea = -1;
            for (int i = 0; i < numTables; i++)
            {
                var rec = s[(12 + 16 * i)..];
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(rec);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                if (tag == 0x68656164) head = offset;      // 'head'
                else if (tag == 0x68686561) hhea = offset; // 'hhea'
            }
            if (head < 0 || hhea < 0) return 1f;
            int upem = BinaryPrimitives.ReadUInt16BigEndian(s[(head + 18)..]);
            int ascent = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 4)..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 6)..]);
            float scale = upem > 0 ? (ascent - descent) / (float)upem : 1f;
            return scale is > 0.5f and < 4f ? scale : 1f;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 1f;
        }
    }
}
