/*
 * Checks how labels follow the selected language: text, font, alignment, size options, and the
 * Changed event that tells a screen its label was rendered. The Fixture configures a
 * LanguageManager with a small language table and the shipped fonts, then adds labels that first
 * render in the next frame. ChangeLanguage rewrites active labels at once, whereas Changed waits
 * for the end of the frame, so many tests assert before and after a Step. Label.Text holds the
 * reading order and PlainText what is drawn, which matters for Arabic.
 */
using Dimlight.Platform;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Data;

public class LocalizeTextTests
{
    // "سلام باب 12" and a longer Arabic sentence; English, Korean and Arabic use the shipped families 0, 2 and 6.
    private const string Csv = "head\nVersion,1\nNames,EN,KO,AR\nFontFamilyIndex,0,2,6\n"
        + "Hello,Hi\\nthere,안녕,\u0633\u0644\u0627\u0645 \u0628\u0627\u0628 12\n"
        + "Days,Day 00,00일,\u0627\u0644\u064A\u0648\u0645 00\n"
        + "Long,a b,a b,\u0627\u0644\u0623\u0648\u0644 \u0643\u0644\u0645\u0629 \u0637\u0648\u064A\u0644\u0629 \u062C\u062F\u0627 \u0641\u064A \u0647\u0630\u0627 \u0627\u0644\u0633\u0637\u0631 \u0627\u0644\u0637\u0648\u064A\u0644 \u0627\u0644\u0622\u062E\u0631\n";

    /// <summary>
    /// Owns the host, and with it the scene, for one test; disposing it shuts the host down.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Scene Scene;
        public readonly TraceBox Screen;
        public readonly LanguageManager Manager;

        /// <summary>
        /// The manager is configured in either case but enters the scene just when asked. Tests can
        /// thus leave the labels without a running manager while the Manager field stays set.
        /// </summary>
        public Fixture(bool withManager = true)
        {
            Scene = Host.CreateScene();
            Screen = Scene.Create("Log").AddComponent<TraceBox>();
            var go = new GameObject("LanguageManager");
            Manager = go.AddComponent<LanguageManager>();
            Manager._defaultLangaugeData = new TextResource("Test", Csv);
            // Listed in the order of the table's columns EN, KO and AR. The table gives them font
            // families 0, 2 and 6, the numbers the font and option assertions rely on.
            Manager._languageTypeInUseList = [Language.Type.ENGLISH_US, Language.Type.KOREAN, Language.Type.ARABIC];
            Manager._fontFamily = BuiltInFonts.FontFamilies(AssetFiles.Path("fonts"));
            Manager._fontFamilyRichText = BuiltInFonts.RichTextFontFamilies(AssetFiles.Path("fonts"));
            // Keeps the start language independent of the machine running the tests; they expect
            // English at first.
            Manager._useSystemLanguage = false;
            if (withManager) Scene.Add(go);
        }

        /// <summary>A label of 600×200 with its component; Start runs in the next frame.</summary>
        public (TLabel label, T component) Add<TLabel, T>(T component, TextAnchor alignment = TextAnchor.UpperLeft)
            where TLabel : Label, new() where T : LocalizedLabel
        {
            var go = new GameObject("Label", new RectTransform());
            ((RectTransform)go.Transform).SizeDelta = new Vector2(600, 200);
            // The label goes on before the localizing component that writes to it, and both are
            // there before the object enters the scene.
            var label = go.AddComponent<TLabel>();
            label.Alignment = alignment;
            go.AddComponent(component);
            Scene.Add(go);
            return (label, component);
        }

        /// <summary>
        /// Records the label's text at the moment Changed is raised, not when the test looks.
        /// Subscribing after the label was added is early enough, because its first render comes in
        /// the next frame.
        /// </summary>
        public (Label label, LocalizeText text, List<string> changed) AddText(LocalizeText component, TextAnchor alignment = TextAnchor.UpperLeft)
        {
            var (label, text) = Add<Label, LocalizeText>(component, alignment);
            var changed = new List<string>();
            text.Changed += () => changed.Add(label.Text);
            return (label, text, changed);
        }

        public Font FontOf(int family, int index = 0) => Manager._fontFamily[family].fontList[index].Font;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Uses font index 1, so the font must come from the second entry of the language's family:
    /// family 0 for English, then family 2 for Korean.
    /// </summary>
    [Fact]
    public void Text_and_font_follow_the_selected_language_and_Changed_comes_at_the_end_of_the_frame()
    {
        using var f = new Fixture();
        var (label, _, changed) = f.AddText(new LocalizeText { _id = "Hello", _fontIndex = 1, _useAutoHeightAdjustment = true });
        float heightAtChange = 0;
        // Reads the height inside the handler, since a reading after the step could not show that
        // fitting came before the event.
        label.GetComponent<LocalizeText>()!.Changed += () => heightAtChange = label.RectTransform.Rect.Height;
        f.Host.Step();
        Assert.Equal("Hi\nthere", label.Text);
        Assert.Same(f.FontOf(0, 1), label.Font);
        Assert.Equal(["Hi\nthere"], changed);
        // The height was fitted to the two lines before Changed was raised.
        Assert.Equal(label.PreferredHeight, heightAtChange, 0.01f);
        Assert.True(heightAtChange < 200);

        f.Manager.ChangeLanguage(Language.Type.KOREAN);
        Assert.Equal("안녕", label.Text);
        Assert.Same(f.FontOf(2, 1), label.Font);
        // The two halves of a frame are run by hand. After the update alone the list still has one
        // entry, and EndFrame adds the second.
        f.Host.Engine.UpdateFrame(f.Host.FrameTime);
        Assert.Single(changed);
        f.Host.Engine.EndFrame();
        Assert.Equal(["Hi\nthere", "안녕"], changed);

        // Two requests in one frame render twice; both report at its end, with the latest text.
        f.Manager.ChangeLanguage(Language.Type.ENGLISH_US);
        // The language change has already rendered "Hi\nthere", and this renders "Day 00" over it.
        // Both pending reports read the label at the end of the frame, so "Day 00" is recorded
        // twice.
        label.GetComponent<LocalizeText>()!.ChangeID("Days");
        f.Host.Step();
        Assert.Equal(["Hi\nthere", "안녕", "Day 00", "Day 00"], changed);
    }

    /// <summary>
    /// The number lands where the language puts it: "Day 00" becomes "Day 7" and "00일" becomes
    /// "7일". In Arabic the number follows the word in reading order and so stands to its left on
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(Language.Type.ENGLISH_US, "Day 7")]
    [InlineData(Language.Type.KOREAN, "7일")]
    [InlineData(Language.Type.ARABIC, "7 \uFEE1\uFEEE\uFEF4\uFEDF\uFE8D")]
    public void A_screen_fills_the_number_placeholder_when_the_label_reports(Language.Type language, string expected)
    {
        using var f = new Fixture();
        var (label, text, _) = f.AddText(new LocalizeText { _id = "Days" });
        // A screen fills in its number in this handler because each new render brings the "00"
        // back.
        text.Changed += () => label.Text = label.Text.Replace("00", "7");
        f.Host.Step();
        f.Manager.ChangeLanguage(language);
        // Holds for the English row too. The first frame left "Day 7", so selecting the language
        // already in use must have rendered the raw text again.
        Assert.Contains("00", label.Text);
        f.Host.Step();
        // The screen sets the text in reading order; the label shows it shaped in display order.
        Assert.Equal(expected, label.PlainText);
    }

    /// <summary>
    /// Three labels share one id: one placed at the left, one fixed to English and one centred.
    /// Switching to Arabic shows which of text, font and alignment change for each.
    /// </summary>
    [Fact]
    public void Arabic_is_shaped_in_display_order_in_the_Arabic_font_and_its_alignment_mirrored()
    {
        using var f = new Fixture();
        var (label, _, _) = f.AddText(new LocalizeText { _id = "Hello", _supportRightAlignmentLanguage = true }, TextAnchor.UpperLeft);
        var (fixedLabel, _, _) = f.AddText(new LocalizeText { _id = "Hello", _languageType = Language.Type.ENGLISH_US }, TextAnchor.UpperLeft);
        var (centred, _, _) = f.AddText(new LocalizeText { _id = "Hello", _supportRightAlignmentLanguage = true }, TextAnchor.MiddleCenter);
        f.Host.Step();
        f.Manager.ChangeLanguage(Language.Type.ARABIC);
        f.Host.Step();

        // seen initial, lam-alef final, meem isolated; beh initial, alef final, beh isolated; the number keeps its order.
        Assert.Equal("\u0633\u0644\u0627\u0645 \u0628\u0627\u0628 12", label.Text);
        // PlainText runs from left to right as drawn, so the last item of the sentence, the number
        // 12, comes first with its digits unreversed.
        Assert.Equal("12 \uFE8F\uFE8E\uFE91 \uFEE1\uFEFC\uFEB3", label.PlainText);
        Assert.Same(f.FontOf(6), label.Font);
        // With right-alignment support on, UpperLeft turns into UpperRight, while a centred label
        // has no side to swap and stays as it is.
        Assert.Equal(TextAnchor.UpperRight, label.Alignment);
        Assert.Equal(TextAnchor.MiddleCenter, centred.Alignment);
        // A label fixed to a language keeps its own text and font.
        Assert.Equal("Hi\nthere", fixedLabel.Text);
        Assert.Same(f.FontOf(0), fixedLabel.Font);
        Assert.Equal(TextAnchor.UpperLeft, fixedLabel.Alignment);

        // Going back must restore the placed alignment, so mirroring may not permanently replace
        // the value the label started with.
        f.Manager.ChangeLanguage(Language.Type.ENGLISH_US);
        f.Host.Step();
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);
    }

    /// <summary>
    /// Arabic must be broken into lines in reading order before the letters are turned into display
    /// order. Reversing the whole sentence first would put its last words on the top line.
    /// </summary>
    [Fact]
    public void Long_Arabic_wraps_to_the_label_width_with_the_first_words_on_the_first_line()
    {
        using var f = new Fixture();
        var (label, _, _) = f.AddText(new LocalizeText { _id = "Long" });
        label.FontSize = 40;
        ((RectTransform)label.Transform).SizeDelta = new Vector2(260, 600);
        f.Host.Step();
        f.Manager.ChangeLanguage(Language.Type.ARABIC);
        f.Host.Step();

        // The breaks chosen by the wrapping are part of PlainText. At size 40 and width 260 the
        // sentence needs at least three lines, so the order of lines is really put to the test.
        string[] lines = label.PlainText.Split('\n');
        Assert.True(lines.Length >= 3, label.Text);
        // The label draws exactly these lines, none of them broken again.
        Assert.Equal(lines.Length, label.Lines.Count);
        Assert.All(label.Lines, l => Assert.True(l.Width <= 260, $"{l.Width}"));
        // Display order: the first word of the text ("الأول": lam, waw, lam-alef-hamza, alef, all isolated) is the rightmost of the first line.
        Assert.EndsWith(" \uFEDD\uFEED\uFEF7\uFE8D", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The label is emptied and does not keep its earlier text, and Changed still fires, so a
    /// screen waiting for it is not left hanging. The predicate demands exactly one warning line.
    /// </summary>
    [Fact]
    public void A_missing_id_renders_empty_with_one_warning_and_still_reports()
    {
        using var f = new Fixture();
        var (label, _, changed) = f.AddText(new LocalizeText { _id = "Nope" });
        label.Text = "placeholder";
        f.Host.Step();
        Assert.Equal("", label.Text);
        Assert.Equal([""], changed);
        Assert.Single(f.Screen.Text.Split('\n'), l => l.Contains("Warnning - id: Nope. 언어팩에 존재하지 않는 ID 입니다."));
    }

    /// <summary>
    /// The component waits for a manager in the scene. Three frames give a late render the chance
    /// to show, yet the placed text stays and Changed does not fire.
    /// </summary>
    [Fact]
    public void Without_a_manager_the_label_is_never_rendered()
    {
        using var f = new Fixture(withManager: false);
        var (label, _, changed) = f.AddText(new LocalizeText { _id = "Hello" });
        label.Text = "as placed";
        f.Host.StepFrames(3);
        Assert.Equal("as placed", label.Text);
        Assert.Empty(changed);
    }

    /// <summary>
    /// Three language changes while the label is inactive neither render nor report. Enabling it
    /// renders the language then in use, Korean, and raises Changed once, not once per missed
    /// change.
    /// </summary>
    [Fact]
    public void An_inactive_label_renders_once_when_it_is_enabled_again()
    {
        using var f = new Fixture();
        var (label, _, changed) = f.AddText(new LocalizeText { _id = "Hello" });
        f.Host.Step();
        label.GameObject.SetActive(false);
        f.Manager.ChangeLanguage(Language.Type.KOREAN);
        f.Manager.ChangeLanguage(Language.Type.ENGLISH_US);
        f.Manager.ChangeLanguage(Language.Type.KOREAN);
        f.Host.Step();
        Assert.Single(changed);
        label.GameObject.SetActive(true);
        f.Host.StepFrames(2);
        Assert.Equal(["Hi\nthere", "안녕"], changed);
    }

    /// <summary>
    /// Options are picked by font family number, not by position in the language list. Korean is
    /// the second language but family 2, so it takes options[2] with size 20 + 2 = 22 and spacing 1
    /// + 0.2 = 1.2.
    /// </summary>
    [Fact]
    public void Options_of_the_language_family_set_size_and_spacing_and_a_short_list_leaves_the_label_as_set()
    {
        using var f = new Fixture();
        var options = Enumerable.Range(0, 3).Select(i => new LocalizeTextOptions { language = "family " + i, fontSize = 20 + i, lineSpacing = 1 + i / 10f }).ToList();
        var (label, text, _) = f.AddText(new LocalizeText { _id = "Hello", _overwriteTextOptions = true, localizeTextOptionList = options });
        label.FontSize = 99;
        f.Host.Step();
        Assert.Equal((20f, 1f), (label.FontSize, label.LineSpacing));
        f.Manager.ChangeLanguage(Language.Type.KOREAN);
        Assert.Equal((22f, 1.2f), (label.FontSize, label.LineSpacing), new ToleranceComparer());
        // NONE yields the option of the language in use, which is Korean at this point.
        Assert.Same(options[2], text.GetTextOption(Language.Type.NONE));
        f.Manager.ChangeLanguage(Language.Type.ARABIC); // family 6: no option
        // Three options cover families 0 to 2, so family 6 finds none. The size stays at Korean's
        // 22 and does not return to the 99 set at the start.
        Assert.Equal(22f, label.FontSize);
        // The name is compared with the option's language field without regard to case.
        Assert.True(text.HasCharacterOption("FAMILY 1"));
        Assert.False(text.HasCharacterOption("family 9"));
    }

    /// <summary>
    /// The swap works in both directions, as the BottomRight row shows. Plain Left stays Left under
    /// Arabic, unlike TopLeft or MidlineLeft, and Center has no side to change.
    /// </summary>
    [Theory]
    [InlineData(RichTextAlignment.TopLeft, RichTextAlignment.TopRight)]
    [InlineData(RichTextAlignment.BottomRight, RichTextAlignment.BottomLeft)]
    [InlineData(RichTextAlignment.MidlineLeft, RichTextAlignment.MidlineRight)]
    [InlineData(RichTextAlignment.Left, RichTextAlignment.Left)]
    [InlineData(RichTextAlignment.Center, RichTextAlignment.Center)]
    public void The_rich_label_uses_rich_text_fonts_options_and_its_own_mirror_table(RichTextAlignment placed, RichTextAlignment underArabic)
    {
        using var f = new Fixture();
        var go = new GameObject("Rich", new RectTransform());
        ((RectTransform)go.Transform).SizeDelta = new Vector2(600, 200);
        var label = go.AddComponent<RichLabel>();
        label.TextAlignment = placed;
        // Seven options are needed because Arabic uses family 6. Its option gives size 30 + 6 = 36
        // and character spacing 6, the pair asserted below.
        var rich = go.AddComponent(new LocalizeRichText
        {
            _id = "Hello", _fontIndex = 1, _supportRightAlignmentLanguage = true, _overwriteTextOptions = true,
            localizeTextOptionList = Enumerable.Range(0, 7).Select(i => new LocalizeRichTextOptions { fontSize = 30 + i, characterSpacing = i, lineSpacing = 1 }).ToList(),
        });
        int changed = 0;
        rich.Changed += () => changed++;
        f.Scene.Add(go);
        f.Host.Step();
        f.Manager.ChangeLanguage(Language.Type.ARABIC);
        f.Host.Step();
        Assert.Same(f.Manager._fontFamilyRichText[6].fontList[1].Font, label.Font);
        // The rich-text families are a setting of their own, but the same files make one font, loaded once.
        Assert.NotSame(f.Manager._fontFamilyRichText[6].fontList[1], f.Manager._fontFamily[6].fontList[1]);
        Assert.Same(f.FontOf(6, 1), label.Font);
        Assert.Equal((36f, 6f), (label.FontSize, label.CharacterSpacing));
        Assert.Equal(underArabic, label.TextAlignment);
        // One report for the first render and one for the switch to Arabic.
        Assert.Equal(2, changed);
        // No step follows: the alignment is restored within the call, ahead of the report at the
        // end of the frame.
        f.Manager.ChangeLanguage(Language.Type.ENGLISH_US);
        Assert.Equal(placed, label.TextAlignment);
    }

    /// <summary>
    /// Spacing such as 1 + 2 / 10f may differ from the literal 1.2f in its last bits, so both parts
    /// are compared within 0.0001. The constant hash is needed because values that count as equal
    /// must share one.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) v) => 0;
    }
}
