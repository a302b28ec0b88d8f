/*
 * Turns an angle by adjusting the end points in Prepare, so the plain linear Lerp then follows the
 * chosen way round.
 */
namespace Dimlight.Platform.Tweening;

/// <summary>An angle in degrees, turned the way its <see cref="RotateMode"/> says.</summary>
internal sealed class RotationTween : ValueTween<float>
{
    internal RotateMode Mode;

    protected override void Prepare()
    {
        if (Mode == RotateMode.Numeric)
        {
            Start = Normalize(Start);
            End = Normalize(End);
        }
        else
        {
            float delta = Normalize(End - Start);
            // From 350 to 10 the delta is 20 and End becomes 370, outside [0, 360); exactly 180
            // stays positive.
            if (delta > 180f) delta -= 360f;
            End = Start + delta;
        }
    }

    internal static float Normalize(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Adding 360 to a tiny negative remainder can round to 360 itself, which must wrap to 0.
        return r >= 360f ? 0f : r;
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
    protected override float Distance(float a, float b) => MathF.Abs(b - a);

    protected override void ClearValues()
    {
        base.ClearValues();
        Mode = RotateMode.Shortest;
    }

    internal override void ReturnToPool(TweenPools pools) => pools.Rotation.Return(this);
}
