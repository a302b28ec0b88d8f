/*
 * Manages an object's components: adding, lookup across the hierarchy, named messages and the
 * start of destruction. A component added to an active object wakes at once; on any other object
 * it waits until PropagateActivate reaches it. Lookups read the component list in order and skip
 * destroyed entries. Destruction goes to the owning engine's queue, or happens immediately when
 * the object belongs to no scene.
 */
namespace Dimlight.Platform;

public sealed partial class GameObject
{
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component (for components with constructor settings).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        // Owner and list entry are set before Activate, so code that runs on waking can already
        // find this component through its object.
        component.GameObject = this;
        _components.Add(component);
        if (ActiveInHierarchy) component.Activate(Engine!);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so callers must check
        // the result first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }

    /// <summary>This object first, then its descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, since no descendant can be active. Detached
        // objects count as inactive too, so searching a template under construction needs
        // includeInactive.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in ChildList)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Adds parents before children into one shared list: for A with children B and C, where B has
    /// child D, the order is A, B, D, C.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in ChildList) child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active state.
        for (var go = this; go != null; go = go._parent)
            if (go.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object that has one (parameterless,
    /// or taking the one argument given). Answers whether any component handled it.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy) return false;
        bool handled = false;
        // The copy lets a handler add or remove components during the loop; ones added meanwhile
        // miss this message.
        var snapshot = _components.ToArray();
        // The |= operator does not short-circuit, so later components are still called after one
        // has handled the message.
        foreach (var c in snapshot)
            if (!c.IsDestroyed) handled |= MessageDispatcher.Invoke(c, methodName, argument);
        return handled;
    }

    /// <summary>Queues the object (with its children) for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        // Null, destroyed and already pending objects are ignored, so repeated calls are harmless.
        if (go == null || go.IsDestroyed || go.IsDestroyPending) return;
        if (go.Engine is { } engine) engine.QueueDestroy(go);
        else Engine.DestroyNow(go);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.IsDestroyPending) return;
        if (component.GameObject.Engine is { } engine) engine.QueueDestroy(component);
        else Engine.DestroyNow(component);
    }

    /// <summary>Keeps the object across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        // Scenes hold only root objects, so the whole tree is moved: passing a child also keeps
        // its ancestors and siblings.
        var root = go;
        while (root._parent != null) root = root._parent;
        // A detached object has no engine of its own and falls back to the calling thread's
        // current one.
        var engine = root.Engine ?? Engine.Current
            ?? throw new InvalidOperationException("No engine to keep the object in.");
        root.AttachToScene(engine.Scenes.PersistentScene);
    }

    public static GameObject? FindWithTag(string tag) => Engine.Current?.Scenes.FindWithTag(tag);

    public static GameObject? Find(string name) => Engine.Current?.Scenes.FindByName(name);
}
