using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Pick-ups and purchases: coins, keys and the first-aid kit.</summary>
public static class PickupSounds
{
    /// <summary>A coin picked up: the classic quick rising two-tone ping, with a metallic edge.</summary>
    public static float[] Coin(Synth s)
    {
        var mix = s.Mixer()
            .Add(CoinTone(s, Tones.Midi(83), 0.07), 0, 0.5)
            .Add(CoinTone(s, Tones.Midi(88), 0.35), 0.07, 0.55)
            .Add(Metal.Clink(s, 2600, 0.08), 0, 0.25);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.15, 0.4, 0.5, 0.3);
    }

    /// <summary>Coins spent: a small handful poured onto a counter.</summary>
    public static float[] CoinDrop(Synth s, int coins, double pitch)
    {
        var mix = s.Mixer();
        for (int i = 0; i < coins; i++)
        {
            double at = i * s.Rng.Range(0.03, 0.07);
            mix.Add(Metal.Jingle(s, 4, pitch * s.Rng.Range(0.9, 1.15), 0.08, 0.06, 0.7), at, 0.5);
        }
        mix.Add(Impacts.NoiseBurst(s, 0.001, 0.03, 2000, 9000), 0, 0.2);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.15, 0.3, 0.5, 0.3);
    }

    /// <summary>
    /// A key found: keys jingling on a ring and a tone that climbs with the count, so the third key
    /// (all keys found) lands on a resolved chord.
    /// </summary>
    public static float[] Key(Synth s, int count)
    {
        var mix = s.Mixer().Add(Metal.Jingle(s, 5, 3300, 0.15, 0.035, 0.9), 0, 0.45);
        int[] ladder = [76, 79, 84];
        for (int i = 0; i < count; i++)
        {
            mix.Add(Tones.Bell(s, Tones.Midi(ladder[i]), 0.3, 1.4, 3), 0.05 + i * 0.09, 0.45);
        }
        if (count == 3)
        {
            mix.Add(Tones.Pad(s, [Tones.Midi(60), Tones.Midi(67), Tones.Midi(72), Tones.Midi(76)], 0.4, 0.03, 0.6, 3000), 0.25, 0.4);
        }
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.3, 0.6, 0.4, 0.7);
    }

    /// <summary>The first-aid kit used: a zip of the pack, then a soft rising healing shimmer.</summary>
    public static float[] HealPack(Synth s)
    {
        var zip = Noises.Scrape(s, 0.18, 3500, 400);
        var mix = s.Mixer().Add(zip, 0, 0.35);
        int[] notes = [67, 71, 74, 79, 83];
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Add(Tones.Bell(s, Tones.Midi(notes[i]), 0.35, 0.8, 1), 0.18 + i * 0.07, 0.35);
        }
        var bubble = s.Osc(Waveform.Sine);
        var rise = s.Render(0.6, t => (float)(bubble.Next(Env.Glide(t, 400, 1600, 0.6) * (1 + 0.15 * Math.Sin(2 * Math.PI * 18 * t))) * Env.Window(t, 0, 0.6, 0.1)));
        mix.Add(rise, 0.18, 0.2);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.45, 0.7, 0.4, 0.8);
    }

    private static float[] CoinTone(Synth s, double hz, double length)
    {
        var sq = s.Osc(Waveform.Square);
        var sine = s.Osc(Waveform.Sine);
        var lp = s.LowPass(7000);
        return s.Render(length + 0.2, t =>
        {
            double env = t < length ? 1 : Math.Exp(-(t - length) / 0.05);
            return (float)((lp.Process(sq.Next(hz)) * 0.3 + sine.Next(hz) * 0.7) * env * Env.Window(t, 0, length + 0.2, 0.002));
        });
    }
}
