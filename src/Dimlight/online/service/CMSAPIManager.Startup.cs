using System.Collections;
using Dimlight.Platform;
using ConfigManager = KESTOV.Utils.ConfigManager.ConfigManager;

namespace KESTOV.Game;

public sealed partial class CMSAPIManager
{
    internal const string CheckUrlSentence = " / 요청한 URL이 올바른지 확인하세요.";
    internal const string TimeoutSentence = " / OnTimeout / 응답 시간이 초과되었습니다.";

    private IEnumerator RequestServerStatus(ServiceRequest slot)
    {
        var url = JoinPath(_statusHostURL, ServerStatusPath);
        Detail($"> {nameof(CMSAPIManager)} / RequestServerStatus / url: {url}");
        var send = WebRequest.Get(url).Send(slot.Token);
        yield return send;
        if (!slot.Finish()) yield break;

        var result = send.Result;
        if (result.IsError)
        {
            LogRequestError("RequestServerStatus", result);
            RaiseError(result.Failure);
        }
        else
        {
            try
            {
                var status = ServerStatusData.CreateFromJson(result.Text);
                _serverStatusData = status;
                _betaBaseURL = AcceptedBase(status.beta_base_url, _betaBaseURL, "beta_base_url");
                _runBaseURL = AcceptedBase(status.run_base_url, _runBaseURL, "run_base_url");
                Detail($"> {nameof(CMSAPIManager)} / OnServerStatusRequestCompleted / data: {result.Text}");
            }
            catch (FormatException e)
            {
                Log.Error($"> {nameof(CMSAPIManager)} / RequestServerStatus / error: {e.Message}, data: {result.Text}");
                RaiseError(StartupFailure.BadReply);
            }
        }
        SettleServerType();
    }

    private void SettleServerType()
    {
        // The config file's kind when the config owner is in the scene, else the stand-in field.
        var configured = ConfigManager.instance is { } config ? config.data.serverType : configServerType;
        var kind = Engine.App.IsDebugBuild
            ? configured == "run" ? ServerType.Run : ServerType.Beta
            : ServerType.Run;
        ChangeServerType(kind);
        ServerStatusCheckCompleted?.Invoke();
        Slot.Start(_timeoutSec, RequestEnvironmentData, OnTimeout);
    }

    private IEnumerator RequestEnvironmentData(ServiceRequest slot)
    {
        var request = GetWebRequest(_environmentDataPageURL, MethodType.GET, new() { ["language"] = _languageCode });
        Detail($"> {nameof(CMSAPIManager)} / RequestEnvironmentData / url: {request.Url}");
        var send = request.Send(slot.Token);
        yield return send;
        if (!slot.Finish()) yield break;

        var result = send.Result;
        if (result.IsError)
        {
            LogRequestError("RequestEnvironmentData", result);
            RaiseError(result.Failure);
        }
        else
        {
            try
            {
                _environmentData = EnvironmentData.CreateFromJson(result.Text);
                Detail($"> {nameof(CMSAPIManager)} / OnEnviromentDataRequestCompleted / data: {result.Text}");
            }
            catch (FormatException e)
            {
                // A 2xx reply that is no document is a failed step, not a prepared one with nothing in it.
                Log.Error($"> {nameof(CMSAPIManager)} / RequestEnvironmentData / error: {e.Message}, data: {result.Text}");
                RaiseError(StartupFailure.BadReply);
            }
        }
        _isPrepared = true;
        Prepared?.Invoke();
    }

    private void OnTimeout()
    {
        Log.Error($"> {nameof(CMSAPIManager)}{TimeoutSentence}");
        RaiseError(StartupFailure.Unreachable);
    }

    private void RaiseError(StartupFailure kind)
    {
        failure ??= kind;
        ErrorOccurred?.Invoke();
    }

    /// <summary>
    /// A base address from the status document is taken only when it is absolute https (http only
    /// to this machine); otherwise the one held stays, since every later request and its key go there.
    /// </summary>
    internal string AcceptedBase(string offered, string current, string key)
    {
        if (IsAcceptableBase(offered)) return offered;
        Log.Warning($"> {nameof(CMSAPIManager)} / OnServerStatusRequestCompleted / {key} '{offered}' refused: not an absolute https address; keeping {current}");
        return current;
    }

    public static bool IsAcceptableBase(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    internal static void LogRequestError(string operation, WebResult result, string className = nameof(CMSAPIManager))
    {
        var line = $"> {className} / {operation} / error: {result.Error}, data: {result.Text}";
        Log.Error(result.Kind == WebResultKind.ConnectionError ? line + CheckUrlSentence : line);
    }
}
