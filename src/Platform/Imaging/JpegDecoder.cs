using StbImageSharp;

namespace Dimlight.Platform.Imaging;

/// <summary>
/// Decodes a JPEG (or any picture the device's texture loader reads) in full, to know it is whole
/// before it is kept: its size is read from the header first and refused past the caller's pixel
/// bound, so a crafted header cannot make the decoder allocate gigabytes.
/// </summary>
public static class JpegDecoder
{
    /// <summary>Width, height and RGBA pixels; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static PngImage Decode(byte[] data, long maxPixels = PngDecoder.DefaultMaxPixels)
    {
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
