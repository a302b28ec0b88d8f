/*
 * Tests text at two levels. The lower tests run TextLayout directly, through Advance for a natural
 * width and LinesOf for wrapped lines; the upper ones put a Label into a UiKit through Make and
 * read its fitted size, its lines and the runs it draws. Widths to wrap at are measured with the
 * same fonts instead of being written as numbers, so they follow the font files.
 */
using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Tests.UI;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Text;

/// <summary>Fallback chains, line breaking by script and fitting a text into its label.</summary>
public class TextFittingTests
{
    private static readonly FontFace LatinFace = FontFace.FromFile(FixtureFiles.ShippedFont("NotoSans-Regular.ttf"));
    private static readonly FontFace ArabicFace = FontFace.FromFile(FixtureFiles.ShippedFont("NotoSansArabic-Regular.ttf"));
    private static readonly FontFace ThaiFace = FontFace.FromFile(FixtureFiles.ShippedFont("NotoSansThai-Regular.ttf"));
    /// <summary>
    /// A .ttc file is a collection of faces, and the index picks one of them.
    /// </summary>
    private static readonly FontFace JapaneseFace = FontFace.FromFile(FixtureFiles.ShippedFont("NotoSansCJK-Regular.ttc"), 0);
    /// <summary>
    /// Static fields are initialised from top to bottom, so the faces must stay declared above the
    /// fonts built from them. The three chains hold the same four faces and differ only in which
    /// comes first.
    /// </summary>
    private static readonly Font LatinFirst = Font.FromFaces("latin", LatinFace, ArabicFace, ThaiFace, JapaneseFace);
    private static readonly Font ArabicFirst = Font.FromFaces("arabic", ArabicFace, LatinFace, ThaiFace, JapaneseFace);
    private static readonly Font JapaneseFirst = Font.FromFaces("japanese", JapaneseFace, LatinFace, ArabicFace, ThaiFace);
    private static readonly Font LatinOnly = Font.FromFaces("latin only", LatinFace);

    /// <summary>
    /// Passes no width limit, so the result is the natural width of the text on one line.
    /// </summary>
    private static float Advance(Font font, string text, float size)
    {
        var layout = new TextLayout();
        layout.Build(text, font, size);
        return layout.Width;
    }

    /// <summary>
    /// The width from the mixed chain is compared with that from a font holding only the script's
    /// own face; a fallback face scaled to match the first one would give a different width.
    /// </summary>
    [Theory]
    [InlineData("Latin inside an Arabic font", "arabic", "Player 15")]
    [InlineData("Latin inside a Japanese font", "japanese", "Player 15")]
    [InlineData("Arabic inside a Latin font", "latin", "\uFEB3\uFEFC\uFEE1")]
    [InlineData("Thai inside a Japanese font", "japanese", "\u0E20\u0E32\u0E29\u0E32")]
    [InlineData("Kana inside an Arabic font", "arabic", "\u3072\u3089\u304C\u306A")]
    public void A_fallback_face_draws_at_the_size_it_has_as_the_first_face(string _, string first, string text)
    {
        var font = first switch { "arabic" => ArabicFirst, "japanese" => JapaneseFirst, _ => LatinFirst };
        // The first character alone picks the face, so each text has to begin in its own script.
        // Arms are tried from the top, and U+FEB3 would also satisfy the second one, so the Arabic
        // arm must come first.
        var own = text[0] switch
        {
            >= '\uFE70' => Font.FromFaces("own", ArabicFace),
            >= '\u3000' => Font.FromFaces("own", JapaneseFace),
            >= '\u0E00' and <= '\u0E7F' => Font.FromFaces("own", ThaiFace),
            _ => LatinOnly,
        };
        // The 1.0 is a tolerance of one unit, not a number of decimals.
        Assert.Equal(Advance(own, text, 40), Advance(font, text, 40), 1.0);
        Assert.Null(font.FirstMissing(text));
    }

    [Fact]
    public void A_character_no_face_has_is_reported_and_the_chain_covers_every_shipped_script()
    {
        // The emoji takes two chars in the string, yet the result has to be its whole code point
        // and not half of the pair.
        Assert.Equal(0x1F600, LatinFirst.FirstMissing("ok \U0001F600"));
        Assert.Equal('\u0634', LatinOnly.FirstMissing("Ann \u0634"));
        Assert.Null(LatinFirst.FirstMissing("Ann Анна Άννα \u0622\u0646 \u0E2D\u0E32\u0E19 \u30A2\u30F3 \uC548 \u5B89"));
    }

    /// <summary>
    /// Cuts each line out of the source by its start and length, so a space dropped at a break is
    /// in no line. The size 30 must match the one callers give Advance, or their widths would not
    /// relate to this layout.
    /// </summary>
    private static List<string> LinesOf(Font font, string text, float width, out int forced)
    {
        var layout = new TextLayout();
        layout.Build(text, font, 30, width);
        forced = layout.ForcedBreaks;
        return layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

    public static TheoryData<string, string, float> Breaks => new()
    {
        // spaced scripts break at spaces only
        { "Russian words stay whole", "Настройки звука", 1.3f },
        { "Korean breaks at spaces", "저장되었습니다 다시 시도하세요", 1.3f },
        // closing punctuation never starts a line, nor does opening punctuation end one
        { "Korean full stop stays with its word", "저장되었습니다. 다시", 1.0f },
        { "Japanese full stop stays with the character before it", "設定を保存しました。次へ", 1.0f },
        { "Latin punctuation after a space stays on the line", "Day 12 !", 1.0f },
        { "Opening bracket stays with what it opens", "設定「音楽」を保存", 1.0f },
        // scripts without spaces break between characters, Thai between clusters
        { "Japanese breaks between characters", "設定を保存しました次へ進みます", 0.5f },
        { "Thai breaks between clusters", "\u0E40\u0E25\u0E37\u0E2D\u0E01\u0E20\u0E32\u0E29\u0E32\u0E41\u0E25\u0E49\u0E27\u0E40\u0E23\u0E34\u0E48\u0E21\u0E40\u0E25\u0E48\u0E19", 0.4f },
    };

    /// <summary>
    /// The text laid out at a share of its own width: lines are never split inside a word of a
    /// spaced script, never start with closing punctuation, and Thai marks stay on their
    /// consonant. The share is of the whole text's width; 1.0 means the full text minus a little.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_where_the_script_allows(string _, string text, float share)
    {
        float full = Advance(JapaneseFirst, text, 30);
        // Any share from 1 up, 1.3 included, gives the full width less 4, which is just too narrow
        // for one line.
        float width = share >= 1f ? full - 4 : full * share;
        var lines = LinesOf(JapaneseFirst, text, width, out int forced);
        Assert.True(lines.Count >= 2, $"one line: {string.Join("|", lines)}");
        // A forced break is one made inside a unit that should stay whole; none is needed here
        // because every unit fits the width.
        Assert.Equal(0, forced);
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        foreach (var line in lines)
        {
            Assert.False(LineBreaking.IsClosing(line[0]), $"a line starts with '{line[0]}': {string.Join("|", lines)}");
            Assert.False(LineBreaking.IsOpening(line[^1]), $"a line ends with '{line[^1]}': {string.Join("|", lines)}");
            // U+0E31, U+0E34 to U+0E3A and U+0E47 to U+0E4E are drawn on the consonant before
            // them, and U+0E30, U+0E32 and U+0E33 are vowels written after it, so none can begin a
            // line. In the pattern "and" binds tighter than "or", which makes each pair of bounds
            // one range.
            Assert.False(line[0] is '\u0E31' or >= '\u0E34' and <= '\u0E3A' or >= '\u0E47' and <= '\u0E4E' or '\u0E30' or '\u0E32' or '\u0E33',
                $"a Thai line starts with a mark: {string.Join("|", lines)}");
            // U+0E40 to U+0E44 are written before the consonant they belong to, so a line that
            // ends with one has been cut inside a syllable.
            Assert.False(line[^1] is >= '\u0E40' and <= '\u0E44', $"a Thai line ends with a preposed vowel: {string.Join("|", lines)}");
        }
        // Applies to the spaced texts without a full stop or exclamation mark, the Russian row and
        // the first Korean one. Each line must be one whole word or two neighbouring words, so a
        // split word matches nothing.
        if (text.Contains(' ') && !text.Contains('.') && !text.Contains('!'))
            Assert.All(lines, l => Assert.Contains(l, text.Split(' ').Select(w => w).Concat(PairsOf(text.Split(' ')))));
    }

    /// <summary>
    /// Words a, b, c give "a b" and "b c"; a single word gives nothing.
    /// </summary>
    private static IEnumerable<string> PairsOf(string[] words)
    {
        for (int i = 0; i + 1 < words.Length; i++) yield return words[i] + " " + words[i + 1];
    }

    [Fact]
    public void A_word_wider_than_the_line_is_the_only_thing_split_and_is_counted()
    {
        // Half the word's own width with no space to break at leaves a break inside the word as
        // the only way on.
        var lines = LinesOf(LatinOnly, "Einstellungen", Advance(LatinOnly, "Einstellungen", 30) / 2, out int forced);
        Assert.True(lines.Count >= 2);
        Assert.True(forced >= 1);
    }

    /// <summary>
    /// The default size of 40 is what the fitting tests compare the fitted size with. The caller
    /// has to dispose the kit.
    /// </summary>
    private static (UiKit Kit, Label Label) Make(Font font, string text, Vector2 size, float fontSize = 40)
    {
        var kit = new UiKit(1000, 1000);
        var rt = UiKit.Rect("label", kit.Root, Vector2.Zero, size);
        var label = rt.GameObject.AddComponent<Label>();
        label.Font = font;
        label.FontSize = fontSize;
        label.Text = text;
        kit.Host.Step();
        return (kit, label);
    }

    public static TheoryData<string, string, string, float, float, bool> Fitting => new()
    {
        // what, font, text, rect width, rect height, wraps
        { "Arabic in a rect sized for one Latin line", "arabic", "\u0627\u0646\u062A\u0647\u062A \u0627\u0644\u0644\u0639\u0628\u0629", 600, 60, true },
        { "Japanese two lines in a one-line rect", "japanese", "ベスト記録\n12日目", 600, 60, true },
        { "A Russian word wider than the rect", "latin", "Настройки", 120, 200, true },
        { "A caption kept to one line", "latin", "Rate the game now", 200, 60, false },
    };

    [Theory]
    [MemberData(nameof(Fitting))]
    public void A_text_that_does_not_fit_shrinks_until_it_does_and_every_line_is_drawn(string _, string fontName, string text, float width, float height, bool wraps)
    {
        var font = fontName switch { "arabic" => ArabicFirst, "japanese" => JapaneseFirst, _ => LatinFirst };
        var (kit, label) = Make(font, text, new Vector2(width, height));
        using var __ = kit;
        // Without wrapping, a smaller size is the only way to fit the width. The mode changes
        // after the first frame, so the earlier fit must not be kept.
        if (!wraps) label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.True(label.FittedFontSize < 40, $"drawn at {label.FittedFontSize}");
        Assert.False(label.Overflows);
        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        // Nothing may be truncated: the drawn runs joined in order give the whole text. Line feeds
        // are taken out because they only separate lines.
        Assert.Equal(label.PlainText.Replace("\n", ""), string.Concat(drawer.Items.Select(i => i.Text)).Replace("\n", ""));
        var rect = label.RectTransform.Rect;
        float lineHeight = label.FittedFontSize * font.EmScale;
        // Two lines in a height of 60 may take at most 30.5 each with the one unit of slack.
        Assert.True(label.Lines.Count * lineHeight <= rect.Height + 1, $"{label.Lines.Count} lines of {lineHeight} in {rect.Height}");
        Assert.All(label.Lines, l => Assert.True(l.Width <= rect.Width + 0.5f, $"a line of {l.Width} in {rect.Width}"));
        if (!wraps) Assert.Single(label.Lines);
    }

    [Fact]
    public void Past_the_smallest_size_the_text_overflows_with_every_line_drawn_and_fitting_can_be_turned_off()
    {
        string text = "one\ntwo\nthree\nfour\nfive\nsix";
        var (kit, label) = Make(LatinOnly, text, new Vector2(400, 40));
        using var _ = kit;
        Assert.True(label.Overflows);
        // Shrinking from 40 stops at 20, where six lines still need far more than the height of
        // 40, so the label reports an overflow.
        Assert.Equal(20, label.FittedFontSize, 0.01);
        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        Assert.Equal(6, drawer.Items.Count);

        label.ShrinkToFit = false;
        // A fresh recorder, so that the six runs of the first pass are not counted again.
        drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        Assert.Equal(40, label.FittedFontSize);
        // At the full size of 40 even the first line is taller than the rect, so truncation leaves
        // nothing to draw.
        Assert.Empty(drawer.Items);
    }

    [Fact]
    public void Arabic_set_by_anyone_is_shaped_in_display_order_and_text_already_shaped_is_left_alone()
    {
        var (kit, label) = Make(ArabicFirst, "\u0633\u0644\u0627\u0645 12", new Vector2(600, 100));
        using var _ = kit;
        // Lam and alef merge into one ligature, so four letters become three forms, and the number
        // moves to the left end.
        Assert.Equal("12 \uFEE1\uFEFC\uFEB3", label.PlainText);
        // These are already presentation forms in display order; turning them round again would
        // put the 12 back at the right.
        label.Text = "12 \uFEE1\uFEFC\uFEB3";
        Assert.Equal("12 \uFEE1\uFEFC\uFEB3", label.PlainText);
        // A Latin text holding an Arabic name keeps its own direction; only the name is turned round.
        label.Text = "Ann \u0633\u0644\u0627\u0645 12";
        Assert.Equal("Ann \uFEE1\uFEFC\uFEB3 12", label.PlainText);
        label.RightToLeftOrder = RtlDirection.Backward;
        label.Text = "\u0633\u0644\u0627\u0645 12";
        // Backward still shapes the letters but leaves them in reading order, with the number
        // last.
        Assert.Equal("\uFEB3\uFEFC\uFEE1 12", label.PlainText);
    }
}
