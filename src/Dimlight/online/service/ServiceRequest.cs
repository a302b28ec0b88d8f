using Dimlight.Platform;

namespace KESTOV.Game;

/// <summary>
/// One content-service request in flight: its own time-out (a tagged delayed call) and its own
/// cancellation, so it ends exactly once, by its reply or by its time-out.
/// </summary>
public sealed class ServiceRequest
{
    private readonly CancellationTokenSource _cancellation = new();
    private readonly Action<string> _killTag;

    internal ServiceRequest(string tag, Action<string> killTag)
    {
        Tag = tag;
        _killTag = killTag;
    }

    public string Tag { get; }
    public CancellationToken Token => _cancellation.Token;
    public bool IsEnded { get; private set; }
    public bool TimedOut { get; private set; }
    public Routine? Routine { get; internal set; }

    /// <summary>Called when the reply is in: cancels the time-out. False when the request had already ended.</summary>
    public bool Finish()
    {
        if (IsEnded) return false;
        IsEnded = true;
        _killTag(Tag);
        return true;
    }

    /// <summary>Ends the request without an answer: time-out, or its owner went away.</summary>
    internal bool Abandon(bool timedOut)
    {
        if (IsEnded) return false;
        IsEnded = true;
        TimedOut = timedOut;
        _killTag(Tag);
        _cancellation.Cancel();
        Routine?.Stop();
        return true;
    }
}
