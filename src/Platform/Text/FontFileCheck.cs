/*
 * Walks a font's table directory, then tests the tables against each other and reports the first
 * problem found. Problem gathers each table's place in a dictionary, and later tests build on
 * values read earlier: the glyph count from 'maxp' bounds the metrics count and the size of
 * 'loca'. Checked turns the phrase Problem returns into an exception; FontFace calls it after
 * ExtractFace, since a collection's own header would fail the version test.
 */
using System.Buffers.Binary;

namespace Dimlight.Platform.Text;

/// <summary>
/// Checks a font's table directory before the rasteriser reads it: the rasteriser follows offsets
/// in the file without bounds checks, so a damaged file would end the process instead of failing.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000, Otto = 0x4F54544F, AppleTrue = 0x74727565;

    /// <summary>The bytes as given when they are a usable TrueType/OpenType face; else throws naming <paramref name="file"/>.</summary>
    public static byte[] Checked(string file, byte[] face)
    {
        if (Problem(face) is { } problem) throw new InvalidDataException($"Font file '{file}' cannot be used: {problem}.");
        return face;
    }

    /// <summary>What is wrong with the face, or null.</summary>
    public static string? Problem(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(d);
        if (version is not (TrueType or Otto or AppleTrue)) return "it does not start as a TrueType or OpenType font";
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(d[4..]);
        // Three tables need 12 + 16 * 3 = 60 bytes; once this holds, every record slice in the
        // loop below lies inside the data.
        if (numTables is 0 or > 512 || 12 + 16L * numTables > d.Length) return "its table directory is damaged";
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < numTables; i++)
        {
            var rec = d.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // Both values are unsigned 32-bit numbers held as long, so their sum cannot wrap
            // round; passing also means that each fits the int it is cast to.
            if (offset + length > d.Length) return $"its table '{tag}' lies outside the file";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(required)) return $"it has no '{required}' table";
        var head = tables["head"];
        // The 54 bytes cover both fields read from 'head': the number at 12 and the 'loca' format
        // at 50.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(d[(head.Offset + 12)..]) != 0x5F0F3CF5) return "its 'head' table is damaged";
        var maxp = tables["maxp"];
        if (maxp.Length < 6) return "its 'maxp' table is damaged";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(d[(maxp.Offset + 4)..]);
        if (glyphs == 0) return "it holds no glyphs";
        var hhea = tables["hhea"];
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(d[(hhea.Offset + 34)..]);
        // Each metric takes four bytes, so 3 metrics need at least 12 bytes of 'hmtx'.
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < 4L * metrics) return "its 'hmtx' table is damaged";
        var cmap = tables["cmap"];
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(d[(cmap.Offset + 2)..]);
        if (4 + 8L * subtables > cmap.Length) return "its 'cmap' table is damaged";
        // Subtable offsets count from the start of 'cmap', and at least four bytes must remain
        // there.
        for (int i = 0; i < subtables; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(d[(cmap.Offset + 4 + 8 * i + 4)..]) + 4L > cmap.Length) return "its 'cmap' table is damaged";
        if (tables.TryGetValue("glyf", out _))
        {
            if (!tables.TryGetValue("loca", out var loca)) return "it has 'glyf' without 'loca'";
            int format = BinaryPrimitives.ReadInt16BigEndian(d[(head.Offset + 50)..]);
            // There is one entry more than there are glyphs: 100 glyphs need 202 bytes in format 0
            // and 404 in format 1.
            if (format is not (0 or 1) || loca.Length < (glyphs + 1L) * (format == 0 ? 2 : 4)) return "its 'loca' table is damaged";
        }
        else if (!tables.ContainsKey("CFF ") && !tables.ContainsKey("CFF2")) return "it has no glyph outlines";
        return null;
    }
}
