using Microsoft.Xna.Framework;

/// <summary>A coin: taken by the character, it goes into the coin purse.</summary>
public sealed class CoinScript : PickupScript
{
    protected override void Take(GamePlayManager run, Color color) => run.AddCoin(color);
}
