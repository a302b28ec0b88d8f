namespace Dimlight.Foundation.Links;

/// <summary>The cross-promotion banner; Closed when the player closes it.</summary>
public interface ICrossPromotionBanner
{
    event Action? Closed;
    void Show();
}
