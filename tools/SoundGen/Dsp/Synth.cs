namespace SoundGen.Dsp;

/// <summary>
/// What a sound recipe works with: the sample rate, its own seeded noise source and shorthand for
/// rendering a buffer from a function of time.
/// </summary>
public sealed class Synth(int sampleRate, Rng rng)
{
    public int SampleRate => sampleRate;

    public Rng Rng => rng;

    public int Samples(double seconds) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Renders <paramref name="seconds"/> of audio, calling <paramref name="sample"/> with the time of each sample.</summary>
    public float[] Render(double seconds, Func<double, float> sample)
    {
        var x = new float[Samples(seconds)];
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = sample(i / (double)sampleRate);
        }
        return x;
    }

    public float Noise() => rng.Bipolar();

    public Oscillator Osc(Waveform wave, double phase = 0) => new(wave, sampleRate, phase);

    public Biquad LowPass(double cutoff, double q = 0.7071) => Biquad.LowPass(sampleRate, cutoff, q);

    public Biquad HighPass(double cutoff, double q = 0.7071) => Biquad.HighPass(sampleRate, cutoff, q);

    public Biquad BandPass(double centre, double q) => Biquad.BandPass(sampleRate, centre, q);

    public Mixer Mixer() => new(sampleRate);
}
