namespace Dimlight.Platform;

/// <summary>A named set of root objects. Objects added before the scene is loaded wake when it loads.</summary>
public sealed class Scene
{
    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }
    public Engine Engine { get; }
    public bool IsLoaded { get; internal set; }

    internal List<GameObject> RootList { get; } = new();
    public IReadOnlyList<GameObject> RootObjects => RootList;

    /// <summary>Adds a detached object (with its children) as a root of this scene.</summary>
    public GameObject Add(GameObject go)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"'{go.Name}' was destroyed.");
        go.AttachToScene(this);
        return go;
    }

    /// <summary>Creates an empty object at the root of this scene.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    public override string ToString() => Name;
}
