using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>The dolls lying about the rooms: bumped into, and broken.</summary>
public static class ToySounds
{
    /// <summary>A rubber toy squeezed: a squeak up and back down.</summary>
    public static float[] Squeak(Synth s)
    {
        return s.Mixer()
            .Add(Voices.Squeak(s, 0.22, 700, 1700), 0, 0.8)
            .Add(Voices.Squeak(s, 0.16, 800, 1400), 0.26, 0.5)
            .ToArray();
    }

    /// <summary>A music box woken by the bump: a few slightly detuned, eerie notes.</summary>
    public static float[] MusicBox(Synth s)
    {
        var mix = s.Mixer();
        (int Note, double At)[] tune = [(84, 0), (79, 0.18), (81, 0.36), (76, 0.54)];
        foreach (var (note, at) in tune)
        {
            mix.Add(Tones.Mallet(s, Tones.Midi(note + 0.2), 0.35, 0.35), at, 0.5);
            mix.Add(Metal.Clink(s, Tones.Midi(note) * 2, 0.05), at, 0.1);
        }
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.4, 0.7, 0.3, 0.8);
    }

    /// <summary>A wind-up toy: ratchet clicks, then a rattle with a small bell.</summary>
    public static float[] Rattle(Synth s)
    {
        var mix = s.Mixer();
        for (int i = 0; i < 6; i++)
        {
            mix.Add(Impacts.Crack(s, 3000 + i * 150, 4, 0.003), i * 0.035, 0.5);
        }
        for (int i = 0; i < 8; i++)
        {
            mix.Add(Impacts.Knock(s, s.Rng.Range(600, 900), 0.012), 0.24 + i * 0.045 + s.Rng.Range(0, 0.01), 0.4);
        }
        mix.Add(Tones.Bell(s, Tones.Midi(93), 0.3, 1.2, 3.1), 0.25, 0.25);
        return mix.ToArray();
    }

    /// <summary>A doll smashed: a plastic crack, a spring boing and a music-box note dying downwards.</summary>
    public static float[] ToyDie(Synth s, double boingHz, int dyingNote)
    {
        var boing = s.Osc(Waveform.Sine);
        var spring = s.Render(0.5, t => (float)(boing.Next(boingHz * (1 + 0.3 * Math.Exp(-t / 0.1) * Math.Sin(2 * Math.PI * 18 * t))) * Env.Perc(t, 0.002, 0.12)));
        var dying = s.Osc(Waveform.Triangle);
        var sag = s.Render(0.7, t => (float)(dying.Next(Tones.Midi(dyingNote) * Math.Pow(2, -t * 1.2)) * Env.Window(t, 0, 0.7, 0.05) * Math.Exp(-t / 0.3)));
        var mix = s.Mixer()
            .Add(Impacts.Crack(s, 3000, 1.0, 0.012), 0, 0.9)
            .Add(Noises.Crunch(s, 0.1, 40, 3500), 0, 0.7)
            .Add(Impacts.Knock(s, 450, 0.03), 0, 0.6)
            .Add(spring, 0.03, 0.4)
            .Add(sag, 0.12, 0.35);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.25, 0.5, 0.5, 0.5);
    }
}
