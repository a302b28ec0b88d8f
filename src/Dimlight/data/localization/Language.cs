using System.Globalization;

namespace KESTOV.Localization;

/// <summary>The supported languages, their request codes and their names.</summary>
public static class Language
{
    /// <summary>
    /// The languages. Values are stored by the saved language choice: never renumber them
    /// (0, 2, 3, 5, 6, 12, 17, 19 and 42 stay unused).
    /// </summary>
    public enum Type
    {
        NONE = -1,
        ARABIC = 1,
        BULGARIAN = 4,
        CZECH = 7,
        DANISH = 8,
        DUTCH = 9,
        ENGLISH = 10,
        ESTONIAN = 11,
        FINNISH = 13,
        FRENCH = 14,
        GERMAN = 15,
        GREEK = 16,
        HUNGARIAN = 18,
        INDONESIAN = 20,
        ITALIAN = 21,
        JAPANESE = 22,
        KOREAN = 23,
        LATVIAN = 24,
        LITHUANIAN = 25,
        NORWEGIAN = 26,
        POLISH = 27,
        PORTUGUESE = 28,
        ROMANIAN = 29,
        RUSSIAN = 30,
        CROATIAN = 31,
        SLOVAK = 32,
        SLOVENIAN = 33,
        SPANISH = 34,
        SWEDISH = 35,
        THAI = 36,
        TURKISH = 37,
        UKRAINIAN = 38,
        VIETNAMESE = 39,
        CHINESE_SIMPLIFIED = 40,
        CHINESE_TRADITIONAL = 41,
        CHINESE_HONGKONG = 43,
        CHINESE_TAIWAN = 44,
        ENGLISH_AU = 45,
        ENGLISH_UK = 46,
        ENGLISH_US = 47,
        FRENCH_FRANCE = 48,
        FRENCH_CANADA = 49,
        KAZAKH = 50,
        PORTUGUESE_PORTUGAL = 51,
        PORTUGUESE_BRAZIL = 52,
        SERBIAN = 53,
        SPANISH_SPAIN = 54,
        SPANISH_LATINAMERICA = 55,
        SPANISH_US = 56,
        HINDI = 57,
    }

    /// <summary>The fixed culture for parsing and formatting dates, times and amounts.</summary>
    public static readonly CultureInfo defaultCultureInfo = CultureInfo.GetCultureInfo("en-US");

    private static readonly Dictionary<Type, string> Codes = new()
    {
        [Type.ARABIC] = "ar", [Type.BULGARIAN] = "bg", [Type.CZECH] = "cs", [Type.DANISH] = "da",
        [Type.DUTCH] = "nl", [Type.ENGLISH] = "en", [Type.ESTONIAN] = "et", [Type.FINNISH] = "fi",
        [Type.FRENCH] = "fr", [Type.GERMAN] = "de", [Type.GREEK] = "el", [Type.HUNGARIAN] = "hu",
        [Type.INDONESIAN] = "in", [Type.ITALIAN] = "it", [Type.JAPANESE] = "ja", [Type.KOREAN] = "ko",
        [Type.LATVIAN] = "lv", [Type.LITHUANIAN] = "lt", [Type.NORWEGIAN] = "nb", [Type.POLISH] = "pl",
        [Type.PORTUGUESE] = "pt", [Type.ROMANIAN] = "ro", [Type.RUSSIAN] = "ru", [Type.CROATIAN] = "hr",
        [Type.SLOVAK] = "sk", [Type.SLOVENIAN] = "sl", [Type.SPANISH] = "es", [Type.SWEDISH] = "sv",
        [Type.THAI] = "th", [Type.TURKISH] = "tr", [Type.UKRAINIAN] = "uk", [Type.VIETNAMESE] = "vi",
        [Type.CHINESE_SIMPLIFIED] = "zh-chs", [Type.CHINESE_TRADITIONAL] = "zh-cht",
        [Type.ENGLISH_AU] = "en", [Type.ENGLISH_UK] = "en", [Type.ENGLISH_US] = "en",
        [Type.FRENCH_FRANCE] = "fr", [Type.FRENCH_CANADA] = "fr", [Type.KAZAKH] = "kk",
        [Type.PORTUGUESE_PORTUGAL] = "pt", [Type.PORTUGUESE_BRAZIL] = "pt", [Type.SERBIAN] = "sr",
        [Type.SPANISH_SPAIN] = "es", [Type.SPANISH_LATINAMERICA] = "es", [Type.SPANISH_US] = "es",
        [Type.HINDI] = "hi",
    };

    // Accepted names are the type names, except the two Chinese scripts, written without the
    // underscore; Hong Kong, Taiwan and NONE accept no name.
    private static readonly Dictionary<string, Type> Names = BuildNames();

    /// <summary>The request code of a language; "unknown" for values without one.</summary>
    public static string ToLanguageCode(Type languageType) =>
        Codes.TryGetValue(languageType, out string? code) ? code : "unknown";

    /// <summary>The language whose name equals the text upper-cased, else NONE.</summary>
    public static Type ToLangaugeTypeFromString(string langauge)
    {
        if (langauge is null) return Type.NONE;
        return Names.TryGetValue(langauge.ToUpper(defaultCultureInfo), out Type type) ? type : Type.NONE;
    }

    private static Dictionary<string, Type> BuildNames()
    {
        var names = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in Enum.GetValues<Type>())
        {
            switch (type)
            {
                case Type.NONE or Type.CHINESE_HONGKONG or Type.CHINESE_TAIWAN:
                    continue;
                case Type.CHINESE_SIMPLIFIED:
                    names["CHINESESIMPLIFIED"] = type;
                    break;
                case Type.CHINESE_TRADITIONAL:
                    names["CHINESETRADITIONAL"] = type;
                    break;
                default:
                    names[type.ToString()] = type;
                    break;
            }
        }
        return names;
    }
}
