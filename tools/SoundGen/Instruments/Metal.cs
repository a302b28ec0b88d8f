using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Struck metal: coins, keys, springs and latches, from inharmonic bar and plate modes.</summary>
public static class Metal
{
    // Free-bar mode ratios: what makes a small piece of metal sound like metal rather than a tone.
    // Modes above the Nyquist limit are skipped: they would fold back as stray tones.
    private static readonly double[] BarModes = [1, 2.756, 5.404, 8.933];
    private static readonly double[] PlateModes = [1, 1.59, 2.14, 2.3, 2.65, 2.92, 3.16, 3.5];

    /// <summary>A small piece of metal tapped: coins, keys, a chain link.</summary>
    public static float[] Clink(Synth s, double baseHz, double decay)
    {
        var detune = BarModes.Select(_ => s.Rng.Range(0.99, 1.01)).ToArray();
        var oscs = BarModes.Select(_ => s.Osc(Waveform.Sine, s.Rng.Next())).ToArray();
        var tick = s.HighPass(5000);
        return s.Render(decay * 6 + 0.01, t =>
        {
            double v = 0;
            for (int k = 0; k < BarModes.Length && baseHz * BarModes[k] < s.SampleRate * 0.45; k++)
            {
                v += oscs[k].Next(baseHz * BarModes[k] * detune[k]) * Math.Exp(-t * (1 + k * 1.5) / decay) / (1 + k * 0.6);
            }
            v += tick.Process(s.Noise()) * Math.Exp(-t / 0.002);
            return (float)(v * Env.Perc(t, 0.0005, decay * 4));
        });
    }

    /// <summary>A larger plate or jaw hit: the trap, a hammer on metal. Close modes beat for a rough ring.</summary>
    public static float[] Clang(Synth s, double baseHz, double decay)
    {
        var detune = PlateModes.Select(_ => s.Rng.Range(0.985, 1.015)).ToArray();
        var oscs = PlateModes.Select(_ => s.Osc(Waveform.Sine, s.Rng.Next())).ToArray();
        var hit = s.BandPass(baseHz * 4, 0.8);
        return s.Render(decay * 6 + 0.01, t =>
        {
            double v = 0;
            for (int k = 0; k < PlateModes.Length && baseHz * PlateModes[k] < s.SampleRate * 0.45; k++)
            {
                v += oscs[k].Next(baseHz * PlateModes[k] * detune[k]) * Math.Exp(-t * (1 + k * 0.4) / decay) / (1 + k * 0.3);
            }
            v = v * 0.35 + hit.Process(s.Noise()) * Math.Exp(-t / 0.01) * 2;
            return (float)(v * Env.Perc(t, 0.0005, decay * 4));
        });
    }

    /// <summary>A coin or key chain falling: a run of clinks that bounce closer and quieter.</summary>
    public static float[] Jingle(Synth s, int count, double baseHz, double spread, double start, double interval)
    {
        var mix = s.Mixer();
        double at = 0;
        double gap = start;
        for (int i = 0; i < count; i++)
        {
            double hz = baseHz * s.Rng.Range(1 - spread, 1 + spread);
            mix.Add(Clink(s, hz, s.Rng.Range(0.05, 0.12)), at, Math.Pow(0.82, i) * s.Rng.Range(0.6, 1));
            at += gap * s.Rng.Range(0.7, 1.3);
            gap *= interval;
        }
        return mix.ToArray();
    }
}
