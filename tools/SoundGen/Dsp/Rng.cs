namespace SoundGen.Dsp;

/// <summary>
/// Seeded SplitMix64 generator. Our own so that output never changes with the runtime's
/// System.Random implementation; seeds come from sound names through a stable hash.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    /// <summary>A generator seeded from a name with FNV-1a (string.GetHashCode is randomised per process).</summary>
    public static Rng For(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new Rng(hash);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Bipolar() => (float)(Next() * 2.0 - 1.0);

    public int Int(int maxExclusive) => (int)(Next() * maxExclusive);
}
