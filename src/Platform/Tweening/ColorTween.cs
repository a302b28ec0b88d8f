using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tweening;

/// <summary>Tweens all four channels. Worked in floats so overshooting eases clamp once, at the end.</summary>
internal sealed class ColorTween : ValueTween<Color>
{
    protected override Color Lerp(Color a, Color b, float t) =>
        new(Vector4.Lerp(a.ToVector4(), b.ToVector4(), t));
    protected override Color Add(Color a, Color b) => new(a.ToVector4() + b.ToVector4());
    protected override float Distance(Color a, Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());
    internal override void ReturnToPool(TweenPools pools) => pools.Color.Return(this);
}
