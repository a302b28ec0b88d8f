using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Eating: food, crunchy snacks and a monster devouring the character.</summary>
public static class FoodSounds
{
    /// <summary>Food eaten: two or three soft, moist bites with a low mouth thump.</summary>
    public static float[] Food(Synth s, int bites, double pace)
    {
        var mix = s.Mixer();
        for (int i = 0; i < bites; i++)
        {
            double at = i * pace * s.Rng.Range(0.85, 1.15);
            mix.Add(Bite(s, s.Rng.Range(900, 1400)), at, 1 - i * 0.15);
        }
        return mix.ToArray();
    }

    /// <summary>A crunchy snack: a dry crackle burst, then a smaller second crunch.</summary>
    public static float[] Crunch(Synth s, double centre)
    {
        return s.Mixer()
            .Add(Noises.Crunch(s, 0.12, 60, centre), 0, 1)
            .Add(Noises.Crunch(s, 0.09, 35, centre * 1.2), 0.17, 0.6)
            .Add(Impacts.Thump(s, 150, 70, 0.03, 0.03), 0, 0.4)
            .ToArray();
    }

    /// <summary>The character is devoured: a snarl over wet chomps and tearing.</summary>
    public static float[] Eating(Synth s)
    {
        var mix = s.Mixer().Add(Voices.Growl(s, 1.3, 95, 70, 0.6, 0.8), 0, 0.5);
        for (int i = 0; i < 4; i++)
        {
            double at = 0.1 + i * 0.28 + s.Rng.Range(-0.03, 0.03);
            mix.Add(Bite(s, s.Rng.Range(600, 900)), at, 0.9);
            mix.Add(Noises.Crunch(s, 0.08, 25, 2500), at + 0.02, 0.4);
        }
        mix.Add(Noises.Scrape(s, 0.25, 1200, 150), 0.7, 0.3);
        return mix.ToArray();
    }

    // One bite: a squelchy band-passed burst with a falling centre plus a thump of the jaw.
    private static float[] Bite(Synth s, double centre)
    {
        var bp = s.BandPass(centre, 2.5);
        var squelch = s.Render(0.14, t =>
        {
            bp.SetBandPass(Env.Glide(t, centre * 1.6, centre * 0.6, 0.12), 2.5 + 3 * Math.Sin(2 * Math.PI * 30 * t));
            return (float)(bp.Process(s.Noise()) * Env.Perc(t, 0.004, 0.035) * 2.5);
        });
        return s.Mixer()
            .Add(squelch, 0, 1)
            .Add(Impacts.Thump(s, 180, 80, 0.04, 0.03), 0, 0.6)
            .Add(Impacts.Crack(s, 2000, 2, 0.004), 0, 0.3)
            .ToArray();
    }
}
