using Dimlight.Platform;
using KESTOV.Game.UI.LanguageSelectionUI;
using KESTOV.Localization;

/// <summary>Shows (key 1) or hides (key 2) the language panel and resets it (key 3), logging each language chosen.</summary>
public sealed class LanguageSelectionUIExample : Component
{
    private LanguageSelectionUI? _ui;

    protected override void Start()
    {
        _ui = DemoLog.Require(LanguageSelectionUI.instance, nameof(LanguageSelectionUIExample));
        _ui.Changed += OnChanged;
    }

    protected override void OnDestroy()
    {
        if (_ui != null) _ui.Changed -= OnChanged;
    }

    protected override void Update()
    {
        if (_ui == null) return;
        var input = Engine.Input;
        DemoLog.PanelKeys(input, "LanguageSelection UI", _ui.Show, _ui.Hide, _ui.Reset, hideOnlyWithoutShow: true);
    }

    private void OnChanged(Language.Type language) => DemoLog.Engine("Changed to " + language);
}
