using Microsoft.Xna.Framework;

/// <summary>A snack: one of two looks; taken by the character, it heals by the snack amount.</summary>
public sealed class SnackScript : PickupScript
{
    protected override OBJECT_TYPE? ListType => OBJECT_TYPE.Snack;

    protected override void Awake()
    {
        base.Awake();
        DrawLook();
    }

    protected override void Take(GamePlayManager run, Color color) => run.AddSnack(color);
}
