using Dimlight.Platform;
using Dimlight.Foundation.Links;
/// <summary>
/// Joins a map object's pause and resume handlers to the lifecycle hub's pause and resume and, when
/// asked, the pause to the run loop's day end, and leaves them again; linked at joining.
/// </summary>
internal sealed class ObjectPauseLink
{
    private IGameLifecycle? lifecycle;
    private GamePlayManager? run;
    private Action? pause, resume;

    public void Join(Component owner, Action onPause, Action onResume, bool pauseAtDayEnd = true)
    {
        Leave();
        pause = onPause;
        resume = onResume;
        var runLoop = Links.Optional<GamePlayManager>(owner);
        lifecycle = PlayHold.HubFor(owner, runLoop);
        if (lifecycle != null)
        {
            lifecycle.GamePaused += onPause;
            lifecycle.GameResumed += onResume;
        }
        run = pauseAtDayEnd ? runLoop : null;
        if (run != null) run.GamePlayFinished += Finished;
    }

    public void Leave()
    {
        if (lifecycle != null && pause != null && resume != null)
        {
            lifecycle.GamePaused -= pause;
            lifecycle.GameResumed -= resume;
        }
        if (run != null) run.GamePlayFinished -= Finished;
        lifecycle = null;
        run = null;
        pause = resume = null;
    }

    private void Finished() => pause?.Invoke();
}
