/*
 * Tries out the promotion banner by keyboard. Start gets the API, the promotion manager and the
 * banner, subscribes and calls Init; Update then maps key releases to a data request, Show and
 * Hide. Requesting and showing are separate steps: arriving data is only logged, and the banner
 * appears when key 2 asks for it.
 */
using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Localization;
using Microsoft.Xna.Framework.Input;

/// <summary>Asks for the promotion (key 1, or the Ready button) and shows (key 2) and hides (key 3) its banner.</summary>
public sealed class CrossPromotionBannerUIExample : Component
{
    private CMSAPIManager? _api;
    private CrossPromotionManager? _manager;
    private CrossPromotionBannerUI? _banner;

    protected override void Start()
    {
        _api = DemoLog.Require(CMSAPIManager.instance, nameof(CrossPromotionBannerUIExample));
        _manager = DemoLog.Require(CrossPromotionManager.instance, nameof(CrossPromotionBannerUIExample));
        _banner = DemoLog.Require(CrossPromotionBannerUI.instance, nameof(CrossPromotionBannerUIExample));
        // Attached before Init so that Prepared is not missed if Init raises it at once.
        _api.Prepared += OnPrepared;
        _api.Init("en");
        _manager.CrossPromotionDataReceived += OnCrossPromotionDataReceived;
        DemoLog.Engine("Press NumKey 1 : Request cross promotion info");
        DemoLog.Engine("Press NumKey 2 : Show cross promotion Banner");
        DemoLog.Engine("Press NumKey 3 : Hide cross promotion Banner");
    }

    /// <summary>
    /// The banner is absent here because nothing was subscribed on it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_api != null) _api.Prepared -= OnPrepared;
        if (_manager != null) _manager.CrossPromotionDataReceived -= OnCrossPromotionDataReceived;
    }

    protected override void Update()
    {
        // Both are needed for any key to work, so the keys stay idle until Start has found them.
        if (_manager == null || _banner == null) return;
        var input = Engine.Input;
        if (input.GetKeyUp(Keys.D1))
        {
            // Key 1 resets the manager before asking, whereas ReadyButton sends the same request
            // without a reset.
            _manager.Reset();
            _manager.RequestCrossPromotionData((Language.Type)(-1));
            DemoLog.Engine("CrossPromotion Info Request");
        }
        if (input.GetKeyUp(Keys.D2))
        {
            DemoLog.Engine("Show CrossPromotion Banner Request");
            // Called whether or not data has arrived; this demo does not check.
            _banner.Show();
        }
        if (input.GetKeyUp(Keys.D3))
        {
            DemoLog.Engine("Hide CrossPromotion Banner Request");
            _banner.Hide();
        }
    }

    /// <summary>For a button: asks for the promotion data.</summary>
    public void ReadyButton() => _manager?.RequestCrossPromotionData((Language.Type)(-1));

    private void OnPrepared() { }

    /// <summary>
    /// The data itself is not read; the log line only proves that an answer came.
    /// </summary>
    private void OnCrossPromotionDataReceived(CrossPromotionData data) =>
        DemoLog.Engine(nameof(CrossPromotionBannerUIExample) + " / OnCrossPromotionDataReceived");
}
