using Microsoft.Xna.Framework;

/// <summary>Food: one of two looks; taken by the character, it heals by the food amount.</summary>
public sealed class FoodScript : PickupScript
{
    protected override OBJECT_TYPE? ListType => OBJECT_TYPE.Food;

    protected override void Awake()
    {
        base.Awake();
        DrawLook();
    }

    protected override void Take(GamePlayManager run, Color color) => run.AddFood(color);
}
