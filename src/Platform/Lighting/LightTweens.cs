/*
 * Each shortcut passes a getter and setter for one light property to a shared helper, which starts
 * the tween through the manager for the light's object. Values go through the property's own
 * setter, so they are clamped as they are written: an alpha tween towards 2 stays at 1 once it
 * gets there.
 */
using Dimlight.Platform.Tweening;

namespace Dimlight.Platform.Lighting;

/// <summary>Tween shortcuts for a light's size, alpha and cone angles; each stops quietly when the light is destroyed.</summary>
public static class LightTweens
{
    public static Tween TweenSize(this Light2D light, float end, float duration) =>
        Float(light, () => light.Size, v => light.Size = v, end, duration);

    public static Tween TweenAlpha(this Light2D light, float end, float duration) =>
        Float(light, () => light.Alpha, v => light.Alpha = v, end, duration);

    public static Tween TweenInnerAngle(this Light2D light, float endDegrees, float duration) =>
        Float(light, () => light.InnerAngle, v => light.InnerAngle = v, endDegrees, duration);

    public static Tween TweenOuterAngle(this Light2D light, float endDegrees, float duration) =>
        Float(light, () => light.OuterAngle, v => light.OuterAngle = v, endDegrees, duration);

    private static Tween Float(Light2D light, Func<float> get, Action<float> set, float end, float duration)
    {
        // Must come first, as the next line reads the light; the callers' lambdas only capture it.
        ArgumentNullException.ThrowIfNull(light);
        return TweenManager.For(light.GameObject).To(get, set, end, duration).SetTarget(light);
    }
}
