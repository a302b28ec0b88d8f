using Microsoft.Xna.Framework;

/// <summary>A key: taken by the character, it counts towards the exit.</summary>
public sealed class KeyScript : PickupScript
{
    protected override OBJECT_TYPE? ListType => OBJECT_TYPE.Key;

    protected override void Take(GamePlayManager run, Color color) => run.AddKey(color);
}
