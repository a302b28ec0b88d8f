/*
 * Forwards each query or layer setting to PhysicsWorld.Current, read anew at every call, and
 * builds the layer masks that the queries take.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Physics;

/// <summary>Queries and settings of the calling thread's physics world, for game code.</summary>
public static class Physics2D
{
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 1000f, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.Raycast(origin, direction, distance, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.OverlapPoint(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.OverlapCircleAll(center, radius, results, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.OverlapBox(center, size, angleDegrees, layerMask);

    /// <summary>
    /// The order of the two layers does not matter, as the matrix updates the masks of both.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.Current.Matrix.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>
    /// The matrix stores which pairs collide, so its answer is negated here.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        !PhysicsWorld.Current.Matrix.GetCollision(layerA, layerB);

    /// <summary>Bit mask of the layers given (a span, so a call in a frame allocates no array).</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        // Each layer sets its own bit: layers 0 and 3 give 1 | 8 = 9. Repeats change nothing, no
        // layers give 0, layer 31 makes the mask negative, and Check throws outside 0 to 31.
        int mask = 0;
        foreach (int l in layers) mask |= 1 << CollisionMatrix.Check(l);
        return mask;
    }
}
