using Dimlight.Platform.UI;

namespace KESTOV.Localization.LanguageManager;

/// <summary>Shows a translated text in the ordinary text label of its object; see <see cref="LocalizedLabel"/>.</summary>
public sealed class LocalizeText : LocalizedLabel
{
    public delegate void LocalizeTextEventHandler();

    public enum fontStyle { medium = 0, bold = 1 }

    /// <summary>Invoked at the end of the frame of each render, after the height adjustment.</summary>
    public LocalizeTextEventHandler? Changed;
    public List<LocalizeTextOptions> localizeTextOptionList = [];

    private Label? _text;
    private TextAnchor _defaultTextAnchor;

    protected override Label? TargetLabel => _text;

    protected override void TakeLabel()
    {
        _text = GetComponent<Label>();
        if (_text != null) _defaultTextAnchor = _text.Alignment;
    }

    protected override FontAsset? LookUpFont(LanguageManager manager) => manager.GetFont(_fontIndex, _languageType);

    public List<FontData> GetFontDataList() => _languageManager?.GetFontFamilyData() ?? [];

    /// <summary>The option of the language's font family, or null when the list is shorter.</summary>
    public LocalizeTextOptions? GetTextOption(Language.Type languageType)
    {
        int index = FontFamilyIndexOf(languageType);
        return index >= 0 && index < localizeTextOptionList.Count ? localizeTextOptionList[index] : null;
    }

    public bool HasCharacterOption(string language) =>
        localizeTextOptionList.Any(o => string.Equals(o.language.ToUpperInvariant(), language?.ToUpperInvariant(), StringComparison.Ordinal));

    protected override void ApplyTextOption(Language.Type languageType)
    {
        if (GetTextOption(languageType) is not { } option || _text == null) return;
        _text.LineSpacing = option.lineSpacing;
        _text.FontSize = option.fontSize;
    }

    protected override string AlignmentName => _text?.Alignment.ToString() ?? "";

    protected override void ApplyAlignment(bool mirrored)
    {
        if (_text == null) return;
        if (!mirrored)
        {
            _text.Alignment = _defaultTextAnchor;
            return;
        }
        switch (_defaultTextAnchor)
        {
            case TextAnchor.UpperLeft: _text.Alignment = TextAnchor.UpperRight; break;
            case TextAnchor.UpperRight: _text.Alignment = TextAnchor.UpperLeft; break;
            case TextAnchor.MiddleLeft: _text.Alignment = TextAnchor.MiddleRight; break;
            case TextAnchor.MiddleRight: _text.Alignment = TextAnchor.MiddleLeft; break;
            case TextAnchor.LowerLeft: _text.Alignment = TextAnchor.LowerRight; break;
            case TextAnchor.LowerRight: _text.Alignment = TextAnchor.LowerLeft; break;
            // A centred alignment reads the same both ways and stays as the label has it.
        }
    }

    protected override void InvokeChanged() => Changed?.Invoke();
}
