using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Weapons and the trap: pistol, shotgun and its pump, axe, hammer, the snapping trap.</summary>
public static class WeaponSounds
{
    /// <summary>A pistol shot: a sharp crack, a punchy low body and a short room tail.</summary>
    public static float[] Gun(Synth s, double body, double crack)
    {
        var mix = s.Mixer()
            .Add(Impacts.Crack(s, crack, 0.8, 0.006), 0, 1.0)
            .Add(Impacts.NoiseBurst(s, 0.0005, 0.035, 400, 7000), 0, 0.9)
            .Add(Impacts.Thump(s, body * 3, body, 0.03, 0.05), 0, 0.9)
            .Add(Impacts.NoiseBurst(s, 0.005, 0.12, 100, 1500), 0.004, 0.25)
            .Add(Impacts.Crack(s, 5000, 3, 0.002), 0.06, 0.1);
        var shot = Signal.Saturate(mix.ToArray(), 2.0);
        return Signal.WithReverb(shot, s.SampleRate, 0.35, 0.55, 0.6, 0.6);
    }

    /// <summary>A shotgun blast: louder, lower and longer than the pistol, with a boom that rolls off.</summary>
    public static float[] Shotgun(Synth s)
    {
        var mix = s.Mixer()
            .Add(Impacts.NoiseBurst(s, 0.0005, 0.07, 150, 6000), 0, 1.0)
            .Add(Impacts.Crack(s, 1800, 0.6, 0.01), 0, 0.8)
            .Add(Impacts.Thump(s, 180, 38, 0.08, 0.12), 0, 1.0)
            .Add(Impacts.NoiseBurst(s, 0.01, 0.3, 60, 800), 0.01, 0.4);
        var blast = Signal.Saturate(mix.ToArray(), 2.5);
        return Signal.WithReverb(blast, s.SampleRate, 0.45, 0.75, 0.6, 1.0);
    }

    /// <summary>The pump racked: slide back (clack) and forward (clack-chunk).</summary>
    public static float[] ShotgunReady(Synth s)
    {
        return s.Mixer()
            .Add(Noises.Scrape(s, 0.07, 2500, 300), 0, 0.3)
            .Add(Impacts.Mechanism(s, 1800), 0.07, 1)
            .Add(Noises.Scrape(s, 0.06, 2200, 300), 0.17, 0.3)
            .Add(Impacts.Mechanism(s, 1400), 0.23, 1)
            .Add(Impacts.Knock(s, 240, 0.03), 0.235, 0.6)
            .ToArray();
    }

    /// <summary>An axe swing: a low whoosh and a solid chop into wood.</summary>
    public static float[] Axe(Synth s)
    {
        var mix = s.Mixer()
            .Add(Noises.Whoosh(s, 0.28, 250, 900, 1.8, 0.75), 0, 0.8)
            .Add(Impacts.Knock(s, 160, 0.06), 0.26, 1.0)
            .Add(Impacts.Crack(s, 1600, 1.2, 0.015), 0.26, 0.7)
            .Add(Noises.Crunch(s, 0.08, 30, 2200), 0.27, 0.4)
            .Add(Impacts.Thump(s, 110, 50, 0.05, 0.06), 0.26, 0.6);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.25, 0.5, 0.5, 0.5);
    }

    /// <summary>A hammer blow: a short swing and a heavy dull thud with a hint of metal ring.</summary>
    public static float[] Hammer(Synth s)
    {
        var mix = s.Mixer()
            .Add(Noises.Whoosh(s, 0.18, 300, 1100, 1.5, 0.8), 0, 0.5)
            .Add(Impacts.Thump(s, 140, 55, 0.04, 0.08), 0.17, 1.0)
            .Add(Impacts.Knock(s, 110, 0.05), 0.17, 0.8)
            .Add(Metal.Clang(s, 620, 0.08), 0.17, 0.25)
            .Add(Impacts.NoiseBurst(s, 0.001, 0.04, 200, 3000), 0.17, 0.5);
        return Signal.WithReverb(Signal.Saturate(mix.ToArray(), 1.5), s.SampleRate, 0.25, 0.5, 0.5, 0.5);
    }

    /// <summary>A set trap springs: a quick rattle of the spring, then steel jaws slamming with a ring.</summary>
    public static float[] Trap(Synth s)
    {
        var spring = s.Osc(Waveform.Saw);
        var bp = s.BandPass(2500, 5);
        var rattle = s.Render(0.08, t => (float)(bp.Process(spring.Next(Env.Glide(t, 900, 300, 0.08))) * Env.Window(t, 0, 0.08, 0.005)));
        var mix = s.Mixer()
            .Add(rattle, 0, 0.4)
            .Add(Impacts.Mechanism(s, 2600), 0.07, 0.8)
            .Add(Metal.Clang(s, 480, 0.18), 0.07, 0.8)
            .Add(Impacts.Thump(s, 200, 80, 0.03, 0.05), 0.07, 0.6)
            .Add(Metal.Clink(s, 1900, 0.06), 0.16, 0.2);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.3, 0.5, 0.5, 0.6);
    }
}
