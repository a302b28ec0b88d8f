/// <summary>
/// The hub as the run loop sees it. Its handlers join the hub's own events, so both kinds of
/// handler run in the order they were added; a handler is removed by the same delegate.
/// </summary>
public sealed partial class GameManager
{
    event Action? IGameLifecycle.GameStarted
    {
        add { if (value != null) GameStarted += value.Invoke; }
        remove { if (value != null) GameStarted -= value.Invoke; }
    }

    event Action? IGameLifecycle.GameFinished
    {
        add { if (value != null) GameFinished += value.Invoke; }
        remove { if (value != null) GameFinished -= value.Invoke; }
    }

    event Action? IGameLifecycle.GameReset
    {
        add { if (value != null) GameReset += value.Invoke; }
        remove { if (value != null) GameReset -= value.Invoke; }
    }

    event Action? IGameLifecycle.GamePaused
    {
        add { if (value != null) GamePaused += value.Invoke; }
        remove { if (value != null) GamePaused -= value.Invoke; }
    }

    event Action? IGameLifecycle.GameResumed
    {
        add { if (value != null) GameResumed += value.Invoke; }
        remove { if (value != null) GameResumed -= value.Invoke; }
    }
}
