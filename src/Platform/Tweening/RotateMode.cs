namespace Dimlight.Platform.Tweening;

/// <summary>How a rotation tween turns between two angles (degrees).</summary>
public enum RotateMode
{
    /// <summary>The shortest way round, never more than 180 degrees.</summary>
    Shortest,
    /// <summary>
    /// Both angles are brought into [0, 360) and the tween follows their numeric difference, so a
    /// change across 0/360 turns the long way (350 to 10 turns back by 340 degrees).
    /// </summary>
    Numeric,
}
