using System.Buffers.Binary;

namespace KESTOV.Localization;

/// <summary>
/// Reads font files for the glyph rasteriser, which only understands a single font at the start of
/// its buffer. A face of a font collection (.ttc) is made readable by copying that face's table
/// directory over the collection header: table offsets in a collection count from the start of
/// the file, so every table stays where the copied directory says. The collection's table data
/// lies after all directories, so the copy overwrites none of it.
/// </summary>
public static class FontFile
{
    public static byte[] ReadFace(string path, int faceIndex)
    {
        byte[] data = File.ReadAllBytes(path);
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366) // "ttcf"
        {
            if (faceIndex != 0)
                throw new InvalidDataException($"{path} holds one font; face {faceIndex} does not exist.");
            return data;
        }

        int faces = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= faces)
            throw new InvalidDataException($"{path} holds {faces} faces; face {faceIndex} does not exist.");
        int offset = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(12 + 4 * faceIndex));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        int directoryLength = 12 + 16 * tables;
        if (offset + directoryLength > data.Length)
            throw new InvalidDataException($"{path}: face {faceIndex} has a broken table directory.");
        Buffer.BlockCopy(data, offset, data, 0, directoryLength);
        return data;
    }
}
