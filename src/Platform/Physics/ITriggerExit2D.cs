namespace Dimlight.Platform.Physics;

/// <summary>Implemented by a component to hear a trigger overlap end.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
