namespace Dimlight.Foundation.Links;

/// <summary>The interstitial ads; after ShowFrontAd, FrontAdClosed or FrontAdFailed follows.</summary>
public interface IFrontAds
{
    event Action? FrontAdOpening;
    event Action? FrontAdFailed;
    event Action? FrontAdClosed;
    void ShowFrontAd();
}
