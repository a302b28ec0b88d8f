/*
 * Supplies the vector arithmetic that ValueTween builds on; Lerp does not clamp t, so a progress
 * above 1 carries past the end.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tweening;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    internal override void ReturnToPool(TweenPools pools) => pools.Vector3.Return(this);
}
