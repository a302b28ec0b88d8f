using SoundGen.Dsp;

namespace SoundGen.Output;

/// <summary>
/// Checks each written file the way a listener would notice faults: missing or unreadable,
/// silent, clipped, clicking at its start or end, or jumping where a loop wraps round.
/// </summary>
public static class Verifier
{
    public const long MaxTotalBytes = 25L * 1024 * 1024;

    private const double MinPeakDb = -24;
    private const double MinRmsDb = -50;
    private const double MaxPeakDb = -0.1;
    private const float EdgeSilence = 0.01f;

    public static List<string> Check(SoundEntry entry, WavData wav, SoundStats stats)
    {
        var problems = new List<string>();
        if (wav.Channels != 1 || wav.BitsPerSample != 16 || wav.SampleRate != entry.SampleRate)
        {
            problems.Add($"format {wav.Channels} ch {wav.BitsPerSample} bit {wav.SampleRate} Hz, expected mono 16 bit {entry.SampleRate} Hz");
        }
        var (minSeconds, maxSeconds) = entry.Kind switch
        {
            SoundKind.Music => (30.0, 60.0),
            SoundKind.Loop => (0.2, 4.0),
            _ => (0.03, 6.0),
        };
        if (stats.Seconds < minSeconds || stats.Seconds > maxSeconds)
        {
            problems.Add($"duration {stats.Seconds:F2} s outside {minSeconds}..{maxSeconds} s");
        }
        if (stats.PeakDb < MinPeakDb || stats.RmsDb < MinRmsDb)
        {
            problems.Add($"too quiet: peak {stats.PeakDb:F1} dBFS, RMS {stats.RmsDb:F1} dBFS");
        }
        if (stats.FullScaleSamples > 0 || stats.PeakDb > MaxPeakDb)
        {
            problems.Add($"clipped: {stats.FullScaleSamples} samples at full scale, peak {stats.PeakDb:F2} dBFS");
        }
        if (Math.Abs(stats.Dc) > 0.01)
        {
            problems.Add($"DC offset {stats.Dc:F4}");
        }
        var x = SoundStats.ToFloat(wav.Samples);
        if (x.Length == 0)
        {
            problems.Add("no samples");
            return problems;
        }
        if (entry.Kind == SoundKind.Effect && (Math.Abs(x[0]) > EdgeSilence || Math.Abs(x[^1]) > EdgeSilence))
        {
            problems.Add($"does not start and end in silence (first {x[0]:F3}, last {x[^1]:F3})");
        }
        if (entry.IsLooped)
        {
            problems.AddRange(CheckSeam(x, wav.SampleRate));
        }
        return problems;
    }

    /// <summary>
    /// A loop is seamless when the step from its last sample to its first looks like the steps around
    /// it: neither the jump in value nor in slope across the seam may exceed twice the largest one in
    /// the 5 ms either side. (Levels may differ: a downbeat after a bar's tail is music, not a fault.)
    /// </summary>
    public static IEnumerable<string> CheckSeam(float[] x, int sampleRate)
    {
        int window = sampleRate / 200;
        if (x.Length < 4 * window)
        {
            yield return "too short to loop";
            yield break;
        }
        // The loop unrolled across its seam: the tail followed by the head.
        var around = x[^window..].Concat(x[..window]).ToArray();
        double localStep = 0, localBend = 0;
        for (int i = 1; i < around.Length - 1; i++)
        {
            if (i == window - 1 || i == window)
            {
                continue;
            }
            localStep = Math.Max(localStep, Math.Abs(around[i + 1] - around[i]));
            localBend = Math.Max(localBend, Math.Abs(around[i + 1] - 2 * around[i] + around[i - 1]));
        }
        double step = Math.Abs(x[0] - x[^1]);
        double bend = Math.Max(Math.Abs(x[0] - 2 * x[^1] + x[^2]), Math.Abs(x[1] - 2 * x[0] + x[^1]));
        if (step > 2 * localStep + 1e-4 || bend > 2 * localBend + 1e-4)
        {
            yield return $"loop seam jumps: step {step:F4} (nearby {localStep:F4}), bend {bend:F4} (nearby {localBend:F4})";
        }
    }
}
