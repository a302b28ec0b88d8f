namespace KESTOV.Localization.LanguageManager;

/// <summary>
/// The font families shipped in assets/fonts, by the index the language file's "FontFamilyIndex"
/// row names. Every family falls back to the Latin family for letters and signs its script lacks.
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

    /// <summary>Medium and bold fonts of one family.</summary>
    public static List<FontAsset> Family(int index, string folder)
    {
        var (info, medium, bold, face) = Families[index];
        string latinMedium = Path.Combine(folder, Families[Latin].medium);
        string latinBold = Path.Combine(folder, Families[Latin].bold);
        string[] fallbackMedium = index == Latin ? [] : [latinMedium];
        string[] fallbackBold = index == Latin ? [] : [latinBold];
        return
        [
            new FontAsset(info + " medium", Path.Combine(folder, medium), face, fallbackMedium),
            new FontAsset(info + " bold", Path.Combine(folder, bold), face, fallbackBold),
        ];
    }

    public static List<FontData> FontFamilies(string folder) =>
        Enumerable.Range(0, Families.Length)
            .Select(i => new FontData { info = Families[i].info, fontList = Family(i, folder) }).ToList();

    public static List<RichTextFontData> RichTextFontFamilies(string folder) =>
        Enumerable.Range(0, Families.Length)
            .Select(i => new RichTextFontData { info = Families[i].info, fontList = Family(i, folder) }).ToList();
}
