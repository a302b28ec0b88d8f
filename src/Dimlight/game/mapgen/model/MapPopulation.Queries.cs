using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class MapPopulation
{
    /// <summary>The answer of the nearest-object queries when nothing is nearer.</summary>
    public const float MaxQueryDistance = 100f;

    /// <summary>The target position of the queries when there is no target.</summary>
    public static readonly Vector2 NoTarget = new(MaxQueryDistance, MaxQueryDistance);

    /// <summary>Range of the last arrow query (the whistle or blueprint value).</summary>
    public float AlertMaxDistance { get; private set; }

    /// <summary>Smallest distance from <paramref name="playerPos"/> to a live monster, survivor or box, capped at 100.</summary>
    public float GetMinDistanceFromObjectList(OBJECT_TYPE type, Vector2 playerPos)
    {
        var list = type switch
        {
            OBJECT_TYPE.Enemy => enemies,
            OBJECT_TYPE.Survivor => survivors,
            OBJECT_TYPE.Box => boxs,
            _ => null,
        };
        float min = MaxQueryDistance;
        if (list is null)
            return min;
        foreach (var obj in list)
            min = MathF.Min(min, Vector2.Distance(playerPos, obj.Position2));
        return min;
    }

    /// <summary>Where the arrow for a kind points: the nearest survivor, or the exit's lock; (100, 100) without a target.</summary>
    public Vector2 GetMinTargetPositionFromObjectList(OBJECT_TYPE type) =>
        FindTarget(type, out _) ?? NoTarget;

    /// <summary>The arrow angle in degrees, counter-clockwise from straight up (0 &lt;= a &lt; 360), or -999
    /// when there is no target or it lies beyond the item's range.</summary>
    public float GetMinTargetAngleFromObjectList(OBJECT_TYPE type)
    {
        if (FindTarget(type, out var playerPos) is not { } target)
            return -999f;
        if (Vector2.Distance(playerPos, target) > AlertMaxDistance)
            return -999f;
        return GetAngle(playerPos, target);
    }

    /// <summary>Turn of the arrows' exit half, in degrees.</summary>
    public float GetExitArrowAngle() => exitRight?.Rotation ?? 0f;

    /// <summary>Where the arrows aim on an exit half; the exit's own component supplies its lock point.</summary>
    public Func<MapObject, Vector2> ExitLockPosition { get; set; } = exit => exit.Position2;

    public static float GetAngle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float a = MathF.Atan2(d.X, d.Y) * -180f / MathF.PI;
        return a < 0 ? a + 360f : a;
    }

    private Vector2? FindTarget(OBJECT_TYPE type, out Vector2 playerPos)
    {
        playerPos = game.PlayerPosition;
        switch (type)
        {
            case OBJECT_TYPE.Survivor:
            {
                AlertMaxDistance = game.GetPassiveValue("whistle", -1);
                // The nearest survivor, whatever its distance: a sentinel point must not hide far
                // survivors or stand in for a survivor when there is none.
                MapObject? nearest = null;
                float best = float.MaxValue;
                foreach (var s in survivors)
                {
                    float d = Vector2.Distance(playerPos, s.Position2);
                    if (d < best)
                    {
                        best = d;
                        nearest = s;
                    }
                }
                return nearest?.Position2;
            }
            case OBJECT_TYPE.Exit:
                AlertMaxDistance = game.GetPassiveValue("blueprint", -1);
                return exitRight is null ? null : ExitLockPosition(exitRight);
            default:
                return null;
        }
    }
}
