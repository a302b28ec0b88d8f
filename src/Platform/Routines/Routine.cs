using System.Collections;

namespace Dimlight.Platform;

/// <summary>
/// A running stepwise routine (an iterator) owned by a component: it dies with its owner's
/// destruction or deactivation, or when stopped. Yielding another routine or iterator waits for it.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal float WaitUntilTime;
    internal int WaitFrame;
    internal object? WaitObject;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;

    internal enum WaitKind
    {
        NextFrame,
        Scaled,
        Unscaled,
        Until,
        While,
        EndOfFrame,
        FixedStep,
        Task,
        Routine,
    }
}
