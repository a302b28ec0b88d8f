/*
 * Sets text on a Label in a UiKit canvas and reads back its lines, sizes and plain text, or the
 * runs that a RecordingDrawer gets from the render pass. Make builds the kit and steps its host
 * once, so each test starts from a label that has been through a frame. Later property changes are
 * read or drawn without another step, so the label has to lay itself out again on demand. Each
 * test owns the kit that Make returns and disposes it through a using.
 */
using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Tests.UI;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Text;

public class LabelTests
{
    private static readonly Font Latin = Font.FromFiles(FixtureFiles.LatinFont);

    private static (UiKit Kit, Label Label) Make(string text, float width, float height = 500)
    {
        var kit = new UiKit(1000, 1000);
        var rt = UiKit.Rect("label", kit.Root, Vector2.Zero, new Vector2(width, height));
        var label = rt.GameObject.AddComponent<Label>();
        label.Font = Latin;
        label.FontSize = 24;
        label.Text = text;
        kit.Host.Step();
        return (kit, label);
    }

    [Fact]
    public void Wraps_at_spaces_to_the_rect_width_and_reports_preferred_sizes()
    {
        var (kit, label) = Make("The quick brown fox jumps over the lazy dog", 150);
        using var _ = kit;
        var lines = label.Lines;
        Assert.True(lines.Count >= 3, $"{lines.Count} lines");
        Assert.All(lines, l => Assert.True(l.Width <= 150.01f, $"line width {l.Width}"));
        // Spaces are dropped on both sides because the one at a break may belong to no line; the
        // rest shows that no letter is lost or repeated.
        Assert.Equal("The quick brown fox jumps over the lazy dog".Replace(" ", ""),
            string.Concat(lines.Select(l => label.PlainText.Substring(l.Start, l.Length))).Replace(" ", ""));
        float lineHeight = Latin.LineHeight(24);
        Assert.Equal(lineHeight * lines.Count, label.PreferredHeight, 2);
        // The preferred width is that of the text on one line, not the 150 it was wrapped to; zero
        // decimals compares whole units.
        Assert.Equal(Latin.AtSize(24).MeasureString("The quick brown fox jumps over the lazy dog").X, label.PreferredWidth, 0);

        label.LineSpacing = 1.5f;
        // Spacing stretches the step from line to line but not the first line: three lines at 1.5
        // take 1 + 1.5 * 2 = 4 line heights.
        Assert.Equal(lineHeight * (1 + 1.5f * (lines.Count - 1)), label.PreferredHeight, 2);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(label.Lines);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_inside_and_line_feeds_always_break()
    {
        var (kit, label) = Make("Supercalifragilistic\nx", 60);
        using var _ = kit;
        label.ShrinkToFit = false; // as it is laid out at its own size
        Assert.True(label.Lines.Count >= 4);
        Assert.Equal("x", label.PlainText.Substring(label.Lines[^1].Start, label.Lines[^1].Length));
    }

    [Fact]
    public void Draws_colour_runs_aligned_and_truncates_lines_that_do_not_fit()
    {
        var (kit, label) = Make("ab <color=#ff0000>red</color> cd", 400, 40);
        using var _ = kit;
        label.ShrinkToFit = false; // truncation is what a label does without fitting
        label.Alignment = TextAnchor.UpperRight;
        label.Text = "ab <color=#ff0000>red</color> cd\nsecond line";
        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        // Each change of colour starts a new run, and the second line is absent because two lines
        // of size 24 do not fit in a height of 40.
        Assert.Equal(["ab ", "red", " cd"], drawer.Items.Select(i => i.Text));
        Assert.Equal(Color.Red, drawer.Items[1].Color);
        Assert.Equal(Color.White, drawer.Items[0].Color);
        // Right-aligned: the first run starts one line width left of the rect's right edge (700).
        float width = label.Lines[0].Width;
        // The 400 by 40 rect is centred on a 1000 by 1000 canvas, so it spans 300 to 700 across
        // and 480 to 520 upwards.
        Assert.Equal(700 - width, drawer.Items[0].TopLeft.X, 1);
        Assert.Equal(520, drawer.Items[0].TopLeft.Y, 1); // top of the 40-high rect

        label.RichText = false;
        Assert.StartsWith("ab <color=#ff0000>", label.PlainText);
    }

    [Theory]
    [InlineData(0f, 0.1f, false)]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void A_label_under_a_parent_squashed_flat_draws_nothing(float x, float y, bool drawn)
    {
        var (kit, label) = Make("hidden", 400, 40);
        using var _ = kit;
        var parent = UiKit.Rect("panel", kit.Root, Vector2.Zero, new Vector2(400, 400));
        label.GameObject.SetParent(parent.GameObject, worldPositionStays: false);
        // The depth scale is 0 in the drawn case as well, so only a zero in x or y may hide the
        // label.
        parent.LocalScale = new Vector3(x, y, 0f);
        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        Assert.Equal(drawn, drawer.Items.Any(i => i.Text == "hidden"));
    }
}
