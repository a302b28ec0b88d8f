using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Bench.World;

/// <summary>
/// A day-sized map: 1,000 wall tiles with colliders and occluders, 30 moving bodies with light
/// listeners, 12 shadow-casting lights, plus what a day also has: trigger pads the bodies walk
/// over, sliding doors (kinematic bodies that cast shadows) and monsters that look around with
/// ray casts and overlap queries every physics step. Every handler counts what it hears, so the
/// benchmark can show the contact, trigger, query and light-report paths were all taken.
/// </summary>
internal static class DayMap
{
    public const int Walls = 1000;
    public const int Bodies = 30;
    public const int Lights = 12;
    public const int Pads = 20;
    public const int Doors = 4;
    private const int EnemyLayer = 8;

    /// <summary>What the handlers heard since the map was built.</summary>
    public static DayCounters Counters { get; private set; } = new();

    public static void Build(Scene scene)
    {
        Counters = new DayCounters();
        var rng = new Random(7);
        PhysicsWorld.Of(scene.Engine).Matrix.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        // A 60 x 60 map of rooms: border ring plus scattered blocks, 1,000 tiles in all.
        var placed = new HashSet<(int, int)>();
        for (int i = 0; i < 60 && placed.Count < Walls; i++)
        {
            placed.Add((i, 0)); placed.Add((i, 59)); placed.Add((0, i)); placed.Add((59, i));
        }
        while (placed.Count < Walls) placed.Add((rng.Next(2, 58), rng.Next(2, 58)));
        foreach (var (x, y) in placed)
        {
            var wall = new GameObject("Wall") { Tag = "Wall" };
            wall.Transform.Position = new Vector3(x, y, 0);
            wall.AddComponent<BoxCollider2D>();
            wall.AddComponent<LightCollider2D>();
            scene.Add(wall);
        }
        for (int i = 0; i < Bodies; i++)
        {
            var body = new GameObject("Enemy") { Tag = "Enemy", Layer = EnemyLayer };
            body.Transform.Position = new Vector3(FreeSpot(rng, placed), 0);
            var rb = body.AddComponent<Rigidbody2D>();
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
            body.AddComponent<CircleCollider2D>().Radius = 0.35f;
            body.AddComponent<LightListener2D>();
            body.AddComponent(new Wander(rng.Next()));
            body.AddComponent<ContactCounter>();
            scene.Add(body);
        }
        for (int i = 0; i < Pads; i++)
        {
            var pad = new GameObject("Pad") { Tag = "Item" };
            pad.Transform.Position = new Vector3(FreeSpot(rng, placed), 0);
            var trigger = pad.AddComponent<BoxCollider2D>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector2(1.5f);
            pad.AddComponent<ContactCounter>();
            scene.Add(pad);
        }
        for (int i = 0; i < Doors; i++)
        {
            var door = new GameObject("Door") { Tag = "Door" };
            door.Transform.Position = new Vector3(FreeSpot(rng, placed), 0);
            door.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            // Half the doors are polygons, so moving polygon outlines are refreshed too.
            if (i % 2 == 0) door.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.3f);
            else door.AddComponent<PolygonCollider2D>().SetPoints([new(-0.5f, -0.15f), new(0.5f, -0.15f), new(0.4f, 0.15f), new(-0.4f, 0.15f)]);
            door.AddComponent<LightCollider2D>();
            door.AddComponent<Slide>();
            scene.Add(door);
        }
        for (int i = 0; i < Lights; i++)
        {
            var lamp = new GameObject(i == 0 ? "Main Light" : "Target Light");
            lamp.Transform.Position = new Vector3(FreeSpot(rng, placed), 0);
            lamp.Transform.Rotation = rng.Next(360);
            var light = lamp.AddComponent<Light2D>();
            light.Size = 7;
            light.InnerAngle = i == 0 ? 40 : 360;
            light.OuterAngle = i == 0 ? 50 : 360;
            // The main light also glows as a shape, so window runs draw the mesh-mode pass too.
            light.MeshMode = i == 0;
            lamp.AddComponent(new Spin());
            scene.Add(lamp);
        }
    }

    private static Vector2 FreeSpot(Random rng, HashSet<(int, int)> walls)
    {
        while (true)
        {
            int x = rng.Next(2, 58), y = rng.Next(2, 58);
            if (!walls.Contains((x, y))) return new Vector2(x, y);
        }
    }

    /// <summary>
    /// Walks towards a random point by at most a step each physics step, as a monster does, and
    /// looks around as one does: a ray towards where it goes, the bodies near it, a box in front.
    /// It also hears its light listener's reports.
    /// </summary>
    private sealed class Wander(int seed) : Component
    {
        private static readonly int WallMask = Physics2D.LayerMask(0);
        private readonly Random _rng = new(seed);
        private readonly List<Collider2D> _near = new(16);
        private Vector2 _target, _last;
        private Rigidbody2D _body = null!;
        private PhysicsWorld _physics = null!;

        protected override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            _physics = PhysicsWorld.Of(Engine);
            _target = _last = _body.Position;
            var listener = GetComponent<LightListener2D>()!;
            listener.VisibleChanged += OnLightReport;
            listener.ActiveChanged += OnLightReport;
        }

        protected override void FixedUpdate()
        {
            var p = _body.Position;
            float step = 3f * Time.FixedDeltaTime;
            // Arrived, or held up by a wall: off somewhere else.
            bool blocked = Vector2.DistanceSquared(p, _last) < step * step * 0.04f;
            if (blocked || Vector2.DistanceSquared(p, _target) < 0.04f) _target = new Vector2(_rng.Next(2, 58), _rng.Next(2, 58));
            _last = p;
            var d = _target - p;
            _body.MovePosition(d.Length() <= step ? _target : p + Vector2.Normalize(d) * step);

            var counters = Counters;
            counters.Queries += 3;
            if (_physics.Raycast(p, d, 6f, WallMask).Collider != null) counters.QueryHits++;
            counters.QueryHits += _physics.OverlapCircleAll(p, 1.2f, _near);
            float heading = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
            var ahead = d.LengthSquared() > 1e-8f ? p + Vector2.Normalize(d) * 0.6f : p;
            if (_physics.OverlapBox(ahead, new Vector2(0.8f, 0.5f), heading) != null) counters.QueryHits++;
        }

        private void OnLightReport(Light2D light, bool state) => Counters.LightReports++;
    }

    /// <summary>Counts the contacts and trigger overlaps its object hears.</summary>
    private sealed class ContactCounter : Component, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D,
        ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public void OnCollisionEnter2D(Collision2D collision) => Counters.Contacts++;
        public void OnCollisionStay2D(Collision2D collision) => Counters.Contacts++;
        public void OnCollisionExit2D(Collision2D collision) => Counters.Contacts++;
        public void OnTriggerEnter2D(Collider2D other) => Counters.Triggers++;
        public void OnTriggerStay2D(Collider2D other) => Counters.Triggers++;
        public void OnTriggerExit2D(Collider2D other) => Counters.Triggers++;
    }

    /// <summary>Slides a door back and forth by a tile and a half, moving its shadow with it.</summary>
    private sealed class Slide : Component
    {
        private Rigidbody2D _body = null!;
        private Vector2 _home;
        private float _t;

        protected override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            _home = _body.Position;
        }

        protected override void FixedUpdate()
        {
            _t += Time.FixedDeltaTime;
            _body.MovePosition(_home + new Vector2(1.5f * MathF.Sin(_t), 0));
        }
    }

    private sealed class Spin : Component
    {
        protected override void Update() => Transform.LocalRotation += 30 * Time.DeltaTime;
    }
}

/// <summary>Tallies of the day map's handlers, to show which paths a measured run went through.</summary>
internal sealed class DayCounters
{
    public long Contacts;
    public long Triggers;
    public long LightReports;
    public long Queries;
    public long QueryHits;
}
