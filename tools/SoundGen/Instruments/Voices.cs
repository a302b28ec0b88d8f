using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Creature voices: growls, snarls and groans from a rough source through vowel formants.</summary>
public static class Voices
{
    /// <summary>
    /// A growl: a jittering low saw with a sub an octave down, roughened by fast amplitude flutter,
    /// through two formants that open and close; <paramref name="open"/> 0..1 is how wide the mouth is.
    /// </summary>
    public static float[] Growl(Synth s, double length, double fromHz, double toHz, double roughness, double open)
    {
        var saw = s.Osc(Waveform.Saw);
        var sub = s.Osc(Waveform.Sine);
        var flutter = s.Osc(Waveform.Sine);
        var f1 = s.BandPass(400, 3);
        var f2 = s.BandPass(1000, 4);
        var breath = s.BandPass(900, 0.8);
        var jitter = s.LowPass(25);
        var smooth = s.LowPass(3500);
        return s.Render(length, t =>
        {
            double x = t / length;
            double hz = Env.Glide(t, fromHz, toHz, length) * (1 + 0.08 * jitter.Process(s.Noise()) * 4);
            double src = saw.Next(hz) + 0.6 * sub.Next(hz / 2);
            src *= 1 - roughness * (0.5 + 0.5 * flutter.Next(hz / 4 + 20));
            double mouth = open * Math.Sin(Math.PI * x);
            f1.SetBandPass(300 + 500 * mouth, 3);
            f2.SetBandPass(800 + 900 * mouth, 4);
            double v = f1.Process((float)src) * 1.4 + f2.Process((float)src) * 0.8 + breath.Process(s.Noise()) * 0.25 * (0.4 + mouth);
            // Saturation adds grit; the low-pass keeps it a throat sound rather than a hiss.
            return smooth.Process(Signal.Saturate((float)(v * Env.Window(t, 0, length, 0.04) * 1.5), 2.5));
        });
    }

    /// <summary>A rubber squeak: a pulse whose pitch rises and falls through a narrow resonance.</summary>
    public static float[] Squeak(Synth s, double length, double lowHz, double highHz)
    {
        var osc = s.Osc(Waveform.Square);
        osc.PulseWidth = 0.3;
        var bp = s.BandPass(highHz * 2, 4);
        return s.Render(length, t =>
        {
            double x = t / length;
            double hz = lowHz + (highHz - lowHz) * Math.Sin(Math.PI * Math.Min(1, x * 1.3));
            double v = osc.Next(hz * (1 + 0.01 * Math.Sin(t * 2 * Math.PI * 30)));
            return (float)((bp.Process((float)v) * 1.5 + v * 0.2) * Env.Window(t, 0, length, 0.015));
        });
    }
}
