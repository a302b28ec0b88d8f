namespace SoundGen.Dsp;

/// <summary>
/// Phase-accumulating oscillator. Frequency is given per sample so sweeps and vibrato are free;
/// saw and square use PolyBLEP so high notes and fast sweeps do not alias into hiss.
/// </summary>
public sealed class Oscillator(Waveform wave, int sampleRate, double phase = 0)
{
    private double _phase = phase - Math.Floor(phase);

    /// <summary>Duty cycle of the square wave, 0..1.</summary>
    public double PulseWidth { get; set; } = 0.5;

    public float Next(double frequency) => Next(frequency, 0);

    /// <summary>Next sample with a phase offset in cycles (phase modulation, the usual "FM").</summary>
    public float Next(double frequency, double phaseOffset)
    {
        double dt = Math.Abs(frequency) / sampleRate;
        double p = _phase + phaseOffset;
        p -= Math.Floor(p);
        double v = wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => Triangle(p),
            Waveform.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Waveform.Square => Square(p, dt),
            _ => 0,
        };
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return (float)v;
    }

    // Starts at 0 and rises, so a note begun at phase 0 does not click.
    private static double Triangle(double p)
    {
        double q = p + 0.25;
        q -= Math.Floor(q);
        return 1 - 4 * Math.Abs(q - 0.5);
    }

    private double Square(double p, double dt)
    {
        double v = p < PulseWidth ? 1 : -1;
        v += PolyBlep(p, dt);
        double q = p - PulseWidth + 1;
        q -= Math.Floor(q);
        v -= PolyBlep(q, dt);
        return v;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
