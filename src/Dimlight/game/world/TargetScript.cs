using Dimlight.Platform;
using Dimlight.Platform.Tweening;

/// <summary>
/// Base of short-lived map objects (a dead body, a match): enabled, it destroys its object after
/// <see cref="destroyDelay"/> seconds of play; a new day or a run reset destroys it at once. The
/// countdown holds while the game is paused and from the day's end on; a resume after the day ended
/// does not start it again (the next day or a reset removes the object). Disabled, it drops its
/// subscriptions, its <see cref="Destroyed"/> handlers and its countdown.
/// </summary>
public class TargetScript : Component
{
    public delegate void targetDelegate();

    /// <summary>Setting: seconds of play before the object goes.</summary>
    public float destroyDelay = 3.5f;

    /// <summary>Raised just before the object is destroyed.</summary>
    public event targetDelegate? Destroyed;

    private GamePlayManager? _targetRun;
    private IGameLifecycle? _targetLifecycle;
    private bool isDayEnded;

    /// <summary>The object went because its time ran out (not a new day, a reset or the scene's end).</summary>
    protected bool IsExpired { get; private set; }

    protected string TargetStepTag(string step) => step + InstanceId;
    private string DestroyTag => TargetStepTag("Destroy");

    protected override void OnEnable()
    {
        _targetRun = GamePlayManager.instance;
        if (_targetRun != null)
        {
            _targetRun.GamePlayFinished += FinishTarget;
            _targetRun.GamePlayReady += DestroyTarget;
            _targetRun.GamePlayReset += DestroyTarget;
        }
        _targetLifecycle = PlayHold.HubFor(this, _targetRun);
        if (_targetLifecycle != null)
        {
            _targetLifecycle.GamePaused += PauseTarget;
            _targetLifecycle.GameResumed += ResumeTarget;
        }
        Engine.Tweens.Kill(DestroyTag);
        Engine.Tweens.DelayedCall(Math.Max(0f, destroyDelay), Expire).SetTag(DestroyTag);
    }

    protected override void OnDisable()
    {
        if (_targetRun != null)
        {
            _targetRun.GamePlayFinished -= FinishTarget;
            _targetRun.GamePlayReady -= DestroyTarget;
            _targetRun.GamePlayReset -= DestroyTarget;
        }
        if (_targetLifecycle != null)
        {
            _targetLifecycle.GamePaused -= PauseTarget;
            _targetLifecycle.GameResumed -= ResumeTarget;
        }
        _targetRun = null;
        _targetLifecycle = null;
        Destroyed = null;
        if (GameObject.Engine != null) Engine.Tweens.Kill(DestroyTag);
    }

    /// <summary>The day ended: the countdown holds until the object is removed with the map.</summary>
    private void FinishTarget()
    {
        isDayEnded = true;
        PauseTarget();
    }

    public void PauseTarget() => Engine.Tweens.Pause(DestroyTag);

    public void ResumeTarget()
    {
        if (isDayEnded) return;
        Engine.Tweens.Play(DestroyTag);
    }

    private void Expire()
    {
        IsExpired = true;
        DestroyTarget();
    }

    /// <summary>Raises <see cref="Destroyed"/> and destroys the object.</summary>
    public void DestroyTarget()
    {
        if (GameObject.IsDestroyPending || GameObject.IsDestroyed) return;
        Destroyed?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
