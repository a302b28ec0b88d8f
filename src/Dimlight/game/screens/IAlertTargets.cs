using Microsoft.Xna.Framework;

/// <summary>What the arrows point at: the nearest target of a kind within the owned passive's range, as the day's map answers.</summary>
public interface IAlertTargets
{
    /// <summary>Degrees counter-clockwise from straight up; <see cref="PlayerAlertUI.NoAngle"/> when nothing is in range.</summary>
    float GetMinTargetAngleFromObjectList(OBJECT_TYPE type);

    Vector2 GetMinTargetPositionFromObjectList(OBJECT_TYPE type);

    /// <summary>The exit's own arrow angle, for an exit in sight.</summary>
    float GetExitArrowAngle();
}

/// <summary>The day's map population as the arrows' targets.</summary>
public sealed class MapAlertTargets(MapManager map) : IAlertTargets
{
    public MapManager Map { get; } = map;

    public float GetMinTargetAngleFromObjectList(OBJECT_TYPE type) => Map.GetMinTargetAngleFromObjectList(type);

    public Vector2 GetMinTargetPositionFromObjectList(OBJECT_TYPE type) => Map.GetMinTargetPositionFromObjectList(type);

    public float GetExitArrowAngle() => Map.GetExitArrowAngle();
}
