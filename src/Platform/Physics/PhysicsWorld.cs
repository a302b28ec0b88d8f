using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Dimlight.Platform.Physics;

/// <summary>
/// The 2D physics of one engine, stepped once per fixed step (after the components' FixedUpdate).
/// One unit is one tile. A step: bring bodies and colliders up to date with their components and
/// transforms (teleports, shape, layer and matrix changes), solve, write body poses back to the
/// transforms, then report contacts that began, went on or ended. Static colliders (those without
/// a body) all hang on one static solver body, indexed by the solver's broad phase, so hundreds of
/// wall tiles cost nothing per step beyond a pose check.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    private readonly AetherWorld _world;
    private readonly Body _staticBody;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<nkast.Aether.Physics2D.Collision.Shapes.Shape> _shapeBuffer = new();
    private readonly List<Fixture> _fixtureBuffer = new();
    private bool _dirty = true;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _world = new AetherWorld(Vector2.Zero);
        _staticBody = _world.CreateBody(Vector2.Zero, 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        InitQueries();
    }

    /// <summary>The engine's physics world, created and registered on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        var world = engine.GetSystem<PhysicsWorld>();
        if (world != null) return world;
        world = new PhysicsWorld(engine);
        engine.AddSystem(world);
        return world;
    }

    /// <summary>The physics world of the calling thread's engine.</summary>
    public static PhysicsWorld Current =>
        Of(Engine.Current ?? throw new InvalidOperationException("No engine on this thread."));

    public Engine Engine { get; }
    /// <summary>Before other fixed-step systems, so they see this step's poses and contacts.</summary>
    public int Order => -100;
    /// <summary>Which layers collide (a scene setting).</summary>
    public CollisionMatrix Matrix { get; } = new();
    /// <summary>Zero in a top-down world.</summary>
    public Vector2 Gravity { get => _world.Gravity; set => _world.Gravity = value; }
    /// <summary>Whether ray casts and overlap queries report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;
    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;
    /// <summary>The enabled colliders, in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;
    /// <summary>Steps simulated so far.</summary>
    public long StepCount { get; private set; }
    /// <summary>
    /// Bytes the solver library allocated inside its steps so far (diagnostics). Its continuous
    /// collision, sensor overlap and position solver allocate a little per awake body and contact
    /// on every step; the rest of a step allocates nothing in steady state.
    /// </summary>
    public long SolverAllocatedBytes { get; private set; }

    public void Step(Engine engine, EnginePhase phase)
    {
        if (phase == EnginePhase.FixedStep) Simulate(engine.Time.FixedDeltaTime);
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds (the frame loop calls it; tools and benchmarks may too).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Sync(dt, stepping: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(dt);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body == null) continue;
            rb.AfterStep();
            WritePose(rb);
        }
        StepCount++;
        CollectContacts();
        DeliverContacts();
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Queries between steps see colliders added or changed since the last step.</summary>
    internal void SyncIfDirty()
    {
        if (_dirty) Sync(0, stepping: false);
    }

    internal void Register(Rigidbody2D rb)
    {
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
        rb.SettingsDirty = true;
        rb.HasWrittenPose = false;
        // Colliders already on this object or below it move from the static body (or a parent body) to this one.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: false)) c.ShapeDirty = true;
        _dirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (rb.Body != null)
        {
            foreach (var c in _colliders)
            {
                if (c.AttachedRigidbody != rb) continue;
                c.ClearFixtures();
                c.AttachedRigidbody = null;
                c.ShapeDirty = true;
            }
            _world.Remove(rb.Body);
            rb.Body = null;
        }
        _dirty = true;
    }

    internal void Register(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
        c.ShapeDirty = true;
        _dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        _colliders.Remove(c);
        RemoveFixtures(c);
        c.AttachedRigidbody = null;
        // Its contacts end at the next step, when the collection finds the pair missing.
        _dirty = true;
    }

    private void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures)
            if (f.Body != null) f.Body.Remove(f);
        c.ClearFixtures();
    }
}
