/*
 * Builds the triangles for one light on the CPU: a ringed sector for its glow, and a dark patch
 * behind each wall edge that faces away from it. Both builders fill a fixed buffer from index 0
 * and return the vertex count, so a result has to be drawn before the next light is built. Shadow
 * building makes two passes over the nearby occluders: the first collects their edges, the second
 * skips edges shared with a neighbour and extrudes the rest.
 */
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Lighting;

public sealed partial class LightingSystem
{
    /// <summary>
    /// The light's sector as rings of triangles whose vertex colours carry the radial and angular
    /// fade (interpolated across each triangle); answers the vertex count written to the buffer.
    /// </summary>
    private int BuildLightMesh(Light2D light, float strength)
    {
        float outer = light.OuterAngle;
        // One segment per 6 degrees, so 360 gives 60 and 90 gives 15; narrow cones still get 4.
        // The cap below is (8192 - 192) / 36 = 222, which keeps the mesh inside the buffer.
        int segments = Math.Max(4, (int)MathF.Ceiling(outer / DegreesPerSegment));
        int maxSegments = (MaxVertices - 3 * 64) / (6 * Rings);
        segments = Math.Min(segments, maxSegments);
        var origin = light.Position;
        var axis = light.Direction;
        float axisAngle = MathF.Atan2(axis.Y, axis.X);
        float half = MathHelper.ToRadians(outer * 0.5f);
        var baseColor = light.Color.ToVector3() * strength;
        int n = 0;
        for (int s = 0; s < segments; s++)
        {
            float a0 = -half + 2 * half * s / segments;
            float a1 = -half + 2 * half * (s + 1) / segments;
            // The fade is symmetric about the axis and takes an unsigned angle, hence the absolute
            // value.
            float f0 = light.AngularFactor(MathF.Abs(MathHelper.ToDegrees(a0)));
            float f1 = light.AngularFactor(MathF.Abs(MathHelper.ToDegrees(a1)));
            var d0 = new Vector2(MathF.Cos(axisAngle + a0), MathF.Sin(axisAngle + a0));
            var d1 = new Vector2(MathF.Cos(axisAngle + a1), MathF.Sin(axisAngle + a1));
            for (int r = 0; r < Rings; r++)
            {
                float t0 = (float)r / Rings, t1 = (float)(r + 1) / Rings;
                // Same squared falloff as IntensityAt: halfway out the light is at 0.75, and at
                // the rim it reaches 0.
                float i0 = 1 - t0 * t0, i1 = 1 - t1 * t1;
                var p00 = origin + d0 * (light.Size * t0);
                var p01 = origin + d1 * (light.Size * t0);
                var p10 = origin + d0 * (light.Size * t1);
                var p11 = origin + d1 * (light.Size * t1);
                var c00 = Shade(baseColor, i0 * f0);
                var c01 = Shade(baseColor, i0 * f1);
                var c10 = Shade(baseColor, i1 * f0);
                var c11 = Shade(baseColor, i1 * f1);
                // In the innermost ring both inner corners fall on the origin, so one triangle
                // replaces the quad; its tip takes the mean of the two side fades.
                if (r == 0)
                {
                    Put(_vertices, ref n, origin, Shade(baseColor, (f0 + f1) * 0.5f));
                    Put(_vertices, ref n, p10, c10);
                    Put(_vertices, ref n, p11, c11);
                    continue;
                }
                Put(_vertices, ref n, p00, c00);
                Put(_vertices, ref n, p10, c10);
                Put(_vertices, ref n, p11, c11);
                Put(_vertices, ref n, p00, c00);
                Put(_vertices, ref n, p11, c11);
                Put(_vertices, ref n, p01, c01);
            }
        }
        return n;
    }

    /// <summary>
    /// For every occluder edge facing away from the light, the region behind it out past the
    /// light's reach (so walls themselves stay lit and what lies behind them is dark).
    /// </summary>
    private int BuildShadows(Light2D light, in Bounds2D reach)
    {
        _candidates.Clear();
        _grid.Query(reach, _candidates);
        var origin = light.Position;
        // Well past the reach (size 5 gives 21), because the straight line between two far points
        // runs closer to the light than the points do.
        float far = light.Size * 4f + 1f;
        int n = 0;
        var black = Color.Black;
        // Edges shared by two touching occluders (between wall tiles) lie inside the wall: they cast no shadow.
        _edges.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            var outline = _candidates[i].Outline;
            for (int j = 0, k = outline.Count - 1; j < outline.Count; k = j++) _edges.Add(EdgeKey(outline[k], outline[j]));
        }
        for (int i = 0; i < _candidates.Count; i++)
        {
            var o = _candidates[i];
            // An occluder that contains the light casts no shadow, or the light would be dark all
            // around.
            if (o.Contains(origin)) continue;
            var outline = o.Outline;
            int count = outline.Count;
            for (int j = 0, k = count - 1; j < count; k = j++)
            {
                var a = outline[k];
                var b = outline[j];
                // Outlines all run counter-clockwise, so a side shared by two tiles appears as
                // a->b in one and b->a in the other. Only sides with both corners in common match.
                if (_edges.Contains(EdgeKey(b, a))) continue;
                // Counter-clockwise outline: the outward normal of edge a->b is (dy, -dx).
                var edge = b - a;
                var normal = new Vector2(edge.Y, -edge.X);
                // Light at (0,0), box from x = 2 to 3: the right side (3,-1)->(3,1) has normal
                // (2,0) and dot 6, so it casts; the left side has dot -4 and is skipped.
                if (Vector2.Dot(normal, (a + b) * 0.5f - origin) <= 0) continue;
                // Stops before a partial patch is written: the buffer holds 910 edges of 9
                // vertices, and further edges cast nothing.
                if (n + 9 > MaxVertices) return n;
                var fa = origin + Direction(a - origin) * far;
                var fb = origin + Direction(b - origin) * far;
                // The extra middle point pushes the far side outwards, so an edge seen at a wide
                // angle does not cut its shadow short.
                var fm = origin + Direction((a + b) * 0.5f - origin) * far;
                Put(_shadowVertices, ref n, a, black);
                Put(_shadowVertices, ref n, b, black);
                Put(_shadowVertices, ref n, fb, black);
                Put(_shadowVertices, ref n, a, black);
                Put(_shadowVertices, ref n, fb, black);
                Put(_shadowVertices, ref n, fm, black);
                Put(_shadowVertices, ref n, a, black);
                Put(_shadowVertices, ref n, fm, black);
                Put(_shadowVertices, ref n, fa, black);
            }
        }
        return n;
    }

    private readonly HashSet<(int, int, int, int)> _edges = new();

    /// <summary>
    /// Rounds to 1/256 of a unit so that tiny float differences between neighbours' corners usually
    /// give the same key: 1.0 and 1.0001 both become 256.
    /// </summary>
    private static (int, int, int, int) EdgeKey(Vector2 a, Vector2 b) =>
        ((int)MathF.Round(a.X * 256), (int)MathF.Round(a.Y * 256), (int)MathF.Round(b.X * 256), (int)MathF.Round(b.Y * 256));

    private static Vector2 Direction(Vector2 v)
    {
        // A corner lying on the light has no direction; a fixed one avoids dividing by zero and
        // spreading NaN into the vertices.
        float len = v.Length();
        return len < 1e-6f ? Vector2.UnitX : v / len;
    }

    private static Color Shade(Vector3 rgb, float k) => new(rgb.X * k, rgb.Y * k, rgb.Z * k, 1f);

    private static void Put(VertexPositionColor[] into, ref int n, Vector2 p, Color c) =>
        into[n++] = new VertexPositionColor(new Vector3(p, 0), c);
}
