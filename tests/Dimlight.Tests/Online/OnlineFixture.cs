using Dimlight.ContentService;
using Dimlight.ContentService.Hosting;
using Dimlight.Platform;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

/// <summary>
/// A content service on a free loopback port and a headless engine whose content-service client
/// points at it. Waits for replies step frames without moving the clock, so only
/// <see cref="Advance"/> makes time-outs expire.
/// </summary>
public sealed class OnlineFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dimlight-online-" + Guid.NewGuid().ToString("N"));

    public OnlineFixture(bool debugBuild = true, string serverType = "run", TimeProvider? serviceClock = null)
    {
        Run = ServiceCredentials.Generate("run");
        Beta = ServiceCredentials.Generate("beta");
        Service = ContentServiceHost.Start(new ContentServiceOptions
        {
            DatabasePath = Path.Combine(_folder, "content.db"),
            Run = Run,
            Beta = Beta,
            Clock = serviceClock ?? TimeProvider.System,
        });
        Host = new HeadlessHost(Path.Combine(_folder, "app"));
        Host.Engine.App.IsDebugBuild = debugBuild;
        Scene = Host.CreateScene();
        Api = Scene.Create("CMS").AddComponent<CMSAPIManager>();
        Api._statusHostURL = Service.RootAddress.ToString();
        Api._runBaseURL = Service.RunBaseAddress.ToString();
        Api._betaBaseURL = Service.BetaBaseAddress.ToString();
        Api._runGameID = Run.GameId;
        Api._runApiKey = Run.ApiKey;
        Api._betaGameID = Beta.GameId;
        Api._betaApiKey = Beta.ApiKey;
        Api.configServerType = serverType;
        Host.Step();
    }

    public RunningContentService Service { get; }
    public ServiceCredentials Run { get; }
    public ServiceCredentials Beta { get; }
    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public CMSAPIManager Api { get; }

    /// <summary>Steps frames (no clock movement) until the condition holds; fails after 15 s of real time.</summary>
    public void WaitFor(Func<bool> condition)
    {
        Assert.True(Host.RunUntilReal(condition, TimeSpan.FromSeconds(15), dt: 0f), "the awaited answer did not come");
    }

    /// <summary>Steps frames without clock movement for a short real while, letting stray replies arrive.</summary>
    public void Settle() => Host.RunUntilReal(() => false, TimeSpan.FromMilliseconds(200), dt: 0f);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Starts the client and waits until its start-up has ended.</summary>
    public void Prepare()
    {
        Api.Init("en");
        WaitFor(() => Api.isPrepared);
    }

    public void Dispose()
    {
        Host.Dispose();
        Service.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
