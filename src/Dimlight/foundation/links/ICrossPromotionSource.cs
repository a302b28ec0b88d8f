namespace Dimlight.Foundation.Links;

/// <summary>The cross-promotion data; DataReadyEvent once data and media are ready.</summary>
public interface ICrossPromotionSource
{
    event Action? DataReadyEvent;
    void RequestCrossPromotionData(int languageIndex);
}
