using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Dimlight.Platform.Physics;

/// <summary>
/// A shape on a scene object that takes part in the physics world. It belongs to the nearest
/// enabled <see cref="Rigidbody2D"/> on its object or an ancestor; without one it is a static
/// collider. Its layer is its object's <see cref="GameObject.Layer"/>; contacts are reported to the
/// components of its object (and of its body's object) through the contact interfaces such as
/// <see cref="ICollisionEnter2D"/>. Every change (shape, trigger flag, layer, pose) takes effect at
/// the next physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;
    private float _density = 1f;

    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger != value) { _isTrigger = value; MarkShapeDirty(); } } }
    public Vector2 Offset { get => _offset; set { if (_offset != value) { _offset = value; MarkShapeDirty(); } } }
    public float Friction { get => _friction; set { _friction = value; MarkShapeDirty(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; MarkShapeDirty(); } }
    /// <summary>Share of its body's mass relative to the body's other colliders (by area x density).</summary>
    public float Density { get => _density; set { _density = Math.Max(value, 0.0001f); MarkShapeDirty(); } }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody { get; internal set; }

    /// <summary>World bounds of its current shapes (its position when it has none yet).</summary>
    public Bounds2D Bounds
    {
        get
        {
            World?.SyncIfDirty();
            if (Fixtures.Count == 0)
            {
                var p = new Vector2(Transform.Position.X, Transform.Position.Y);
                return new Bounds2D(p, p);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
            {
                for (int i = 0; i < f.ProxyCount; i++)
                {
                    f.GetAABB(out var box, i);
                    min = Vector2.Min(min, box.LowerBound);
                    max = Vector2.Max(max, box.UpperBound);
                }
            }
            return new Bounds2D(min, max);
        }
    }

    internal PhysicsWorld? World { get; private set; }
    /// <summary>The solver fixtures of its current shapes; changed only through <see cref="AddFixtures"/> and <see cref="ClearFixtures"/>.</summary>
    internal List<Fixture> Fixtures { get; } = new();
    // Overlap-query proxies of the fixtures (same order), made with them: the solver's own
    // overlap test would copy each shape's vertices into a new array at every query.
    private DistanceProxy[] _proxies = [];
    internal bool ShapeDirty { get; set; } = true;
    internal int AppliedLayer { get; set; } = -1;
    internal int AppliedMatrixVersion { get; set; } = -1;
    internal uint AppliedMask { get; set; }
    // Pose the fixtures were built for (world pose for static colliders, pose relative to the body otherwise).
    internal Vector2 BuiltPosition;
    internal float BuiltRotation;
    internal Vector2 BuiltScale;

    internal void AddFixtures(List<Fixture> fixtures)
    {
        Fixtures.AddRange(fixtures);
        _proxies = Fixtures.Count == 0 ? [] : new DistanceProxy[Fixtures.Count];
        for (int i = 0; i < _proxies.Length; i++) _proxies[i] = new DistanceProxy(Fixtures[i].Shape, 0);
        _proxiesStale = false;
    }

    internal void ClearFixtures()
    {
        Fixtures.Clear();
        _proxies = [];
        _proxiesStale = false;
    }

    /// <summary>The overlap-query proxy of one of its fixtures (circles and convex polygons: one child each).</summary>
    internal DistanceProxy ProxyOf(Fixture f)
    {
        int i = Fixtures.IndexOf(f);
        if (i < 0) throw new InvalidOperationException($"The fixture is not one of '{Name}''s.");
        if (_proxiesStale)
        {
            for (int k = 0; k < _proxies.Length; k++) _proxies[k] = new DistanceProxy(Fixtures[k].Shape, 0);
            _proxiesStale = false;
        }
        return _proxies[i];
    }

    /// <summary>
    /// Whether <see cref="Reshape"/> can fit its current fixtures' shapes to a new pose and size,
    /// the same kinds and count of shapes as <see cref="BuildShapes"/> would make anew.
    /// </summary>
    internal virtual bool CanReshape(in ShapeMapping toBody) => false;

    /// <summary>
    /// Fits its fixtures' shapes in place (the world takes the fixtures off their body meanwhile):
    /// a collider that pulses or bobs every step then costs no new shapes and fixtures.
    /// </summary>
    internal virtual void Reshape(in ShapeMapping toBody) => throw new InvalidOperationException($"'{Name}' cannot be reshaped in place.");

    /// <summary>Its shapes were changed in place: the overlap-query proxies are made again at their next use.</summary>
    internal void ShapesReshaped() => _proxiesStale = true;
    private bool _proxiesStale;

    /// <summary>Whether a world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.SyncIfDirty();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref point)) return true;
        return false;
    }

    protected override void OnEnable()
    {
        World = PhysicsWorld.Of(Engine);
        World.Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.MarkDirty();
    }

    /// <summary>
    /// Adds this collider's convex shapes; <paramref name="toBody"/> maps a point of the collider's
    /// own space (before its object's scale) into the space of the body the shapes go on.
    /// </summary>
    internal abstract void BuildShapes(in ShapeMapping toBody, List<Shape> into);
}
