/*
 * Supplies the rich-text side of a localised label, while the base class decides when to render
 * and in what order. On waking, the base calls TakeLabel, which keeps the label and its starting
 * alignment. A render then looks up a font in the rich-text families, applies the size options and
 * alignment if their switches are on, and invokes Changed last.
 */
using Dimlight.Platform.UI;

namespace KESTOV.Localization.LanguageManager;

/// <summary>Shows a translated text in the rich-text label of its object; see <see cref="LocalizedLabel"/>.</summary>
public sealed class LocalizeRichText : LocalizedLabel
{
    public delegate void LocalizeTextEventHandler();

    public enum fontStyle { medium = 0, bold = 1 }

    /// <summary>Invoked at the end of the frame of each render, after the height adjustment.</summary>
    public LocalizeTextEventHandler? Changed;
    public List<LocalizeRichTextOptions> localizeTextOptionList = [];

    private RichLabel? _text;
    private RichTextAlignment _defaultTextAlignmentOption;

    protected override Label? TargetLabel => _text;

    protected override void TakeLabel()
    {
        _text = GetComponent<RichLabel>();
        if (_text != null) _defaultTextAlignmentOption = _text.TextAlignment;
    }

    protected override FontAsset? LookUpFont(LanguageManager manager) => manager.GetRichTextFont(_fontIndex, _languageType);

    public List<RichTextFontData> GetFontDataList() => _languageManager?.GetRichTextFontFamilyData() ?? [];

    /// <summary>The option of the language's font family, or null when the list is shorter.</summary>
    public LocalizeRichTextOptions? GetTextOption(Language.Type languageType)
    {
        // NONE reads the selected language's cell. The index is -1 without a manager or an integer
        // cell, hence the lower bound check.
        int index = FontFamilyIndexOf(languageType);
        return index >= 0 && index < localizeTextOptionList.Count ? localizeTextOptionList[index] : null;
    }

    /// <summary>
    /// Ignores case; a null argument matches nothing.
    /// </summary>
    public bool HasCharacterOption(string language) =>
        localizeTextOptionList.Any(o => string.Equals(o.language.ToUpperInvariant(), language?.ToUpperInvariant(), StringComparison.Ordinal));

    protected override void ApplyTextOption(Language.Type languageType)
    {
        // With no option for the family, the label keeps its present size and spacing, which an
        // earlier language may have set.
        if (GetTextOption(languageType) is not { } option || _text == null) return;
        _text.LineSpacing = option.lineSpacing;
        _text.CharacterSpacing = option.characterSpacing;
        _text.FontSize = option.fontSize;
    }

    protected override string AlignmentName => _text?.TextAlignment.ToString() ?? "";

    protected override void ApplyAlignment(bool mirrored)
    {
        if (_text == null) return;
        // Starts from the remembered alignment, not the current one, so repeated renders do not
        // flip it back: TopLeft gives TopRight on each mirrored render and TopLeft again on an
        // unmirrored one.
        _text.TextAlignment = !mirrored ? _defaultTextAlignmentOption : _defaultTextAlignmentOption switch
        {
            RichTextAlignment.TopLeft => RichTextAlignment.TopRight,
            RichTextAlignment.TopRight => RichTextAlignment.TopLeft,
            RichTextAlignment.BottomLeft => RichTextAlignment.BottomRight,
            RichTextAlignment.BottomRight => RichTextAlignment.BottomLeft,
            RichTextAlignment.MidlineLeft => RichTextAlignment.MidlineRight,
            RichTextAlignment.MidlineRight => RichTextAlignment.MidlineLeft,
            var other => other,
        };
    }

    protected override void InvokeChanged() => Changed?.Invoke();
}
