using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Game;
using Microsoft.Xna.Framework;

namespace Dimlight.Tools.PlayBot;

/// <summary>
/// The whole app on the headless host as the program starts it (embedded content service, loading
/// scene, main scene), with a player's hand on it: clicks and taps at a widget's place, keys held.
/// </summary>
internal sealed class BotApp : IDisposable
{
    public BotApp(int[] abilityLevels)
    {
        Host = new HeadlessHost();
        Host.Engine.App.ProductName = "Dimlight";
        Host.Engine.App.Version = "1.0";
        var options = new LaunchOptions();
        AppScenes.Prepare(Host.Engine, options);
        Connection = EmbeddedService.Configure(Host.Engine, options, _ => null)
            ?? throw new InvalidOperationException("the embedded content service did not start");
        string[] keys = ["abilityPassiveLevel", "abilityActiveLevel", "abilitySurvivorLevel", "abilityCoinLevel"];
        for (int i = 0; i < keys.Length; i++) Host.Engine.Save.SetInt(keys[i], abilityLevels[i]);
        AppScenes.Register(Host.Engine, options);
    }

    public HeadlessHost Host { get; }
    public ServiceConnection Connection { get; }
    public VeskManager Vesk => VeskManager.instance ?? throw new InvalidOperationException("the main scene is not loaded");

    public GameObject? TryFind(string name) => Host.Engine.Scenes.FindByName(name);
    public GameObject Find(string name) => TryFind(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public void Require(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException(what);
    }

    /// <summary>Steps frames with the clock held until the condition holds (service answers); fails after 20 s of real time.</summary>
    public void WaitFor(Func<bool> condition, string what) =>
        Require(Host.RunUntilReal(condition, TimeSpan.FromSeconds(20), dt: 0f), what + " did not happen");

    public Vector2 ScreenOf(Vector2 ui) => new(ui.X, Host.Engine.ScreenHeight - ui.Y);

    public Vector2 CentreOf(GameObject go) =>
        (go.Transform as RectTransform ?? throw new InvalidOperationException($"'{go.Name}' is no interface object")).WorldRect.Center;

    /// <summary>Presses and releases the pointer over the middle of an interface object.</summary>
    public void Tap(string name) => TapAt(CentreOf(Find(name)));

    public void TapAt(Vector2 ui)
    {
        var point = ScreenOf(ui);
        Host.Input.SetPointer(point, true);
        Host.Step();
        Host.Input.SetPointer(point, false);
        Host.Step();
    }

    /// <summary>Presses at one interface point, drags over a few frames to another and lets go there.</summary>
    public void Drag(Vector2 fromUi, Vector2 toUi)
    {
        var from = ScreenOf(fromUi);
        var to = ScreenOf(toUi);
        Host.Input.SetPointer(from, true);
        Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            Host.Input.SetPointer(Vector2.Lerp(from, to, i / 4f), true);
            Host.Step();
        }
        Host.Input.SetPointer(to, false);
        Host.Step();
    }

    /// <summary>From a fresh install to the first day in play: start-up, registration, play, the tutorial's OK.</summary>
    public GamePlayManager StartFirstRun()
    {
        Require(Host.RunUntil(() => Host.Engine.Scenes.ActiveScene?.Name == AppScenes.Main, 10f), "the main scene never took over");
        Require(Host.RunUntil(() => Vesk.CurrentPageType == PAGE_TYPE.LOADING, 5f), "the loading page never came");
        Host.Advance(0.6f);
        WaitFor(() => Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Host.Advance(0.6f);
        Tap("StartButton");
        Tap("CheckRow");
        Tap("NextButton");
        Tap("NicknameField");
        foreach (char c in "Bot") Host.Input.AddText(c);
        Host.Step();
        Host.Step();
        Tap("FlagToggle");
        Tap("AcceptButton");
        WaitFor(() => TryFind("RegisterSuccess") != null, "the registration's answer");
        Tap("RegisterSuccessButton");
        Host.Advance(1f);
        Tap("Play");
        Host.Advance(0.6f);
        // The tutorial: its next arrow up to the last page, then its finish button.
        var tutorial = TutorialPageUI.instance ?? throw new InvalidOperationException("no tutorial page in the scene");
        for (int guard = 0; tutorial.CurrentPageIndex < tutorial.tutorialCount - 1 && guard < 20; guard++) Tap("PageNextButton");
        Tap("FinishButton");
        Host.Advance(1.2f);
        var run = GamePlayManager.instance ?? throw new InvalidOperationException("no run loop in the scene");
        Require(run.IsPlaying, "the run did not start playing");
        return run;
    }

    /// <summary>From the finish page, once its replay button is shown, a new run.</summary>
    public void Replay()
    {
        // The finish page waits for the record's answer (real time), then reveals its rows (game time).
        Require(Host.RunUntilReal(() => { Host.Step(); return TryFind("ReplayButton")?.GetComponent<CanvasGroup>() is { Alpha: > 0.99f }; },
            TimeSpan.FromSeconds(30), dt: 0f), "the finish page's replay button did not come");
        Tap("Replay");
        Host.Advance(1.2f);
        Require(GamePlayManager.instance is { IsPlaying: true }, "the replay did not start a new run");
    }

    public void Dispose()
    {
        Host.Dispose();
        Connection.Dispose();
    }
}
