using StbImageSharp;

namespace Dimlight.Platform.Imaging;

/// <summary>
/// Decodes a JPEG (or any picture the device's texture loader reads) in full, to know it is whole
/// before it is kept: its size is read from the header first and refused past the caller's pixel
/// bound, so a crafted header cannot make the decoder allocate gigabytes.
/// </summary>
public static class JpegDecoder
{
    /// <summary>
    /// What is wrong with the file's segment list, or null: it starts with SOI, every segment before
    /// the scan lies inside the file, a frame header (baseline or progressive) and tables come before
    /// the first scan, and the file ends with EOI.
    /// </summary>
    public static string? SegmentProblem(ReadOnlySpan<byte> d)
    {
        if (d.Length < 4 || d[0] != 0xFF || d[1] != 0xD8) return "Not a JPEG file (no start marker).";
        if (d[^2] != 0xFF || d[^1] != 0xD9) return "The JPEG file has no end marker (cut short).";
        bool frame = false, huffman = false, quant = false;
        int pos = 2;
        while (true)
        {
            if (pos + 4 > d.Length) return "The JPEG file ends inside its headers.";
            if (d[pos] != 0xFF) return $"No JPEG marker at byte {pos}.";
            byte marker = d[pos + 1];
            if (marker == 0xFF) { pos++; continue; } // fill bytes
            if (marker is 0xD8 or 0xD9 or 0x01 or (>= 0xD0 and <= 0xD7)) return $"Marker {marker:X2} out of place in the headers.";
            int length = (d[pos + 2] << 8) | d[pos + 3];
            if (length < 2 || pos + 2 + length > d.Length - 2) return $"JPEG segment {marker:X2} at byte {pos} passes the end of the file.";
            switch (marker)
            {
                case 0xC0 or 0xC1 or 0xC2:
                    if (frame) return "The JPEG file has two frame headers.";
                    if (length < 11 || length != 8 + 3 * d[pos + 9] || d[pos + 9] is 0 or > 4) return "The JPEG frame header is damaged.";
                    frame = true;
                    break;
                case >= 0xC3 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC):
                    return $"Unsupported JPEG coding (marker {marker:X2}).";
                case 0xC4: huffman = true; break;
                case 0xDB: quant = true; break;
                case 0xDA:
                    if (!frame || !huffman || !quant) return "The JPEG scan comes before its frame header or tables.";
                    if (length < 8 || length != 6 + 2 * d[pos + 4]) return "The JPEG scan header is damaged.";
                    return null;
            }
            pos += 2 + length;
        }
    }

    /// <summary>Width, height and RGBA pixels; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static PngImage Decode(byte[] data, long maxPixels = PngDecoder.DefaultMaxPixels)
    {
        // The decoder can loop for ever on a broken segment list, so the list is walked here first.
        if (SegmentProblem(data) is { } problem) throw new InvalidDataException(problem);
        ImageInfo? info;
        try
        {
            using var header = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(header);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("The picture's header cannot be read: " + e.Message, e);
        }
        if (info is not { } size || size.Width <= 0 || size.Height <= 0)
            throw new InvalidDataException("Not a picture this game can read.");
        if ((long)size.Width * size.Height > maxPixels)
            throw new InvalidDataException($"Image size {size.Width}x{size.Height} is out of range (at most {maxPixels} pixels).");
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            return new PngImage(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder signals a broken body with plain exceptions of its own.
            throw new InvalidDataException("The picture's data is damaged: " + e.Message, e);
        }
    }
}
