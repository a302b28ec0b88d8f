using Dimlight.Platform;

/// <summary>Targets waiting for their "Remove" message: one leaves the queue each frame, so a wide swing spreads over frames.</summary>
public sealed class QueuedRemoval
{
    private readonly List<GameObject> removeObjectList = new();

    public IReadOnlyList<GameObject> Items => removeObjectList;

    /// <summary>Queues every object not yet queued.</summary>
    public void AddAll(IEnumerable<GameObject> objects)
    {
        foreach (var go in objects)
            if (!removeObjectList.Contains(go)) removeObjectList.Add(go);
    }

    /// <summary>Sends "Remove" to the first waiting object, skipping objects already destroyed.</summary>
    public void Step()
    {
        while (removeObjectList.Count > 0)
        {
            var go = removeObjectList[0];
            removeObjectList.RemoveAt(0);
            if (go.IsDestroyed || go.IsDestroyPending) continue;
            go.SendMessage("Remove");
            return;
        }
    }

    public void Clear() => removeObjectList.Clear();
}
