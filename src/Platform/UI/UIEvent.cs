namespace Dimlight.Platform.UI;

/// <summary>
/// A list of handlers invoked in the order added. Invoking works on a snapshot, so handlers added
/// or removed during an invoke take effect from the next one and nobody else is skipped. The
/// snapshot is an immutable array replaced on change, so invoking allocates nothing.
/// </summary>
public sealed class UIEvent
{
    private Action[] _handlers = [];

    public int Count => _handlers.Length;
    public void AddListener(Action handler) => _handlers = [.. _handlers, handler];

    public void RemoveListener(Action handler)
    {
        int i = Array.IndexOf(_handlers, handler);
        if (i >= 0) _handlers = [.. _handlers[..i], .. _handlers[(i + 1)..]];
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke()
    {
        foreach (var h in _handlers) h();
    }
}
