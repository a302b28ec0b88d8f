using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Noise textures: air movement, fire, friction and crunching.</summary>
public static class Noises
{
    /// <summary>Air rushing past: band-passed noise whose centre sweeps, shaped by a swell.</summary>
    public static float[] Whoosh(Synth s, double length, double fromHz, double toHz, double q = 1.5, double peakAt = 0.6)
    {
        // Two band-passes in series: one alone leaves too much hiss far from the centre.
        var bp = s.BandPass(fromHz, q);
        var bp2 = s.BandPass(fromHz, q);
        return s.Render(length, t =>
        {
            double x = t / length;
            double centre = Env.Glide(t, fromHz, toHz, length);
            bp.SetBandPass(centre, q);
            bp2.SetBandPass(centre, q);
            double swell = x < peakAt ? Math.Pow(x / peakAt, 2) : Math.Pow((1 - x) / (1 - peakAt), 1.5);
            return (float)(bp2.Process(bp.Process(s.Noise())) * swell * 3);
        });
    }

    /// <summary>Fire crackle: sparse sharp pops of random size over a soft low roar.</summary>
    public static float[] Fire(Synth s, double length, double popsPerSecond, double roar)
    {
        var roarLp = s.LowPass(500);
        var popHp = s.HighPass(2000);
        double popEnv = 0;
        double popGain = 0;
        return s.Render(length, t =>
        {
            if (s.Rng.Next() < popsPerSecond / s.SampleRate)
            {
                popEnv = 1;
                popGain = s.Rng.Range(0.2, 1);
            }
            popEnv *= 0.995;
            double pop = popHp.Process(s.Noise()) * popEnv * popGain;
            return (float)(pop * 0.8 + roarLp.Process(s.Noise()) * roar);
        });
    }

    /// <summary>Rough friction: noise through a band-pass, chopped by grains. Match heads, scrapes.</summary>
    public static float[] Scrape(Synth s, double length, double centre, double grainRate)
    {
        var bp = s.BandPass(centre, 1.2);
        var bp2 = s.BandPass(centre, 1.2);
        double grain = 0;
        return s.Render(length, t =>
        {
            if (s.Rng.Next() < grainRate / s.SampleRate)
            {
                grain = s.Rng.Range(0.4, 1);
            }
            grain *= 0.999;
            return (float)(bp2.Process(bp.Process(s.Noise())) * (0.3 + grain) * Env.Window(t, 0, length, 0.01) * 3);
        });
    }

    /// <summary>A crunch: a dense cluster of tiny cracks with a falling size, like biting something dry.</summary>
    public static float[] Crunch(Synth s, double length, int grains, double centre)
    {
        var mix = s.Mixer();
        for (int i = 0; i < grains; i++)
        {
            double at = Math.Pow(s.Rng.Next(), 1.6) * length;
            double size = 1 - at / length * 0.7;
            mix.Add(Impacts.Crack(s, centre * s.Rng.Range(0.5, 2), s.Rng.Range(1, 4), s.Rng.Range(0.002, 0.008)), at, size * s.Rng.Range(0.3, 1));
        }
        mix.Add(Impacts.NoiseBurst(s, 0.002, length * 0.25, 300, 3000), 0, 0.4);
        return mix.ToArray();
    }
}
