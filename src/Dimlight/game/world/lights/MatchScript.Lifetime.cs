using Dimlight.Platform;

/// <summary>
/// The match's lifetime as a short-lived map object: gone after <see cref="destroyDelay"/> seconds of
/// play, at a new day and at a run reset. Kept here until the shared short-lived target base exists.
/// </summary>
public sealed partial class MatchScript
{
    public delegate void targetDelegate();

    // Setting.
    public float destroyDelay = 3.5f;

    public event targetDelegate? Destroyed;

    private PlayHold? lifetimeHold;

    protected override void OnEnable()
    {
        lifetimeHold = new PlayHold(() => { }, () => { }, DestroyTarget);
        lifetimeHold.Attach();
        Engine.Tweens.DelayedCall(destroyDelay, DestroyTarget).SetTag(StepTag("Destroy"));
    }

    protected override void OnDisable()
    {
        lifetimeHold?.Detach();
        lifetimeHold = null;
        Destroyed = null;
        Engine.Tweens.Kill(StepTag("Destroy"));
    }

    private void PauseTarget() => Engine.Tweens.Pause(StepTag("Destroy"));

    private void ResumeTarget() => Engine.Tweens.Play(StepTag("Destroy"));

    public void DestroyTarget()
    {
        if (GameObject.IsDestroyPending || GameObject.IsDestroyed) return;
        Destroyed?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
