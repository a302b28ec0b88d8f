namespace Dimlight.Platform;

/// <summary>
/// A scene object: a named node with tag, layer, active flag, transform, children and components.
/// A new object is detached; it joins the engine when it is added to a scene or parented under an
/// object of a loaded scene, and only then do its components get their creation callbacks. This
/// lets builders and templates add components and set their fields first.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private Scene? _rootScene;
    private bool _activeSelf = true;

    public GameObject(string name, Transform? transform = null)
    {
        Name = name;
        InstanceId = Engine.NextInstanceId();
        Transform = transform ?? new Transform();
        Transform.GameObject = this;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Set when destruction was asked for; the object lives until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public GameObject? Parent => _parent;
    internal List<GameObject> ChildList { get; } = new();
    /// <summary>The UI's layout pass that found a layout controller on this object or below it (see LayoutRebuilder).</summary>
    internal int LayoutMark;
    public IReadOnlyList<GameObject> Children => ChildList;
    internal IReadOnlyList<Component> ComponentList => _components;

    /// <summary>The scene this object belongs to (through its root); null while detached.</summary>
    public Scene? Scene => _parent is { } p ? p.Scene : _rootScene;
    public Engine? Engine => Scene?.Engine;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and in a loaded scene.</summary>
    public bool ActiveInHierarchy =>
        _activeSelf && !IsDestroyed && (_parent is { } p ? p.ActiveInHierarchy : _rootScene is { IsLoaded: true });

    public int SiblingIndex => _parent is { } p ? p.ChildList.IndexOf(this) : _rootScene?.RootList.IndexOf(this) ?? 0;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        ApplyActivationChange(was);
    }

    /// <summary>
    /// Moves this object under another (or to the root of its scene). With worldPositionStays the
    /// world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant.");

        var worldPos = Transform.Position;
        float worldRot = Transform.Rotation;
        var lossy = Transform.LossyScale;
        bool was = ActiveInHierarchy;
        var targetScene = parent?.Scene ?? Scene;

        DetachFromOwner();
        if (parent != null)
        {
            _parent = parent;
            parent.ChildList.Add(this);
        }
        else if (targetScene != null)
        {
            _rootScene = targetScene;
            targetScene.RootList.Add(this);
        }

        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var ps = Transform.Parent?.LossyScale ?? Microsoft.Xna.Framework.Vector3.One;
            Transform.LocalScale = new(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
        }
        Transform.OnParentChanged();
        ApplyActivationChange(was);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    internal void AttachToScene(Scene scene)
    {
        bool was = ActiveInHierarchy;
        bool hadParent = _parent != null;
        DetachFromOwner();
        _rootScene = scene;
        scene.RootList.Add(this);
        if (hadParent) Transform.LeftParent();
        ApplyActivationChange(was);
    }

    private void DetachFromOwner()
    {
        if (_parent != null) _parent.ChildList.Remove(this);
        else _rootScene?.RootList.Remove(this);
        _parent = null;
        _rootScene = null;
    }

    internal void SetSiblingIndex(int index)
    {
        var list = _parent?.ChildList ?? _rootScene?.RootList;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DetachForDestroy() => DetachFromOwner();

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => $"{Name} ({InstanceId})";
}
