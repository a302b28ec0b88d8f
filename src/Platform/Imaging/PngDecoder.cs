/*
 * Turns a PNG stream into an RGBA image in two stages, with the file and byte-array entry points
 * both ending in the stream overload. The first stage walks the chunks up to IEND, checking each
 * checksum before the chunk's content is used, and collects the header, palette, transparency and
 * compressed data. The second inflates the collected data once, then takes it row by row: each row
 * is unfiltered against the restored row above and expanded to four bytes per pixel. Row order
 * therefore matters, and damaged or truncated content surfaces as InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Dimlight.Platform.Imaging;

/// <summary>
/// Reads PNG files into RGBA without a graphics device, so image data (room templates) can be used by
/// headless code. Handles 8-bit greyscale, grey+alpha, RGB, RGBA and palette images (palette also at
/// 1, 2 and 4 bits), non-interlaced; anything else is refused with an <see cref="InvalidDataException"/>.
/// Nothing is allocated beyond what the file can hold: a chunk may not be longer than the bytes left,
/// the picture not larger than the caller's pixel bound, the image data not inflate past the picture.
/// </summary>
public static class PngDecoder
{
    /// <summary>The largest picture decoded when the caller gives no bound (a 4096 x 4096 atlas).</summary>
    public const long DefaultMaxPixels = 4096L * 4096;

    /// <summary>The longest chunk read from a stream whose length is unknown.</summary>
    public const int MaxUnseekableChunkBytes = 64 * 1024 * 1024;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Only format errors are rewrapped with the path in front; a missing or locked file keeps its
    /// own exception type.
    /// </summary>
    public static PngImage Load(string path, long maxPixels = DefaultMaxPixels)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Decode(stream, maxPixels);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    public static PngImage Decode(byte[] data, long maxPixels = DefaultMaxPixels) => Decode(new MemoryStream(data, writable: false), maxPixels);

    public static PngImage Decode(Stream stream, long maxPixels = DefaultMaxPixels)
    {
        Span<byte> sig = stackalloc byte[8];
        ReadExactly(stream, sig, "signature");
        if (!sig.SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (bad signature).");

        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        var idat = new MemoryStream();
        bool seenHeader = false, seenEnd = false;
        Span<byte> head = stackalloc byte[8];
        Span<byte> crcBytes = stackalloc byte[4];

        while (!seenEnd)
        {
            ReadExactly(stream, head, "chunk header");
            // The length is read as signed, so a stored value of 2^31 or more turns negative and
            // is refused below, before the body is allocated.
            int length = BinaryPrimitives.ReadInt32BigEndian(head);
            // A seekable stream bounds the body by the bytes really left. Otherwise the fixed cap
            // applies to each chunk separately, and a short stream is only noticed while reading.
            long left = stream.CanSeek ? stream.Length - stream.Position : MaxUnseekableChunkBytes;
            if (length < 0 || length > left)
                throw new InvalidDataException($"Chunk length {(uint)length} passes the end of the file.");
            string type = System.Text.Encoding.ASCII.GetString(head[4..8]);
            var body = new byte[length];
            ReadExactly(stream, body, type + " chunk");
            ReadExactly(stream, crcBytes, type + " checksum");
            uint expected = BinaryPrimitives.ReadUInt32BigEndian(crcBytes);
            // The checksum covers the four type bytes and the body, but not the length field.
            if (ChunkCrc(head[4..8], body) != expected)
                throw new InvalidDataException($"Checksum mismatch in the {type} chunk.");

            // Later cases depend on the header: tRNS looks at the colour type, and the pixel bound
            // must be checked before image data is gathered.
            if (!seenHeader && type != "IHDR")
                throw new InvalidDataException("The first chunk is not IHDR.");
            switch (type)
            {
                case "IHDR":
                    if (length != 13)
                        throw new InvalidDataException("IHDR has the wrong length.");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(4));
                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0)
                        throw new InvalidDataException("Unknown compression or filter method.");
                    if (body[12] != 0)
                        throw new InvalidDataException("Interlaced PNG images are not supported.");
                    // The product is taken as long, since 65536 x 65536 would wrap to 0 in int and
                    // slip under the bound.
                    if (width <= 0 || height <= 0 || (long)width * height > maxPixels)
                        throw new InvalidDataException($"Image size {width}x{height} is out of range (at most {maxPixels} pixels).");
                    CheckFormat(colorType, bitDepth);
                    seenHeader = true;
                    break;
                case "PLTE":
                    // Three bytes per entry and at most 256 entries, hence 768.
                    if (length % 3 != 0 || length == 0 || length > 768)
                        throw new InvalidDataException("PLTE has an invalid length.");
                    palette = body;
                    break;
                case "tRNS":
                    // Only palette images take alpha from here; grey and RGB pixels are written
                    // fully opaque whatever this chunk says.
                    if (colorType == 3)
                        paletteAlpha = body;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, even in the middle of
                    // a row, so the bodies are joined and inflated only after the loop.
                    idat.Write(body);
                    break;
                case "IEND":
                    seenEnd = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) carry nothing we need; a critical one we do
                    // not know would change how the pixels read.
                    if (char.IsUpper(type[0]))
                        throw new InvalidDataException($"Unsupported critical chunk {type}.");
                    break;
            }
        }

        // Checked after the loop, when every chunk has been seen. WriteRow relies on the palette
        // being present for colour type 3.
        if (colorType == 3 && palette is null)
            throw new InvalidDataException("A palette image without a PLTE chunk.");
        if (idat.Length == 0)
            throw new InvalidDataException("No image data (IDAT).");

        // A palette pixel counts as one channel, its index. CheckFormat has already refused the
        // types that would give 0.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        int bitsPerPixel = channels * bitDepth;
        // Rows start on a whole byte, so the bit count rounds up: 5 pixels at 2 bits are 10 bits,
        // and (10 + 7) / 8 gives 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Each row is preceded by one filter byte, hence stride + 1.
        byte[] raw = Inflate(idat, (long)(stride + 1) * height);
        // Distance in bytes to the matching byte of the pixel on the left. Below 8 bits per pixel
        // the filters work on whole bytes, so it is never less than 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        if (raw.Length < (long)(stride + 1) * height)
            throw new InvalidDataException("The image data is shorter than the image.");

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what the filters expect as the row above the first one.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int offset = y * (stride + 1);
            byte filter = raw[offset];
            Array.Copy(raw, offset + 1, line, 0, stride);
            Unfilter(filter, line, prev, bpp);
            // The restored row becomes the row above for the next pass, and the older buffer is
            // reused because the next copy overwrites all of it.
            WriteRow(line, y, width, colorType, bitDepth, palette, paletteAlpha, rgba);
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// WriteRow indexes whole bytes per sample for every type but palette, so allowing another
    /// depth here needs matching code there.
    /// </summary>
    private static void CheckFormat(int colorType, int bitDepth)
    {
        bool ok = colorType switch
        {
            0 or 2 or 4 or 6 => bitDepth == 8,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => false,
        };
        if (!ok)
            throw new InvalidDataException(
                $"Unsupported PNG format (colour type {colorType}, bit depth {bitDepth}); use 8-bit RGB, RGBA, grey or palette.");
    }

    // Inflates no further than the picture needs, so a small file cannot unpack into gigabytes.
    private static byte[] Inflate(MemoryStream idat, long needed)
    {
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // Sized to exactly what the picture needs, so anything the stream holds beyond that is
            // never unpacked. A stream that ends early returns a shorter array, which the caller
            // refuses.
            var output = new byte[needed];
            int filled = 0;
            while (filled < output.Length)
            {
                // A single read may return fewer bytes than asked for, so reading goes on until
                // the buffer is full or 0 marks the end.
                int read = z.Read(output, filled, output.Length - filled);
                if (read == 0) break;
                filled += read;
            }
            return filled == output.Length ? output : output[..filled];
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException("The compressed image data is damaged.", e);
        }
    }

    /// <summary>
    /// Restores the row in place. Additions wrap modulo 256, as the filters require, and going left
    /// to right means line[i - bpp] is already restored when it is used.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                // The first pixel has no left neighbour and stays as stored.
                for (int i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                break;
            case 2:
                for (int i = 0; i < line.Length; i++) line[i] += prev[i];
                break;
            case 3:
                for (int i = 0; i < line.Length; i++)
                    line[i] += (byte)(((i >= bpp ? line[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < line.Length; i++)
                    line[i] += Paeth(i >= bpp ? line[i - bpp] : (byte)0, prev[i], i >= bpp ? prev[i - bpp] : (byte)0);
                break;
            default:
                throw new InvalidDataException($"Unknown row filter {filter}.");
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) lies nearest to a + b - c. With
    /// 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and b wins. Ties go to a,
    /// then b; another order would restore wrong pixels.
    /// </summary>
    private static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteRow(byte[] line, int y, int width, int colorType, int bitDepth,
        byte[]? palette, byte[]? paletteAlpha, byte[] rgba)
    {
        int o = y * width * 4;
        for (int x = 0; x < width; x++, o += 4)
        {
            switch (colorType)
            {
                case 0:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = line[x];
                    rgba[o + 3] = 255;
                    break;
                case 4:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = line[x * 2];
                    rgba[o + 3] = line[x * 2 + 1];
                    break;
                case 2:
                    rgba[o] = line[x * 3];
                    rgba[o + 1] = line[x * 3 + 1];
                    rgba[o + 2] = line[x * 3 + 2];
                    rgba[o + 3] = 255;
                    break;
                case 6:
                    Array.Copy(line, x * 4, rgba, o, 4);
                    break;
                case 3:
                {
                    int perByte = 8 / bitDepth;
                    // Pixels are packed from the high bits down. At 2 bits, x = 5 is the second
                    // pixel of byte 1: the shift is 8 - 2 * 2 = 4, and the mask 3 keeps its two
                    // bits.
                    int shift = 8 - bitDepth * (x % perByte + 1);
                    int index = (line[x / perByte] >> shift) & ((1 << bitDepth) - 1);
                    // A palette may have fewer entries than the bit depth can address, so the
                    // index is checked for each pixel.
                    if (index * 3 + 2 >= palette!.Length)
                        throw new InvalidDataException($"Palette index {index} is beyond the palette.");
                    rgba[o] = palette[index * 3];
                    rgba[o + 1] = palette[index * 3 + 1];
                    rgba[o + 2] = palette[index * 3 + 2];
                    // The transparency table may be shorter than the palette; entries past its end
                    // are opaque.
                    rgba[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    break;
                }
            }
        }
    }

    private static void ReadExactly(Stream stream, Span<byte> buffer, string what)
    {
        try
        {
            stream.ReadExactly(buffer);
        }
        catch (EndOfStreamException)
        {
            // Turns a short read into the exception type callers handle for bad files, naming the
            // part that was cut off.
            throw new InvalidDataException($"The file ends inside the {what}.");
        }
    }

    /// <summary>The CRC-32 a chunk carries, over its type and body.</summary>
    private static uint ChunkCrc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        // Successive appends hash as one run, so type and body need no joined copy.
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(body);
        return crc.GetCurrentHashAsUInt32();
    }
}
