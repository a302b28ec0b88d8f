namespace Dimlight.Platform.Tweening;

/// <summary>
/// A keyframed curve evaluated with cubic Hermite segments. Used as an ease (the curve's time span is
/// mapped onto a tween's normalised time) or on its own. Before the first key and after the last the
/// curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;
    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"Key time and value must be finite numbers (got {key.Time}, {key.Value}).", nameof(key));
        int index = FindSegment(key.Time) + 1;
        if (index > 0 && _keys[index - 1].Time == key.Time)
            throw new ArgumentException($"The curve already has a key at time {key.Time}.", nameof(key));
        _keys.Insert(index, key);
        return index;
    }

    public float Evaluate(float time)
    {
        int count = _keys.Count;
        if (count == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[count - 1].Time) return _keys[count - 1].Value;

        int i = FindSegment(time);
        var a = _keys[i];
        var b = _keys[i + 1];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * dt * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * dt * b.InTangent;
    }

    /// <summary>Evaluates at normalised time <paramref name="t"/> in [0, 1] across the curve's span.</summary>
    public float EvaluateNormalized(float t) => Evaluate(StartTime + (EndTime - StartTime) * t);

    // Index of the last key whose time is at or before `time`; -1 when none.
    private int FindSegment(float time)
    {
        int lo = 0, hi = _keys.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
