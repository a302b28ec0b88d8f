/*
 * Checks that FontFileCheck accepts the shipped faces and that Font.FromFiles refuses damaged
 * files with an InvalidDataException naming the file and the reason. Each Damage value picks one
 * way of spoiling a copy of the Latin font, or replaces it with noise. The result goes to a
 * temporary file because loading starts from a path.
 */
using System.Buffers.Binary;
using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Text;

namespace Dimlight.Platform.Tests.Text;

/// <summary>Font files are checked before the rasteriser, which reads offsets unchecked, ever sees them.</summary>
public class FontFileCheckTests
{
    [Theory]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("NotoSansArabic-Bold.ttf")]
    [InlineData("NotoSansThai-Regular.ttf")]
    [InlineData("NotoSansCJK-Regular.ttc")]
    public void Every_shipped_face_passes(string file) =>
        Assert.Null(FontFileCheck.Problem(FontCollection.ExtractFace(File.ReadAllBytes(FixtureFiles.ShippedFont(file)))));

    public enum Damage { RandomBytes, CutShort, TableOutsideFile, NoGlyphs, HeadMagic }

    [Theory]
    [InlineData(Damage.RandomBytes, "does not start")]
    [InlineData(Damage.CutShort, "outside the file")]
    [InlineData(Damage.TableOutsideFile, "outside the file")]
    [InlineData(Damage.NoGlyphs, "no glyphs")]
    [InlineData(Damage.HeadMagic, "'head'")]
    public void A_damaged_font_file_fails_with_its_name_before_the_rasteriser_reads_it(Damage damage, string reason)
    {
        var font = File.ReadAllBytes(FixtureFiles.LatinFont);
        // The noise comes from a formula, so every run tests the same bytes. The cut file keeps
        // its front third, with the table list that now points past the end.
        byte[] bytes = damage switch
        {
            Damage.RandomBytes => [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 97 + 13))],
            Damage.CutShort => font[..(font.Length / 3)],
            _ => (byte[])font.Clone(),
        };
        // Table records start at byte 12 and hold their table's offset 8 bytes in, so this sends
        // the first table far outside the file.
        if (damage == Damage.TableOutsideFile) BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 8), 0x7FFFFFF0);
        if (damage is Damage.NoGlyphs or Damage.HeadMagic)
        {
            var tag = damage == Damage.NoGlyphs ? "maxp" : "head";
            int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
            for (int i = 0; i < tables; i++)
            {
                // Records are 16 bytes each: tag, checksum, offset, length. The loop finds the one
                // wanted and follows its offset to the table.
                var rec = bytes.AsSpan(12 + 16 * i);
                if (System.Text.Encoding.ASCII.GetString(rec[..4]) != tag) continue;
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                // The glyph count lies 4 bytes into 'maxp' and the magic number 12 bytes into
                // 'head'; zeroing either leaves the table list intact.
                if (damage == Damage.NoGlyphs) BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(offset + 4), 0);
                else BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + 12), 0);
            }
        }
        var path = Path.Combine(Path.GetTempPath(), "dimlight-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, bytes);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => Font.FromFiles(path));
            Assert.Contains(path, e.Message);
            Assert.Contains(reason, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
