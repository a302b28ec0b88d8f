using Dimlight.Platform;
using Microsoft.Xna.Framework.Input;

/// <summary>Raises (key 1), lowers (key 2), sets (key 3) and resets (key 4) the "Money" currency.</summary>
public sealed class MoneyUIExample : Component
{
    public const string MoneyName = "Money";

    protected override void Start()
    {
        DemoLog.Engine(" > Press Alpha 1 : Increase 'Money' 1,000");
        DemoLog.Engine(" > Press Alpha 2 : Decrease 'Money' 500");
        DemoLog.Engine(" > Press Alpha 3 : Set 'Money' 2000");
        DemoLog.Engine(" > Press Alpha 4 : Reset 'Money'");
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (!(input.GetKeyDown(Keys.D1) || input.GetKeyDown(Keys.D2) || input.GetKeyDown(Keys.D3) || input.GetKeyDown(Keys.D4))) return;
        var money = DemoLog.Require(MoneyManager.instance, nameof(MoneyUIExample));
        if (input.GetKeyDown(Keys.D1))
        {
            DemoLog.Engine(" > Increase 'Money' 1,000");
            money.IncreaseMoneyAmount(MoneyName, 1000, false, 0f, 0.5f);
        }
        if (input.GetKeyDown(Keys.D2))
        {
            DemoLog.Engine(" > Decrease 'Money' 500");
            money.DecreaseMoneyAmount(MoneyName, 500, false, 0f, 0.5f);
        }
        if (input.GetKeyDown(Keys.D3))
        {
            DemoLog.Engine(" > Set 'Money' 2000");
            money.SetMoneyAmount(MoneyName, 2000);
        }
        if (input.GetKeyDown(Keys.D4))
        {
            DemoLog.Engine(" > Reset 'Money' ");
            money.ResetMoneyAmount(MoneyName);
        }
    }
}
