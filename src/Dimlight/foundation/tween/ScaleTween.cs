using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>A panel that fades while growing from nothing to its shown uniform scale.</summary>
public sealed class ScaleTween : TweenScript
{
    private float initScale;
    private Tween fadeTweener;
    private Tween scaleTweener;

    protected override void SetTweener()
    {
        initScale = Transform.LocalScale.X;
        var g = canvasGroup;
        var t = Transform;
        fadeTweener.Kill();
        scaleTweener.Kill();
        fadeTweener = Keep(Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.1f));
        scaleTweener = Keep(Engine.Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(initScale), 0.1f));
    }

    protected override void ShowMotion(float duration, float delay)
    {
        var curve = AnimationCurves.Curve(0);
        Run(fadeTweener, 1f, duration, delay, curve);
        Run(scaleTweener, new Vector3(initScale), duration, delay, curve);
    }

    protected override void HideMotion(float duration, float delay)
    {
        Run(fadeTweener, 0f, duration, delay, Ease.OutQuart);
        Run(scaleTweener, Vector3.Zero, duration, delay, Ease.OutQuart);
    }

    // Both tweens stop, so a reset during a show cannot bring the panel back.
    protected override void ResetMotion()
    {
        fadeTweener.Pause();
        scaleTweener.Pause();
        Transform.LocalScale = Vector3.Zero;
    }
}
