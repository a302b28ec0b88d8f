/*
 * Makes test pictures from computed pixels. White and Panel hand raw pixel arrays to a texture,
 * while CheckerPng writes a complete PNG stream so that a decoder has real encoded bytes to read.
 * It fills the scanlines, compresses them and passes each section to Chunk, which frames it with a
 * length and a checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Samples;

/// <summary>Small pictures drawn in code for the samples, so they need no asset files.</summary>
internal static class SamplePictures
{
    public static TextureAsset White(string name, int size = 8) =>
        TextureAsset.FromPixels(name, size, size, Enumerable.Repeat(Color.White, size * size).ToArray());

    /// <summary>A rounded-looking panel with a light 4-pixel frame, for nine-slicing.</summary>
    public static Sprite Panel()
    {
        const int n = 16;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Columns and rows 0–3 and 12–15 form the frame; its width must equal the sprite's
                // border of 4 below, or slicing would stretch part of the frame.
                bool edge = x < 4 || y < 4 || x >= n - 4 || y >= n - 4;
                px[y * n + x] = edge ? new Color(230, 230, 240) : new Color(70, 80, 110);
            }
        var tex = TextureAsset.FromPixels("panel", n, n, px);
        return new Sprite(tex, new Rectangle(0, 0, n, n), new Vector2(0.5f), 100f, new Vector4(4, 4, 4, 4), "panel");
    }

    /// <summary>A checker board encoded as PNG bytes, as a downloaded picture would arrive.</summary>
    public static byte[] CheckerPng(int w, int h, int cell)
    {
        var raw = new byte[h * (1 + w * 4)];
        for (int y = 0; y < h; y++)
        {
            int row = y * (1 + w * 4);
            raw[row] = 0; // no filter
            for (int x = 0; x < w; x++)
            {
                // Integer division gives the cell indices: with cell = 11, x = 10 is in column 0
                // (dark in row 0) and x = 11 in column 1 (light). A cell of 0 would throw.
                bool dark = (x / cell + y / cell) % 2 == 0;
                int i = row + 1 + x * 4;
                raw[i] = dark ? (byte)40 : (byte)200;
                raw[i + 1] = dark ? (byte)160 : (byte)220;
                raw[i + 2] = dark ? (byte)90 : (byte)120;
                raw[i + 3] = 255;
            }
        }
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        ihdr[8] = 8; ihdr[9] = 6; // 8-bit RGBA
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // PNG needs the zlib wrapper, not bare deflate. Disposing the stream writes its last
            // block and checksum, so this must happen before z is read.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts only the data, but the checksum covers type and data, hence the joined
    /// array. The type must have four ASCII characters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(typed));
        s.Write(len);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
