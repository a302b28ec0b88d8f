using Dimlight.Platform;
using KESTOV.Game.UI.LanguageSelectionUI;
using KESTOV.Localization;
using KESTOV.Utils;

/// <summary>
/// Starts the language panel with the saved language and saves every language the panel reports.
/// It links up at Start, not at creation: the panel clears its flags in its own creation step, and
/// the saver may already be ready, so an Init run from here at creation could come before the
/// panel's and be undone by it (the panel would then stay uninitialised and report stale toggles).
/// </summary>
public sealed class LangaugeSelectionUIController : SceneSingleton<LangaugeSelectionUIController>
{
    private LanguageSelectionUI? _panel;
    private LanguageManagerDataSaver? _saver;

    protected override void Start()
    {
        _panel = LanguageSelectionUI.instance;
        _saver = LanguageManagerDataSaver.instance;
        if (_panel == null || _saver == null)
        {
            Log.Warning($"> {nameof(LangaugeSelectionUIController)} / Start / the language panel or the saved language is missing; nothing is linked");
            return;
        }
        _panel.Changed += OnPanelChanged;
        _saver.Prepared += OnSaverPrepared;
        if (_saver.isPrepared) OnSaverPrepared();
    }

    protected override void OnDestroy()
    {
        if (_panel != null) _panel.Changed -= OnPanelChanged;
        if (_saver != null) _saver.Prepared -= OnSaverPrepared;
    }

    private void OnPanelChanged(Language.Type changedLanguageType) => _saver!.ChangeCurrentLanguageType(changedLanguageType);

    private void OnSaverPrepared()
    {
        _panel!.SetLanguageType(_saver!.currentLanguageType);
        _panel.Init();
    }
}
