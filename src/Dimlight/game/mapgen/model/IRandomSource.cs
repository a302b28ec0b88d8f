namespace Dimlight.Game.MapGen;

/// <summary>The random draws map generation makes; injectable so tests can seed them.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A number in [0, 1], both ends included.</summary>
    float Value();
}
