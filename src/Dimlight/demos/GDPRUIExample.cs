using Dimlight.Platform;
using KESTOV.Game.UI.GDPRUI;

/// <summary>Shows (key 1) or hides (key 2) the consent panel and resets it (key 3), logging its check box and Next.</summary>
public sealed class GDPRUIExample : Component
{
    private GDPRUI? _ui;

    protected override void Start()
    {
        _ui = DemoLog.Require(GDPRUI.instance, nameof(GDPRUIExample));
        _ui.CheckBoxValueChanged += OnCheckBoxValueChanged;
        _ui.DoneClicked += OnDoneClicked;
    }

    protected override void OnDestroy()
    {
        if (_ui == null) return;
        _ui.CheckBoxValueChanged -= OnCheckBoxValueChanged;
        _ui.DoneClicked -= OnDoneClicked;
    }

    protected override void Update()
    {
        if (_ui == null) return;
        var input = Engine.Input;
        DemoLog.PanelKeys(input, "GDPRUI", _ui.Show, _ui.Hide, _ui.Reset, hideOnlyWithoutShow: true);
    }

    private void OnCheckBoxValueChanged(bool isCheck) => DemoLog.Engine(isCheck ? "GDPR Check On" : "GDPR Check Off");

    private void OnDoneClicked() => DemoLog.Engine("Clicked DoneButton");
}
