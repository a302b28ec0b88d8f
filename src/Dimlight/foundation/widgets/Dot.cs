using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>One page dot: grows in when its page is the current one and shrinks away otherwise.</summary>
public sealed class Dot : Component
{
    public Image? circleDotImg;
    /// <summary>The dot's tween tag.</summary>
    public string tweenID = "";

    public Dot() => tweenID = InstanceId + "_circleDotTween";

    protected override void Awake()
    {
        // A dot told to show before its row woke (under a hidden page) keeps that motion.
        if (!Engine.Tweens.IsTweening(tweenID)) Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e) e.Tweens.Kill(tweenID);
    }

    public void Active() => ScaleTo(1f, Ease.OutBack);

    public void Deactive() => ScaleTo(0f, Ease.OutSine);

    private void ScaleTo(float scale, Ease ease)
    {
        Engine.Tweens.Kill(tweenID);
        Transform.TweenScale(scale, 0.3f).SetEase(ease).SetTag(tweenID).SetTarget(this);
    }
}
