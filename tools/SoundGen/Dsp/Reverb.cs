namespace SoundGen.Dsp;

/// <summary>
/// Small mono room: eight parallel damped combs into four all-passes. Delay lengths are the
/// classic mutually prime set, scaled to the sample rate.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    private readonly CombFilter[] _combs;
    private readonly AllpassFilter[] _allpasses;

    /// <param name="roomSize">0..1, the length of the tail.</param>
    /// <param name="damping">0..1, how fast the highs die away.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        double scale = sampleRate / 44100.0;
        double feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        _combs = [.. CombLengths.Select(l => new CombFilter((int)(l * scale), feedback, damping))];
        _allpasses = [.. AllpassLengths.Select(l => new AllpassFilter((int)(l * scale)))];
    }

    public float Process(float x)
    {
        // Input gain chosen so a steady signal comes back about 6 dB down: wet 1 is a very wet room.
        float input = x * 0.05f;
        float sum = 0;
        foreach (var comb in _combs)
        {
            sum += comb.Process(input);
        }
        foreach (var allpass in _allpasses)
        {
            sum = allpass.Process(sum);
        }
        return sum;
    }
}
