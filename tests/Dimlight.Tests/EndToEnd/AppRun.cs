using Dimlight.Platform;
using Dimlight.Platform.Hosting;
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

    /// <param name="options">The launch choices (e.g. <c>Debug</c> for the testers' tools); none by default, as a player starts the game.</param>
    /// <param name="logLimit">The log file's bound in bytes.</param>
    /// <param name="dataRoot">A data folder to keep (for a restart over the same saved state); a temporary one otherwise.</param>
    /// <param name="deviceCulture">The device locale the app reads; the machine's otherwise.</param>
    /// <param name="prepare">Sets the device up before the first scene loads (saved values, say): the loading scene's language manager reads them at once.</param>
    public AppRun(ServiceConnection? connection = null, LaunchOptions? options = null, long logLimit = LogFile.DefaultMaxBytes,
        string? dataRoot = null, System.Globalization.CultureInfo? deviceCulture = null, Action<HeadlessHost>? prepare = null)
    {
        options ??= new LaunchOptions();
        Host = new HeadlessHost(dataRoot);
        if (deviceCulture != null) Host.Engine.App.DeviceCulture = deviceCulture;
        TraceBox.ResetEchoState();
        prepare?.Invoke(Host);
        Host.Engine.App.ProductName = "Dimlight";
        Host.Engine.App.Version = "1.0";
        LogFile = AppScenes.Prepare(Host.Engine, options, logLimit);
        if (connection is null)
            Connection = EmbeddedService.Configure(Host.Engine, options, _ => null)
                ?? throw new InvalidOperationException("the embedded content service did not start");
        else
        {
            Connection = connection;
            connection.Attach(Host.Engine);
        }
        AppScenes.Register(Host.Engine, options);
    }

    public LogFile LogFile { get; }

    public HeadlessHost Host { get; }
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

    /// <summary>Presses and releases the pointer over the middle of a widget (a button, a toggle, a field), as a player's click would.</summary>
    public void Click(string widgetName)
    {
        var widget = Find(widgetName).GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{widgetName}' is no widget");
        var centre = ((RectTransform)widget.Transform).WorldRect.Center;
        var point = new Vector2(centre.X, Host.Engine.ScreenHeight - centre.Y);
        Host.Input.SetPointer(point, true);
        Host.Step();
        Host.Input.SetPointer(point, false);
        Host.Step();
    }

    /// <summary>Presses and releases the pointer over the middle of any interface object (a tab, a row), as a player's touch would.</summary>
    public void Tap(string name)
    {
        var rect = Find(name).Transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is no interface object");
        var centre = rect.WorldRect.Center;
        var point = new Vector2(centre.X, Host.Engine.ScreenHeight - centre.Y);
        Host.Input.SetPointer(point, true);
        Host.Step();
        Host.Input.SetPointer(point, false);
        Host.Step();
    }

    /// <summary>Types text into the focused field, one frame for all of it, and lets another frame pass for what follows the field.</summary>
    public void Type(string text)
    {
        foreach (char c in text) Host.Input.AddText(c);
        Host.Step();
        Host.Step();
    }

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void Back()
    {
        Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, true);
        Host.Step();
        Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, false);
        Host.Step();
    }

    /// <summary>
    /// Registers from the start page as a player does: start, consent, nickname, the first flag of
    /// the list, save, and OK on the success panel, which leads to the lobby.
    /// </summary>
    public void Register(string nickname)
    {
        Host.Advance(0.6f);   // the start button's fade
        Click("StartButton");
        Click("CheckRow");
        Click("NextButton");
        Click("NicknameField");
        Type(nickname);
        Click("FlagToggle");
        Click("AcceptButton");
        WaitFor(() => Host.Engine.Scenes.FindByName("RegisterSuccess") != null, "the registration's answer");
        Click("RegisterSuccessButton");
    }

    /// <summary>Turns the tutorial's pages with its next arrow up to the last one and presses its finish button.</summary>
    public void FinishTutorial()
    {
        var tutorial = TutorialPageUI.instance ?? throw new InvalidOperationException("no tutorial page in the scene");
        for (int guard = 0; tutorial.CurrentPageIndex < tutorial.tutorialCount - 1 && guard < 20; guard++) Click("PageNextButton");
        Click("FinishButton");
    }

    /// <summary>
    /// From a fresh install to a day in play: the start-up, a registration as <paramref name="nickname"/>,
    /// play in the lobby and the tutorial to its finish; answers the run loop.
    /// </summary>
    public GamePlayManager StartRun(string nickname = "Ann")
    {
        StartUp();
        WaitFor(() => Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Register(nickname);
        Host.Advance(1f);
        Click("Play");
        Host.Advance(0.6f);
        FinishTutorial();
        Host.Advance(1.2f);
        var run = GamePlayManager.instance ?? throw new InvalidOperationException("no run loop in the scene");
        Assert.True(run.IsPlaying, "the run did not start playing");
        return run;
    }

    public void Dispose()
    {
        Host.Dispose();
        Connection.Dispose();
        _random.Dispose();
    }
}
