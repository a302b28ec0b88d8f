namespace Dimlight.Platform.Physics;

/// <summary>Implemented by a component to hear solid contacts begin on its object's colliders.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
