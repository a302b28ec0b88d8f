using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>A panel that fades while sliding between its shown position and that plus <see cref="hideVector"/>.</summary>
public sealed class MoveTween : TweenScript
{
    public Vector3 hideVector;

    private Vector3 initPos;
    private Tween fadeTweener;
    private Tween moveTweener;

    public Vector3 InitPosition => initPos;

    protected override void SetTweener()
    {
        initPos = Transform.LocalPosition;
        var g = canvasGroup;
        var t = Transform;
        fadeTweener.Kill();
        moveTweener.Kill();
        fadeTweener = Keep(Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.1f));
        moveTweener = Keep(Engine.Tweens.To(() => t.LocalPosition, p => t.LocalPosition = p, initPos, 0.1f));
    }

    protected override void ShowMotion(float duration, float delay)
    {
        var curve = AnimationCurves.Curve(2);
        Run(fadeTweener, 1f, duration, delay, curve);
        Run(moveTweener, initPos, duration, delay, curve);
    }

    protected override void HideMotion(float duration, float delay)
    {
        Run(fadeTweener, 0f, duration, delay, Ease.OutQuart);
        Run(moveTweener, initPos + hideVector, duration, delay, Ease.OutQuart);
    }

    // Both tweens stop, so a reset during a show cannot bring the panel back.
    protected override void ResetMotion()
    {
        fadeTweener.Pause();
        moveTweener.Pause();
        Transform.LocalPosition = initPos + hideVector;
    }
}
