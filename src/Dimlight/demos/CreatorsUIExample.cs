/*
 * Drives the credits panel from the keyboard and logs when it reports being closed.
 */
using Dimlight.Platform;
using KESTOV.Game.UI.CreatorsUI;

/// <summary>Shows (key 1), hides (key 2) and resets (key 3) the credits panel.</summary>
public sealed class CreatorsUIExample : Component
{
    private CreatorsUI? _ui;

    protected override void Start()
    {
        _ui = DemoLog.Require(CreatorsUI.instance, nameof(CreatorsUIExample));
        _ui.Closed += OnClosed;
    }

    protected override void OnDestroy()
    {
        if (_ui != null) _ui.Closed -= OnClosed;
    }

    protected override void Update()
    {
        if (_ui == null) return;
        var input = Engine.Input;
        // The panel's methods are passed as delegates, so the key handling lives in
        // DemoLog.PanelKeys, which is called each frame.
        DemoLog.PanelKeys(input, "CreatorsUI UI", _ui.Show, _ui.Hide, _ui.Reset);
    }

    private void OnClosed() => DemoLog.Engine("Clicked Closed Button");
}
