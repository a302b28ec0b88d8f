/*
 * Builds small physics scenes on a headless host so that tests can query the world or read back
 * contact callbacks. The constructor makes the host and one scene; Body and Wall add finished
 * objects to it, Steps advances the host's frames, and World looks up the physics world from the
 * host's engine. Every object made here carries a ContactRecorder, whose Log keeps callbacks in
 * the order they arrive. Disposing the fixture disposes the host, so a test should hold it in a
 * using.
 */
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Physics;

/// <summary>A headless engine with a scene and builders for bodies and walls; physics steps are 0.02 s.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = new HeadlessHost { FrameTime = 0.02f };
        Scene = Host.CreateScene();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public PhysicsWorld World => PhysicsWorld.Of(Host.Engine);

    public GameObject Body(string name, Vector2 at, float radius = 0.4f, RigidbodyType2D type = RigidbodyType2D.Dynamic,
        string tag = "Untagged", int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        // Components are attached and set up before Scene.Add, so the object enters the scene with
        // its final body type, radius and trigger flag.
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        Scene.Add(go);
        return go;
    }

    public GameObject Wall(Vector2 at, Vector2 size, string tag = "Wall", int layer = 0, bool trigger = false)
    {
        var go = new GameObject("Wall") { Tag = tag, Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        // A wall gets a collider but no Rigidbody2D, unlike Body.
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        Scene.Add(go);
        return go;
    }

    public void Steps(int n) => Host.StepFrames(n);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact callback as "Kind:otherName:otherTag".</summary>
internal sealed class ContactRecorder : Component, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D,
    ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public List<string> Log { get; } = new();

    /// <summary>
    /// The colon makes the kind match whole: "CollisionEnter" counts its own entries, while
    /// "Collision" alone counts none.
    /// </summary>
    public int Count(string kind) => Log.Count(l => l.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnCollisionEnter2D(Collision2D c) => Log.Add($"CollisionEnter:{c.GameObject.Name}:{c.Tag}");
    public void OnCollisionStay2D(Collision2D c) => Log.Add($"CollisionStay:{c.GameObject.Name}:{c.Tag}");
    public void OnCollisionExit2D(Collision2D c) => Log.Add($"CollisionExit:{c.GameObject.Name}:{c.Tag}");
    public void OnTriggerEnter2D(Collider2D o) => Log.Add($"TriggerEnter:{o.GameObject.Name}:{o.Tag}");
    public void OnTriggerStay2D(Collider2D o) => Log.Add($"TriggerStay:{o.GameObject.Name}:{o.Tag}");
    public void OnTriggerExit2D(Collider2D o) => Log.Add($"TriggerExit:{o.GameObject.Name}:{o.Tag}");
}
