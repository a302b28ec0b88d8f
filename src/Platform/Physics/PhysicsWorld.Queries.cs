using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Dimlight.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    // Query state lives in fields and the callbacks are made once, so queries allocate nothing.
    private RayCastReportFixtureDelegate _rayCallback = null!;
    private QueryReportFixtureDelegate _overlapCallback = null!;
    private int _queryMask;
    private RaycastHit2D _rayHit;
    private Vector2 _rayOrigin;
    private float _rayLength;
    private nkast.Aether.Physics2D.Common.Transform _queryTransform;
    private Collider2D? _firstOverlap;
    private List<Collider2D>? _overlapResults;
    private readonly CircleShape _circleQuery = new(0.5f, 1f);
    private readonly PolygonShape _boxQuery = new(1f);
    // The query shape for the overlap test: circles share one point proxy (their radius is added
    // by hand in Touches); the box proxy is remade only when the size changes.
    private DistanceProxy _pointProxy;
    private DistanceProxy _boxProxy;
    private Vector2 _boxSize = new(float.NaN);
    private DistanceProxy _queryProxy;
    private float _queryRadius;

    private void InitQueries()
    {
        _rayCallback = OnRayFixture;
        _overlapCallback = OnOverlapFixture;
        _circleQuery.Position = Vector2.Zero;
        _pointProxy = new DistanceProxy(_circleQuery, 0);
    }

    /// <summary>The first collider on a layer of <paramref name="layerMask"/> met by the ray, within <paramref name="distance"/>.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 1000f, int layerMask = AllLayers)
    {
        SyncIfDirty();
        if (direction.LengthSquared() < 1e-12f || !(distance > 0)) return default;
        direction.Normalize();
        distance = Math.Min(distance, 100000f);
        _queryMask = layerMask;
        _rayHit = default;
        _rayOrigin = origin;
        _rayLength = distance;
        _world.RayCast(_rayCallback, origin, origin + direction * distance);
        return _rayHit;
    }

    private float OnRayFixture(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c)) return -1;
        _rayHit = new RaycastHit2D(c, point, normal, fraction * _rayLength, fraction);
        // Clip the ray here: later reports can only be nearer.
        return fraction;
    }

    /// <summary>The first collider that contains the point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        _circleQuery.Radius = 0.0001f;
        return Overlap(_circleQuery, point, 0, layerMask, null) > 0 ? _firstOverlap : null;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        SetCircle(radius);
        return Overlap(_circleQuery, center, 0, layerMask, null) > 0 ? _firstOverlap : null;
    }

    /// <summary>Adds every collider overlapping the circle to <paramref name="results"/> (cleared first); answers the count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        SetCircle(radius);
        return Overlap(_circleQuery, center, 0, layerMask, results);
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0, int layerMask = AllLayers)
    {
        SetBox(size);
        return Overlap(_boxQuery, center, angleDegrees, layerMask, null) > 0 ? _firstOverlap : null;
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, List<Collider2D> results, int layerMask = AllLayers)
    {
        SetBox(size);
        return Overlap(_boxQuery, center, angleDegrees, layerMask, results);
    }

    private void SetCircle(float radius)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "The radius must be positive.");
        _circleQuery.Radius = radius;
    }

    private void SetBox(Vector2 size)
    {
        if (!(size.X > 0 && size.Y > 0)) throw new ArgumentOutOfRangeException(nameof(size), size, "The box size must be positive.");
        if (size == _boxSize) return;
        _boxQuery.Vertices = PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f);
        _boxProxy = new DistanceProxy(_boxQuery, 0);
        _boxSize = size;
    }

    private int Overlap(Shape shape, Vector2 at, float angleDegrees, int layerMask, List<Collider2D>? results)
    {
        SyncIfDirty();
        results?.Clear();
        _queryMask = layerMask;
        _queryProxy = shape == _boxQuery ? _boxProxy : _pointProxy;
        _queryRadius = shape.Radius;
        _queryTransform = new nkast.Aether.Physics2D.Common.Transform(at, MathHelper.ToRadians(angleDegrees));
        _firstOverlap = null;
        _overlapResults = results;
        _overlapCount = 0;
        shape.ComputeAABB(out AABB box, ref _queryTransform, 0);
        _world.QueryAABB(_overlapCallback, ref box);
        _overlapResults = null;
        return _overlapCount;
    }

    private int _overlapCount;

    private bool OnOverlapFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Accepts(c) || !fixture.Body.Enabled) return true;
        fixture.Body.GetTransform(out var xf);
        if (!Touches(c.ProxyOf(fixture), fixture.Shape.Radius, ref xf)) return true;
        if (_overlapResults == null)
        {
            _firstOverlap = c;
            _overlapCount = 1;
            return false;
        }
        if (!_overlapResults.Contains(c))
        {
            _overlapResults.Add(c);
            _overlapCount++;
        }
        return true;
    }

    /// <summary>
    /// The solver's shape overlap test (shapes within a float epsilon of each other touch), on
    /// proxies made beforehand: the distance between the two shapes' cores less both radii.
    /// </summary>
    private bool Touches(in DistanceProxy proxy, float radius, ref nkast.Aether.Physics2D.Common.Transform xf)
    {
        var input = new DistanceInput
        {
            ProxyA = _queryProxy,
            ProxyB = proxy,
            TransformA = _queryTransform,
            TransformB = xf,
            UseRadii = false,
        };
        Distance.ComputeDistance(out var output, out _, input);
        float radii = _queryRadius + radius;
        float distance = output.Distance;
        if (!(distance > radii && distance > 1.1920929E-07f)) return true;
        return distance - radii < 1.1920929E-06f;
    }

    private bool Accepts(Collider2D c) =>
        (_queryMask & (1 << c.GameObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);
}
