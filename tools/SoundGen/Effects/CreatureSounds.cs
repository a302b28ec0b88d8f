using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Monsters and the character's death.</summary>
public static class CreatureSounds
{
    /// <summary>A monster bite: a short snarl that ends in a snap of the jaws.</summary>
    public static float[] MonsterBite(Synth s, double pitch, double length)
    {
        return s.Mixer()
            .Add(Voices.Growl(s, length, pitch * 1.3, pitch, 0.7, 1.0), 0, 0.8)
            .Add(Impacts.Knock(s, 300, 0.025), length * 0.75, 0.7)
            .Add(Impacts.Crack(s, 2500, 1.5, 0.006), length * 0.75, 0.6)
            .Add(Noises.Whoosh(s, length * 0.7, 400, 1500, 1.2, 0.8), 0, 0.2)
            .ToArray();
    }

    /// <summary>The character dies: a fall, a body thud and a dark fading chord.</summary>
    public static float[] PlayerDie(Synth s)
    {
        var groan = s.Osc(Waveform.Triangle);
        var lp = s.LowPass(1200);
        var falling = s.Render(0.8, t => (float)(lp.Process(groan.Next(Env.Glide(t, 330, 110, 0.8))) * Env.Window(t, 0, 0.8, 0.05)));
        var mix = s.Mixer()
            .Add(falling, 0, 0.5)
            .Add(Impacts.Thump(s, 120, 45, 0.06, 0.1), 0.7, 0.9)
            .Add(Impacts.NoiseBurst(s, 0.002, 0.06, 100, 1200), 0.7, 0.5)
            .Add(Tones.Pad(s, [Tones.Midi(40), Tones.Midi(47), Tones.Midi(52), Tones.Midi(55)], 0.5, 0.05, 1.0, 900), 0.72, 0.6);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.5, 0.8, 0.5, 1.2);
    }

    /// <summary>A survivor takes over from the fallen character: a morph from a human pitch down into a growl.</summary>
    public static float[] PlayerToMonster(Synth s)
    {
        var voice = s.Osc(Waveform.Saw);
        var formant = s.BandPass(700, 3);
        var wobble = s.Osc(Waveform.Sine);
        var morph = s.Render(0.9, t =>
        {
            double hz = Env.Glide(t, 220, 90, 0.9) * (1 + 0.03 * wobble.Next(6 + 20 * t));
            formant.SetBandPass(Env.Glide(t, 900, 350, 0.9), 3);
            return (float)(formant.Process(voice.Next(hz)) * Env.Window(t, 0, 0.9, 0.05) * 2);
        });
        var mix = s.Mixer()
            .Add(Noises.Whoosh(s, 1.2, 3000, 200, 1.0, 0.3), 0, 0.35)
            .Add(morph, 0, 0.6)
            .Add(Voices.Growl(s, 0.8, 80, 65, 0.8, 1.0), 0.75, 0.8)
            .Add(Impacts.Thump(s, 80, 35, 0.3, 0.3), 0.75, 0.7);
        return Signal.WithReverb(Signal.Saturate(mix.ToArray(), 1.5), s.SampleRate, 0.45, 0.8, 0.5, 1.0);
    }

    /// <summary>A monster's growl when the light finds it.</summary>
    public static float[] Growl(Synth s, double length, double fromHz, double toHz)
    {
        var growl = Voices.Growl(s, length, fromHz, toHz, 0.8, 0.9);
        return Signal.FadeEdges(growl, s.SampleRate, 0.01, 0.08);
    }

    /// <summary>A monster dies: a short squeal that chokes off, then the body falls.</summary>
    public static float[] MonsterDie(Synth s)
    {
        return s.Mixer()
            .Add(Voices.Squeak(s, 0.35, 260, 520), 0, 0.5)
            .Add(Voices.Growl(s, 0.4, 120, 50, 0.9, 0.7), 0.15, 0.7)
            .Add(Impacts.Thump(s, 110, 40, 0.05, 0.12), 0.5, 0.9)
            .Add(Impacts.NoiseBurst(s, 0.002, 0.08, 120, 1400), 0.5, 0.4)
            .ToArray();
    }

    /// <summary>A dividing monster splits: a wet tear and two small chirps.</summary>
    public static float[] SmallDivide(Synth s)
    {
        return s.Mixer()
            .Add(Noises.Scrape(s, 0.25, 900, 200), 0, 0.6)
            .Add(Voices.Squeak(s, 0.15, 600, 900), 0.2, 0.4)
            .Add(Voices.Squeak(s, 0.15, 700, 1000), 0.35, 0.4)
            .ToArray();
    }
}
