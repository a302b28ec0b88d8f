namespace ArtGen.Core;

/// <summary>Hash-based value noise: deterministic, tileable over a given period.</summary>
public static class Noise
{
    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth noise in [0, 1] at (x, y) with lattice spacing <paramref name="cell"/>, wrapping every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, float cell, int period, int seed)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int Wrap(int v) => ((v % period) + period) % period;
        float a = Hash(Wrap(ix), Wrap(iy), seed), b = Hash(Wrap(ix + 1), Wrap(iy), seed);
        float c = Hash(Wrap(ix), Wrap(iy + 1), seed), d = Hash(Wrap(ix + 1), Wrap(iy + 1), seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Two octaves of <see cref="Value"/>, tileable over a square of <paramref name="size"/> pixels.</summary>
    public static float Fractal(float x, float y, int size, float cell, int seed)
    {
        int p1 = Math.Max(1, (int)(size / cell));
        int p2 = Math.Max(1, (int)(size / (cell / 2)));
        return 0.65f * Value(x, y, cell, p1, seed) + 0.35f * Value(x, y, cell / 2, p2, seed + 17);
    }
}
