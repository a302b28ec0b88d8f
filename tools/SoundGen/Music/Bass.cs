using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Bass voices: the pulsing ostinato note and the soft round lobby bass.</summary>
public static class Bass
{
    /// <summary>A short plucked saw note with a filter that snaps shut: the pulse of the game themes.</summary>
    public static float[] Pulse(Synth s, double hz, double length, double accent)
    {
        var a = s.Osc(Waveform.Saw);
        var b = s.Osc(Waveform.Square);
        var lp = s.LowPass(400, 2);
        return s.Render(length + 0.05, t =>
        {
            double env = Env.Perc(t, 0.004, length * 0.5) * Env.Window(t, 0, length + 0.05, 0.004);
            lp.SetLowPass(120 + (500 + 900 * accent) * Math.Exp(-t / 0.06), 2.5);
            double v = a.Next(hz) * 0.7 + b.Next(hz * 0.5) * 0.3;
            return (float)(lp.Process((float)v) * env);
        });
    }

    /// <summary>A soft sine-and-triangle bass note with a gentle attack.</summary>
    public static float[] Round(Synth s, double hz, double gate)
    {
        var sine = s.Osc(Waveform.Sine);
        var tri = s.Osc(Waveform.Triangle);
        var env = new Adsr(0.03, 0.6, 0.6, 0.8);
        return s.Render(env.Length(gate), t => (float)((sine.Next(hz) * 0.8 + tri.Next(hz * 2) * 0.15) * env.At(t, gate)));
    }
}
