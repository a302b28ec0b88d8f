/// <summary>
/// The game's random draws. The game runs on one unseeded generator; a test (or a replay tool)
/// puts its own seeded generator in place for the calling thread with <see cref="Use"/>.
/// Integer ranges exclude the upper bound, float ranges include it.
/// </summary>
public static class GameRandom
{
    [ThreadStatic] private static Random? _override;

    public static Random Current => _override ?? Random.Shared;

    /// <summary>Draws come from <paramref name="random"/> on this thread until the result is disposed.</summary>
    public static IDisposable Use(Random random)
    {
        var previous = _override;
        _override = random;
        return new Restore(previous);
    }

    /// <summary>A whole number from <paramref name="min"/> up to <paramref name="maxExclusive"/> (exclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Current.Next(min, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never yields 1; scaling by the next float above 1 lets the upper bound come up.
        double t = Math.Min(Current.NextDouble() * (1.0 + 1e-7), 1.0);
        return (float)(min + (max - min) * t);
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);

    private sealed class Restore(Random? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            _override = previous;
        }
    }
}
