namespace KESTOV.Localization;

/// <summary>
/// Picks the form of a counted text ("00 slots"). The language file holds the general form under
/// the id itself and the forms a language's grammar asks for at some counts under the id with a
/// suffix: "_One", "_Two", "_Few", "_Many" (Russian: 1 ячейка, 3 ячейки, 5 ячеек; Arabic also has
/// a dual). The rules are those of the file's languages, for whole counts.
/// </summary>
public static class PluralForms
{
    public enum Category { Other, One, Two, Few, Many }

    public static Category Of(Language.Type language, long count)
    {
        long n = Math.Abs(count);
        switch (language)
        {
            case Language.Type.RUSSIAN:
                if (n % 10 == 1 && n % 100 != 11) return Category.One;
                if (n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14) return Category.Few;
                return Category.Many;
            case Language.Type.ARABIC:
                if (n == 1) return Category.One;
                if (n == 2) return Category.Two;
                if (n % 100 is >= 3 and <= 10) return Category.Few;
                if (n % 100 >= 11) return Category.Many;
                return Category.Other;   // 0, 100, 101, …
            case Language.Type.JAPANESE or Language.Type.KOREAN or Language.Type.THAI or Language.Type.CHINESE_SIMPLIFIED or Language.Type.CHINESE_TRADITIONAL
                or Language.Type.CHINESE_HONGKONG or Language.Type.CHINESE_TAIWAN:
                return Category.Other;
            // French and Brazilian Portuguese count 0 with 1; European Portuguese does not.
            case Language.Type.FRENCH or Language.Type.FRENCH_FRANCE or Language.Type.FRENCH_CANADA
                or Language.Type.PORTUGUESE or Language.Type.PORTUGUESE_BRAZIL:
                return n <= 1 ? Category.One : Category.Other;
            default:
                return n == 1 ? Category.One : Category.Other;
        }
    }

    /// <summary>The id of the form of <paramref name="id"/> that <paramref name="count"/> takes in the language.</summary>
    public static string Id(string id, Language.Type language, long count) =>
        Of(language, count) switch { Category.Other => id, var form => id + "_" + form };
}
