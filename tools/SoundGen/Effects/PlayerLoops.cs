using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>
/// The character's looping sounds: the heartbeat that speeds up near monsters and the footsteps.
/// Each is exactly one period long and starts and ends in silence, so it loops without a seam.
/// </summary>
public static class PlayerLoops
{
    /// <summary>One heartbeat period at 60 bpm: "lub" and a softer "dub".</summary>
    public static float[] Heart(Synth s)
    {
        var loop = new float[s.Samples(1.0)];
        Place(loop, Beat(s, 55, 0.9), 0.005, s.SampleRate);
        Place(loop, Beat(s, 70, 0.6), 0.26, s.SampleRate);
        return loop;
    }

    /// <summary>Two footsteps on a wooden floor, heel then sole scuff, 0.4 s apart.</summary>
    public static float[] Walk(Synth s)
    {
        var loop = new float[s.Samples(0.8)];
        for (int i = 0; i < 2; i++)
        {
            var step = s.Mixer()
                .Add(Impacts.Knock(s, s.Rng.Range(90, 120), 0.02), 0, 0.5)
                .Add(Impacts.NoiseBurst(s, 0.002, 0.02, 150, 1500), 0, 0.6)
                .Add(Noises.Scrape(s, 0.06, 1200, 100), 0.03, 0.15)
                .ToArray();
            Place(loop, Signal.FadeEdges(step, s.SampleRate, 0.0005, 0.02), 0.005 + i * 0.4, s.SampleRate);
        }
        return loop;
    }

    private static float[] Beat(Synth s, double hz, double gain)
    {
        var thump = Impacts.Thump(s, hz * 1.8, hz, 0.03, 0.045);
        var lp = s.LowPass(180);
        return Signal.Gain(Signal.FadeEdges(lp.Process(thump), s.SampleRate, 0.002, 0.05), gain);
    }

    private static void Place(float[] loop, float[] clip, double at, int sampleRate)
    {
        int offset = (int)(at * sampleRate);
        for (int i = 0; i < clip.Length && offset + i < loop.Length; i++)
        {
            loop[offset + i] += clip[i];
        }
    }
}
