using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Things in the rooms: drawers and boxes, breaking furniture, the exit door and its lock.</summary>
public static class ObjectSounds
{
    /// <summary>A drawer pulled open: a short wooden creak, a slide and a soft stop.</summary>
    public static float[] BoxOpen(Synth s)
    {
        return s.Mixer()
            .Add(Creak(s, 0.3, 320, 470), 0, 0.6)
            .Add(Noises.Scrape(s, 0.25, 700, 200), 0.05, 0.35)
            .Add(Impacts.Knock(s, 220, 0.03), 0.3, 0.6)
            .ToArray();
    }

    /// <summary>A drawer pushed shut: a quick slide and a wooden thud with a latch tick.</summary>
    public static float[] BoxClose(Synth s)
    {
        return s.Mixer()
            .Add(Noises.Scrape(s, 0.12, 650, 250), 0, 0.35)
            .Add(Impacts.Knock(s, 170, 0.05), 0.12, 1.0)
            .Add(Impacts.Thump(s, 120, 60, 0.03, 0.04), 0.12, 0.5)
            .Add(Impacts.Crack(s, 3000, 3, 0.003), 0.13, 0.3)
            .ToArray();
    }

    /// <summary>Wooden furniture smashed: a thud, splintering cracks and falling pieces.</summary>
    public static float[] BreakBox(Synth s, double size)
    {
        var mix = s.Mixer()
            .Add(Impacts.Thump(s, 150 / size, 50 / size, 0.05, 0.09), 0, 0.9)
            .Add(Impacts.NoiseBurst(s, 0.001, 0.05, 300, 5000), 0, 0.7)
            .Add(Noises.Crunch(s, 0.2, 80, 1800 / size), 0, 0.8);
        for (int i = 0; i < 6; i++)
        {
            double at = 0.08 + s.Rng.Next() * 0.45 * size;
            mix.Add(Impacts.Knock(s, s.Rng.Range(250, 700) / size, s.Rng.Range(0.02, 0.04)), at, s.Rng.Range(0.2, 0.5) * (1 - at));
        }
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.25, 0.5, 0.5, 0.5);
    }

    /// <summary>The exit door opens: the latch, a long heavy creak and the door settling with a low boom.</summary>
    public static float[] DoorOpen(Synth s)
    {
        var mix = s.Mixer()
            .Add(Latch(s), 0, 0.8)
            .Add(Creak(s, 1.0, 140, 260), 0.12, 0.7)
            .Add(Creak(s, 0.6, 260, 180), 0.7, 0.4)
            .Add(Impacts.Thump(s, 70, 40, 0.2, 0.25), 1.25, 0.6)
            .Add(Impacts.Knock(s, 90, 0.08), 1.25, 0.5);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.45, 0.8, 0.5, 1.0);
    }

    /// <summary>The exit unlocks: a key turning, a heavy bolt clacking back and a small release.</summary>
    public static float[] KeyOpen(Synth s)
    {
        var mix = s.Mixer()
            .Add(Noises.Scrape(s, 0.1, 3500, 500), 0, 0.3)
            .Add(Impacts.Mechanism(s, 2200), 0.1, 0.7)
            .Add(Noises.Scrape(s, 0.12, 2000, 400), 0.14, 0.3)
            .Add(Impacts.Mechanism(s, 1400), 0.27, 1.0)
            .Add(Metal.Clang(s, 330, 0.1), 0.27, 0.4);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.3, 0.6, 0.5, 0.6);
    }

    /// <summary>Locked: the handle rattled, the bolt knocking against its keeper.</summary>
    public static float[] LockKey(Synth s)
    {
        var mix = s.Mixer();
        for (int i = 0; i < 4; i++)
        {
            double at = i * 0.085 + s.Rng.Range(0, 0.012);
            mix.Add(Impacts.Mechanism(s, s.Rng.Range(1300, 1800)), at, 0.8 - i * 0.1);
            mix.Add(Impacts.Knock(s, s.Rng.Range(180, 230), 0.03), at, 0.5);
        }
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.25, 0.5, 0.5, 0.4);
    }

    /// <summary>Stressed wood: a stick-slip buzz whose rate wanders between two pitches, through a wooden body.</summary>
    private static float[] Creak(Synth s, double length, double fromHz, double toHz)
    {
        var body = s.BandPass(900, 2);
        var body2 = s.BandPass(2100, 3);
        var wander = s.LowPass(6);
        var tone = s.LowPass(3500);
        double phase = 0;
        return s.Render(length, t =>
        {
            double hz = fromHz + (toHz - fromHz) * (t / length) + 60 * wander.Process(s.Noise()) * 6;
            phase += Math.Max(20, hz) / s.SampleRate;
            double pulse = 0;
            if (phase >= 1)
            {
                phase -= 1;
                pulse = s.Rng.Range(0.6, 1.2);
            }
            double v = body.Process((float)pulse) * 4 + body2.Process((float)pulse) * 2;
            return (float)(tone.Process((float)v) * Env.Window(t, 0, length, 0.05));
        });
    }

    private static float[] Latch(Synth s) => s.Mixer()
        .Add(Impacts.Mechanism(s, 1600), 0, 1)
        .Add(Impacts.Knock(s, 200, 0.03), 0.005, 0.6)
        .ToArray();
}
