using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Game.UI.RankUI;
using Microsoft.Xna.Framework.Input;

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
        if (input.GetKeyUp(Keys.D1))
        {
            _ui.Show();
            DemoLog.Engine("Show Rank UI");
        }
        if (input.GetKeyUp(Keys.D2))
        {
            _ui.Hide();
            DemoLog.Engine("Hide Rank UI");
        }
        if (input.GetKeyUp(Keys.D3))
        {
            _ui.Reset();
            DemoLog.Engine("Reset Rank UI");
        }
    }
}
