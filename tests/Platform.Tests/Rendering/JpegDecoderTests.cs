/*
 * Checks that JpegDecoder.Decode gives a whole picture its size and four bytes a pixel, and that
 * it refuses damaged files with an InvalidDataException. The damaged inputs are either short
 * literal byte runs or copies of Small with a few bytes replaced or cut out, each paired with
 * words its error message must hold.
 */
using Dimlight.Platform.Imaging;

namespace Dimlight.Platform.Tests.Rendering;

public class JpegDecoderTests
{
    /// <summary>A 16 x 8 JPEG made by an image tool.</summary>
    private static readonly byte[] Small = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAYEBQYFBAYGBQYHBwYIChAKCgkJChQODwwQFxQYGBcUFhYaHSUfGhsjHBYWICwgIyYnKSopGR8tMC0oMCUoKSj/2wBDAQcHBwoIChMKChMoGhYaKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCj/wAARCAAIABADASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAf/xAAWEAEBAQAAAAAAAAAAAAAAAAAAFWL/xAAVAQEBAAAAAAAAAAAAAAAAAAAFB//EABkRAAEFAAAAAAAAAAAAAAAAAAAFFlOR8P/aAAwDAQACEQMRAD8AjdnRZ0CtM1Jj1DLsU5NZ/9k=");

    [Fact]
    public void A_whole_picture_decodes_to_its_size() =>
        Assert.Equal((16, 8, 16 * 8 * 4), (JpegDecoder.Decode(Small).Width, JpegDecoder.Decode(Small).Height, JpegDecoder.Decode(Small).Rgba.Length));

    // Inputs the fuzz tool found making the decoder loop for ever (a segment length running past
    // the end, the headers cut inside), and their neighbours.
    public static TheoryData<string, byte[]> Broken() => new()
    {
        { "end marker", [0xFF, 0xD8, 0xFF, 0xFE, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x45, 0x01, 0x00] },
        { "passes the end", [.. Small[..4], 0x02, 0x10, .. Small[6..]] },
        { "ends inside its headers", [0xFF, 0xD8, 0xFF, 0xD9] },
        { "before its frame header", [0xFF, 0xD8, .. Small[(Array.IndexOf(Small, (byte)0xDA) - 1)..]] },
        { "out of range", [.. Small[..0xA3], 0x7F, 0xFF, 0x7F, 0xFF, .. Small[0xA7..]] },
    };

    /// <summary>
    /// Replacing bytes 4 and 5 of Small makes the length there 0x0210, or 528. The "before its
    /// frame header" row joins the two opening bytes to the tail that starts one byte before the
    /// first 0xDA, dropping everything between. The "out of range" row overwrites four bytes in
    /// place, so later positions don't shift.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_before_the_decoder_reads_it(string reason, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(file));
        Assert.Contains(reason, e.Message, StringComparison.OrdinalIgnoreCase);
    }
}
