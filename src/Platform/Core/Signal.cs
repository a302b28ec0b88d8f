namespace Dimlight.Platform;

/// <summary>
/// A ready flag with its announcement: subscribers added after the flag is set run at once, so a
/// consumer never misses readiness whatever the creation order.
/// </summary>
public sealed class Signal
{
    private Action? _handlers;

    public bool IsSet { get; private set; }

    /// <summary>Adds the handler; when the flag is already set the handler runs now.</summary>
    public void Subscribe(Action handler)
    {
        _handlers += handler;
        if (IsSet) handler();
    }

    public void Unsubscribe(Action handler) => _handlers -= handler;

    /// <summary>Sets the flag and raises every handler (again, when it was set before).</summary>
    public void Set()
    {
        IsSet = true;
        _handlers?.Invoke();
    }

    public void Clear() => IsSet = false;
}
