/// <summary>
/// The hub as the run loop sees it. Its handlers join the hub's own events, so both kinds of
/// handler run in the order they were added. A handler is removed by any delegate equal to the
/// one added (the same method on the same object), as a plain event removes it: a part that
/// leaves with <c>hub.GamePaused -= OnPaused</c> passes a new delegate, and its handler must not
/// stay behind holding the part after it is destroyed.
/// </summary>
public sealed partial class GameManager
{
    event Action? IGameLifecycle.GameStarted
    {
        add { if (value != null) GameStarted += value.Invoke; }
        remove { if (value != null) GameStarted = Without(GameStarted, value); }
    }

    event Action? IGameLifecycle.GameFinished
    {
        add { if (value != null) GameFinished += value.Invoke; }
        remove { if (value != null) GameFinished = Without(GameFinished, value); }
    }

    event Action? IGameLifecycle.GameReset
    {
        add { if (value != null) GameReset += value.Invoke; }
        remove { if (value != null) GameReset = Without(GameReset, value); }
    }

    event Action? IGameLifecycle.GamePaused
    {
        add { if (value != null) GamePaused += value.Invoke; }
        remove { if (value != null) GamePaused = Without(GamePaused, value); }
    }

    event Action? IGameLifecycle.GameResumed
    {
        add { if (value != null) GameResumed += value.Invoke; }
        remove { if (value != null) GameResumed = Without(GameResumed, value); }
    }

    /// <summary>The handlers less the last one that wraps a delegate equal to <paramref name="handler"/>.</summary>
    private static GameActionEvent? Without(GameActionEvent? handlers, Action handler)
    {
        if (handlers == null) return null;
        var list = handlers.GetInvocationList();
        for (int i = list.Length - 1; i >= 0; i--)
            if (list[i].Target is Action wrapped && wrapped.Equals(handler))
                return (GameActionEvent?)Delegate.Remove(handlers, list[i]);
        return handlers;
    }
}
