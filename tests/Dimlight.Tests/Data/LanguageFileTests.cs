/*
 * Checks the shipped language table against the languages, source code and fonts that depend on
 * it. The table is parsed once and shared, with the first column, English, as the reference for
 * ids and placeholders. One group of tests compares the columns with each other, another looks up
 * ids that are built from names or found in the app source by a regular expression, and the last
 * confirms that each character, including shaped Arabic forms, has a glyph in the font family its
 * column names.
 */
using System.Text.RegularExpressions;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

namespace Dimlight.Tests.Data;

/// <summary>The shipped Language.csv: complete, consistent, and drawable with the shipped fonts.</summary>
public partial class LanguageFileTests
{
    /// <summary>
    /// Parsed at the first use and then shared by the tests of this class, so they must only read
    /// it. Lazy also keeps an exception from the factory, so a table that fails to parse fails each
    /// test that touches it.
    /// </summary>
    private static readonly Lazy<List<Dictionary<string, string>>> Table = new(() =>
    {
        var columns = new List<Dictionary<string, string>>();
        LanguageCsv.Parse(File.ReadAllText(AssetFiles.Path("Language.csv")), columns, _ => { }, null);
        return columns;
    });

    private static Dictionary<string, string> English => Table.Value[0];

    [Fact]
    public void Columns_follow_the_built_in_language_order_and_hold_every_id()
    {
        string[] names = LanguageCsv.SplitCells(LanguageCsv.SplitLines(File.ReadAllText(AssetFiles.Path("Language.csv")))[2])[1..];
        // The order matters as much as the names, because a column is found by the position of its
        // language in BuiltInLanguages.Columns.
        Assert.Equal(BuiltInLanguages.Columns.Select(t => t.ToString()), names);
        foreach (var column in Table.Value)
        {
            Assert.Equal(English.Keys.Order(), column.Keys.Order());
            Assert.All(column, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), pair.Key));
            // The value is used as an index into the font family list, so it must lie between 0
            // and Count - 1.
            Assert.InRange(int.Parse(column["FontFamilyIndex"]), 0, BuiltInFonts.Count - 1);
        }
    }

    [Fact]
    public void Number_placeholder_stands_in_every_language_where_it_stands_in_English()
    {
        // Matches do not overlap, so "00/00" counts as two and "000" as one.
        int Count(string text) => Regex.Matches(text, "00").Count;
        foreach (var column in Table.Value)
            foreach (var (id, english) in English)
                Assert.True(Count(english) == Count(column[id]), $"{id}: \"{column[id]}\"");
    }

    /// <summary>Ids the game builds from item and object names rather than writing them out.</summary>
    public static TheoryData<string> BuiltIds()
    {
        var data = new TheoryData<string>();
        string[] passives = ["Sneakers", "Helmet", "Overcoat", "Cookware", "Fluoroscope", "Whistle", "Blueprint"];
        string[] actives = ["Hammer", "Pistol", "FirstAidKit", "Matches", "Trap", "Axe", "Shotgun"];
        string[] objects = ["Key", "Coin", "KeysBunch", "Food", "Snack", "Box", "Bag", "Chair", "Monitor", "Grate", "Bear", "Duck", "Lamp", "Bonfire"];
        // A passive item needs three rows: Helmet asks for Helmet, ItemGuide_Passive_Helmet and
        // Helmet_Info.
        foreach (string p in passives) { data.Add(p); data.Add("ItemGuide_Passive_" + p); data.Add(p + "_Info"); }
        foreach (string a in actives) { data.Add(a); data.Add("ItemGuide_Active_" + a); data.Add(a + "_Info"); }
        // Objects get no general _Info row; Coin_Info and KeysBunch_Info are the exceptions and
        // are listed by hand below.
        foreach (string o in objects) { data.Add(o); data.Add("ItemGuide_Object_" + o); }
        foreach (string id in new[] { "FontFamilyIndex", "Days", "NextDay", "Keys", "NSlot", "MaxAbilityLevel",
                     "AbilityInfo_Passive", "AbilityInfo_Active", "AbilityInfo_Survivor", "AbilityInfo_Coin",
                     "AbilityHelp_0", "AbilityHelp_1", "AbilityHelp_2", "Coin_Info", "KeysBunch_Info", "Drawer_Guide",
                     "FullBag", "CanExit", "CanExit2", "CantExit", "CantExit2", "FullSurvivor", "FullSurvivor2",
                     "Survival_Reward_Guide", "LanguageName1", "LanguageName2" })
            data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltIds))]
    public void Every_id_the_game_asks_for_exists(string id) => Assert.True(English.ContainsKey(id), id);

    /// <summary>
    /// Each of the three alternatives has its own capture group: a literal first argument of a
    /// listed call, an assignment to _id, or a TextId attribute. The leading word boundary keeps
    /// TryGetValue from matching as GetValue. Ids passed as variables are not seen, which is why
    /// BuiltIds lists the composed ones.
    /// </summary>
    [GeneratedRegex("""\b(?:GetValue|ChangeID|ShowFullSurvivorAlert|LocalizedTextId)\(\s*"([^"]+)"|\b_id\s*=\s*"([^"]+)"|\[TextId\("([^"]+)"\)\]""")]
    private static partial Regex IdInCode();

    [Fact]
    public void Every_id_written_in_the_app_code_exists()
    {
        string sample = "lm.GetValue(\"Days\", Language.Type.NONE); label._id = \"Start\"; text.ChangeID( \"Keys\"); sheet.TryGetValue(\"Day\", out _);";
        // Proves the pattern on a sample first, since a pattern that matched nothing would leave
        // the missing list empty and pass. Group 0 is the whole match, so it is skipped and the
        // one group that succeeded gives the id.
        Assert.Equal(["Days", "Start", "Keys"], IdInCode().Matches(sample).Select(m => m.Groups.Values.Skip(1).First(g => g.Success).Value));

        var missing = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(SourceTree.Root, "src", "Dimlight"), "*.cs", SearchOption.AllDirectories))
            foreach (Match match in IdInCode().Matches(File.ReadAllText(file)))
            {
                string id = match.Groups.Values.Skip(1).First(g => g.Success).Value;
                if (!English.ContainsKey(id)) missing.Add($"{Path.GetFileName(file)}: {id}");
            }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_character_of_every_column_has_a_glyph_in_its_font_family()
    {
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        var families = BuiltInFonts.FontFamilies(AssetFiles.Path("fonts"));
        var missing = new List<string>();
        for (int family = 0; family < families.Count; family++)
        {
            // A family has to cover just the columns that name it in FontFamilyIndex; a family
            // without columns has nothing to check.
            var columns = Table.Value.Where(c => int.Parse(c["FontFamilyIndex"]) == family).ToList();
            if (columns.Count == 0) continue;
            foreach (FontAsset font in families[family].fontList)
            {
                // One font may consist of several faces, and a character passes when any of them
                // has a glyph for it.
                var sources = font.ReadFaces().Select(loader.Load).ToList();
                var characters = columns.SelectMany(c => c.Values).SelectMany(EnumerateRunes).Distinct();
                foreach (int c in characters)
                    if (!char.IsWhiteSpace((char)Math.Min(c, 0xFFFF)) && !sources.Any(s => s.GetGlyphId(c) is > 0))
                        missing.Add($"{font.name}: U+{c:X4}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_shaped_form_of_the_Arabic_column_has_a_glyph_in_the_Arabic_family()
    {
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        int arabic = BuiltInLanguages.Columns.ToList().IndexOf(Language.Type.ARABIC);
        var family = BuiltInFonts.FontFamilies(AssetFiles.Path("fonts"))[int.Parse(Table.Value[arabic]["FontFamilyIndex"])];
        // The two-character line-break marks become real breaks before shaping, so that the
        // converter does not treat them as letters.
        var shaped = Table.Value[arabic].Values.SelectMany(t => EnumerateRunes(Dimlight.Platform.Text.RtlText.Convert(t.Replace("\\n", "\n")))).Distinct().ToList();
        // This range holds Arabic presentation forms. Finding one shows that shaping took place;
        // otherwise the test would check only the plain letters again.
        Assert.Contains(shaped, c => c is >= 0xFE70 and <= 0xFEFF);
        var missing = new List<string>();
        foreach (FontAsset font in family.fontList)
        {
            var sources = font.ReadFaces().Select(loader.Load).ToList();
            foreach (int c in shaped)
                if (!char.IsWhiteSpace((char)Math.Min(c, 0xFFFF)) && !sources.Any(s => s.GetGlyphId(c) is > 0))
                    missing.Add($"{font.name}: U+{c:X4}");
        }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Yields whole code points, so a surrogate pair is looked up as one character and not as two
    /// halves.
    /// </summary>
    private static IEnumerable<int> EnumerateRunes(string text) => text.EnumerateRunes().Select(r => r.Value);
}
