/*
 * Filters a signal one sample at a time with a recursive second-order section. The response comes
 * from a low-pass, high-pass or band-pass setter, called by a static factory or directly on a live
 * instance. Each setter gets its terms from Prepare and hands six raw coefficients to Set, which
 * normalises them for Process. The delay state persists between calls, so use one instance per
 * signal and feed it in order.
 */
namespace SoundGen.Dsp;

/// <summary>
/// Second-order filter (the common cookbook forms). Coefficients may be set again per sample
/// for sweeps; the state carries over so a moving cutoff does not click.
/// </summary>
public sealed class Biquad(int sampleRate)
{
    /// <summary>
    /// All zero until a setter runs, so an instance built with the constructor alone outputs
    /// silence.
    /// </summary>
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(int sampleRate, double cutoff, double q = 0.7071)
    {
        var f = new Biquad(sampleRate);
        f.SetLowPass(cutoff, q);
        return f;
    }

    public static Biquad HighPass(int sampleRate, double cutoff, double q = 0.7071)
    {
        var f = new Biquad(sampleRate);
        f.SetHighPass(cutoff, q);
        return f;
    }

    public static Biquad BandPass(int sampleRate, double centre, double q)
    {
        var f = new Biquad(sampleRate);
        f.SetBandPass(centre, q);
        return f;
    }

    public void SetLowPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so sweeping it keeps the level.</summary>
    public void SetBandPass(double centre, double q)
    {
        var (cos, alpha) = Prepare(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        double y = _b0 * x + _z1;
        // Order matters: _z1 needs the previous _z2, so it is updated before _z2 is overwritten.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    public float[] Process(float[] input)
    {
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            output[i] = Process(input[i]);
        }
        return output;
    }

    private (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // Keeps the frequency below half the sample rate, where the sine would reach zero: at
        // 48000 Hz the ceiling is 21600.
        double f = Math.Clamp(frequency, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        // The floor on q avoids dividing by zero and keeps alpha positive, which the filter needs
        // to stay stable.
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.05)));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
