using Dimlight.Platform;
using Dimlight.Platform.Physics;

/// <summary>A bonfire's flame collider: furniture or burnt wood pushed into it burns up and feeds its bonfire.</summary>
public sealed class FireScript : Component, ICollisionEnter2D, ICollisionStay2D
{
    // Setting.
    public BonfireScript? bonfire;

    private bool isPlaying;
    private PlayHold? hold;

    public bool IsPlaying => isPlaying;

    protected override void Awake()
    {
        isPlaying = true;
        hold = new PlayHold(() => isPlaying = false, () => isPlaying = true);
        hold.Attach(this);
    }

    protected override void OnDestroy() => hold?.Detach();

    public void OnCollisionEnter2D(Collision2D collision) => Burn(collision);

    public void OnCollisionStay2D(Collision2D collision) => Burn(collision);

    private void Burn(Collision2D collision)
    {
        // Contacts of the bonfire's other colliders reach this component too; only the flame burns.
        if (!isPlaying || bonfire == null || collision.OtherCollider.GameObject != GameObject) return;
        var other = collision.GameObject;
        if (other == bonfire.GameObject || other.IsDestroyPending || other.IsDestroyed) return;
        if (other.Tag != "Obstacle" && other.Tag != BonfireScript.WoodTag) return;
        bonfire.AddFire();
        GameObject.Destroy(other);
    }
}
