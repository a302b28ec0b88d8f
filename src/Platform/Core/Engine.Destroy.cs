namespace Dimlight.Platform;

public sealed partial class Engine
{
    internal void QueueDestroy(GameObject go)
    {
        go.IsDestroyPending = true;
        _destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component component)
    {
        component.IsDestroyPending = true;
        _destroyQueue.Add(component);
    }

    /// <summary>Destroys everything queued this frame, including what those callbacks queue.</summary>
    private void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var item in _destroyBatch)
            {
                if (item is GameObject go) DestroyNow(go);
                else DestroyNow((Component)item);
            }
            _destroyBatch.Clear();
        }
    }

    /// <summary>
    /// Destroys an object and its subtree now: OnDisable for every live component (parents before
    /// children, components in order), then OnDestroy in the same order, then detaches it.
    /// </summary>
    internal static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var subtree = new List<GameObject>();
        CollectSubtree(go, subtree);
        foreach (var o in subtree)
            foreach (var c in o.ComponentList.ToArray())
                c.Deactivate();
        foreach (var o in subtree)
        {
            foreach (var c in o.ComponentList.ToArray()) c.RunDestroyCallback();
            o.MarkDestroyed();
        }
        go.DetachForDestroy();
    }

    internal static void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.Deactivate();
        c.RunDestroyCallback();
        c.GameObject.RemoveComponent(c);
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.ChildList) CollectSubtree(child, into);
    }
}
