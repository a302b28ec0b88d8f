using Dimlight.Platform;
using Dimlight.Foundation.Links;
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
    private PlayHold? _hold;

    /// <summary>The object went because its time ran out (not a new day, a reset or the scene's end).</summary>
    protected bool IsExpired { get; private set; }

    /// <summary>Whether a pause or the day's end holds the object's timed steps now.</summary>
    protected bool IsHeld => _hold?.IsHeld ?? false;

    private string DestroyTag => StepTags.Of(this, "Destroy");

    protected override void OnEnable()
    {
        _targetRun = Links.Optional<GamePlayManager>(this);
        if (_targetRun != null)
        {
            _targetRun.GamePlayReady += DestroyTarget;
            _targetRun.GamePlayReset += DestroyTarget;
        }
        // The object goes with the day's map, so what the day's end held is never given back.
        _hold = new PlayHold(Hold, Release);
        _hold.Attach(this);
        Engine.Tweens.Kill(DestroyTag);
        Engine.Tweens.DelayedCall(Math.Max(0f, destroyDelay), Expire).SetTag(DestroyTag);
    }

    protected override void OnDisable()
    {
        if (_targetRun != null)
        {
            _targetRun.GamePlayReady -= DestroyTarget;
            _targetRun.GamePlayReset -= DestroyTarget;
        }
        _hold?.Detach();
        _hold = null;
        _targetRun = null;
        Destroyed = null;
        if (GameObject.Engine != null) Engine.Tweens.Kill(DestroyTag);
    }

    /// <summary>A pause or the day's end: the object's timed steps hold.</summary>
    protected virtual void Hold() => Engine.Tweens.Pause(DestroyTag);

    /// <summary>The pause ended within the day: the timed steps go on.</summary>
    protected virtual void Release() => Engine.Tweens.Play(DestroyTag);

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
