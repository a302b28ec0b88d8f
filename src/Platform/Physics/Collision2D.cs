using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Physics;

/// <summary>
/// A solid contact as seen from one side: <see cref="Collider"/> is the other collider,
/// <see cref="OtherCollider"/> the receiver's own. One instance is reused for every callback, so
/// keep the values, not the object, past the callback.
/// </summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    /// <summary>Contact normal pointing from the other collider towards the receiver's.</summary>
    public Vector2 Normal { get; internal set; }
    /// <summary>A world point of the contact (the first manifold point).</summary>
    public Vector2 Point { get; internal set; }
    /// <summary>Velocity of the other body relative to the receiver's.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
