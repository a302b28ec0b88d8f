/*
 * Lets gameplay code query and change the running map through transforms and positions, passing
 * each call to the population and using the manager's two dictionaries to translate between
 * transforms and map objects.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

public partial class MapManager
{
    public static Vector2 nullVector => MapPopulation.nullVector;

    /// <summary>A departing object leaves the list of its kind (monsters, food, snacks, survivors, boxes, keys).</summary>
    public void RemoveFromObjectList(Transform transform, OBJECT_TYPE type)
    {
        // A transform that Spawn never registered, or that Reset has dropped, is ignored; the
        // dictionary entries themselves stay until Reset.
        if (byTransform.TryGetValue(transform, out var obj))
            Population.RemoveFromObjectList(obj, type);
    }

    /// <summary>
    /// Null when Spawn registered no scene object, as happens with enemyTemplate unset.
    /// </summary>
    public Transform? AddNewEnemy(Vector2 position, bool isBasic, bool isSmallDivide) =>
        GetObject(Population.AddNewEnemy(position, isBasic, isSmallDivide))?.Transform;

    public Transform? AddNewCoin(Vector2 position) => GetObject(Population.AddNewCoin(position))?.Transform;

    /// <summary>
    /// Reading Population creates it on first use, which throws while tuning or gameState is null.
    /// </summary>
    public Vector2 GetRoomRandomPosition(bool isCheck, float ranMoveRange, float playerLimitDistance) =>
        Population.GetRoomRandomPosition(isCheck, ranMoveRange, playerLimitDistance);

    public float GetMinDistanceFromObjectList(OBJECT_TYPE type, Vector2 playerPos) =>
        Population.GetMinDistanceFromObjectList(type, playerPos);

    public float GetMinTargetAngleFromObjectList(OBJECT_TYPE type) => Population.GetMinTargetAngleFromObjectList(type);

    public Vector2 GetMinTargetPositionFromObjectList(OBJECT_TYPE type) => Population.GetMinTargetPositionFromObjectList(type);

    public float GetExitArrowAngle() => Population.GetExitArrowAngle();

    public static float GetAngle(Vector2 from, Vector2 to) => MapPopulation.GetAngle(from, to);
}
