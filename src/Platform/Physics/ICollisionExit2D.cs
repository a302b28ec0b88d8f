namespace Dimlight.Platform.Physics;

/// <summary>Implemented by a component to hear solid contacts end.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
