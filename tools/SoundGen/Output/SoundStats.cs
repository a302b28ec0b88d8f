/*
 * Measures the decoded samples once, giving the figures that Verifier tests against its limits and
 * ReadmeWriter prints.
 */
using SoundGen.Dsp;

namespace SoundGen.Output;

/// <summary>Levels of a written file, measured from its 16-bit samples.</summary>
public sealed record SoundStats(double Seconds, double PeakDb, double RmsDb, double Dc, int FullScaleSamples)
{
    public static SoundStats Of(WavData wav)
    {
        var x = ToFloat(wav.Samples);
        // Average throws on an empty sequence, so a file without samples reports zero offset.
        double dc = x.Length == 0 ? 0 : x.Average(v => (double)v);
        int fullScale = wav.Samples.Count(v => v is >= short.MaxValue or <= short.MinValue);
        return new SoundStats(wav.Seconds, Signal.ToDb(Signal.Peak(x)), Signal.ToDb(Signal.Rms(x)), dc, fullScale);
    }

    public static float[] ToFloat(short[] samples) => [.. samples.Select(v => v / 32768f)];
}
