/*
 * Pins down how RichText.Parse splits a string into plain text and a list of colour spans. Each
 * case gives the input and both results, with the spans joined into one string through Hex so that
 * a single comparison covers their number, order and colours.
 */
using System.Text;
using Dimlight.Platform.Text;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Spans read start+length=rrggbbaa, counted in the plain text; six digits get alpha ff. A
    /// nested tag cuts the outer span in two, so "abc" gives 0+1, 1+1 and 2+1.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("<color=#ff7272>[D] err</color>", "[D] err", "0+7=ff7272ff")]
    [InlineData("a<color=#FFDF72>b</color>c", "abc", "1+1=ffdf72ff")]
    [InlineData("<color=#11223344>x</color>", "x", "0+1=11223344")]
    [InlineData("<color=\"#00ff00\">q</color>", "q", "0+1=00ff00ff")]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>", "abc", "0+1=ff0000ff 1+1=00ff00ff 2+1=ff0000ff")]
    [InlineData("<color=#ff0000>open to the end", "open to the end", "0+15=ff0000ff")]
    // Malformed tags stay as written.
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>", "")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x", "")]
    [InlineData("<color=#ff0000 no close", "<color=#ff0000 no close", "")]
    [InlineData("stray </color> tag", "stray </color> tag", "")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "")]
    [InlineData("<b>bold</b>", "<b>bold</b>", "")]
    public void Parses_colour_tags_and_keeps_malformed_ones_as_text(string input, string plain, string spans)
    {
        var sb = new StringBuilder();
        var list = new List<ColorSpan>();
        RichText.Parse(input, sb, list);
        Assert.Equal(plain, sb.ToString());
        Assert.Equal(spans, string.Join(" ", list.Select(s => $"{s.Start}+{s.Length}={Hex(s.Color)}")));
    }

    private static string Hex(Color c) => $"{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}";
}
