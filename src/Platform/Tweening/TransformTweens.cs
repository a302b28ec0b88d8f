using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tweening;

/// <summary>
/// Tween shortcuts for a <see cref="Transform"/>. Each tween targets the transform, so it stops
/// quietly when its object is destroyed and can be killed with <see cref="TweenManager.KillTarget"/>.
/// They run on the engine of the transform's scene (the current engine for a detached object).
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(() => t.Position, p => t.Position = p, end, duration).SetTarget(t);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(() => t.LocalPosition, p => t.LocalPosition = p, end, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(() => t.LocalScale, s => t.LocalScale = s, end, duration).SetTarget(t);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) =>
        TweenScale(t, new Vector3(end), duration);

    /// <summary>Turns the world rotation (degrees about the view axis).</summary>
    public static Tween TweenRotation(this Transform t, float endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens(t).ToRotation(() => t.Rotation, r => t.Rotation = r, endDegrees, duration, mode).SetTarget(t);

    public static Tween TweenLocalRotation(this Transform t, float endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens(t).ToRotation(() => t.LocalRotation, r => t.LocalRotation = r, endDegrees, duration, mode).SetTarget(t);

    /// <summary>Shakes the local position in the xy plane and brings it back to where it began.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens(t).Shake(() => t.LocalPosition, p => t.LocalPosition = p, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    private static TweenManager Tweens(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return TweenManager.For(t.GameObject);
    }
}
