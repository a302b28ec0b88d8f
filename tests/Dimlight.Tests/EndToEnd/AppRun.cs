using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Game;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>
/// The whole app on the headless host, as the program starts it: its content service (the embedded
/// one unless another connection is given), the loading scene and then the main scene. Timed steps
/// run on the host's clock; answers of the service are awaited in real time with the clock held,
/// so no time-out expires while a reply is on its way.
/// </summary>
internal sealed class AppRun : IDisposable
{
    private readonly IDisposable _random = GameRandom.Use(new Random(11));

    public AppRun(ServiceConnection? connection = null)
    {
        TraceBox.ResetEchoState();
        Host.Engine.App.ProductName = "Dimlight";
        Host.Engine.App.Version = "1.0";
        if (connection is null)
            Connection = EmbeddedService.Configure(Host.Engine, new LaunchOptions(), _ => null)
                ?? throw new InvalidOperationException("the embedded content service did not start");
        else
        {
            Connection = connection;
            connection.Attach(Host.Engine);
        }
        AppScenes.Register(Host.Engine, new LaunchOptions());
    }

    public HeadlessHost Host { get; } = new();
    public ServiceConnection Connection { get; }
    public VeskManager Vesk => VeskManager.instance ?? throw new InvalidOperationException("the main scene is not loaded");

    /// <summary>Runs the loading scene into the main scene and the start-up up to its online steps.</summary>
    public void StartUp()
    {
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveScene?.Name == AppScenes.Main, 10f), "the main scene never took over");
        Assert.True(Host.RunUntil(() => Vesk.CurrentPageType == PAGE_TYPE.LOADING, 5f), "the loading page never came");
        Host.Advance(0.6f);
    }

    /// <summary>Steps frames with the clock held until the condition holds; fails after 15 s of real time.</summary>
    public void WaitFor(Func<bool> condition, string what) =>
        Assert.True(Host.RunUntilReal(condition, TimeSpan.FromSeconds(15), dt: 0f), what + " did not happen");

    /// <summary>The active object of that name, failing when there is none.</summary>
    public GameObject Find(string name) => Host.Engine.Scenes.FindByName(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>Presses and releases the pointer over the middle of a button, as a player's click would.</summary>
    public void Click(string buttonName)
    {
        var button = Find(buttonName).GetComponent<Button>() ?? throw new InvalidOperationException($"'{buttonName}' is no button");
        var centre = ((RectTransform)button.Transform).WorldRect.Center;
        var point = new Vector2(centre.X, Host.Engine.ScreenHeight - centre.Y);
        Host.Input.SetPointer(point, true);
        Host.Step();
        Host.Input.SetPointer(point, false);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Connection.Dispose();
        _random.Dispose();
    }
}
