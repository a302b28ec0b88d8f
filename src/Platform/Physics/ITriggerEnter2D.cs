namespace Dimlight.Platform.Physics;

/// <summary>Implemented by a component to hear another collider start overlapping a trigger (its own or the other's).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
