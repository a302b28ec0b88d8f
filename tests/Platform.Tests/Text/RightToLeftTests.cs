using Dimlight.Platform.Text;

namespace Dimlight.Platform.Tests.Text;

public class RightToLeftTests
{
    [Theory]
    // seen initial, lam-alef final, meem isolated
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    // meem initial, reh final, hah initial, beh medial, alef final
    [InlineData("مرحبا", "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")]
    // alef isolated, lam initial, ain medial, reh final, beh initial, yeh medial, teh marbuta final
    [InlineData("العربية", "\uFE8D\uFEDF\uFECC\uFEAE\uFE91\uFEF4\uFE94")]
    // lam-alef alone is the isolated ligature; lam-alef with hamza below after a joining letter is final
    [InlineData("لا", "\uFEFB")]
    [InlineData("بلإ", "\uFE91\uFEFA")]
    // a mark between letters does not break the joining
    [InlineData("بَب", "\uFE91\u064E\uFE90")]
    // Latin and digits pass through; a space ends a word
    [InlineData("ب ب 12", "\uFE8F \uFE8F 12")]
    public void Shapes_letters_into_their_presentation_forms(string logical, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(logical));
    }

    [Theory]
    [InlineData("\uFEB3\uFEFC\uFEE1", "\uFEE1\uFEFC\uFEB3")]                 // one word reads from the right
    [InlineData("\uFE8F abc \uFE95", "\uFE95 abc \uFE8F")]                   // Latin keeps its own order inside
    [InlineData("\uFE8F 123", "123 \uFE8F")]                                 // numbers too
    [InlineData("\uFE8F (x)", "(x) \uFE8F")]                                 // neutrals between runs follow the paragraph
    [InlineData("\uFE8F (\uFE95)", "(\uFE95) \uFE8F")]                        // brackets in right-to-left runs are mirrored
    public void Puts_a_line_into_display_order(string logical, string display)
    {
        Assert.Equal(display, BidiOrder.ToDisplay(logical));
    }

    [Fact]
    public void Wraps_in_reading_order_before_reordering_each_line()
    {
        // Widths count characters without a font: "ب ب" fits 3, the third word goes to line two.
        var text = RtlText.ConvertWrapped("ب ت ث", 3);
        var lines = text.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Equal("\uFE95 \uFE8F", lines[0]); // teh (isolated) drawn left of beh: the line starts at the right
        Assert.Equal("\uFE99", lines[1]);
        Assert.Equal("\uFE8F\n\uFE8F", RtlText.Convert("ب\nب"));
        Assert.Equal("\u0661\u0662 \uFE8F", RtlText.Convert("ب 12", englishDigits: false));
        Assert.Equal("\uFE8F 12", RtlText.Convert("ب 12", direction: RtlDirection.Backward));
    }
}
