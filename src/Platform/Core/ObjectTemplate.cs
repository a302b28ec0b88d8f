namespace Dimlight.Platform;

/// <summary>
/// A recipe for a scene object that can be instantiated many times. The recipe runs on a detached
/// object, so every component's fields are set before the object joins the scene and wakes.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;
    private readonly Func<Transform>? _makeTransform;

    /// <param name="makeTransform">Makes each instance's transform (a <see cref="UI.RectTransform"/> for
    /// interface pieces); a plain transform when not given.</param>
    public ObjectTemplate(string name, Action<GameObject> build, Func<Transform>? makeTransform = null)
    {
        Name = name;
        _build = build;
        _makeTransform = makeTransform;
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, null);

    public GameObject Instantiate(Transform? parent, Microsoft.Xna.Framework.Vector3? worldPosition)
    {
        var go = New();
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
        var go = New();
        _build(go);
        return go;
    }

    private GameObject New() => new(Name, _makeTransform?.Invoke());
}
