namespace Dimlight.Platform;

/// <summary>
/// A recipe for a scene object that can be instantiated many times. The recipe runs on a detached
/// object, so every component's fields are set before the object joins the scene and wakes.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;

    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, null);

    public GameObject Instantiate(Transform? parent, Microsoft.Xna.Framework.Vector3? worldPosition)
    {
        var go = new GameObject(Name);
        _build(go);
        if (worldPosition is { } p) go.Transform.LocalPosition = p;
        if (parent != null)
        {
            go.SetParent(parent.GameObject, worldPositionStays: worldPosition.HasValue);
        }
        else
        {
            var scene = Engine.Current?.Scenes.ActiveScene
                ?? throw new InvalidOperationException($"No active scene to instantiate '{Name}' in.");
            scene.Add(go);
        }
        return go;
    }

    /// <summary>Builds a detached instance (for pools and tests); add it to a scene to wake it.</summary>
    public GameObject Build()
    {
        var go = new GameObject(Name);
        _build(go);
        return go;
    }
}
