using Dimlight.Platform;
using KESTOV.Game.UI.CreatorsUI;
using Microsoft.Xna.Framework.Input;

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
        if (input.GetKeyUp(Keys.D1))
        {
            _ui.Show();
            DemoLog.Engine("Show CreatorsUI UI");
        }
        if (input.GetKeyUp(Keys.D2))
        {
            _ui.Hide();
            DemoLog.Engine("Hide CreatorsUI UI");
        }
        if (input.GetKeyUp(Keys.D3))
        {
            _ui.Reset();
            DemoLog.Engine("Reset CreatorsUI UI");
        }
    }

    private void OnClosed() => DemoLog.Engine("Clicked Closed Button");
}
