using System.Collections.Concurrent;

namespace Dimlight.ContentService.Faults;

/// <summary>
/// Fault switches of a running service, changeable at any time from any thread. A path rule matches a
/// request whose path equals it or ends with "/" + it ("env/game" matches "/api/env/game");
/// a path rule wins over the global one.
/// </summary>
public sealed class FaultSwitches
{
    private readonly ConcurrentDictionary<string, FaultRule> _byPath = new(StringComparer.Ordinal);
    private volatile FaultRule? _global;
    private int _heldReplies;

    public void Set(string path, FaultRule rule) => _byPath[Normalise(path)] = rule;

    public void SetGlobal(FaultRule rule) => _global = rule;

    public void Clear(string path) => _byPath.TryRemove(Normalise(path), out _);

    public void ClearGlobal() => _global = null;

    public void ClearAll()
    {
        _byPath.Clear();
        _global = null;
    }

    /// <summary>Replies currently held back by a delay rule.</summary>
    public int HeldReplies => Volatile.Read(ref _heldReplies);

    public FaultRule? Find(string requestPath)
    {
        var path = Normalise(requestPath);
        foreach (var (key, rule) in _byPath)
            if (path == key || path.EndsWith("/" + key, StringComparison.Ordinal))
                return rule;
        return _global;
    }

    internal void Hold() => Interlocked.Increment(ref _heldReplies);

    internal void Release() => Interlocked.Decrement(ref _heldReplies);

    private static string Normalise(string path) => path.Trim('/');
}
