namespace Dimlight.Platform.Physics;

/// <summary>Implemented by a component to hear, once per physics step, each trigger overlap that goes on.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
