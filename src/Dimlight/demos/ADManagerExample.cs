/*
 * Requests an interstitial or rewarded ad from ADManager when key 1 or 2 goes down, and logs each
 * request.
 */
using Dimlight.Platform;
using KESTOV.Game.Monetization.ADManager;
using Microsoft.Xna.Framework.Input;

/// <summary>Shows the interstitial ad (key 1) and the rewarded ad (key 2).</summary>
public sealed class ADManagerExample : Component
{
    protected override void Start()
    {
        DemoLog.Engine("Press 1 : Show Front AD");
        DemoLog.Engine("Press 2 : Show Reward AD");
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // Leaves before the manager is looked up, so it is needed only once a key is pressed.
        if (!input.GetKeyDown(Keys.D1) && !input.GetKeyDown(Keys.D2)) return;
        var ads = DemoLog.Require(ADManager.instance, nameof(ADManagerExample));
        // Two separate tests, not an else: both keys in one frame request both ads.
        if (input.GetKeyDown(Keys.D1))
        {
            ads.ShowFrontAd();
            DemoLog.Engine(" Clicked Front Ads");
        }
        if (input.GetKeyDown(Keys.D2))
        {
            ads.ShowRewardAd();
            DemoLog.Engine(" Clicked Reward Ads");
        }
    }
}
