using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Animation;

/// <summary>
/// Keyed values of one property on one object, found by <see cref="Path"/> under the animator's
/// object ("" for the object itself, "Eye/Pupil" for a grandchild by names). Values between keys
/// are linear (step for <see cref="AnimatedProperty.Active"/>); before the first and after the last
/// key they hold.
/// </summary>
public sealed class PropertyTrack
{
    public PropertyTrack(string path, AnimatedProperty property, params (float time, Vector4 value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.time).ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public (float Time, Vector4 Value)[] Keys { get; }

    public Vector4 Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            if (Property == AnimatedProperty.Active) return v0;
            return Vector4.Lerp(v0, v1, (time - t0) / (t1 - t0));
        }
        return keys[^1].Value;
    }
}
