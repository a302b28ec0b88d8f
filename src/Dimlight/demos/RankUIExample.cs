using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Game.UI.RankUI;

/// <summary>Shows (key 1), hides (key 2) and resets (key 3) the rank panel.</summary>
public sealed class RankUIExample : Component
{
    private RankUI? _ui;

    protected override void Start()
    {
        _ui = DemoLog.Require(RankUI.instance, nameof(RankUIExample));
        // The panel's lists come from the service; no app start-up runs here to connect the client.
        CMSAPIManager.instance?.Init("en");
    }

    protected override void Update()
    {
        if (_ui == null) return;
        var input = Engine.Input;
        DemoLog.PanelKeys(input, "Rank UI", _ui.Show, _ui.Hide, _ui.Reset);
    }
}
