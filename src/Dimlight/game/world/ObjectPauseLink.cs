/// <summary>
/// Joins a map object's pause and resume handlers to the lifecycle hub's pause and resume and, when
/// asked, the pause to the run loop's day end, and leaves them again; found in the scene at joining.
/// </summary>
internal sealed class ObjectPauseLink
{
    private IGameLifecycle? lifecycle;
    private GamePlayManager? run;
    private Action? pause, resume;

    public void Join(Action onPause, Action onResume, bool pauseAtDayEnd = true)
    {
        Leave();
        pause = onPause;
        resume = onResume;
        lifecycle = RunLinks.Find<IGameLifecycle>();
        if (lifecycle != null)
        {
            lifecycle.GamePaused += onPause;
            lifecycle.GameResumed += onResume;
        }
        run = pauseAtDayEnd ? GamePlayManager.instance : null;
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
