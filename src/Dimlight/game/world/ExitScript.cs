using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>
/// One half of the exit. Touched with all the keys, it opens the exit (the run loop's
/// <c>SendOpenExit</c>); touched with fewer, it shows the "CantExit" alert. Both halves hear the
/// exit opening: the lock half flashes its lock in, and a second later both open, the left-hand half
/// clearing the day. The lock half also tells the alerts whether the character's main light shows it.
/// </summary>
public sealed class ExitScript : Component, ITriggerEnter2D
{
    public const float OpenDelay = 1f;

    public Animator? animator;
    public GameObject? OpenCollider, CloseCollider;
    public GameObject? lockObject;
    public Transform? exitPointerTransform;
    public LightListener2D? lightListener;

    private bool isOpen, isLeft;
    private GamePlayManager? run;
    private IRunAlerts? alerts;
    private PlayHold? pauseHold;

    public bool IsOpen => isOpen;
    public bool IsLeft => isLeft;
    private string OpenTag => StepTags.Of(this, "OpenExit");
    private TweenManager Tweens => Engine.Tweens;

    protected override void Awake()
    {
        lightListener ??= GetComponent<LightListener2D>();
        run = GamePlayManager.instance;
        if (run != null) run.ExitOpened += ReceiveOpen;
        else Log.Warning("> ExitScript / Awake / no run loop in the scene; the exit never opens");
        // Only an exit of a run tells the player it needs more keys.
        alerts = run != null ? Links.Required<IRunAlerts>(this) : null;
        if (lightListener != null) lightListener.VisibleChanged += ChangeVisible;
        // The exit opens after the day has ended, so only a pause holds its opening, not the day's end.
        pauseHold = new PlayHold(() => Tweens.Pause(OpenTag), () => Tweens.Play(OpenTag));
        pauseHold.Attach(this, holdAtDayEnd: false);
    }

    protected override void OnDestroy()
    {
        if (run != null) run.ExitOpened -= ReceiveOpen;
        if (lightListener != null) lightListener.VisibleChanged -= ChangeVisible;
        pauseHold?.Detach();
        Tweens.Kill(OpenTag);
        if (lockObject != null) Tweens.Kill(StepTags.Of(this, "Lock"));
    }

    /// <summary>
    /// Turns the half for its outward direction (left, right, down: 90, -90, 180; up: none), keeping the
    /// lock upright; the lock shows on the right-hand half only, and the left-hand half is mirrored.
    /// </summary>
    public void Init(Vector2 direction, bool left)
    {
        float angle = direction.X < 0 ? 90f : direction.X > 0 ? -90f : direction.Y < 0 ? 180f : 0f;
        Transform.LocalRotation = angle;
        if (lockObject != null)
        {
            lockObject.Transform.LocalRotation = -angle;
            lockObject.SetActive(!left);
        }
        isLeft = left;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(left ? -Math.Abs(s.X) : Math.Abs(s.X), s.Y, s.Z);
    }

    /// <summary>Where the exit arrow aims.</summary>
    public Vector2 GetLockPosition()
    {
        var p = (exitPointerTransform ?? Transform).Position;
        return new Vector2(p.X, p.Y);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != PickupScript.PlayerTag || run == null) return;
        if (run.CurrentKeyCount < run.NeedKeyCount)
        {
            alerts?.ShowFullSurvivorAlert("CantExit");
            return;
        }
        ActiveKey();
    }

    /// <summary>Opens the exit with the keys held, once.</summary>
    public void ActiveKey()
    {
        if (isOpen) return;
        RunLinks.PlayHaptic("LightImpact");
        (run ?? GamePlayManager.instance)?.SendOpenExit();
    }

    public void ReceiveOpen()
    {
        if (isOpen) return;
        isOpen = true;
        if (!isLeft && lockObject?.GetComponent<SpriteRenderer>() is { } lockSprite)
        {
            RunLinks.PlayEffect("key_open");
            lockSprite.SortingOrder = 4;
            lockSprite.Alpha = 0f;
            Tweens.Value(0f, 1f, 0.5f, a => lockSprite.Alpha = a)
                .SetEase(Ease.Flash, 2).SetUpdate(true).SetTag(StepTags.Of(this, "Lock"));
        }
        Tweens.DelayedCall(OpenDelay, OpenExit).SetTag(OpenTag);
    }

    public void OpenExit()
    {
        OpenCollider?.SetActive(true);
        CloseCollider?.SetActive(false);
        animator?.SetTrigger("Open");
        if (!isLeft) return;
        RunLinks.PlayEffect("door_open");
        (run ?? GamePlayManager.instance)?.ClearStage();
    }

    public void ChangeVisible(Light2D light, bool isTrue)
    {
        if (isLeft || light.GameObject.Name != LightNames.MainLight) return;
        if (PlayerAlertUI.instance is { } alerts) alerts.IsExitActiveLight = isTrue;
    }
}
