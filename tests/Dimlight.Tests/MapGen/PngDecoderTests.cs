/*
 * Checks the PNG decoder against pictures assembled in memory. Each test hands scanline bytes,
 * each row led by its filter byte, to Png, which wraps them in a signature and chunks through
 * Chunk and Crc before PngDecoder.Decode reads the result. Filtered and Paeth do the encoder's
 * half of row filtering, and Corrupt damages a finished file for the refusal cases. One test
 * passes its picture on to RoomTemplate.FromImage to fix which way up a template is read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Dimlight.Game.MapGen;
using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.MapGen;

public class PngDecoderTests
{
    // 3 x 2 test picture: top row red, green, blue; bottom row white, black, half-clear grey.
    private static readonly byte[][] Pixels =
    [
        [255, 0, 0, 255], [0, 255, 0, 255], [0, 0, 255, 255],
        [255, 255, 255, 255], [0, 0, 0, 255], [128, 128, 128, 128],
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Rgba_rows_of_every_filter_decode_to_the_same_pixels(byte filter)
    {
        var raw = Pixels.SelectMany(p => p).ToArray();
        // Depth 8 with colour type 6 is RGBA, so a row is 3 * 4 = 12 bytes and the left neighbour
        // lies 4 bytes back.
        var image = PngDecoder.Decode(Png(3, 2, 8, 6, Filtered(raw, 3 * 4, 4, filter)));
        Assert.Equal(raw, image.Rgba);
    }

    [Fact]
    public void Grey_rgb_and_palette_images_expand_to_rgba()
    {
        // The leading 0 is the row's filter byte, not a pixel; 10 and 200 are the two grey
        // samples.
        var grey = PngDecoder.Decode(Png(2, 1, 8, 0, [0, 10, 200]));
        Assert.Equal(new byte[] { 10, 10, 10, 255, 200, 200, 200, 255 }, grey.Rgba);

        var rgb = PngDecoder.Decode(Png(1, 1, 8, 2, [0, 1, 2, 3]));
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, rgb.Rgba);

        // 1-bit palette: index 0 clear black, index 1 opaque white; pixels 1, 0, 1.
        var pal = PngDecoder.Decode(Png(3, 1, 1, 3, [0, 0b1010_0000],
            ("PLTE", [0, 0, 0, 255, 255, 255]), ("tRNS", [0])));
        // Bits are read from the high end: 1, 0, 1, then five bits of padding. tRNS has one entry,
        // so index 1 must fall back to alpha 255.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255 }, pal.Rgba);
    }

    [Fact]
    public void Template_rows_count_up_from_the_bottom_of_the_picture()
    {
        // 2 x 3, white at the top-left, black at the bottom-right, the rest clear.
        var rgba = new byte[2 * 3 * 4];
        rgba[0] = rgba[1] = rgba[2] = rgba[3] = 255;
        // Pixel (1, 2) starts at byte (2 * 2 + 1) * 4 = 20; setting only its alpha, byte 23, makes
        // it opaque black.
        rgba[(2 * 2 + 1) * 4 + 3] = 255;
        var t = RoomTemplate.FromImage("t", PngDecoder.Decode(Png(2, 3, 8, 6, Filtered(rgba, 8, 4, 0))));
        Assert.Equal(TemplateCell.Wall, t[0, 2]);
        Assert.Equal(TemplateCell.BoxSpot, t[1, 0]);
        Assert.Equal(TemplateCell.Floor, t[0, 0]);
        // Classification is exact: white at alpha 254 is already floor, and black needs its alpha
        // to count as a box spot.
        Assert.Equal(TemplateCell.Floor, RoomTemplate.Classify(255, 255, 255, 254));
        Assert.Equal(TemplateCell.Floor, RoomTemplate.Classify(0, 0, 0, 0));
    }

    /// <summary>
    /// Pairs a fragment of the expected message with a file that has one defect. The cut at 40
    /// bytes keeps the signature (8), the whole IHDR chunk (25) and 7 of the 8 bytes that head
    /// IDAT. The 4 x 4 case supplies 2 bytes where 4 * (1 + 16) = 68 are needed.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "signature", [1, 2, 3, 4, 5, 6, 7, 8] },
        { "Interlaced", Png(1, 1, 8, 6, [0, 1, 2, 3, 4], interlace: 1) },
        { "bit depth 16", Png(1, 1, 16, 6, new byte[9]) },
        { "Checksum", Corrupt(Png(1, 1, 8, 6, [0, 1, 2, 3, 4])) },
        { "ends inside", Png(1, 1, 8, 6, [0, 1, 2, 3, 4])[..40] },
        { "shorter than the image", Png(4, 4, 8, 6, [0, 1]) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Files_it_cannot_read_are_refused_with_a_reason(string reason, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file));
        Assert.Contains(reason, e.Message, StringComparison.OrdinalIgnoreCase);
    }

    private static byte[] Filtered(byte[] raw, int stride, int bpp, byte filter)
    {
        int rows = raw.Length / stride;
        var output = new List<byte>();
        for (int y = 0; y < rows; y++)
        {
            output.Add(filter);
            for (int i = 0; i < stride; i++)
            {
                int x = raw[y * stride + i];
                // Neighbours come from the unfiltered bytes, and those left of or above the
                // picture count as 0, as the decoder will assume when it reverses the filter.
                int a = i >= bpp ? raw[y * stride + i - bpp] : 0;
                int b = y > 0 ? raw[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? raw[(y - 1) * stride + i - bpp] : 0;
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256: 0 after a left neighbour of 255 is stored as 1, and
                // 255 + 1 wraps back to 0 on decoding.
                output.Add((byte)(x - predictor));
            }
        }
        return output.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c; another order would pick different predictors from the
        // decoder's. For 10, 20, 10, p is 20 and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Png(int width, int height, byte depth, byte colorType, byte[] scanlines,
        params (string Type, byte[] Body)[] extra) => Png(width, height, depth, colorType, scanlines, 0, extra);

    private static byte[] Png(int width, int height, byte depth, byte colorType, byte[] scanlines, byte interlace,
        params (string Type, byte[] Body)[] extra)
    {
        var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = interlace;
        Chunk(ms, "IHDR", ihdr);
        // Extra chunks go ahead of IDAT because a palette has to be known before the pixels that
        // index it.
        foreach (var (type, body) in extra)
            Chunk(ms, type, body);
        var z = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so it must end before z
        // is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
            zs.Write(scanlines);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        // The checksum covers type and body but not the length, so these two are joined first.
        var typeAndBody = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typeAndBody);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typeAndBody));
        s.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static byte[] Corrupt(byte[] png)
    {
        var copy = (byte[])png.Clone();
        // Byte 20 is the first of the height (8 signature, 4 length, 4 type, 4 width). The stored
        // checksum stays as it was and no longer matches.
        copy[20] ^= 0xFF; // inside the IHDR body
        return copy;
    }
}
