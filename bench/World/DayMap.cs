using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Bench.World;

/// <summary>A day-sized map: 1,000 wall tiles with colliders and occluders, 30 moving bodies with light listeners, 12 shadow-casting lights.</summary>
internal static class DayMap
{
    public const int Walls = 1000;
    public const int Bodies = 30;
    public const int Lights = 12;

    public static void Build(Scene scene)
    {
        var rng = new Random(7);
        PhysicsWorld.Of(scene.Engine).Matrix.IgnoreLayerCollision(8, 8);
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
            var body = new GameObject("Enemy") { Tag = "Enemy", Layer = 8 };
            body.Transform.Position = new Vector3(FreeSpot(rng, placed), 0);
            var rb = body.AddComponent<Rigidbody2D>();
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
            body.AddComponent<CircleCollider2D>().Radius = 0.35f;
            body.AddComponent<LightListener2D>();
            body.AddComponent(new Wander(rng.Next()));
            scene.Add(body);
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

    /// <summary>Walks towards a random point by at most a step each physics step, as a monster does.</summary>
    private sealed class Wander(int seed) : Component
    {
        private readonly Random _rng = new(seed);
        private Vector2 _target;
        private Rigidbody2D _body = null!;

        protected override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            _target = _body.Position;
        }

        protected override void FixedUpdate()
        {
            var p = _body.Position;
            if (Vector2.DistanceSquared(p, _target) < 0.04f) _target = new Vector2(_rng.Next(2, 58), _rng.Next(2, 58));
            var d = _target - p;
            float step = 3f * Time.FixedDeltaTime;
            _body.MovePosition(d.Length() <= step ? _target : p + Vector2.Normalize(d) * step);
        }
    }

    private sealed class Spin : Component
    {
        protected override void Update() => Transform.LocalRotation += 30 * Time.DeltaTime;
    }
}
