namespace Dimlight.Game.MapGen;

/// <summary>
/// <see cref="IRandomSource"/> over <see cref="System.Random"/>: a generator of its own when seeded, else
/// the game's generator (<see cref="GameRandom"/>), so a test that seeds the game seeds its maps too.
/// </summary>
public sealed class SystemRandomSource : IRandomSource
{
    // 2^24 steps keep every value exact in a float and let the draw reach 1 itself.
    private const int Steps = 1 << 24;
    private readonly Random? seeded;

    public SystemRandomSource() { }

    public SystemRandomSource(int seed) => seeded = new Random(seed);

    private Random Generator => seeded ?? GameRandom.Current;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Generator.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * Value();

    public float Value() => Generator.Next(0, Steps + 1) / (float)Steps;
}
