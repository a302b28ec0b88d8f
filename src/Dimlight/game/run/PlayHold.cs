using Dimlight.Foundation.Links;
using Dimlight.Platform;

/// <summary>
/// How a part of the game holds its play and its timed steps: a game pause holds them until the
/// resume, the day's end holds them until a new day or run begins, and what the day's end held is
/// never given back by a later resume. A resume gives play back only when the part was playing at the
/// pause and no day end or stop came meanwhile; a play start that comes during a pause begins at the
/// resume.
/// <para>
/// Parts with play of their own (the run loop, the character, the camera, a monster) call
/// <see cref="Pause"/>, <see cref="Resume"/>, <see cref="EndDay"/> and <see cref="Forget"/> from their
/// handlers and move their play flag by the answers. Map objects and carried weapons hand over what
/// to do (<c>hold</c>, <c>release</c>, <c>clear</c>) and <see cref="Attach"/> it to the lifecycle
/// hub's pause and resume and the run loop's day end, new day and reset.
/// </para>
/// </summary>
public sealed class PlayHold
{
    private readonly Action? hold;
    private readonly Action? release;
    private readonly Action? clear;
    private bool paused;
    private bool dayOver;
    private bool playAtResume;

    private IGameLifecycle? lifecycle;
    private GamePlayManager? run;

    /// <param name="hold">Runs when the part becomes held (by a pause or the day's end).</param>
    /// <param name="release">Runs when it is held no more.</param>
    /// <param name="clear">Runs when a new day or run begins, killing what the day's end held; null: the part goes with the day's map, nothing is given back.</param>
    public PlayHold(Action? hold = null, Action? release = null, Action? clear = null)
    {
        this.hold = hold;
        this.release = release;
        this.clear = clear;
    }

    public bool IsPaused => paused;
    public bool IsDayOver => dayOver;
    public bool IsHeld => paused || dayOver;

    /// <summary>
    /// Joins the lifecycle hub's pause and resume and, with <paramref name="holdAtDayEnd"/>, the run
    /// loop's day end (and, with a <c>clear</c>, its new day and reset) for <paramref name="owner"/>.
    /// </summary>
    public void Attach(Component owner, bool holdAtDayEnd = true)
    {
        Detach();
        var runLoop = Links.Optional<GamePlayManager>(owner);
        lifecycle = HubFor(owner, runLoop);
        if (lifecycle != null)
        {
            lifecycle.GamePaused += OnPaused;
            lifecycle.GameResumed += OnResumed;
        }
        run = holdAtDayEnd ? runLoop : null;
        if (run != null)
        {
            run.GamePlayFinished += EndDay;
            if (clear != null)
            {
                run.GamePlayReady += NewDay;
                run.GamePlayReset += NewDay;
            }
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
        if (lifecycle != null)
        {
            lifecycle.GamePaused -= OnPaused;
            lifecycle.GameResumed -= OnResumed;
            lifecycle = null;
        }
        if (run != null)
        {
            run.GamePlayFinished -= EndDay;
            run.GamePlayReady -= NewDay;
            run.GamePlayReset -= NewDay;
            run = null;
        }
    }

    /// <summary>A pause begins; false when one is already on. <paramref name="playing"/>: whether the part plays now, so the resume gives it back.</summary>
    public bool Pause(bool playing = true)
    {
        if (paused) return false;
        bool was = IsHeld;
        paused = true;
        playAtResume = playing;
        if (!was) hold?.Invoke();
        return true;
    }

    /// <summary>The pause ends; false when none was on. <paramref name="playAgain"/>: whether play comes back now.</summary>
    public bool Resume(out bool playAgain)
    {
        playAgain = false;
        if (!paused) return false;
        paused = false;
        playAgain = playAtResume;
        playAtResume = false;
        if (!IsHeld) release?.Invoke();
        return true;
    }

    /// <summary>Play that starts during the pause (a monster's start) begins at the resume.</summary>
    public void PlayAtResume()
    {
        if (paused) playAtResume = true;
    }

    /// <summary>The day ended: what it held stays held through any later resume, until a new day or run.</summary>
    public void EndDay()
    {
        bool was = IsHeld;
        dayOver = true;
        playAtResume = false;
        if (!was) hold?.Invoke();
    }

    /// <summary>A new day or run begins: what the day's end held is cleared (not replayed), and the part is free unless a pause is on.</summary>
    public void NewDay()
    {
        bool was = IsHeld;
        dayOver = false;
        playAtResume = false;
        clear?.Invoke();
        if (was && !IsHeld) release?.Invoke();
    }

    /// <summary>Play stopped for good (a reset, a run left, a restart): no pause or day end is pending, and nothing is given back.</summary>
    public void Forget()
    {
        paused = false;
        dayOver = false;
        playAtResume = false;
    }

    private void OnPaused() => Pause();

    private void OnResumed() => Resume(out _);
}
