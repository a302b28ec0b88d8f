using System.Collections;
using Dimlight.Platform;

namespace KESTOV.Game;

/// <summary>How a client's failure lines name what went wrong.</summary>
public enum FailureWording
{
    /// <summary>"… / Op / error: text, data: body" for every kind.</summary>
    Error,
    /// <summary>"… / Op / ConnectionError: …" or "ProtocolError: …" (an unusable reply is a protocol error).</summary>
    Kind,
    /// <summary>No line: the client writes its own in <see cref="ServiceCall.Failed"/>.</summary>
    None,
}

/// <summary>
/// The one way a component talks to the content service. Each request is built by
/// <see cref="CMSAPIManager.GetWebRequest"/> (the device-binding headers), gets its own time-out,
/// tagged "timeoutDelay" + the owner's instance number + "." + a running number, so overlapping
/// requests never cancel or stop each other, and ends exactly once: in its reader's step, or in
/// <see cref="ServiceCall.Failed"/> after the failure line of the owner's wording. A reply that comes
/// after the time-out is never read. <see cref="WebRequest.Send"/> keeps the retry rule: a GET goes
/// out once more over a connection dropped before any answer, a POST never.
/// </summary>
public sealed class ServiceTransport(Component owner, string ownerName, Func<bool> detailEnabled)
{
    internal const string CheckUrlSentence = " / 요청한 URL이 올바른지 확인하세요.";
    internal const string TimeoutSentence = " / OnTimeout / 응답 시간이 초과되었습니다.";

    private readonly List<ServiceRequest> _open = [];
    private int _next;

    public FailureWording Wording { get; init; } = FailureWording.Error;

    /// <summary>Whether the gated "… / Op / pageURL: page" line is written before each request goes out.</summary>
    public bool LogsPage { get; init; }

    /// <summary>Whether the time-out line names the operation ("… / Op / OnTimeout / …").</summary>
    public bool TimeoutNamesOperation { get; init; }

    /// <summary>The client that builds the requests and gives the time-out; the scene's by default.</summary>
    public Func<CMSAPIManager?> Client { get; init; } = () => CMSAPIManager.instance;

    /// <summary>The routine started last.</summary>
    public Routine? Current { get; private set; }

    private string TagPrefix => "timeoutDelay" + owner.GameObject.InstanceId;

    /// <summary>Arms the time-out and sends the request; null when no client is in the scene (already failed).</summary>
    public ServiceRequest? Send(ServiceCall call)
    {
        if ((call.Read is null) == (call.ReadBody is null))
            throw new ArgumentException($"{ownerName} / {call.Operation}: a call reads its reply with exactly one of Read and ReadBody.", nameof(call));
        if (Client() is not { } api)
        {
            Fail(call, new(ServiceFailureKind.NoClient, "no content-service client in the scene", ""));
            return null;
        }
        var tweens = owner.Engine.Tweens;
        var request = new ServiceRequest(TagPrefix + "." + ++_next, tag => tweens.Kill(tag));
        _open.RemoveAll(r => r.IsEnded);
        _open.Add(request);
        tweens.DelayedCall(api.timeoutSec, () =>
        {
            if (request.Abandon(timedOut: true))
                Fail(call, new(ServiceFailureKind.TimedOut, "no reply within " + api.timeoutSec.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", ""));
        }).SetTag(request.Tag);
        request.Routine = owner.StartRoutine(Exchange(api, call, request));
        Current = request.Routine;
        return request;
    }

    /// <summary>Drops every open request without an event (the owner is going away, or starts over).</summary>
    public void AbandonAll()
    {
        foreach (var request in _open) request.Abandon(timedOut: false);
        _open.Clear();
        Current = null;
    }

    private IEnumerator Exchange(CMSAPIManager api, ServiceCall call, ServiceRequest request)
    {
        var web = call.Address is { } address ? WebRequest.Get(address) : api.GetWebRequest(call.Page, call.Method, call.Arguments);
        if (LogsPage) Detail($"> {ownerName} / {call.Operation} / pageURL: {call.Target}");
        call.Sending?.Invoke(web);
        var send = web.Send(request.Token);
        yield return send;
        if (!request.Finish()) yield break;

        var result = send.Result;
        if (result.IsError)
        {
            var kind = result.Kind == WebResultKind.ConnectionError ? ServiceFailureKind.Connection : ServiceFailureKind.Protocol;
            Fail(call, new(kind, result.Error, result.Text));
            yield break;
        }

        if (call.LogsSuccess) Detail($"> {ownerName} / {call.Operation} / Success / data: {result.Text}");
        Action then;
        try
        {
            then = call.Read is { } read ? read(ReplyJson.Parse(result.Text)) : call.ReadBody!(result);
        }
        catch (FormatException e)
        {
            // A 2xx reply that cannot be used is a failed request, so nothing waits for ever.
            Fail(call, new(ServiceFailureKind.BadReply, e.Message, result.Text));
            yield break;
        }
        then();
    }

    private void Fail(ServiceCall call, ServiceFailure failure)
    {
        if (Wording != FailureWording.None) Log.Error(FailureLine(call.Operation, failure));
        call.Failed?.Invoke(failure);
    }

    /// <summary>The failure line of this owner's wording (written whatever the detail switch says).</summary>
    public string FailureLine(string operation, ServiceFailure failure) => failure.Kind switch
    {
        ServiceFailureKind.NoClient => $"> {ownerName} / {operation} / {failure.Error}",
        ServiceFailureKind.TimedOut => TimeoutNamesOperation ? $"> {ownerName} / {operation}{TimeoutSentence}" : $"> {ownerName}{TimeoutSentence}",
        _ => $"> {ownerName} / {operation} / {Word(failure.Kind)}: {failure.Error}, data: {failure.Body}" +
             (failure.Kind == ServiceFailureKind.Connection ? CheckUrlSentence : ""),
    };

    private string Word(ServiceFailureKind kind) => Wording != FailureWording.Kind ? "error"
        : kind == ServiceFailureKind.Connection ? "ConnectionError" : "ProtocolError";

    private void Detail(string line) => GameLog.Detail(detailEnabled(), line);
}
