using Dimlight.Platform;
using Dimlight.Platform.UI;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

/// <summary>
/// Keeps the UI's default font (used by every label without a font of its own) on the selected
/// language's medium font: the shipped Latin font until the language manager is ready, then the
/// language's family, again at every language change.
/// </summary>
public sealed class LabelFontFollower : Component
{
    private LanguageManagerType? _language;

    protected override void Awake()
    {
        var ui = UISystem.Of(Engine);
        ui.DefaultFont ??= LabelFonts.Latin(0);
        _language = LanguageManagerType.instance;
        if (_language == null) return;
        _language.Prepared += Apply;
        _language.LanguageChanged += Apply;
        if (_language.isPrepared) Apply();
    }

    protected override void OnDestroy()
    {
        if (_language == null) return;
        _language.Prepared -= Apply;
        _language.LanguageChanged -= Apply;
    }

    private void Apply()
    {
        if (_language?.GetFont(0) is { } asset && LabelFonts.Of(asset) is { } font)
            UISystem.Of(Engine).DefaultFont = font;
    }
}
