/*
 * Turns the device culture into a language type in two steps. ReadDeviceLocale splits the
 * culture's name into language and region codes, and FromLocale maps that pair to a type.
 * Languages with regional variants are decided by a switch, the others by a table. The language
 * manager runs both steps while loading a file, and a type outside its in-use list ends up on the
 * first column.
 */
using System.Globalization;

namespace KESTOV.Localization;

/// <summary>Chooses the first language from the device locale's language and region codes.</summary>
internal static class SystemLanguageMap
{
    /// <summary>
    /// Keys must be lower case, because the comparison is ordinal and FromLocale lower-cases the
    /// code first. Both "id" and the older code "in" lead to Indonesian.
    /// </summary>
    private static readonly Dictionary<string, Language.Type> ByLanguage = new(StringComparer.Ordinal)
    {
        ["ar"] = Language.Type.ARABIC, ["bg"] = Language.Type.BULGARIAN, ["cs"] = Language.Type.CZECH,
        ["da"] = Language.Type.DANISH, ["nl"] = Language.Type.DUTCH, ["et"] = Language.Type.ESTONIAN,
        ["fi"] = Language.Type.FINNISH, ["de"] = Language.Type.GERMAN, ["el"] = Language.Type.GREEK,
        ["hu"] = Language.Type.HUNGARIAN, ["id"] = Language.Type.INDONESIAN, ["in"] = Language.Type.INDONESIAN,
        ["it"] = Language.Type.ITALIAN, ["ja"] = Language.Type.JAPANESE, ["ko"] = Language.Type.KOREAN,
        ["lv"] = Language.Type.LATVIAN, ["lt"] = Language.Type.LITHUANIAN, ["nb"] = Language.Type.NORWEGIAN,
        ["nn"] = Language.Type.NORWEGIAN, ["pl"] = Language.Type.POLISH, ["ro"] = Language.Type.ROMANIAN,
        ["ru"] = Language.Type.RUSSIAN, ["hr"] = Language.Type.CROATIAN, ["sk"] = Language.Type.SLOVAK,
        ["sl"] = Language.Type.SLOVENIAN, ["sv"] = Language.Type.SWEDISH, ["th"] = Language.Type.THAI,
        ["tr"] = Language.Type.TURKISH, ["uk"] = Language.Type.UKRAINIAN, ["vi"] = Language.Type.VIETNAMESE,
        ["kk"] = Language.Type.KAZAKH, ["sr"] = Language.Type.SERBIAN, ["hi"] = Language.Type.HINDI,
    };

    /// <summary>Language code lower-cased and region upper-cased are compared; any other language is ENGLISH_US.</summary>
    public static Language.Type FromLocale(string language, string region)
    {
        // Invariant casing keeps the result independent of the current culture; under Turkish
        // rules "ID" would not become "id".
        language = (language ?? "").ToLowerInvariant();
        region = (region ?? "").ToUpperInvariant();
        return language switch
        {
            "en" => region switch
            {
                "AU" => Language.Type.ENGLISH_AU,
                "GB" => Language.Type.ENGLISH_UK,
                _ => Language.Type.ENGLISH_US,
            },
            "fr" => region == "CA" ? Language.Type.FRENCH_CANADA : Language.Type.FRENCH_FRANCE,
            "pt" => region == "BR" ? Language.Type.PORTUGUESE_BRAZIL : Language.Type.PORTUGUESE_PORTUGAL,
            "es" => region switch
            {
                "ES" => Language.Type.SPANISH_SPAIN,
                "US" => Language.Type.SPANISH_US,
                _ => Language.Type.SPANISH_LATINAMERICA,
            },
            "zh" => region switch
            {
                "HK" => Language.Type.CHINESE_HONGKONG,
                "TW" => Language.Type.CHINESE_TAIWAN,
                _ => Language.Type.CHINESE_SIMPLIFIED,
            },
            _ => ByLanguage.TryGetValue(language, out Language.Type type) ? type : Language.Type.ENGLISH_US,
        };
    }

    /// <summary>
    /// The device locale as language and region codes. The region comes from the culture's name
    /// ("zh-Hant-TW" gives "TW") so it survives invariant globalisation.
    /// </summary>
    public static (string language, string region) ReadDeviceLocale(CultureInfo culture)
    {
        string name = culture.Name;
        // The invariant culture has an empty name, so there is no region to read.
        if (string.IsNullOrEmpty(name))
            return (culture.TwoLetterISOLanguageName.ToLowerInvariant(), "");
        string[] parts = name.Split('-', '_');
        string language = parts[0].ToLowerInvariant();
        string region = "";
        // Runs from the end and stops before the language at index 0, so a bare "fr" has no
        // region. In "ca-ES-valencia" the last part is too long and "ES" is taken.
        for (int i = parts.Length - 1; i >= 1; i--)
        {
            // A region is two characters or three digits: "Hant" is passed over, while "es-419"
            // gives "419", which FromLocale maps to SPANISH_LATINAMERICA.
            if (parts[i].Length == 2 || (parts[i].Length == 3 && parts[i].All(char.IsAsciiDigit)))
            {
                region = parts[i].ToUpperInvariant();
                break;
            }
        }
        return (language, region);
    }
}
