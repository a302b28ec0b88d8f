/*
 * Checks the static lookups that turn numbers, names and locales into languages. The theories call
 * them directly and need no fixture. ReadDeviceLocale returns a language and region pair of the
 * kind FromLocale takes, so the two locale theories together follow the path from a device culture
 * to a language. The Turkish test changes the current culture, which other code reads too, and
 * therefore has to put it back.
 */
using System.Globalization;
using KESTOV.Localization;

namespace Dimlight.Tests.Data;

public class LanguageTests
{
    /// <summary>
    /// The cast accepts any integer, whether or not the enum has such a member, so a value without
    /// a code has to come back as "unknown" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "unknown")]
    [InlineData(42, "unknown")]
    [InlineData(58, "unknown")]
    [InlineData(-1, "unknown")]
    [InlineData(43, "unknown")]
    [InlineData(20, "in")]
    [InlineData(40, "zh-chs")]
    [InlineData(41, "zh-cht")]
    [InlineData(26, "nb")]
    [InlineData(57, "hi")]
    public void Codes(int value, string code) => Assert.Equal(code, Language.ToLanguageCode((Language.Type)value));

    /// <summary>
    /// Case is ignored but underscores count: "Chinesetraditional" is found, while
    /// "CHINESE_SIMPLIFIED", spelled just like the enum member, gives NONE. An unmatched or empty
    /// name also gives NONE.
    /// </summary>
    [Theory]
    [InlineData("chinesesimplified", Language.Type.CHINESE_SIMPLIFIED)]
    [InlineData("Chinesetraditional", Language.Type.CHINESE_TRADITIONAL)]
    [InlineData("CHINESE_SIMPLIFIED", Language.Type.NONE)]
    [InlineData("CHINESE_HONGKONG", Language.Type.NONE)]
    [InlineData("NONE", Language.Type.NONE)]
    [InlineData("English_us", Language.Type.ENGLISH_US)]
    [InlineData("turkish", Language.Type.TURKISH)]
    [InlineData("", Language.Type.NONE)]
    public void Names(string name, Language.Type expected) =>
        Assert.Equal(expected, Language.ToLangaugeTypeFromString(name));

    /// <summary>
    /// Turkish rules upper-case "i" to a dotted capital I, so a culture-sensitive conversion of
    /// "italian" would not equal "ITALIAN" and the lookup would miss.
    /// </summary>
    [Fact]
    public void Names_upper_case_the_same_on_a_turkish_device()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal(Language.Type.ITALIAN, Language.ToLangaugeTypeFromString("italian"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// A region without a language of its own falls back to the main one: en-CA gives ENGLISH_US
    /// and fr-BE gives FRENCH_FRANCE. Case does not matter ("KO", "kr"), and an unmapped language
    /// ends at ENGLISH_US.
    /// </summary>
    [Theory]
    [InlineData("en", "GB", Language.Type.ENGLISH_UK)]
    [InlineData("en", "AU", Language.Type.ENGLISH_AU)]
    [InlineData("en", "CA", Language.Type.ENGLISH_US)]
    [InlineData("es", "MX", Language.Type.SPANISH_LATINAMERICA)]
    [InlineData("es", "419", Language.Type.SPANISH_LATINAMERICA)]
    [InlineData("es", "ES", Language.Type.SPANISH_SPAIN)]
    [InlineData("es", "US", Language.Type.SPANISH_US)]
    [InlineData("zh", "HK", Language.Type.CHINESE_HONGKONG)]
    [InlineData("zh", "TW", Language.Type.CHINESE_TAIWAN)]
    [InlineData("zh", "CN", Language.Type.CHINESE_SIMPLIFIED)]
    [InlineData("fr", "CA", Language.Type.FRENCH_CANADA)]
    [InlineData("fr", "BE", Language.Type.FRENCH_FRANCE)]
    [InlineData("pt", "BR", Language.Type.PORTUGUESE_BRAZIL)]
    [InlineData("pt", "", Language.Type.PORTUGUESE_PORTUGAL)]
    [InlineData("nn", "NO", Language.Type.NORWEGIAN)]
    [InlineData("id", "ID", Language.Type.INDONESIAN)]
    [InlineData("KO", "kr", Language.Type.KOREAN)]
    [InlineData("xx", "", Language.Type.ENGLISH_US)]
    [InlineData("iv", "", Language.Type.ENGLISH_US)]
    public void Locale_mapping(string language, string region, Language.Type expected) =>
        Assert.Equal(expected, SystemLanguageMap.FromLocale(language, region));

    /// <summary>
    /// The script part is dropped, so "zh-Hant-TW" yields "TW". A region may be digits, and a
    /// culture without one gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("zh-Hant-TW", "zh", "TW")]
    [InlineData("es-419", "es", "419")]
    [InlineData("en-GB", "en", "GB")]
    [InlineData("ja", "ja", "")]
    public void Device_locale_reads_language_and_region(string culture, string language, string region) =>
        Assert.Equal((language, region), SystemLanguageMap.ReadDeviceLocale(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Default_culture_is_en_US() => Assert.Equal("en-US", Language.defaultCultureInfo.Name);
}
