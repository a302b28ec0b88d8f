using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Game;
using Microsoft.Xna.Framework;

/// <summary>One flying coin: it grows in, flies to the target and goes back to its pool.</summary>
public sealed class RewardItem : Component
{
    public RewardPooler? rewardPooler;
    public Image? rewardIcon;
    public RectTransform? rect;
    public Ease moveAnim = Ease.InQuad;

    /// <summary>Whether the coin sits in its pool's queue; guards against a second return.</summary>
    internal bool IsPooled;

    public void Init(RewardPooler pooler, Sprite? sprite, Color color, float size)
    {
        rewardPooler = pooler;
        rect ??= GameObject.Transform as RectTransform;
        if (rewardIcon != null)
        {
            rewardIcon.Sprite = sprite;
            rewardIcon.Color = color;
        }
        if (rect != null) rect.SizeDelta = new Vector2(size, size);
    }

    public void Throw(Vector3 targetPosition, float scaleDurationMin, float scaleDurationMax, float moveDuration)
    {
        var transform = GameObject.Transform;
        transform.LocalScale = Vector3.Zero;
        var grow = transform.TweenScale(1f, GameRandom.Range(scaleDurationMin, scaleDurationMax)).SetUpdate(true).SetTarget(this);
        if (AnimationCurves.Curve(2) is { } curve) grow.SetEase(curve);
        else grow.SetEase(Ease.OutQuart);
        grow.OnComplete(() => MoveToTargetTransform(targetPosition, moveDuration));
    }

    public void MoveToTargetTransform(Vector3 targetPosition, float duration)
    {
        GameObject.Transform.TweenPosition(targetPosition, duration).SetEase(moveAnim).SetUpdate(true).SetTarget(this)
            .OnComplete(DestroyRewardItem);
    }

    /// <summary>Stops the flight, if any, and hands the coin back to its pool.</summary>
    public void DestroyRewardItem()
    {
        Engine.Tweens.KillTarget(this);
        rewardPooler?.ReturnObject(this);
    }

}
