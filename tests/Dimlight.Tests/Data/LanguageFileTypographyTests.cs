/*
 * Checks the wording of the shipped table by scanning its cells with regular expressions, using
 * the parsed table and English column shared by the class. Column picks one language and Cells
 * flattens the whole table, so that a failing test can list the language, id and text of each
 * offending cell. The rules cover line-break marks, plural forms, mixed alphabets, French spacing
 * and regional vocabulary.
 */
using System.Text.RegularExpressions;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using L = KESTOV.Localization.Language.Type;

namespace Dimlight.Tests.Data;

/// <summary>The shipped Language.csv as a reviewer reads it: tokens, scripts, typography and regional wording.</summary>
public partial class LanguageFileTests
{
    /// <summary>
    /// A language missing from BuiltInLanguages.Columns gives index -1, and the list access then
    /// throws.
    /// </summary>
    private static Dictionary<string, string> Column(L language) => Table.Value[BuiltInLanguages.Columns.ToList().IndexOf(language)];

    /// <summary>
    /// Distinct is needed because Column finds the first position of a language; a repeated entry
    /// would yield the same cells twice.
    /// </summary>
    private static IEnumerable<(L Language, string Id, string Text)> Cells() =>
        BuiltInLanguages.Columns.Distinct().SelectMany(language => Column(language).Select(pair => (language, pair.Key, pair.Value)));

    [Fact]
    public void Every_row_keeps_the_line_breaks_of_English()
    {
        // The pattern matches a backslash followed by n, as the mark stands in the table, not a
        // real line break.
        int Count(string text) => Regex.Matches(text, @"\\n").Count;
        Assert.Empty(Cells().Where(c => Count(c.Text) != Count(English[c.Id])).Select(c => $"{c.Language} {c.Id}: {c.Text}"));
    }

    [Fact]
    public void Counted_texts_hold_every_form_the_plural_rules_ask_for()
    {
        string[] suffixes = ["_One", "_Two", "_Few", "_Many"];
        // An id belongs to the counted texts when it has a "_One" form, and then needs all four
        // suffixes. The check for NSlot keeps an empty list from passing unnoticed.
        var counted = English.Keys.Where(id => English.ContainsKey(id + "_One")).ToList();
        Assert.Contains("NSlot", counted);
        foreach (string id in counted)
            foreach (string suffix in suffixes)
                Assert.True(English.ContainsKey(id + suffix), id + suffix);
    }

    // Words of one script with a letter of another inside ("NОВОЕ" with a Latin N).
    [GeneratedRegex(@"\p{IsCyrillic}[A-Za-z]|[A-Za-z]\p{IsCyrillic}|\p{IsGreek}[A-Za-z]|[A-Za-z]\p{IsGreek}")]
    private static partial Regex MixedScriptWord();

    [Fact]
    public void No_word_mixes_Latin_letters_with_another_alphabet()
    {
        Assert.Matches(MixedScriptWord(), "NОВОЕ");
        // The mark is replaced by a space because its letter n would touch the next word:
        // "\nНОВОЕ" would look like a Latin letter joined to a Cyrillic one.
        Assert.Empty(Cells().Where(c => MixedScriptWord().IsMatch(c.Text.Replace(@"\n", " "))).Select(c => $"{c.Language} {c.Id}: {c.Text}"));
    }

    // France sets a no-break space before ! ? ; : and %; Canada only before : and %, and none before ! ? ;.
    [Theory]
    [InlineData(L.FRENCH, @"(?<!\u00A0)[!?;:%]|[ \u00A0]\u00A0")]
    [InlineData(L.FRENCH_FRANCE, @"(?<!\u00A0)[!?;:%]|[ \u00A0]\u00A0")]
    [InlineData(L.FRENCH_CANADA, @"(?<!\u00A0)[:%]|\s[!?;]")]
    public void French_punctuation_follows_the_typography_of_its_region(L language, string fault)
    {
        // The comma mark is decoded first, since its closing semicolon would count as punctuation
        // without a no-break space. By these patterns "Bonjour!" is a fault for France but passes
        // for Canada.
        var faulty = Column(language).Where(pair => Regex.IsMatch(pair.Value.Replace("&#44;", ","), fault));
        Assert.Empty(faulty.Select(pair => $"{pair.Key}: {pair.Value}"));
    }

    /// <summary>Words that belong to another region or register than the column's, with what the column says instead.</summary>
    public static TheoryData<L, string> ForeignWords() => new()
    {
        { L.PORTUGUESE_PORTUGAL, @"\b(Apelido|apelido|Salvar|salvo|Configurações|tela|Baixar|[Vv]ocê|Tênis|anônim\w*|Carregando|Saguão|conexão)\b" },
        { L.SPANISH_LATINAMERICA, @"\b(cog\w*|[Cc]erillas?|Zapatillas|supervivientes?|Ajustes|a por|hoguera|Hoguera)\b" },
        { L.SPANISH_US, @"\b(cog\w*|[Cc]erillas?|Zapatillas|supervivientes?|Ajustes|a por|hoguera|Hoguera)\b" },
        { L.SPANISH_SPAIN, @"\b(sobrevivientes?|[Ff]ósforos?|Tenis|fogata)\b" },
        { L.CHINESE_HONGKONG, "網路|公尺|隱私|信箱|螢幕" },
        { L.CHINESE_TAIWAN, "網絡|私隱|(?<!公)尺" },
        { L.ENGLISH_UK, @"\bSneakers\b" },
        { L.FRENCH_FRANCE, @"\b(tu|ton|ta|tes|toi|te|Crée|Réessaie)\b" },
        { L.FRENCH_CANADA, @"\b(tu|ton|ta|tes|toi|te|Baskets|Pseudo)\b" },
        { L.CHINESE_SIMPLIFIED, "信箱" },
    };

    [Theory]
    [MemberData(nameof(ForeignWords))]
    public void Regional_columns_use_their_own_words(L language, string foreign)
    {
        // Matching respects case, so patterns spell out both cases where both are meant, as in
        // [Cc]erillas?. For Taiwan the lookbehind lets 公尺 pass while 尺 on its own is reported.
        var found = Column(language).Where(pair => Regex.IsMatch(pair.Value, foreign));
        Assert.Empty(found.Select(pair => $"{pair.Key}: {pair.Value}"));
    }
}
