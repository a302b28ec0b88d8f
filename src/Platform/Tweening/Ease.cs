namespace Dimlight.Platform.Tweening;

/// <summary>
/// Easing functions. Every family has In, Out and InOut in that order, so
/// <see cref="Eases.Evaluate"/> can derive Out and InOut from the family's In curve.
/// The flash eases blink between start and end a set number of times
/// (see <see cref="Tween.SetEase(Ease, int)"/>).
/// </summary>
public enum Ease
{
    Linear = 0,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}
