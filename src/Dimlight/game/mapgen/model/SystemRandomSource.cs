namespace Dimlight.Game.MapGen;

/// <summary><see cref="IRandomSource"/> over <see cref="System.Random"/>: seeded in tests, unseeded in the game.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    // 2^24 steps keep every value exact in a float and let the draw reach 1 itself.
    private const int Steps = 1 << 24;
    private readonly Random random;

    public SystemRandomSource() => random = new Random();

    public SystemRandomSource(int seed) => random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * Value();

    public float Value() => random.Next(0, Steps + 1) / (float)Steps;
}
