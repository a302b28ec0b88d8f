/*
 * Keeps handlers in an array that adding and removing replace as a whole, so a running Invoke
 * finishes on the array it started with.
 */
namespace Dimlight.Platform.UI;

/// <summary>A handler list with one argument; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _handlers = [];

    public int Count => _handlers.Length;
    public void AddListener(Action<T> handler) => _handlers = [.. _handlers, handler];

    public void RemoveListener(Action<T> handler)
    {
        int i = Array.IndexOf(_handlers, handler);
        // Removes the first match only; a handler added twice stays once.
        if (i >= 0) _handlers = [.. _handlers[..i], .. _handlers[(i + 1)..]];
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke(T value)
    {
        foreach (var h in _handlers) h(value);
    }
}
