using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Bench.Game;

/// <summary>
/// A player's hand on the whole app in its window: a script of steps, each run one drawn frame at
/// a time, that press and release the pointer over named widgets and hold the stick, as the
/// end-to-end tests do. Every frame steps a fixed 1/60 s, so a busy machine sees the same play.
/// </summary>
internal sealed class AppScript
{
    private IEnumerator<int>? _steps;

    public AppScript(WindowHost host) => Host = host;

    public WindowHost Host { get; }
    public Engine Engine => Host.Engine;
    public int Frame { get; private set; }
    public VeskManager Vesk => VeskManager.instance ?? throw new InvalidOperationException("the main scene is not loaded");

    /// <summary>Runs the app as its program does, with <paramref name="script"/> driven after each drawn frame; answers when the window has closed.</summary>
    public static void RunApp(string dataRoot, string[] args, Func<AppScript, IEnumerable<int>> script, Action<AppScript>? everyFrame = null)
    {
        Environment.SetEnvironmentVariable("DIMLIGHT_DATA_ROOT", dataRoot);
        AppScript? driver = null;
        Program.Run(args, host =>
        {
            if (driver == null)
            {
                driver = new AppScript(host);
                host.FixedFrameTime = 1f / 60f;
                driver._steps = script(driver).GetEnumerator();
            }
            driver.Frame++;
            everyFrame?.Invoke(driver);
            if (driver._steps != null && !driver._steps.MoveNext())
            {
                driver._steps = null;
                host.Exit();
            }
        });
    }

    /// <summary>Frames until the condition holds; throws after <paramref name="seconds"/> of frames.</summary>
    public IEnumerable<int> Until(Func<bool> condition, string what, float seconds = 30f)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; !condition(); i++)
        {
            if (i > seconds * 60 && clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"{what} did not happen");
            yield return 0;
        }
    }

    public IEnumerable<int> Wait(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) yield return 0;
    }

    public GameObject Find(string name) => Engine.Scenes.FindByName(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>Presses and releases the pointer over the middle of an interface object.</summary>
    public IEnumerable<int> Click(string name)
    {
        var rect = Find(name).Transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is no interface object");
        return Tap(Screen(rect.WorldRect.Center));
    }

    /// <summary>Presses and releases the pointer at a screen point, a frame each.</summary>
    private IEnumerable<int> Tap(Vector2 point)
    {
        Host.ScriptedPointer = (point, true);
        yield return 0;
        Host.ScriptedPointer = (point, false);
        yield return 0;
        Host.ScriptedPointer = null;
        yield return 0;
    }

    private Vector2 Screen(Vector2 ui) => new(ui.X, Engine.ScreenHeight - ui.Y);

    /// <summary>From the start page to the lobby: start, consent, nickname, the first flag, save, OK.</summary>
    public IEnumerable<int> Register(string nickname)
    {
        foreach (var f in Wait(0.6f)) yield return f;
        foreach (var f in Click("StartButton")) yield return f;
        foreach (var f in Click("CheckRow")) yield return f;
        foreach (var f in Click("NextButton")) yield return f;
        foreach (var f in Click("NicknameField")) yield return f;
        foreach (char c in nickname) Engine.Input.AddText(c);
        yield return 0;
        yield return 0;
        foreach (var f in Click("FlagToggle")) yield return f;
        foreach (var f in Click("AcceptButton")) yield return f;
        foreach (var f in Until(() => Engine.Scenes.FindByName("RegisterSuccess") != null, "the registration's answer")) yield return f;
        foreach (var f in Click("RegisterSuccessButton")) yield return f;
    }

    /// <summary>From a fresh start to a day in play: start page, registration, Play, the tutorial's pages.</summary>
    public IEnumerable<int> StartRun(string nickname = "Bench")
    {
        foreach (var f in Until(() => VeskManager.instance?.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page")) yield return f;
        foreach (var f in Register(nickname)) yield return f;
        foreach (var f in Wait(1f)) yield return f;
        foreach (var f in Click("Play")) yield return f;
        foreach (var f in Wait(0.6f)) yield return f;
        var tutorial = TutorialPageUI.instance ?? throw new InvalidOperationException("no tutorial page in the scene");
        for (int guard = 0; tutorial.CurrentPageIndex < tutorial.tutorialCount - 1 && guard < 20; guard++)
            foreach (var f in Click("PageNextButton")) yield return f;
        foreach (var f in Click("FinishButton")) yield return f;
        foreach (var f in Until(() => GamePlayManager.instance?.IsPlaying == true, "the run's first day")) yield return f;
    }

    /// <summary>
    /// Moves the run to <paramref name="day"/> (the benchmark's own shortcut: the run loop keeps the
    /// day in a private field) and restarts it there through the testers' touch on the day text,
    /// so the map, its monsters and the HUD are that day's.
    /// </summary>
    public IEnumerable<int> GoToDay(int day)
    {
        var run = GamePlayManager.instance!;
        foreach (var f in Wait(2f)) yield return f;   // the HUD's cover fades first and takes touches until then
        typeof(GamePlayManager).GetField("currentDays", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(run, day);
        foreach (var f in RestartDay()) yield return f;
    }

    /// <summary>A new map of the same day, through the testers' touch on the day text (needs --debug).</summary>
    public IEnumerable<int> RestartDay()
    {
        var days = Find("GameHud").GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "DaysText")
            ?? throw new InvalidOperationException("no day text on the HUD");
        if (!days.Interactable) throw new InvalidOperationException("the day text takes no touch (is the game in debug mode?)");
        foreach (var f in Tap(Screen(((RectTransform)days.Transform).WorldRect.Center))) yield return f;
        if (GamePlayManager.instance?.IsPlaying != false) throw new InvalidOperationException("the touch on the day text did not restart the day");
        foreach (var f in Until(() => GamePlayManager.instance?.IsPlaying == true, "the restarted day")) yield return f;
    }

    /// <summary>Closes what holds play up: a box's panel, the day's reward choice (its first item).</summary>
    public IEnumerable<int> AnswerPanels()
    {
        if (Engine.Scenes.FindByName("BoxCloseButton") != null)
            foreach (var f in Click("BoxCloseButton")) yield return f;
        if (Engine.Scenes.FindByName("RewardItem0") != null && Engine.Scenes.FindByName("RewardConfirmButton") != null)
        {
            foreach (var f in Click("RewardItem0")) yield return f;
            foreach (var f in Click("RewardConfirmButton")) yield return f;
        }
    }

    /// <summary>Holds the stick towards a direction that turns a quarter each <paramref name="turnSeconds"/>, for <paramref name="seconds"/>.</summary>
    public IEnumerable<int> Wander(float seconds, float turnSeconds = 1.5f, Func<bool>? stop = null)
    {
        var stick = (RectTransform)Find("Joystick").Transform;
        var from = stick.WorldRect.Center;
        Host.ScriptedPointer = (Screen(from), true);
        yield return 0;
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && stop?.Invoke() != true; i++)
        {
            float angle = MathF.PI / 2 * (int)(i / (turnSeconds * 60)) + 0.4f * MathF.Sin(i / 20f);
            Host.ScriptedPointer = (Screen(from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 160f), true);
            yield return 0;
        }
        Host.ScriptedPointer = (Screen(from), false);
        yield return 0;
        Host.ScriptedPointer = null;
    }
}
