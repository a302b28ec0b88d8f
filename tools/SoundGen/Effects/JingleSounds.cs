using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Short musical cues: success and failure jingles, level-ups, rewards and the new day.</summary>
public static class JingleSounds
{
    /// <summary>The daily reward opens: a bright bell arpeggio over a warm chord with sparkle.</summary>
    public static float[] Reward(Synth s)
    {
        var mix = s.Mixer();
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Add(Tones.Bell(s, Tones.Midi(notes[i]), 0.35, 1.6), i * 0.08, 0.45);
        }
        mix.Add(Tones.Pad(s, [Tones.Midi(60), Tones.Midi(64), Tones.Midi(67)], 0.5, 0.05, 0.6, 2500), 0.3, 0.5);
        AddSparkle(s, mix, 0.35, 0.8, 12);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.45, 0.7, 0.4, 1.0);
    }

    /// <summary>A new best score: a rising fanfare that lands on a sustained major chord with shimmer.</summary>
    public static float[] NewRecord(Synth s)
    {
        var mix = s.Mixer();
        (int Note, double At)[] fanfare = [(67, 0), (67, 0.12), (67, 0.24), (72, 0.36), (76, 0.62), (79, 0.74)];
        foreach (var (note, at) in fanfare)
        {
            mix.Add(Brass(s, Tones.Midi(note), 0.1), at, 0.5);
        }
        mix.Add(Brass(s, Tones.Midi(84), 0.7), 0.9, 0.55);
        mix.Add(Tones.Pad(s, [Tones.Midi(48), Tones.Midi(60), Tones.Midi(64), Tones.Midi(67), Tones.Midi(72)], 0.8, 0.03, 0.8, 3000), 0.9, 0.6);
        mix.Add(Impacts.Thump(s, 120, 40, 0.1, 0.15), 0.9, 0.6);
        AddSparkle(s, mix, 0.9, 1.0, 18);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.45, 0.75, 0.4, 1.2);
    }

    /// <summary>The run is over: slow falling minor notes onto a low, dark drone.</summary>
    public static float[] GameOver(Synth s)
    {
        var mix = s.Mixer();
        int[] notes = [67, 63, 60, 55];
        for (int i = 0; i < notes.Length; i++)
        {
            double gate = i == notes.Length - 1 ? 1.0 : 0.25;
            mix.Add(Tones.Pad(s, [Tones.Midi(notes[i]), Tones.Midi(notes[i] - 12)], gate, 0.02, 0.5, 1800), i * 0.32, 0.55);
        }
        mix.Add(Tones.Pad(s, [Tones.Midi(36), Tones.Midi(43), Tones.Midi(48), Tones.Midi(51)], 1.0, 0.3, 1.0, 700), 0.96, 0.7);
        mix.Add(Impacts.Thump(s, 70, 30, 0.4, 0.4), 0.96, 0.8);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.6, 0.85, 0.5, 1.5);
    }

    /// <summary>A day is cleared and the next begins: a low bell toll, then a hopeful chord swelling up.</summary>
    public static float[] NextDay(Synth s)
    {
        var mix = s.Mixer()
            .Add(Tones.Bell(s, Tones.Midi(50), 0.6, 3, 1.41), 0, 0.6)
            .Add(Tones.Pad(s, [Tones.Midi(62), Tones.Midi(66), Tones.Midi(69), Tones.Midi(74)], 0.9, 0.5, 0.8, 2200), 0.2, 0.6);
        int[] notes = [74, 78, 81, 86];
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Add(Tones.Mallet(s, Tones.Midi(notes[i]), 0.3, 0.35), 0.6 + i * 0.13, 0.35);
        }
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.55, 0.8, 0.4, 1.2);
    }

    /// <summary>A passive item upgraded: a rising filtered sweep and a bright two-note confirm.</summary>
    public static float[] PassiveLevelUp(Synth s)
    {
        var osc = s.Osc(Waveform.Square);
        var lp = s.LowPass(1000);
        var sweep = s.Render(0.35, t =>
        {
            lp.SetLowPass(800 + 5000 * t / 0.35, 3);
            return (float)(lp.Process(osc.Next(Env.Glide(t, 300, 1200, 0.35))) * Env.Window(t, 0, 0.35, 0.02));
        });
        var mix = s.Mixer()
            .Add(sweep, 0, 0.35)
            .Add(Tones.Bell(s, Tones.Midi(79), 0.25, 1.2), 0.33, 0.5)
            .Add(Tones.Bell(s, Tones.Midi(86), 0.4, 1.2), 0.45, 0.5);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.35, 0.6, 0.4, 0.8);
    }

    /// <summary>An ability bought and levelled: a power-up arpeggio with an FM shimmer, bigger than a passive.</summary>
    public static float[] AbilityLevelUp(Synth s)
    {
        var mix = s.Mixer();
        int[] notes = [60, 67, 72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Add(Tones.Bell(s, Tones.Midi(notes[i]), 0.3, 2.5, 2), i * 0.055, 0.4);
            mix.Add(Tones.Blip(s, Waveform.Saw, Tones.Midi(notes[i]), 0.08, 3000), i * 0.055, 0.15);
        }
        mix.Add(Tones.Pad(s, [Tones.Midi(60), Tones.Midi(64), Tones.Midi(67), Tones.Midi(72)], 0.4, 0.02, 0.6, 3500), 0.33, 0.45);
        AddSparkle(s, mix, 0.3, 0.7, 10);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.4, 0.7, 0.4, 1.0);
    }

    /// <summary>A survivor joins: a warm, friendly rising third with a soft pluck underneath.</summary>
    public static float[] Get(Synth s)
    {
        var mix = s.Mixer()
            .Add(Tones.Mallet(s, Tones.Midi(67), 0.25, 0.45), 0, 0.5)
            .Add(Tones.Mallet(s, Tones.Midi(71), 0.25, 0.45), 0.1, 0.5)
            .Add(Tones.Mallet(s, Tones.Midi(74), 0.4, 0.45), 0.2, 0.55)
            .Add(Tones.Pluck(s, Tones.Midi(55), 0.8, 0.3), 0, 0.4);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.35, 0.6, 0.4, 0.8);
    }

    /// <summary>An active item taken into the bag: a quick pop and a glassy ding.</summary>
    public static float[] Item(Synth s)
    {
        var pop = s.Render(0.08, t => (float)(Math.Sin(2 * Math.PI * Env.Glide(t, 300, 900, 0.05) * t) * Env.Perc(t, 0.001, 0.02)));
        var mix = s.Mixer()
            .Add(Noises.Whoosh(s, 0.15, 1500, 6000, 1.5, 0.7), 0, 0.2)
            .Add(pop, 0.05, 0.6)
            .Add(Tones.Bell(s, Tones.Midi(88), 0.3, 1.0, 2), 0.09, 0.45);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.3, 0.5, 0.4, 0.6);
    }

    /// <summary>A bright brassy note: saws with a filter that opens on the attack.</summary>
    private static float[] Brass(Synth s, double hz, double gate)
    {
        var a = s.Osc(Waveform.Saw);
        var b = s.Osc(Waveform.Saw, 0.3);
        var lp = s.LowPass(500);
        var env = new Adsr(0.02, 0.15, 0.7, 0.15);
        return s.Render(env.Length(gate), t =>
        {
            double e = env.At(t, gate);
            lp.SetLowPass(400 + 3500 * e, 1);
            return (float)(lp.Process((float)(a.Next(hz * 1.003) + b.Next(hz * 0.997)) / 2) * e);
        });
    }

    private static void AddSparkle(Synth s, Mixer mix, double start, double length, int count)
    {
        for (int i = 0; i < count; i++)
        {
            double at = start + s.Rng.Next() * length;
            mix.Add(Tones.Bell(s, s.Rng.Range(3000, 6000), 0.06, 0.8, 2.4), at, 0.12 * (1 - (at - start) / length * 0.7));
        }
    }
}
