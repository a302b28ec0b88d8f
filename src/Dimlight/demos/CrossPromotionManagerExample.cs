using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Localization;
using Microsoft.Xna.Framework.Input;

/// <summary>Asks for the cross-promotion data afresh (key 1) and tells when it arrives.</summary>
public sealed class CrossPromotionManagerExample : Component
{
    private CrossPromotionManager? _manager;

    protected override void Start()
    {
        _manager = DemoLog.Require(CrossPromotionManager.instance, nameof(CrossPromotionManagerExample));
        _manager.CrossPromotionDataReceived += OnCrossPromotionDataReceived;
        DemoLog.Engine("Press NumKey 1 : Request cross promotion info");
        // No app start-up runs here to connect the client.
        CMSAPIManager.instance?.Init("en");
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.CrossPromotionDataReceived -= OnCrossPromotionDataReceived;
    }

    protected override void Update()
    {
        if (_manager == null || !Engine.Input.GetKeyUp(Keys.D1)) return;
        _manager.Reset();
        _manager.RequestCrossPromotionData((Language.Type)(-1));
        DemoLog.Engine("CrossPromotion Info Request");
    }

    private void OnCrossPromotionDataReceived(CrossPromotionData data) =>
        DemoLog.Engine(nameof(CrossPromotionManagerExample) + " / OnCrossPromotionDataReceived");
}
