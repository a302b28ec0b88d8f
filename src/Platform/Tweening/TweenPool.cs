namespace Dimlight.Platform.Tweening;

/// <summary>
/// A free list of one tween type. Objects come back only at the manager's compaction, after the
/// frame's update, so nothing still in the active list can be handed out again.
/// </summary>
internal sealed class TweenPool<T> where T : TweenInstance, new()
{
    private readonly Stack<T> _free = new();

    /// <summary>Objects ever made by this pool; steady state means this stops growing.</summary>
    public int Created { get; private set; }
    public int Available => _free.Count;

    public T Rent()
    {
        if (_free.TryPop(out var item)) return item;
        Created++;
        return new T();
    }

    public void Return(T item) => _free.Push(item);
}
