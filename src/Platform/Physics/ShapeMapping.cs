using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Physics;

/// <summary>Maps a collider's local points into the space of its body: its object's transform, then the body's inverse pose.</summary>
internal readonly struct ShapeMapping(Transform collider, Vector2 bodyPosition, float bodyRotationDegrees)
{
    public Vector2 Map(Vector2 local)
    {
        var world = collider.TransformPoint(new Vector3(local, 0));
        return Transform.Rotate(new Vector2(world.X, world.Y) - bodyPosition, -bodyRotationDegrees);
    }

    /// <summary>The larger of the object's two scale factors, for radii.</summary>
    public float RadiusScale
    {
        get
        {
            var s = collider.LossyScale;
            return Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        }
    }
}
