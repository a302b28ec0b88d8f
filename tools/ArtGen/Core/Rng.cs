namespace ArtGen.Core;

/// <summary>
/// SplitMix64: a tiny seeded generator whose sequence never changes between runtimes, so the
/// committed images can be regenerated bit for bit.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    public int Int(int minInclusive, int maxExclusive) => minInclusive + (int)(Next() % (ulong)(maxExclusive - minInclusive));

    /// <summary>A stable seed from a name, so each sprite has its own sequence whatever the drawing order.</summary>
    public static Rng For(string name)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in name)
        {
            h = (h ^ c) * 1099511628211UL;
        }
        return new Rng(h);
    }
}
