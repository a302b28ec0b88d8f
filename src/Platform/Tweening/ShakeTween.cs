using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tweening;

/// <summary>
/// Shakes a position in the xy plane around where it stood at the start: a run of random offsets,
/// about <c>vibrato</c> per second, each turned roughly opposite to the one before by up to
/// <c>randomness</c> degrees, shrinking to nothing when fading out. The last point is the start
/// position itself, so the shake always ends where it began.
/// </summary>
internal sealed class ShakeTween : TweenInstance
{
    internal Func<Vector3>? Getter;
    internal Action<Vector3>? Setter;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;

    private Vector3 _origin;
    private Vector3[] _points = new Vector3[16];
    private int _count;

    internal override string ValueKind => "Shake";

    protected override void Begin()
    {
        _origin = Getter!();
        _count = Math.Max(1, (int)MathF.Round(Vibrato * Duration));
        if (_points.Length < _count) _points = new Vector3[_count];

        var random = Manager.Random;
        float angle = (float)(random.NextDouble() * 360.0);
        for (int i = 0; i < _count - 1; i++)
        {
            float scale = FadeOut ? (float)(_count - i) / _count : 1f;
            float radians = MathHelper.ToRadians(angle);
            _points[i] = new Vector3(MathF.Cos(radians) * Strength.X * scale, MathF.Sin(radians) * Strength.Y * scale, 0f);
            angle += 180f + (float)(random.NextDouble() * 2.0 - 1.0) * Randomness;
        }
        _points[_count - 1] = Vector3.Zero;
    }

    protected override void Render(long loop, double local)
    {
        float segment = Progress(loop, local) * _count;
        int k = (int)MathF.Floor(segment);
        Vector3 offset;
        if (k >= _count) offset = Vector3.Zero;
        else
        {
            if (k < 0) k = 0;
            Vector3 from = k == 0 ? Vector3.Zero : _points[k - 1];
            offset = Vector3.Lerp(from, _points[k], segment - k);
        }
        Setter!(_origin + offset);
    }

    protected override void OnRewound() => Setter!(_origin);

    protected override void ClearValues()
    {
        Getter = null;
        Setter = null;
        Strength = Vector3.Zero;
        Vibrato = 0;
        Randomness = 0f;
        FadeOut = false;
        _count = 0;
    }

    internal override void ReturnToPool(TweenPools pools) => pools.Shake.Return(this);
}
