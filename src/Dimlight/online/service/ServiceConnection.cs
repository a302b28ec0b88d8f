using System.Runtime.CompilerServices;
using Dimlight.ContentService;
using Dimlight.ContentService.Hosting;
using Dimlight.Platform;

namespace KESTOV.Game;

/// <summary>
/// Where an engine's content-service clients go: the status host, the two base addresses and the
/// key pairs, and the embedded service when it is the one in use. A <see cref="CMSAPIManager"/>
/// created in that engine takes these at creation. Dispose stops the embedded service.
/// </summary>
public sealed class ServiceConnection : IDisposable
{
    private static readonly ConditionalWeakTable<Engine, ServiceConnection> ByEngine = new();
    private Engine? _engine;

    public ServiceConnection(string statusHostURL, string runBaseURL, string betaBaseURL,
        ServiceCredentials run, ServiceCredentials beta, RunningContentService? embedded = null)
    {
        StatusHostURL = statusHostURL;
        RunBaseURL = runBaseURL;
        BetaBaseURL = betaBaseURL;
        Run = run;
        Beta = beta;
        Embedded = embedded;
    }

    public string StatusHostURL { get; }
    public string RunBaseURL { get; }
    public string BetaBaseURL { get; }
    public ServiceCredentials Run { get; }
    public ServiceCredentials Beta { get; }

    /// <summary>The service started inside the app, or null when the app uses another one.</summary>
    public RunningContentService? Embedded { get; }

    public bool IsEmbedded => Embedded is not null;

    /// <summary>The connection set for an engine, or null (the clients keep their own settings).</summary>
    public static ServiceConnection? For(Engine? engine) =>
        engine is not null && ByEngine.TryGetValue(engine, out var connection) ? connection : null;

    /// <summary>Makes this the connection of the engine's clients; the loopback flag follows the status host.</summary>
    public void Attach(Engine engine)
    {
        ByEngine.AddOrUpdate(engine, this);
        _engine = engine;
        engine.App.ServiceOnLoopback = IsEmbedded || new Uri(StatusHostURL).IsLoopback;
    }

    public void ApplyTo(CMSAPIManager api)
    {
        api._statusHostURL = StatusHostURL;
        api._runBaseURL = RunBaseURL;
        api._betaBaseURL = BetaBaseURL;
        api._runGameID = Run.GameId;
        api._runApiKey = Run.ApiKey;
        api._betaGameID = Beta.GameId;
        api._betaApiKey = Beta.ApiKey;
    }

    public void Dispose()
    {
        if (_engine is { } engine && For(engine) == this)
        {
            ByEngine.Remove(engine);
            engine.App.ServiceOnLoopback = false;
        }
        _engine = null;
        Embedded?.Dispose();
    }

    public override string ToString() => $"{nameof(ServiceConnection)} {{ {StatusHostURL}, embedded: {IsEmbedded} }}";
}
