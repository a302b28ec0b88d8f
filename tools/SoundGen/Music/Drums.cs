using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Music;

/// <summary>Low, dry percussion for the game themes: deep toms, a soft kick, ticks and distant booms.</summary>
public static class Drums
{
    public static float[] Kick(Synth s) => s.Mixer()
        .Add(Impacts.Thump(s, 110, 42, 0.06, 0.12), 0, 1)
        .Add(Impacts.NoiseBurst(s, 0.001, 0.008, 800, 4000), 0, 0.15)
        .ToArray();

    public static float[] Tom(Synth s, double hz) => s.Mixer()
        .Add(Impacts.Thump(s, hz * 1.6, hz, 0.08, 0.18), 0, 1)
        .Add(Impacts.NoiseBurst(s, 0.002, 0.05, 100, 900), 0, 0.3)
        .ToArray();

    /// <summary>A clock-like tick: a short, dark wooden click.</summary>
    public static float[] Tick(Synth s, double centre) => Impacts.Crack(s, centre, 4, 0.006);

    /// <summary>A far-off boom with a long soft tail: punctuates the phrases.</summary>
    public static float[] Boom(Synth s) => s.Mixer()
        .Add(Impacts.Thump(s, 60, 28, 0.6, 0.6), 0, 1)
        .Add(Impacts.NoiseBurst(s, 0.02, 0.4, 30, 300), 0, 0.5)
        .ToArray();

    /// <summary>A dull metallic hit, like a pipe struck in another room.</summary>
    public static float[] Pipe(Synth s, double hz) => Signal.Filter(Metal.Clang(s, hz, 0.35), s.LowPass(2500));
}
