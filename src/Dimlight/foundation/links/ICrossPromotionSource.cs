namespace Dimlight.Foundation.Links;

/// <summary>The cross-promotion data; DataReadyEvent once data and media are ready, DataFailed (with the reason) when they cannot be.</summary>
public interface ICrossPromotionSource
{
    event Action? DataReadyEvent;
    event Action<string>? DataFailed;
    void RequestCrossPromotionData(int languageIndex);
}
