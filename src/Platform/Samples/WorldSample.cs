using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Samples;

/// <summary>
/// A lit room that exercises the world facilities together: walls that collide and cast shadows
/// (a border and a pillar), a body driven by the arrow keys or WASD carrying a cone of light and
/// pushing a box, a monster-like body walking back and forth through the cone and logging when it
/// enters and leaves the light, and a looping hum from the monster. Shapes are drawn from the colliders.
/// </summary>
public static class WorldSample
{
    public const float PixelsPerUnit = 48f;
    public static readonly Vector2 ViewCenter = Vector2.Zero;
    /// <summary>Where the player stands and where its light points (along +x).</summary>
    public static readonly Vector2 PlayerStart = new(-5, 0);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var physics = PhysicsWorld.Of(engine);
        var lighting = LightingSystem.Of(engine);
        lighting.DarknessColor = new Color(20, 20, 28, 255);
        var shapes = new ColliderShapePass(physics) { FloorColor = new Color(120, 110, 100) };
        engine.AddRenderPass(shapes);
        physics.Matrix.IgnoreLayerCollision(8, 8);

        var view = scene.Create("View");
        view.AddComponent(new ViewRig(shapes, lighting));
        view.AddComponent<AudioListener>();

        var wallColor = new Color(170, 160, 150);
        for (int i = -8; i <= 8; i++)
        {
            Wall(scene, shapes, new Vector2(i, -8), wallColor);
            Wall(scene, shapes, new Vector2(i, 8), wallColor);
            if (i > -8 && i < 8)
            {
                Wall(scene, shapes, new Vector2(-8, i), wallColor);
                Wall(scene, shapes, new Vector2(8, i), wallColor);
            }
        }
        for (int y = -1; y <= 1; y++) Wall(scene, shapes, new Vector2(0, y), wallColor);

        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(PlayerStart, 0);
        var body = player.AddComponent<Rigidbody2D>();
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        shapes.SetColor(player.AddComponent<CircleCollider2D>(), new Color(230, 200, 120));
        player.AddComponent<KeyboardMover>();
        var pivot = new GameObject("Pivot");
        pivot.SetParent(player, worldPositionStays: false);
        pivot.Transform.LocalRotation = -90;
        var main = new GameObject("Main Light");
        main.SetParent(pivot, worldPositionStays: false);
        var light = main.AddComponent<Light2D>();
        light.InnerAngle = 50;
        light.OuterAngle = 70;
        light.Size = 11;
        light.Color = new Color(255, 244, 220);
        var glow = new GameObject("Back Light");
        glow.SetParent(player, worldPositionStays: false);
        var back = glow.AddComponent<Light2D>();
        back.Size = 1.2f;
        back.Color = new Color(120, 90, 160);
        back.MeshMode = true;
        scene.Add(player);

        var box = new GameObject("Box") { Tag = "Obstacle", Layer = 7 };
        box.Transform.Position = new Vector3(-3.5f, -3, 0);
        box.AddComponent<Rigidbody2D>().Mass = 2;
        box.GetComponent<Rigidbody2D>()!.Drag = 4;
        var boxShape = box.AddComponent<BoxCollider2D>();
        boxShape.Size = new Vector2(0.9f, 0.9f);
        shapes.SetColor(boxShape, new Color(150, 100, 60));
        scene.Add(box);

        var monster = new GameObject("Monster") { Tag = "Enemy", Layer = 8 };
        monster.Transform.Position = new Vector3(-2.5f, -5, 0);
        var mb = monster.AddComponent<Rigidbody2D>();
        mb.BodyType = RigidbodyType2D.Kinematic;
        var mc = monster.AddComponent<CircleCollider2D>();
        mc.Radius = 0.35f;
        shapes.SetColor(mc, new Color(90, 200, 110));
        monster.AddComponent<LightListener2D>();
        monster.AddComponent<Patrol>();
        var growl = monster.AddComponent<AudioSource>();
        growl.Clip = Hum();
        growl.Loop = true;
        growl.Volume = 0.4f;
        growl.SpatialBlend = 1;
        growl.MinDistance = 3;
        growl.PlayOnAwake = true;
        scene.Add(monster);
    }

    /// <summary>Two seconds of a low, slowly beating hum that loops without a click.</summary>
    private static AudioClip Hum()
    {
        const int rate = 22050;
        var s = new float[rate * 2];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            s[i] = 0.3f * MathF.Sin(2 * MathF.PI * 55 * t) + 0.2f * MathF.Sin(2 * MathF.PI * 82.5f * t) * (0.6f + 0.4f * MathF.Sin(MathF.PI * t));
        }
        return new AudioClip("Hum", s, 1, rate);
    }

    private static void Wall(Scene scene, ColliderShapePass shapes, Vector2 at, Color color)
    {
        var wall = new GameObject("Wall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(at, 0);
        shapes.SetColor(wall.AddComponent<BoxCollider2D>(), color);
        wall.AddComponent<LightCollider2D>();
        scene.Add(wall);
    }

    /// <summary>Keeps the view centred on the room for the current screen size.</summary>
    private sealed class ViewRig(ColliderShapePass shapes, LightingSystem lighting) : Component
    {
        protected override void LateUpdate()
        {
            var m = LightingSystem.ViewMatrix(ViewCenter, PixelsPerUnit, Engine.ScreenWidth, Engine.ScreenHeight);
            shapes.WorldToScreen = m;
            lighting.WorldToScreen = m;
        }
    }

    /// <summary>Arrow keys or WASD move the body and turn its light towards the way it goes.</summary>
    private sealed class KeyboardMover : Component
    {
        private const float Speed = 4f;
        private Rigidbody2D _body = null!;
        private Transform _pivot = null!;

        protected override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            _pivot = Transform.GetChild(0);
        }

        protected override void FixedUpdate()
        {
            var input = Engine.Input;
            var dir = Vector2.Zero;
            if (input.GetKey(Keys.Left) || input.GetKey(Keys.A)) dir.X -= 1;
            if (input.GetKey(Keys.Right) || input.GetKey(Keys.D)) dir.X += 1;
            if (input.GetKey(Keys.Up) || input.GetKey(Keys.W)) dir.Y += 1;
            if (input.GetKey(Keys.Down) || input.GetKey(Keys.S)) dir.Y -= 1;
            if (dir == Vector2.Zero) return;
            dir.Normalize();
            _body.MovePosition(_body.Position + dir * Speed * Time.FixedDeltaTime);
            _pivot.LocalRotation = MathHelper.ToDegrees(MathF.Atan2(dir.Y, dir.X)) - 90;
        }
    }

    /// <summary>Walks up and down across the light's path and says when it enters or leaves the light.</summary>
    private sealed class Patrol : Component
    {
        private Rigidbody2D _body = null!;
        private float _direction = 1;

        protected override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            var listener = GetComponent<LightListener2D>()!;
            listener.ActiveChanged += (light, lit) =>
                Log.Info($"> WorldSample / Patrol / {Name} {(lit ? "entered" : "left")} {light.Name}");
        }

        protected override void FixedUpdate()
        {
            var p = _body.Position;
            if (p.Y > 5) _direction = -1;
            else if (p.Y < -5) _direction = 1;
            _body.MovePosition(p + new Vector2(0, _direction * 1.5f * Time.FixedDeltaTime));
        }
    }
}
