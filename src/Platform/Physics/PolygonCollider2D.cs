using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Dimlight.Platform.Physics;

/// <summary>
/// A simple polygon (convex or not) given by its outline in local space. Concave outlines are split
/// into convex parts, which still report as one collider.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private bool _warned;

    /// <summary>The outline in order (either winding). A copy is kept.</summary>
    public IReadOnlyList<Vector2> Points => _points;
    /// <summary>The outline for engine code that walks it often (no boxed enumerator).</summary>
    internal ReadOnlySpan<Vector2> PointSpan => _points;

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        _points = points.ToArray();
        _warned = false;
        MarkShapeDirty();
    }

    internal override void BuildShapes(in ShapeMapping toBody, List<Shape> into)
    {
        var outline = new Vertices(_points.Length);
        foreach (var p in _points) outline.Add(toBody.Map(p + Offset));
        if (Math.Abs(outline.GetSignedArea()) < 1e-6f) return;
        if (!outline.IsCounterClockWise()) outline.Reverse();

        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, Density));
            return;
        }
        if (!outline.IsSimple())
        {
            if (!_warned) Log.Warning($"> PolygonCollider2D / BuildShapes / the outline of '{Name}' crosses itself; the collider is left without a shape.");
            _warned = true;
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, false, 0.001f, true))
            if (part.Count >= 3 && Math.Abs(part.GetSignedArea()) > 1e-6f) into.Add(new PolygonShape(part, Density));
    }
}
