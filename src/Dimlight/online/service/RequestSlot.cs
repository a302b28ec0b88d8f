using System.Collections;
using Dimlight.Platform;

namespace KESTOV.Game;

/// <summary>
/// The requests of one manager. Each gets its own time-out, tagged "timeoutDelay" + the manager's
/// instance number + "." + a running number, so overlapping requests never cancel or stop each other.
/// </summary>
public sealed class RequestSlot(Component owner)
{
    private readonly List<ServiceRequest> _open = [];
    private int _next;

    /// <summary>The routine started last.</summary>
    public Routine? Current { get; private set; }

    public string TagPrefix => "timeoutDelay" + owner.GameObject.InstanceId;

    public int OpenCount => _open.Count(r => !r.IsEnded);

    /// <summary>Arms the time-out, then starts the routine that <paramref name="body"/> builds for the request.</summary>
    public ServiceRequest Start(float timeoutSec, Func<ServiceRequest, IEnumerator> body, Action onTimeout)
    {
        var tweens = owner.Engine.Tweens;
        var request = new ServiceRequest(TagPrefix + "." + ++_next, tag => tweens.Kill(tag));
        _open.RemoveAll(r => r.IsEnded);
        _open.Add(request);
        tweens.DelayedCall(timeoutSec, () =>
        {
            if (request.Abandon(timedOut: true)) onTimeout();
        }).SetTag(request.Tag);
        request.Routine = owner.StartRoutine(body(request));
        Current = request.Routine;
        return request;
    }

    /// <summary>Drops every open request without an event (the owner is going away).</summary>
    public void AbandonAll()
    {
        foreach (var request in _open) request.Abandon(timedOut: false);
        _open.Clear();
        Current = null;
    }
}
