namespace KESTOV.Localization.LanguageManager;

/// <summary>
/// The column order of the shipped Language.csv. A language's texts are found by its place in
/// this list, so every type the device locale or the language panel can produce has a column of
/// its own (regional variants repeat their language's texts); a type not listed would fall back
/// to the first column.
/// </summary>
public static class BuiltInLanguages
{
    public static IReadOnlyList<Language.Type> Columns { get; } =
    [
        Language.Type.ENGLISH_US, Language.Type.ENGLISH, Language.Type.ENGLISH_UK, Language.Type.ENGLISH_AU,
        Language.Type.FRENCH, Language.Type.FRENCH_FRANCE, Language.Type.FRENCH_CANADA,
        Language.Type.PORTUGUESE, Language.Type.PORTUGUESE_PORTUGAL, Language.Type.PORTUGUESE_BRAZIL,
        Language.Type.SPANISH, Language.Type.SPANISH_SPAIN, Language.Type.SPANISH_LATINAMERICA, Language.Type.SPANISH_US,
        Language.Type.CHINESE_TRADITIONAL, Language.Type.CHINESE_HONGKONG, Language.Type.CHINESE_TAIWAN,
        Language.Type.CHINESE_SIMPLIFIED,
        Language.Type.GERMAN, Language.Type.ITALIAN, Language.Type.JAPANESE, Language.Type.KOREAN,
        Language.Type.RUSSIAN, Language.Type.THAI, Language.Type.TURKISH, Language.Type.ARABIC,
    ];

    /// <summary>The shipped language file next to the program.</summary>
    public static string DefaultFilePath => Path.Combine(AppContext.BaseDirectory, "assets", "Language.csv");
}
