using Dimlight.Platform;
using ConfigManager = KESTOV.Utils.ConfigManager.ConfigManager;

namespace KESTOV.Game;

public sealed partial class CMSAPIManager
{
    // A failed status step still settles the server kind and asks for the environment; a timed-out one stops.
    private void RequestServerStatus()
    {
        var url = JoinPath(_statusHostURL, ServerStatusPath);
        Detail($"> {nameof(CMSAPIManager)} / RequestServerStatus / url: {url}");
        Transport.Send(new ServiceCall
        {
            Operation = "RequestServerStatus",
            Address = url,
            LogsSuccess = false,
            ReadBody = result =>
            {
                var status = ServerStatusData.CreateFromJson(result.Text);
                _serverStatusData = status;
                _betaBaseURL = AcceptedBase(status.beta_base_url, _betaBaseURL, "beta_base_url");
                _runBaseURL = AcceptedBase(status.run_base_url, _runBaseURL, "run_base_url");
                Detail($"> {nameof(CMSAPIManager)} / OnServerStatusRequestCompleted / data: {result.Text}");
                return SettleServerType;
            },
            Failed = failure =>
            {
                RaiseError(failure.Startup);
                if (failure.Kind != ServiceFailureKind.TimedOut) SettleServerType();
            },
        });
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
        RequestEnvironmentData();
    }

    // A failed environment step still ends prepared (with no document); a timed-out one never does.
    private void RequestEnvironmentData() => Transport.Send(new ServiceCall
    {
        Operation = "RequestEnvironmentData",
        Page = _environmentDataPageURL,
        Arguments = new() { ["language"] = _languageCode },
        Sending = request => Detail($"> {nameof(CMSAPIManager)} / RequestEnvironmentData / url: {request.Url}"),
        LogsSuccess = false,
        ReadBody = result =>
        {
            // A 2xx reply that is no document is a failed step, not a prepared one with nothing in it.
            _environmentData = EnvironmentData.CreateFromJson(result.Text);
            Detail($"> {nameof(CMSAPIManager)} / OnEnviromentDataRequestCompleted / data: {result.Text}");
            return EndPrepared;
        },
        Failed = failure =>
        {
            RaiseError(failure.Startup);
            if (failure.Kind != ServiceFailureKind.TimedOut) EndPrepared();
        },
    });

    private void EndPrepared()
    {
        _isPrepared = true;
        Prepared?.Invoke();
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
}
