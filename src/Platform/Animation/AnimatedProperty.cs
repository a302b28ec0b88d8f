namespace Dimlight.Platform.Animation;

/// <summary>The properties a clip can key. Values are four floats: x, y, z for vectors, r, g, b, a for colours, x for the rest.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform.LocalScale (x, y, z).</summary>
    LocalScale,
    /// <summary>Transform.LocalPosition (x, y, z).</summary>
    LocalPosition,
    /// <summary>The drawn colour (r, g, b, a, each 0..1).</summary>
    Color,
    /// <summary>Only the alpha of the drawn colour (x).</summary>
    Alpha,
    /// <summary>Transform.LocalRotation in degrees (x).</summary>
    LocalRotation,
    /// <summary>GameObject.SetActive: x at 0.5 or above is active; never blended.</summary>
    Active,
}
