/*
 * Recognises a font collection by its 'ttcf' tag, counts its faces and rebuilds one of them as a
 * font file of its own. ExtractFace first reads the chosen face's table directory to size the
 * result, then writes a new directory with the tables behind it. Data that is not a collection
 * counts as one face and passes through unchanged.
 */
using System.Buffers.Binary;

namespace Dimlight.Platform.Text;

/// <summary>
/// Turns one face of a font collection (.ttc/.otc) into a standalone font file, since the
/// rasteriser reads single fonts only. Tables are copied and the table directory rewritten.
/// </summary>
public static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    public static byte[] ExtractFace(byte[] data, int index = 0)
    {
        // The same array comes back, not a copy, whatever the index; FontFace.Read compares the
        // index with FaceCount beforehand.
        if (!IsCollection(data)) return data;
        int count = FaceCount(data);
        if (index < 0 || index >= count) throw new ArgumentOutOfRangeException(nameof(index), $"The collection has {count} faces.");
        try
        {
            var span = data.AsSpan();
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * index)..]);
            int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 4)..]);
            int headerSize = 12 + 16 * numTables;
            var tables = new (uint Tag, uint Checksum, int Offset, int Length)[numTables];
            long total = headerSize;
            for (int i = 0; i < numTables; i++)
            {
                var rec = span[(offset + 12 + 16 * i)..];
                tables[i] = (BinaryPrimitives.ReadUInt32BigEndian(rec), BinaryPrimitives.ReadUInt32BigEndian(rec[4..]),
                    (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
                // Tables are padded to four bytes, so a length of 54 adds 56; pos must advance by
                // the same rounding below.
                total += (tables[i].Length + 3) & ~3;
            }
            var result = new byte[total];
            span.Slice(offset, 12).CopyTo(result);
            int pos = headerSize;
            for (int i = 0; i < numTables; i++)
            {
                var t = tables[i];
                var rec = result.AsSpan(12 + 16 * i);
                BinaryPrimitives.WriteUInt32BigEndian(rec, t.Tag);
                BinaryPrimitives.WriteUInt32BigEndian(rec[4..], t.Checksum);
                // Offsets in a collection count from the start of the whole file, so the table's
                // new position replaces the old one; the checksum still holds because the table's
                // bytes are copied unchanged.
                BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)pos);
                BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)t.Length);
                span.Slice(t.Offset, t.Length).CopyTo(result.AsSpan(pos));
                pos += (t.Length + 3) & ~3;
            }
            return result;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font collection is truncated or damaged.", e);
        }
    }
}
