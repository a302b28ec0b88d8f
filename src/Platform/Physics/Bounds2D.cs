/*
 * Holds the rectangle arithmetic for world bounds; nothing orders the corners, so Min must not
 * exceed Max on either axis for the tests to hold.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Touching edges count: x ranges 0 to 2 and 2 to 5 meet.
    /// </summary>
    public bool Intersects(in Bounds2D o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    public static Bounds2D FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Bounds2D Encapsulate(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));
}
