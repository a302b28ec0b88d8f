using Dimlight.Foundation.Links;
using Dimlight.Platform;
/// <summary>
/// When a map object or a carried weapon holds its timed steps and when it goes on: the day's end
/// (<c>GamePlayFinished</c>) holds it until the next day or run begins, a game pause until the resume.
/// A resume after the day ended therefore leaves it held, and a new day or run clears what the day's
/// end held instead of replaying it.
/// </summary>
public sealed class PlayHold
{
    private readonly Action hold;
    private readonly Action release;
    private readonly Action? clear;
    private GamePlayManager? run;
    private IGameLifecycle? lifecycle;
    private bool dayOver;
    private bool paused;

    /// <param name="clear">Runs when a new day or run begins (<c>GamePlayReady</c>, <c>GamePlayReset</c>); null: not heard.</param>
    public PlayHold(Action hold, Action release, Action? clear = null)
    {
        this.hold = hold;
        this.release = release;
        this.clear = clear;
    }

    public bool IsHeld => dayOver || paused;

    public void Attach(Component owner)
    {
        run = Links.Optional<GamePlayManager>(owner);
        if (run != null)
        {
            run.GamePlayFinished += EndDay;
            run.GamePlayReady += Clear;
            run.GamePlayReset += Clear;
        }
        lifecycle = HubFor(owner, run);
        if (lifecycle != null)
        {
            lifecycle.GamePaused += Pause;
            lifecycle.GameResumed += Resume;
        }
    }

    /// <summary>
    /// The lifecycle hub whose pauses <paramref name="owner"/> hears: required for a part of a run, optional
    /// where there is no run (a map shown on its own has no game to pause).
    /// </summary>
    public static IGameLifecycle? HubFor(Component owner, GamePlayManager? run) =>
        run != null ? Links.Required<IGameLifecycle>(owner) : Links.Optional<IGameLifecycle>(owner);

    public void Detach()
    {
        if (run != null)
        {
            run.GamePlayFinished -= EndDay;
            run.GamePlayReady -= Clear;
            run.GamePlayReset -= Clear;
            run = null;
        }
        if (lifecycle != null)
        {
            lifecycle.GamePaused -= Pause;
            lifecycle.GameResumed -= Resume;
            lifecycle = null;
        }
    }

    private void EndDay()
    {
        bool was = IsHeld;
        dayOver = true;
        if (!was) hold();
    }

    private void Pause()
    {
        bool was = IsHeld;
        paused = true;
        if (!was) hold();
    }

    private void Resume()
    {
        if (!paused) return;
        paused = false;
        if (!IsHeld) release();
    }

    private void Clear()
    {
        if (clear == null) return;
        bool was = IsHeld;
        dayOver = false;
        clear();
        if (was && !IsHeld) release();
    }
}
