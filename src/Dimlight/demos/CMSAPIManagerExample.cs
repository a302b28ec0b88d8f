/*
 * Starts CMSAPIManager in English and logs the status of the beta and run servers when the check
 * completes.
 */
using Dimlight.Platform;
using KESTOV.Game;

/// <summary>Starts the content-service client and logs both servers' status once it is checked.</summary>
public sealed class CMSAPIManagerExample : Component
{
    private CMSAPIManager? _api;

    protected override void Start()
    {
        _api = DemoLog.Require(CMSAPIManager.instance, nameof(CMSAPIManagerExample));
        // Handlers are attached before Init, so an event raised while Init runs is not missed.
        _api.ServerStatusCheckCompleted += OnServerStatusCheckCompleted;
        _api.Prepared += OnPrepared;
        _api.Init("en");
    }

    protected override void OnDestroy()
    {
        if (_api == null) return;
        _api.ServerStatusCheckCompleted -= OnServerStatusCheckCompleted;
        _api.Prepared -= OnPrepared;
    }

    private void OnServerStatusCheckCompleted()
    {
        var status = _api?.serverStatusData;
        // Completion does not guarantee data here: without a status object nothing is logged.
        if (status == null) return;
        DemoLog.Engine("beta server / working: " + (status.beta_server_working ? "True" : "False") + ", reopen date: " + status.beta_reopen_date + ", url: " + status.beta_base_url);
        DemoLog.Engine("run server / working: " + (status.run_server_working ? "True" : "False") + ", reopen date: " + status.run_reopen_date + ", url: " + status.run_base_url);
    }

    /// <summary>
    /// Being prepared needs no action in this demo; the status handler does the logging.
    /// </summary>
    private void OnPrepared() { }
}
