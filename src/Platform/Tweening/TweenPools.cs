/*
 * Groups the free lists behind one manager's tweens. A tween goes back through its ReturnToPool
 * override, which picks the field of its own type, as Vector3Tween does with Vector3.
 */
namespace Dimlight.Platform.Tweening;

/// <summary>One pool per tween type, owned by a <see cref="TweenManager"/>.</summary>
internal sealed class TweenPools
{
    public readonly TweenPool<FloatTween> Float = new();
    public readonly TweenPool<Vector2Tween> Vector2 = new();
    public readonly TweenPool<Vector3Tween> Vector3 = new();
    public readonly TweenPool<ColorTween> Color = new();
    public readonly TweenPool<AlphaTween> Alpha = new();
    public readonly TweenPool<RotationTween> Rotation = new();
    public readonly TweenPool<TextTween> Text = new();
    public readonly TweenPool<ShakeTween> Shake = new();
    public readonly TweenPool<CallTween> Call = new();
    public readonly TweenPool<SequenceInstance> Sequence = new();

    /// <summary>
    /// Summed by hand, so a new pool field must be added here and in Available, or the manager's
    /// counts miss it. Created minus Available is the number of tweens currently out.
    /// </summary>
    public int Created => Float.Created + Vector2.Created + Vector3.Created + Color.Created + Alpha.Created
        + Rotation.Created + Text.Created + Shake.Created + Call.Created + Sequence.Created;

    public int Available => Float.Available + Vector2.Available + Vector3.Available + Color.Available
        + Alpha.Available + Rotation.Available + Text.Available + Shake.Available + Call.Available
        + Sequence.Available;
}
