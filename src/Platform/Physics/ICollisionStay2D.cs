namespace Dimlight.Platform.Physics;

/// <summary>Implemented by a component to hear, once per physics step, each solid contact that goes on.</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
