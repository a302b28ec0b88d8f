using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Hits: body thumps, knocks on wood and filtered noise bursts.</summary>
public static class Impacts
{
    /// <summary>A sine whose pitch falls quickly: the body of kicks, thuds and gun blasts.</summary>
    public static float[] Thump(Synth s, double startHz, double endHz, double sweepTime, double decay)
    {
        var osc = s.Osc(Waveform.Sine);
        double length = decay * 7 + 0.01;
        return s.Render(length, t =>
            (float)(osc.Next(Env.Glide(t, startHz, endHz, sweepTime)) * Env.Perc(t, 0.001, decay)));
    }

    /// <summary>Band-limited noise with a percussive envelope.</summary>
    public static float[] NoiseBurst(Synth s, double attack, double decay, double lowCut, double highCut)
    {
        var hp = s.HighPass(lowCut);
        var lp = s.LowPass(highCut);
        double length = attack + decay * 7;
        return s.Render(length, t => (float)(lp.Process(hp.Process(s.Noise())) * Env.Perc(t, attack, decay)));
    }

    /// <summary>A narrow snap of noise: splinters, clicks of mechanisms, the crack of a shot.</summary>
    public static float[] Crack(Synth s, double centre, double q, double decay)
    {
        var bp = s.BandPass(centre, q);
        return s.Render(decay * 7 + 0.002, t => (float)(bp.Process(s.Noise()) * Env.Perc(t, 0.0005, decay) * 2));
    }

    /// <summary>Wood struck: a few damped inharmonic modes over a short click.</summary>
    public static float[] Knock(Synth s, double frequency, double decay)
    {
        double[] ratios = [1, 2.32, 3.95, 5.6];
        var oscs = ratios.Select(_ => s.Osc(Waveform.Sine)).ToArray();
        var click = s.BandPass(frequency * 6, 1.2);
        return s.Render(decay * 7 + 0.01, t =>
        {
            double v = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                v += oscs[k].Next(frequency * ratios[k]) * Math.Exp(-t / (decay / (1 + k * 0.8))) / (1 + k);
            }
            v += click.Process(s.Noise()) * Math.Exp(-t / 0.004) * 1.5;
            return (float)(v * Env.Perc(t, 0.0008, decay * 3));
        });
    }

    /// <summary>A hard mechanical click: two narrow snaps a few milliseconds apart over a small metal tick.</summary>
    public static float[] Mechanism(Synth s, double centre)
    {
        return s.Mixer()
            .Add(Crack(s, centre, 2.5, 0.004), 0, 1)
            .Add(Crack(s, centre * 1.65, 3, 0.003), 0.007, 0.65)
            .Add(Metal.Clink(s, centre * 1.15, 0.035), 0, 0.3)
            .ToArray();
    }
}
