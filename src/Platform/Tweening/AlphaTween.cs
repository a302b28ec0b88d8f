using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tweening;

/// <summary>
/// Fades the alpha of a colour (0 to 1) and leaves its red, green and blue as they are at each
/// step, so a colour set by someone else during the fade is kept.
/// </summary>
internal sealed class AlphaTween : ValueTween<float>
{
    internal Func<Color>? ColorGetter;
    internal Action<Color>? ColorSetter;

    protected override float Read() => ColorGetter!().A / 255f;

    protected override void Apply(float value)
    {
        var c = ColorGetter!();
        c.A = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
        ColorSetter!(c);
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
    protected override float Distance(float a, float b) => MathF.Abs(b - a);

    protected override void ClearValues()
    {
        base.ClearValues();
        ColorGetter = null;
        ColorSetter = null;
    }

    internal override void ReturnToPool(TweenPools pools) => pools.Alpha.Return(this);
}
