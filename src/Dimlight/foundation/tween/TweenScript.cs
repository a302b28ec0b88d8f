using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;

/// <summary>
/// Show, hide and reset of a panel through its canvas group, keeping input blocking in step with
/// visibility: blocking turns on when a show's delay has passed and off at once on a hide or reset.
/// Variants build their tweens once (paused, kept) and restart them with new end values.
/// Under a <see cref="CanvasScaleMatcher"/> the panel stays invisible until the matcher has fitted
/// the canvas, so start positions are taken at the final scale.
/// </summary>
public abstract class TweenScript : Component
{
    public bool showOnStart;
    public bool ignoreRaycast;

    protected CanvasGroup canvasGroup = null!;
    private bool isShow;
    private bool useScalerMatcher;
    private bool _built;
    private CanvasScaleMatcher? _matcher;

    public bool IsShow => isShow;
    /// <summary>Whether the tweens are built (a panel under a matcher waits for its first fit).</summary>
    public bool IsReady => _built;
    private string BlockTag => "block" + InstanceId;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a canvas group on the same object.");
        _matcher = GetComponentInParent<CanvasScaleMatcher>();
        if (_matcher == null) return;
        canvasGroup.Alpha = 0f;
        useScalerMatcher = true;
        _matcher.ScalerUpdated += Init;
    }

    protected override void Start()
    {
        if (!useScalerMatcher) Init(null);
    }

    protected override void OnDestroy()
    {
        if (_matcher != null) _matcher.ScalerUpdated -= Init;
        if (GameObject.Engine is { } e) e.Tweens.Kill(BlockTag);
    }

    public void Show(float duration, float delay)
    {
        isShow = true;
        // Before the tweens exist the panel is invisible; blocking would catch touches on nothing.
        if (!_built) return;
        if (!ignoreRaycast) Engine.Tweens.DelayedCall(delay, SetblocksRaycasts).SetTag(BlockTag).SetTarget(this);
        ShowMotion(duration, delay);
    }

    public void Hide(float duration, float delay)
    {
        if (!ignoreRaycast && GameObject.Engine is { } e) e.Tweens.Kill(BlockTag);
        isShow = false;
        canvasGroup.BlocksRaycasts = false;
        if (_built) HideMotion(duration, delay);
    }

    public void Reset()
    {
        isShow = false;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = true;
        if (!ignoreRaycast && GameObject.Engine is { } e) e.Tweens.Kill(BlockTag);
        canvasGroup.BlocksRaycasts = false;
        if (_built) ResetMotion();
    }

    protected void SetblocksRaycasts() => canvasGroup.BlocksRaycasts = true;

    private void Init(CanvasScaler? scaler)
    {
        SetTweener();
        _built = true;
        if (showOnStart) Show(0f, 0f);
        else Reset();
    }

    protected abstract void SetTweener();
    protected abstract void ShowMotion(float duration, float delay);
    protected abstract void HideMotion(float duration, float delay);
    protected abstract void ResetMotion();

    /// <summary>A kept, paused tween with a placeholder length, reused by every show and hide.</summary>
    protected Tween Keep(Tween tween)
    {
        tween.SetAutoKill(false).SetTarget(this).Pause();
        return tween;
    }

    /// <summary>Retargets a kept tween from the present value and restarts it after the delay.</summary>
    protected static void Run<T>(Tween tween, T end, float duration, float delay, Ease ease) where T : struct
    {
        tween.ChangeEndValue(end, duration, snapStartValue: true).SetEase(ease).SetDelay(delay);
        tween.Restart();
    }

    protected static void Run<T>(Tween tween, T end, float duration, float delay, AnimationCurve? curve) where T : struct
    {
        tween.ChangeEndValue(end, duration, snapStartValue: true).SetDelay(delay);
        if (curve is { Length: > 0 }) tween.SetEase(curve);
        else tween.SetEase(Ease.OutQuart);
        tween.Restart();
    }
}
