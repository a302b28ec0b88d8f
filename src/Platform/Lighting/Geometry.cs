/*
 * Finds whether two closed segments meet by solving for the crossing's place along each, with a
 * one-dimensional overlap test when they are parallel.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Lighting;

internal static class Geometry
{
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether segments pq and ab share a point.</summary>
    public static bool SegmentsIntersect(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        var r = q - p;
        var s = b - a;
        float denom = Cross(r, s);
        var ap = a - p;
        if (MathF.Abs(denom) < 1e-9f)
        {
            // Parallel: only collinear overlapping segments meet.
            if (MathF.Abs(Cross(ap, r)) > 1e-6f) return false;
            float rr = Vector2.Dot(r, r);
            if (rr < 1e-12f) return false;
            // Ends of ab as fractions along pq: p (0,0), q (2,0), a (1,0), b (3,0) give 0.5 and
            // 1.5, which overlap 0 to 1.
            float t0 = Vector2.Dot(ap, r) / rr;
            float t1 = t0 + Vector2.Dot(s, r) / rr;
            return Math.Max(t0, t1) >= 0 && Math.Min(t0, t1) <= 1;
        }
        float t = Cross(ap, s) / denom;
        float u = Cross(ap, r) / denom;
        return t >= 0 && t <= 1 && u >= 0 && u <= 1;
    }
}
