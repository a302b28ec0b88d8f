namespace KESTOV.Localization.LanguageManager;

/// <summary>
/// The font families shipped in assets/fonts, by the index the language file's "FontFamilyIndex"
/// row names. Every family falls back on the others (see <see cref="FallbackOrder"/>), so a label
/// shows any character of the shipped scripts whatever its family.
/// </summary>
public static class BuiltInFonts
{
    public const int Latin = 0, Japanese = 1, Korean = 2, SimplifiedChinese = 3, TraditionalChinese = 4, Thai = 5, Arabic = 6;

    private static readonly (string info, string medium, string bold, int face)[] Families =
    [
        ("Latin, Greek, Cyrillic", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", 0),
        ("Japanese", "NotoSansCJK-Regular.ttc", "NotoSansCJK-Bold.ttc", 0),
        ("Korean", "NotoSansCJK-Regular.ttc", "NotoSansCJK-Bold.ttc", 1),
        ("Simplified Chinese", "NotoSansCJK-Regular.ttc", "NotoSansCJK-Bold.ttc", 2),
        ("Traditional Chinese", "NotoSansCJK-Regular.ttc", "NotoSansCJK-Bold.ttc", 3),
        ("Thai", "NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf", 0),
        ("Arabic", "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf", 0),
    ];

    /// <summary>The folder of the shipped fonts next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static int Count => Families.Length;

    /// <summary>
    /// The order in which families supply the characters a label's own family lacks: Latin (with
    /// Greek and Cyrillic) first, then Arabic, Thai and the four CJK faces.
    /// </summary>
    public static readonly int[] FallbackOrder = [Latin, Arabic, Thai, Japanese, Korean, SimplifiedChinese, TraditionalChinese];

    /// <summary>Medium and bold fonts of one family, each falling back on the other families' faces of its weight.</summary>
    public static List<FontAsset> Family(int index, string folder)
    {
        var (info, medium, bold, face) = Families[index];
        var others = FallbackOrder.Where(f => f != index).ToArray();
        (string, int)[] Chain(bool isBold) =>
            [.. others.Select(f => (Path.Combine(folder, isBold ? Families[f].bold : Families[f].medium), Families[f].face))];
        return
        [
            new FontAsset(info + " medium", Path.Combine(folder, medium), face, Chain(false)),
            new FontAsset(info + " bold", Path.Combine(folder, bold), face, Chain(true)),
        ];
    }

    public static List<FontData> FontFamilies(string folder) =>
        Enumerable.Range(0, Families.Length)
            .Select(i => new FontData { info = Families[i].info, fontList = Family(i, folder) }).ToList();

    public static List<RichTextFontData> RichTextFontFamilies(string folder) =>
        Enumerable.Range(0, Families.Length)
            .Select(i => new RichTextFontData { info = Families[i].info, fontList = Family(i, folder) }).ToList();
}
