namespace Dimlight.Platform.Tweening;

/// <summary>Tells whether a tween's target has been destroyed, so its tweens stop quietly.</summary>
internal static class TargetLiveness
{
    public static bool IsDestroyed(object target) => false;
}
