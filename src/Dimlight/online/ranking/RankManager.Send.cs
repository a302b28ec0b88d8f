using System.Collections;
using System.Text.Json.Nodes;
using Dimlight.Platform;
using KESTOV.Game;

public sealed partial class RankManager
{
    /// <summary>
    /// Sends one request with its own time-out. <paramref name="read"/> takes the reply apart and
    /// answers the event to raise, or throws <see cref="FormatException"/> when the reply is unusable.
    /// </summary>
    private void Start(string operation, MethodType method, string path, Dictionary<string, string> args, Func<JsonNode, Action> read)
    {
        var api = CMSAPIManager.instance;
        if (api is null)
        {
            Log.Error($"> {nameof(RankManager)} / {operation} / no content-service client in the scene");
            RequestFailed?.Invoke();
            return;
        }
        Slot.Start(api.timeoutSec, request => Send(api, request, operation, method, _pageURL + path, args, read), OnTimeout);
    }

    private IEnumerator Send(CMSAPIManager api, ServiceRequest slot, string operation, MethodType method, string page,
        Dictionary<string, string> args, Func<JsonNode, Action> read)
    {
        var send = api.GetWebRequest(page, method, args).Send(slot.Token);
        yield return send;
        if (!slot.Finish()) yield break;

        var result = send.Result;
        if (result.IsError)
        {
            CMSAPIManager.LogRequestError(operation, result, nameof(RankManager));
            RequestFailed?.Invoke();
            yield break;
        }

        Detail($"> {nameof(RankManager)} / {operation} / Success / data: {result.Text}");
        Action raise;
        try
        {
            raise = read(ReplyJson.Parse(result.Text));
        }
        catch (FormatException e)
        {
            // A 2xx reply that cannot be read is a failed request, so no screen waits for ever.
            Log.Error($"> {nameof(RankManager)} / {operation} / error: {e.Message}, data: {result.Text}");
            RequestFailed?.Invoke();
            yield break;
        }
        raise();
    }

    private void OnTimeout()
    {
        Log.Error($"> {nameof(RankManager)}{CMSAPIManager.TimeoutSentence}");
        RequestFailed?.Invoke();
    }
}
