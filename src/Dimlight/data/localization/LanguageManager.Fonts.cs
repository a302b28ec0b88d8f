/*
 * Finds a label's font from a family index and a font index within that family. Both public
 * lookups reduce their own family list to plain font lists and hand it to one shared routine,
 * which takes the family from the current selection or from the given language's FontFamilyIndex
 * cell. A failed check logs an error and yields null, so callers must accept a missing font.
 */
using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.Localization.LanguageManager;

public sealed partial class LanguageManager
{
    /// <summary>Font <paramref name="fontIndex"/> (0 medium, 1 bold) of a language's family; null with an error line when missing.</summary>
    public FontAsset? GetFont(int fontIndex, Language.Type languageType = Language.Type.NONE) =>
        LookUpFont(fontIndex, languageType, _fontFamily.Select(f => (IReadOnlyList<FontAsset>)f.fontList).ToList(), nameof(GetFont), "font");

    /// <summary>The same lookup over the rich-text families.</summary>
    public FontAsset? GetRichTextFont(int fontIndex, Language.Type languageType = Language.Type.NONE) =>
        LookUpFont(fontIndex, languageType, _fontFamilyRichText.Select(f => (IReadOnlyList<FontAsset>)f.fontList).ToList(), nameof(GetRichTextFont), "rich text font");

    private FontAsset? LookUpFont(int fontIndex, Language.Type languageType, List<IReadOnlyList<FontAsset>> families, string operation, string kind)
    {
        // A cell without an integer gives family 0 and a warning here, but throws while a language
        // file is still loading.
        int family = languageType == Language.Type.NONE ? _selectedFontFamilyIndex : FontFamilyIndexOf(languageType, operation);
        // Set before the checks, so after a failed lookup it holds the rejected index. A lookup
        // for a fixed language overwrites it too, leaving the selected family as it was.
        currentSelctedFontFamilyIndex = family;
        string prefix = " / " + operation + " / ";
        if (families.Count == 0)
            return Missing(prefix + "There is no " + kind + " family in the LangaugeManager.");
        if (family < 0 || family >= families.Count)
            return Missing(prefix + "There is no " + kind + " family registered as index " + family + ". currentSelctedFontFamilyIndex: " + family);
        var fonts = families[family];
        if (fonts.Count == 0)
            return Missing(prefix + "There is no " + kind + " in the " + kind + " family of LanguageManager.");
        if (fontIndex < 0 || fontIndex >= fonts.Count)
            return Missing(prefix + "There is no " + kind + " in the " + kind + " family " + family + " registered as index " + fontIndex
                + ". currentSelctedFontFamilyIndex: " + family + ", fontIndex: " + fontIndex);
        return fonts[fontIndex];
    }

    private static FontAsset? Missing(string text)
    {
        DataLog.Engine(Line(text), LogLevel.Error);
        return null;
    }
}
