using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Fire and lights: striking a match to light a fire or lamp, putting it out, a flickering light, a burning bonfire.</summary>
public static class LightSounds
{
    /// <summary>A match struck and a flame catching: scratch, a flare of sulphur, then a soft crackling whoosh.</summary>
    public static float[] LightOn(Synth s)
    {
        var flare = Impacts.NoiseBurst(s, 0.005, 0.08, 1500, 8000);
        var flameLp = s.LowPass(300);
        var flame = s.Render(0.8, t =>
        {
            flameLp.SetLowPass(250 + 1200 * Math.Exp(-t / 0.25), 0.9);
            return (float)(flameLp.Process(s.Noise()) * Env.Perc(t, 0.08, 0.35) * 2);
        });
        return s.Mixer()
            .Add(Noises.Scrape(s, 0.12, 4000, 900), 0, 0.6)
            .Add(flare, 0.1, 0.6)
            .Add(flame, 0.12, 0.9)
            .Add(Noises.Fire(s, 0.8, 25, 0.05), 0.15, 0.35)
            .ToArray();
    }

    /// <summary>A flame put out: a short breath and a dying fizzle.</summary>
    public static float[] LightOff(Synth s)
    {
        var hiss = s.BandPass(3000, 0.8);
        var fizzle = s.Render(0.5, t =>
        {
            hiss.SetBandPass(Env.Glide(t, 4000, 1500, 0.5), 1.0);
            return (float)(hiss.Process(s.Noise()) * Env.Perc(t, 0.02, 0.12) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 40 * t)));
        });
        return s.Mixer()
            .Add(Noises.Whoosh(s, 0.22, 600, 250, 0.8, 0.3), 0, 0.8)
            .Add(fizzle, 0.05, 0.4)
            .Add(Noises.Fire(s, 0.3, 12, 0), 0.08, 0.2)
            .ToArray();
    }

    /// <summary>A failing light: a mains buzz cut off and on <paramref name="flashes"/> times at uneven intervals, with ticks of the contact.</summary>
    public static float[] Flicker(Synth s, double length, int flashes)
    {
        var hum = s.Osc(Waveform.Saw);
        var lp = s.LowPass(2500);
        int cuts = flashes * 2;
        var gates = Enumerable.Range(0, cuts).Select(i => (i + s.Rng.Range(0.1, 0.9)) * length / cuts).ToArray();
        var mix = s.Mixer();
        var buzz = s.Render(length, t =>
        {
            int index = Array.FindLastIndex(gates, g => g <= t);
            bool on = index % 2 != 0;
            double v = lp.Process(hum.Next(100)) * 0.5 + s.Noise() * 0.05;
            return (float)(v * (on ? 1 : 0.08) * Env.Window(t, 0, length, 0.01));
        });
        mix.Add(Signal.Filter(buzz, s.LowPass(3000, 0.5)), 0, 1);
        foreach (double g in gates)
        {
            mix.Add(Impacts.Crack(s, s.Rng.Range(3000, 6000), 2, 0.002), g, 0.4);
        }
        return mix.ToArray();
    }

    /// <summary>A bonfire burning: four seconds of crackle over a low roar, its end faded into its start so it loops without a seam.</summary>
    public static float[] FireLoop(Synth s)
    {
        const double length = 4.0, overlap = 0.5;
        var raw = Noises.Fire(s, length + overlap, 14, 0.12);
        int n = s.Samples(length), fade = s.Samples(overlap);
        var loop = raw[..n];
        // The loop's head takes over from the material that followed its tail (equal power, since the two are unrelated noise).
        for (int i = 0; i < fade; i++)
        {
            double w = (double)i / fade;
            loop[i] = (float)(raw[n + i] * Math.Sqrt(1 - w) + raw[i] * Math.Sqrt(w));
        }
        return loop;
    }

    /// <summary>Wood thrown onto a fire: a soft thump, then the flame flaring up in a burst of crackles.</summary>
    public static float[] FireAdd(Synth s) => s.Mixer()
        .Add(Impacts.Thump(s, 140, 70, 0.04, 0.12), 0, 0.6)
        .Add(Noises.Whoosh(s, 0.5, 300, 900, 1.2, 0.4), 0.03, 0.5)
        .Add(Noises.Fire(s, 0.9, 40, 0.08), 0.05, 0.7)
        .ToArray();

    /// <summary>A lit match flicked away: a short airy swish with the flame's flutter.</summary>
    public static float[] MatchThrow(Synth s) => s.Mixer()
        .Add(Noises.Whoosh(s, 0.25, 1800, 700, 1.5, 0.35), 0, 0.7)
        .Add(Noises.Fire(s, 0.25, 30, 0.03), 0, 0.3)
        .ToArray();
}
