/*
 * Checks which plural form a count takes in a language and which text id that form leads to.
 * PluralForms.Of picks the category, and PluralForms.Id turns it into a suffix on the base id.
 */
using KESTOV.Localization;
using C = KESTOV.Localization.PluralForms.Category;
using L = KESTOV.Localization.Language.Type;

namespace Dimlight.Tests.Data;

public class PluralFormsTests
{
    /// <summary>
    /// Russian goes by the last digit except for 11 to 14: 21 is One, but 11 and 111 are Many.
    /// Arabic uses the last two digits for Few and Many, so 103 is Few and 111 is Many. One and Two
    /// need the exact number there, and 102 is Other.
    /// </summary>
    [Theory]
    [InlineData(L.ENGLISH_US, new[] { 0, 1, 2, 11, 21 }, new[] { C.Other, C.One, C.Other, C.Other, C.Other })]
    [InlineData(L.GERMAN, new[] { 0, 1, 2 }, new[] { C.Other, C.One, C.Other })]
    [InlineData(L.FRENCH_CANADA, new[] { 0, 1, 2 }, new[] { C.One, C.One, C.Other })]
    [InlineData(L.PORTUGUESE_BRAZIL, new[] { 0, 1, 2 }, new[] { C.One, C.One, C.Other })]
    [InlineData(L.PORTUGUESE_PORTUGAL, new[] { 0, 1, 2 }, new[] { C.Other, C.One, C.Other })]
    [InlineData(L.RUSSIAN, new[] { 0, 1, 2, 4, 5, 11, 12, 14, 21, 22, 25, 101, 111, 112 },
        new[] { C.Many, C.One, C.Few, C.Few, C.Many, C.Many, C.Many, C.Many, C.One, C.Few, C.Many, C.One, C.Many, C.Many })]
    [InlineData(L.ARABIC, new[] { 0, 1, 2, 3, 10, 11, 99, 100, 102, 103, 111 },
        new[] { C.Other, C.One, C.Two, C.Few, C.Few, C.Many, C.Many, C.Other, C.Other, C.Few, C.Many })]
    [InlineData(L.JAPANESE, new[] { 0, 1, 2 }, new[] { C.Other, C.Other, C.Other })]
    [InlineData(L.CHINESE_HONGKONG, new[] { 1 }, new[] { C.Other })]
    public void Counts_take_the_form_their_language_gives_them(L language, int[] counts, C[] forms) =>
        Assert.Equal(forms, counts.Select(n => PluralForms.Of(language, n)));

    /// <summary>
    /// Zero is Other in Arabic and keeps the bare id. A negative count is judged by its size, so -1
    /// takes the English singular.
    /// </summary>
    [Fact]
    public void The_general_form_is_the_id_itself_and_the_others_carry_a_suffix()
    {
        Assert.Equal(["NSlot", "NSlot_One", "NSlot_Two", "NSlot_Few", "NSlot_Many"],
            new[] { 0, 1, 2, 3, 11 }.Select(n => PluralForms.Id("NSlot", L.ARABIC, n)));
        Assert.Equal("NSlot_One", PluralForms.Id("NSlot", L.ENGLISH_UK, -1));
    }
}
