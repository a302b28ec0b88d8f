namespace Dimlight.Platform.Physics;

/// <summary>A force spread over the next step, or an impulse that changes velocity at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
