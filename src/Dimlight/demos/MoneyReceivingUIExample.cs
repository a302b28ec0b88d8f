using System.Globalization;
using Dimlight.Platform;
using Microsoft.Xna.Framework.Input;

/// <summary>Throws a random number of coins (key 1) and stops the throw (key 2).</summary>
public sealed class MoneyReceivingUIExample : Component
{
    public MoneyReceivingUI? _moneyReceivingUI;

    protected override void Awake()
    {
        DemoLog.Require(_moneyReceivingUI, nameof(MoneyReceivingUIExample));
        DemoLog.Engine(" > Press Alpha 1 : Throw Random Quantiy Money");
        DemoLog.Engine(" > Press Alpha 2 : Stop Throw Money");
    }

    protected override void Update()
    {
        if (_moneyReceivingUI == null) return;
        if (Engine.Input.GetKeyDown(Keys.D1))
        {
            int quantity = GameRandom.Range(1, 300);
            _moneyReceivingUI.ThrowMoney(quantity, -1f, 0.5f, 1f, 0.45f);
            DemoLog.Engine("Throw Random Quantiy Money: " + quantity.ToString(CultureInfo.InvariantCulture));
        }
        if (Engine.Input.GetKeyDown(Keys.D2))
        {
            _moneyReceivingUI.StopThrow();
            DemoLog.Engine("Stop Throw Money");
        }
    }
}
