/*
 * Drives the canvas group's alpha with one kept tween, which every show and hide retargets to 1 or
 * 0 from its present value.
 */
using Dimlight.Platform.Tweening;

/// <summary>A panel that fades in and out.</summary>
public sealed class FadeTween : TweenScript
{
    private Tween fadeTweener;

    protected override void SetTweener()
    {
        var g = canvasGroup;
        fadeTweener.Kill();
        fadeTweener = Keep(Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.1f));
    }

    protected override void ShowMotion(float duration, float delay) => Run(fadeTweener, 1f, duration, delay, Ease.OutQuart);
    protected override void HideMotion(float duration, float delay) => Run(fadeTweener, 0f, duration, delay, Ease.OutQuart);

    protected override void ResetMotion()
    {
        // Paused first so that a running fade cannot raise the alpha again.
        fadeTweener.Pause();
        canvasGroup.Alpha = 0f;
    }
}
