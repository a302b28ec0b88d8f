namespace Dimlight.Foundation.Links;

/// <summary>The remote settings derived from the environment document.</summary>
public interface IRemoteSettings
{
    event Action? DataReceived;
    event Action? ErrorOccurred;
    bool isNeedUpdate { get; }
    bool isCrossPromotionEnabled { get; }
    bool isADRequestEnabled { get; }
    /// <summary>Whole seconds of play before an interstitial is due.</summary>
    int adRequestTimeCycle { get; }
    void RequestSettingPropertyData();
}
