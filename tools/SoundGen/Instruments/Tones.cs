using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Pitched voices for jingles and music: bells, mallets, plucks, blips and pads.</summary>
public static class Tones
{
    /// <summary>FM bell: the modulation index falls with the level, so the strike is bright and the tail pure.</summary>
    public static float[] Bell(Synth s, double hz, double decay, double brightness = 2, double ratio = 3.5)
    {
        var carrier = s.Osc(Waveform.Sine);
        var modulator = s.Osc(Waveform.Sine);
        return s.Render(decay * 6, t =>
        {
            double env = Env.Perc(t, 0.002, decay);
            double index = brightness * Math.Exp(-t / (decay * 0.4));
            return (float)(carrier.Next(hz, index * modulator.Next(hz * ratio) / (2 * Math.PI)) * env);
        });
    }

    /// <summary>Soft mallet: a few harmonics with the upper ones dying first; music-box and marimba-like.</summary>
    public static float[] Mallet(Synth s, double hz, double decay, double hardness = 0.5)
    {
        double[] ratios = [1, 2, 3, 4.2];
        var oscs = ratios.Select(_ => s.Osc(Waveform.Sine)).ToArray();
        return s.Render(decay * 6, t =>
        {
            double v = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                v += oscs[k].Next(hz * ratios[k]) * Math.Pow(hardness, k) * Math.Exp(-t * (1 + k * 2) / decay);
            }
            return (float)(v * Env.Perc(t, 0.001, decay * 3));
        });
    }

    /// <summary>A short synth note through a low-pass, with an optional pitch bend in semitones.</summary>
    public static float[] Blip(Synth s, Waveform wave, double hz, double length, double cutoff = 5000, double bend = 0)
    {
        var osc = s.Osc(wave);
        var lp = s.LowPass(cutoff);
        return s.Render(length, t =>
        {
            double f = hz * Math.Pow(2, bend * t / length / 12);
            return (float)(lp.Process(osc.Next(f)) * Env.Window(t, 0, length, 0.006) * Math.Exp(-t / length));
        });
    }

    /// <summary>Karplus-Strong string: a noise burst in a tuned, damped delay line; <paramref name="damping"/> 0..1.</summary>
    public static float[] Pluck(Synth s, double hz, double length, double damping = 0.5)
    {
        int period = Math.Max(2, (int)Math.Round(s.SampleRate / hz));
        var line = new float[period];
        var lp = s.LowPass(hz * 8);
        for (int i = 0; i < period; i++)
        {
            line[i] = lp.Process(s.Noise());
        }
        var output = new float[s.Samples(length)];
        int index = 0;
        float last = 0;
        double keep = 1 - 0.01 * damping;
        for (int i = 0; i < output.Length; i++)
        {
            float current = line[index];
            line[index] = (float)(0.5 * (current + last) * keep);
            last = current;
            output[i] = current;
            index = (index + 1) % period;
        }
        return Signal.FadeEdges(output, s.SampleRate, 0.001, 0.05);
    }

    /// <summary>Warm pad: detuned saws per note through a low-pass, slow attack and release.</summary>
    public static float[] Pad(Synth s, double[] notes, double gate, double attack, double release, double cutoff)
    {
        var oscs = notes.SelectMany(_ => new[] { s.Osc(Waveform.Saw, s.Rng.Next()), s.Osc(Waveform.Saw, s.Rng.Next()) }).ToArray();
        var lp = s.LowPass(cutoff, 0.6);
        var env = new Adsr(attack, 0.5, 0.8, release);
        return s.Render(env.Length(gate), t =>
        {
            double v = 0;
            for (int n = 0; n < notes.Length; n++)
            {
                v += oscs[2 * n].Next(notes[n] * 1.004) + oscs[2 * n + 1].Next(notes[n] * 0.996);
            }
            return (float)(lp.Process((float)(v / (2 * notes.Length))) * env.At(t, gate));
        });
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);
}
