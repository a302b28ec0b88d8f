/*
 * Tests how language text is loaded, looked up and paired with fonts. The Fixture sets up a
 * headless host with an on-screen log and an optional data folder; its Start configures a
 * LanguageManager outside the scene and then adds it, which runs the whole load. Tests read the
 * outcome from the recorded events, the engine log and the on-screen text, which are separate
 * channels. A second class covers LanguageData, which holds a single table without header lines,
 * and the sharing of font objects between font lists.
 */
using System.Globalization;
using Dimlight.Platform;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;

namespace Dimlight.Tests.Data;

public class LanguageManagerTests
{
    /// <summary>
    /// Small table that many tests lean on: EN uses font family 0 and KO family 1, Hello contains a
    /// line-break mark, and OnlyEn has no Korean cell.
    /// </summary>
    private const string Csv = "head\nVersion,3\nNames,EN,KO\nFontFamilyIndex,0,1\nHello,Hi\\nthere,안녕\nOnlyEn,yes\n";

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Scene Scene;
        public readonly TraceBox Screen;
        public readonly List<(string message, LogLevel level)> EngineLog = [];
        public readonly List<string> Events = [];
        public LanguageManager Manager = null!;

        /// <summary>
        /// The data file has to be written here, before Start, because the manager reads it while
        /// being added to the scene. dataFile has no effect unless withDirectory is true.
        /// </summary>
        public Fixture(bool withDirectory, string? dataFile = null)
        {
            Scene = Host.CreateScene();
            Screen = Scene.Create("Log").AddComponent<TraceBox>();
            Host.Engine.LogReceived += (m, _, level) => EngineLog.Add((m, level));
            if (withDirectory)
            {
                var directory = Scene.Create("Directory").AddComponent<ApplicationDirectory>();
                if (dataFile != null)
                    File.WriteAllText(Path.Combine(directory.dataDirectoryInfo.FullName, "Language.csv"), dataFile);
            }
        }

        /// <summary>
        /// Prepares the manager with the small table and two languages, then lets setUp override
        /// any of it. Handlers and settings must be in place before Scene.Add, since the load has
        /// finished by the time Start returns and no host step is needed.
        /// </summary>
        public LanguageManager Start(Action<LanguageManager>? setUp = null)
        {
            var go = new GameObject("LanguageManager");
            Manager = go.AddComponent<LanguageManager>();
            Manager._defaultLangaugeData = new TextResource("BuiltIn", Csv);
            Manager._languageTypeInUseList = [Language.Type.ENGLISH_US, Language.Type.KOREAN];
            Manager._useSystemLanguage = false;
            setUp?.Invoke(Manager);
            Manager.LanguageChanged += () => Events.Add("changed");
            Manager.Prepared += () => Events.Add("prepared");
            Scene.Add(go);
            return Manager;
        }

        public int Errors => EngineLog.Count(l => l.level == LogLevel.Error);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Without_a_data_folder_the_built_in_text_loads_and_changes_before_prepared()
    {
        using var f = new Fixture(withDirectory: false);
        var manager = f.Start();
        Assert.True(manager.isPrepared);
        // The text is in place before Prepared, so LanguageChanged handlers run ahead of those
        // that wait for the manager to be ready.
        Assert.Equal(["changed", "prepared"], f.Events);
        // GetValue turns the line-break mark into a real line break; the parser itself leaves the
        // mark in the table.
        Assert.Equal("Hi\nthere", manager.GetValue("Hello"));
        Assert.Equal("안녕", manager.GetValue("Hello", Language.Type.KOREAN));
        Assert.Contains(f.EngineLog, l => l.message == "> LanguageManager / Awake / User the defaultLanguageData because the AppliationDirectory is null.");
        // The parser reports " / ParseCSV / Version: 3" and the manager's name is put in front of
        // it on the way to the on-screen log.
        Assert.Contains("> LanguageManager / ParseCSV / Version: 3", f.Screen.Text);
    }

    [Fact]
    public void The_data_folder_file_wins_over_the_built_in_text()
    {
        // The folder's table differs from the built-in one in a single cell, which tells where the
        // text came from.
        using var f = new Fixture(withDirectory: true, dataFile: Csv.Replace("Hi\\nthere", "From folder"));
        var manager = f.Start();
        Assert.True(manager.isPrepared);
        Assert.Equal("From folder", manager.GetValue("Hello"));
    }

    [Theory]
    [InlineData("h\nv,1\nn,EN,KO\nFontFamilyIndex,0,1\nHello,a\nHello,b")]       // an id twice
    [InlineData("h\nv,1\nn,EN,KO\nFontFamilyIndex,0,1\nHello,a,b,c")]            // a cell too many
    [InlineData("h\nv,1")]                                                         // fewer than three lines
    [InlineData("h\nv,1\nn,EN,KO\nHello,a,b")]                                     // no FontFamilyIndex
    public void An_unreadable_data_folder_file_falls_back_to_the_built_in_text(string bad)
    {
        using var f = new Fixture(withDirectory: true, dataFile: bad);
        var manager = f.Start();
        Assert.True(manager.isPrepared);
        Assert.Equal("Hi\nthere", manager.GetValue("Hello"));
        // The failed file costs one error, and the fallback completes the same start-up, so
        // Prepared is still raised just once.
        Assert.Equal(1, f.Errors);
        Assert.Single(f.Events, "prepared");
    }

    [Fact]
    public void An_unreadable_text_leaves_the_manager_not_prepared_with_one_logged_failure()
    {
        using var f = new Fixture(withDirectory: false);
        // The built-in text is the last resort. With id x given twice it cannot be parsed and
        // nothing is left to fall back on, so neither event is raised.
        var manager = f.Start(m => m._defaultLangaugeData = new TextResource("Bad", "h\nv,1\nn,EN\nx,1\nx,2"));
        Assert.False(manager.isPrepared);
        Assert.Empty(f.Events);
        Assert.Equal(1, f.Errors);
        Assert.Contains(f.EngineLog, l => l.level == LogLevel.Error && l.message.Contains("FormatException"));
    }

    [Fact]
    public void A_missing_id_gives_an_empty_text_and_one_on_screen_warning_only()
    {
        using var f = new Fixture(withDirectory: false);
        var manager = f.Start();
        // Counted after start-up, so any engine log line caused by the two lookups below would
        // show as a difference.
        int logged = f.EngineLog.Count;
        Assert.Equal("", manager.GetValue("Nope"));
        // A cell missing in one language gives an empty text and is not filled in from English.
        Assert.Equal("", manager.GetValue("OnlyEn", Language.Type.KOREAN));
        Assert.Equal(logged, f.EngineLog.Count);
        Assert.Contains("Warnning - id: Nope. 언어팩에 존재하지 않는 ID 입니다.,", f.Screen.Text);
        Assert.Single(f.Screen.Text.Split('\n'), l => l.Contains("id: Nope."));
    }

    [Fact]
    public void A_language_not_in_use_reads_the_first_column_and_a_missing_font_index_falls_back_to_family_zero()
    {
        using var f = new Fixture(withDirectory: false);
        var manager = f.Start();
        manager.ChangeLanguage(Language.Type.KOREAN);
        Assert.Equal(1, manager.GetSelectedLanguageIndex());
        // Thai is not among the two languages in use, so the index drops from Korean's 1 to 0 and
        // the English text is read.
        manager.ChangeLanguage(Language.Type.THAI);
        Assert.Equal(0, manager.GetSelectedLanguageIndex());
        Assert.Equal("Hi\nthere", manager.GetValue("Hello"));

        // A column that lacks the index after the load: the labels keep drawing with family 0.
        var noIndex = new Fixture(withDirectory: false);
        using (noIndex)
        {
            // The FontFamilyIndex row has a value for EN only. Its value is 2, so a leftover index
            // from English could not be mistaken for the fallback to 0 once Korean is chosen.
            var m2 = noIndex.Start(m => m._defaultLangaugeData = new TextResource("B", "h\nv,1\nn,EN,KO\nFontFamilyIndex,2\nHello,a,b"));
            Assert.True(m2.isPrepared);
            m2.ChangeLanguage(Language.Type.KOREAN);
            Assert.Equal(1, m2.GetSelectedLanguageIndex());
            Assert.Equal(0, m2.currentSelctedFontFamilyIndex);
            Assert.NotNull(m2.GetFont(0));
            // Checked again because a font lookup can itself set the current family index; here it
            // has to stay at the fallback.
            Assert.Equal(0, m2.currentSelctedFontFamilyIndex);
            Assert.Contains(noIndex.EngineLog, l => l.level == LogLevel.Warning && l.message.Contains("holds no integer FontFamilyIndex; font family 0 is used."));
        }
    }

    /// <summary>
    /// A region without its own entry goes to a related language: en-CA to US English, es-MX to
    /// Latin American Spanish, and nn-NO to the one Norwegian.
    /// </summary>
    [Theory]
    [InlineData("en-GB", Language.Type.ENGLISH_UK)]
    [InlineData("en-CA", Language.Type.ENGLISH_US)]
    [InlineData("es-MX", Language.Type.SPANISH_LATINAMERICA)]
    [InlineData("zh-HK", Language.Type.CHINESE_HONGKONG)]
    [InlineData("nn-NO", Language.Type.NORWEGIAN)]
    public void The_device_locale_chooses_the_first_language(string culture, Language.Type expected)
    {
        using var f = new Fixture(withDirectory: false);
        // The culture must be set before Start, because the manager picks its language while it
        // loads.
        f.Host.Engine.App.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        var manager = f.Start(m => m._useSystemLanguage = true);
        // The chosen type is reported even when it is not in use: the fixture's list holds just US
        // English and Korean, yet en-GB gives ENGLISH_UK.
        Assert.Equal(expected, manager.GetSelectedLanguageType());
    }

    [Fact]
    public void Font_lookups_check_family_and_font_index()
    {
        var a = new FontAsset("a", "a.ttf");
        var b = new FontAsset("b", "b.ttf");
        using var f = new Fixture(withDirectory: false);
        var manager = f.Start(m =>
        {
            // Gives each kind of failure its own cause: family 0 has one font, family 1 has none,
            // and there are no rich-text families.
            m._fontFamily = [new FontData { fontList = [a] }, new FontData { fontList = [] }];
            m._fontFamilyRichText = [];
        });
        Assert.Same(a, manager.GetFont(0));
        Assert.Null(manager.GetFont(1));                          // font index beyond the family
        Assert.Null(manager.GetFont(0, Language.Type.KOREAN));    // family 1 has no font
        Assert.Null(manager.GetRichTextFont(0));                  // no rich-text family at all
        // Replacing the list after the load takes effect at the next lookup. Family 0 now has a
        // second font, while Korean's family 1 no longer exists.
        manager._fontFamily = [new FontData { fontList = [a, b] }];
        Assert.Same(b, manager.GetFont(1, Language.Type.ENGLISH_US));
        Assert.Null(manager.GetFont(0, Language.Type.KOREAN));    // family 1 is not registered
        // A lookup for an explicit language leaves that language's family as the current index:
        // the last call asked for Korean, hence 1 although ChangeLanguage was never called.
        Assert.Equal(1, manager.currentSelctedFontFamilyIndex);

        string[] errors = f.EngineLog.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToArray();
        // One error for each of the four lookups that returned null, in call order; the lookups
        // that found a font add nothing.
        Assert.Equal([
            "> LanguageManager / GetFont / There is no font in the font family 0 registered as index 1. currentSelctedFontFamilyIndex: 0, fontIndex: 1",
            "> LanguageManager / GetFont / There is no font in the font family of LanguageManager.",
            "> LanguageManager / GetRichTextFont / There is no rich text font family in the LangaugeManager.",
            "> LanguageManager / GetFont / There is no font family registered as index 1. currentSelctedFontFamilyIndex: 1",
        ], errors);
    }

    [Fact]
    public void The_shipped_file_loads_with_every_language_of_its_columns()
    {
        using var f = new Fixture(withDirectory: false);
        var manager = f.Start(m =>
        {
            m._defaultLangaugeData = TextResource.FromFile(AssetFiles.Path("Language.csv"));
            // The languages in use must follow the column order of the file, because a language's
            // position in this list selects its column.
            m._languageTypeInUseList = [.. BuiltInLanguages.Columns];
        });
        Assert.True(manager.isPrepared);
        manager.ChangeLanguage(Language.Type.ARABIC);
        Assert.Equal("Arabic medium", manager.GetFont(0)!.name);
        Assert.Equal(BuiltInFonts.Arabic, manager.currentSelctedFontFamilyIndex);
        // GetValue returns the Arabic letters as they stand in the table, not their joined
        // presentation forms.
        Assert.Equal("اليوم 00", manager.GetValue("Days"));
        manager.ChangeLanguage(Language.Type.PORTUGUESE_BRAZIL);
        Assert.Equal("DIA 00", manager.GetValue("Days"));
    }
}

/// <summary>
/// Covers the single-table component, whose lookups are stricter and plainer than the manager's,
/// and checks that font lists share their loaded fonts and faces.
/// </summary>
public class LanguageDataTests
{
    [Fact]
    public void Single_table_reads_from_line_zero_and_does_not_replace_line_breaks()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var go = new GameObject("Data");
        var data = go.AddComponent<LanguageData>();
        // The order of the tags gives the columns: Korean reads column 0, English column 1. The
        // first tag is also the language selected at the start.
        data.languageTags = [Language.Type.KOREAN, Language.Type.ENGLISH];
        scene.Add(go);
        Assert.Equal(Language.Type.KOREAN, data.GetSelectedLanguageType());

        data.ParseCSV("Id,KO,EN\nHi,안녕&#44; 친구,Hi\\nthere");
        Assert.Equal("KO", data.GetValue("Id"));          // line 0 is a row too
        // The comma mark is decoded here as in the manager's table, but the line-break mark below
        // comes back untouched.
        Assert.Equal("안녕, 친구", data.GetValue("Hi"));
        Assert.Equal("Hi\\nthere", data.GetValue("Hi", Language.Type.ENGLISH));
        data.ChangeLanguage(Language.Type.ENGLISH);
        Assert.Equal(1, data.GetSelectedLanguageIndex());
        // A missing id throws here, whereas LanguageManager answers with an empty text and an
        // on-screen warning.
        Assert.Throws<KeyNotFoundException>(() => data.GetValue("Missing"));
        // Tags are compared without regard to case: "english" finds ENGLISH.
        Assert.True(data.HasLanguageTag("english"));
        Assert.False(data.HasLanguageTag("thai"));
    }

    [Fact]
    public void Each_shipped_font_is_made_once_however_many_lists_name_it_and_its_faces_are_read_once()
    {
        string folder = AssetFiles.Path("fonts");
        var korean = BuiltInFonts.FontFamilies(folder)[BuiltInFonts.Korean].fontList[0];
        var again = BuiltInFonts.RichTextFontFamilies(folder)[BuiltInFonts.Korean].fontList[0];
        // Each call builds new FontAsset objects, but assets for the same shipped font lead to one
        // shared Font, and LabelFonts hands out that same object.
        Assert.NotSame(korean, again);
        Assert.Same(korean.Font, again.Font);
        Assert.Same(korean.Font, LabelFonts.Of(again));
        // The Japanese family's first face is a fallback of the Korean family's font: one copy of its bytes.
        var japanese = BuiltInFonts.FontFamilies(folder)[BuiltInFonts.Japanese].fontList[0];
        // The Korean font lists its own face first and then the other families in FallbackOrder
        // with Korean left out. The Japanese face therefore sits at 1 plus its position in that
        // shortened list: position 0 would mean element 1.
        Assert.Same(japanese.ReadFaces().First(), korean.ReadFaces().ElementAt(1 + Array.IndexOf(BuiltInFonts.FallbackOrder
            .Where(f => f != BuiltInFonts.Korean).ToArray(), BuiltInFonts.Japanese)));
        // Every family's chain holds the other six families.
        Assert.All(BuiltInFonts.FontFamilies(folder), family => Assert.Equal(BuiltInFonts.Count, family.fontList[0].Font.Faces.Count()));
    }
}
