/*
 * Waits until the language manager is prepared, then writes one language's name and font into the
 * label; Awake subscribes and OnDestroy unsubscribes.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

namespace Dimlight.Scenes;

/// <summary>A language panel label: the language's own name in its own font, whatever the UI's language is.</summary>
public sealed class LanguageNameLabel : Component
{
    public Language.Type language;
    public Label? label;

    private LanguageManagerType? _manager;

    protected override void Awake()
    {
        _manager = LanguageManagerType.instance;
        if (_manager == null) return;
        _manager.Prepared += Apply;
        // Prepared may have been raised before this subscription, so a manager that is already
        // prepared is applied at once.
        if (_manager.isPrepared) Apply();
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.Prepared -= Apply;
    }

    private void Apply()
    {
        if (label == null || _manager == null) return;
        var name = _manager.GetValue("LanguageName1", language);
        // An empty name leaves the label's present text standing.
        if (name.Length > 0) label.Text = name;
        if (LabelFonts.Of(_manager.GetFont(0, language)) is { } font) label.Font = font;
    }
}
