using SoundGen.Dsp;

namespace SoundGen;

/// <summary>Renders one sound from its recipe and finishes it: trims, fades and sets its level.</summary>
public static class SoundRenderer
{
    // Tails below this, relative to the peak, are inaudible in a game mix and only cost file size.
    private const double TrimBelowDb = -56;

    public static float[] Render(SoundEntry entry)
    {
        var x = entry.Render(new Synth(entry.SampleRate, Rng.For(entry.Name)));
        if (x.Length == 0 || x.Any(v => !float.IsFinite(v)))
        {
            throw new InvalidOperationException($"{entry.Name}: the recipe produced no audio or non-finite samples");
        }
        // Saturation, pulse waves and one-sided thumps leave a DC offset (reverb combs amplify it);
        // a 20 Hz high-pass removes it, run round a loop twice so the filter meets itself at the seam.
        var dcBlock = Biquad.HighPass(entry.SampleRate, 20);
        if (entry.Kind == SoundKind.Effect)
        {
            x = dcBlock.Process(x);
            x = TrimTail(x, entry.SampleRate);
            Signal.FadeEdges(x, entry.SampleRate, 0.0005, 0.01);
        }
        else
        {
            dcBlock.Process(x);
            x = dcBlock.Process(x);
        }
        return Signal.Normalize(x, entry.PeakDb);
    }

    private static float[] TrimTail(float[] x, int sampleRate)
    {
        float threshold = (float)(Signal.Peak(x) * Signal.FromDb(TrimBelowDb));
        int last = Array.FindLastIndex(x, v => Math.Abs(v) > threshold);
        int keep = Math.Min(x.Length, last + 1 + sampleRate / 50);
        return x[..keep];
    }
}
