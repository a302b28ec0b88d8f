namespace Dimlight.Platform.Tweening;

/// <summary>
/// Ease evaluation over normalised time. One switch over the family's In curve; Out and InOut
/// are mirrored from it, so there is a single formula per family and no delegate per call.
/// </summary>
public static class Eases
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>Eased progress for <paramref name="t"/> in [0, 1]. Back and elastic leave [0, 1] on the way.</summary>
    /// <param name="flashCount">Half-blinks of the flash eases: even ends on 0 (the start value), odd on 1.</param>
    public static float Evaluate(Ease ease, float t, int flashCount = 1)
    {
        if (t <= 0f) t = 0f;
        else if (t >= 1f) t = 1f;
        if (ease == Ease.Linear) return t;
        if (ease >= Ease.Flash) return FlashValue(ease, t, flashCount);

        int index = (int)ease - 1;
        int family = index / 3;
        return (index % 3) switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) * 0.5f : 1f - In(family, 2f - 2f * t) * 0.5f,
        };
    }

    private static float In(int family, float t) => family switch
    {
        0 => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        1 => t * t,
        2 => t * t * t,
        3 => t * t * t * t,
        4 => t * t * t * t * t,
        5 => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        6 => 1f - MathF.Sqrt(1f - t * t),
        7 => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        8 => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
        _ => 1f - BounceOut(1f - t),
    };

    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // A triangle wave between 0 and 1 with flashCount half-periods. The In/Out/InOut variants
    // bend time with a quadratic so the blinks speed up, slow down, or both; every blink still
    // reaches full strength, which is what alpha blinks need.
    private static float FlashValue(Ease ease, float t, int flashCount)
    {
        if (flashCount < 1) flashCount = 1;
        float shaped = ease switch
        {
            Ease.InFlash => t * t,
            Ease.OutFlash => 1f - (1f - t) * (1f - t),
            Ease.InOutFlash => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => t,
        };
        float phase = shaped * flashCount;
        int k = (int)MathF.Floor(phase);
        if (k >= flashCount) return (flashCount & 1) == 0 ? 0f : 1f;
        float f = phase - k;
        return (k & 1) == 0 ? f : 1f - f;
    }
}
