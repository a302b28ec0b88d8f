using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Music;

/// <summary>
/// The tense in-game music: <c>game</c> (D minor, 96 bpm) and <c>game2</c> (E phrygian, 120 bpm, busier).
/// A dark drone, a pulsing bass ostinato, low percussion and sparse dissonant tones; both loop without a seam.
/// </summary>
public static class GameThemes
{
    /// <summary>96 bpm, 16 bars (40 s); roots change every four bars: D, Bb, G, A.</summary>
    public static float[] Game(Synth s)
    {
        var loop = new LoopBuffer(s.SampleRate, 96, 16);
        int[] roots = [38, 34, 31, 33];
        AddDrone(s, loop, Tones.Midi(26), Tones.Midi(33), 2);
        for (int bar = 0; bar < 16; bar++)
        {
            int root = roots[bar / 4];
            double at = loop.At(bar);
            for (int e = 0; e < 8; e++)
            {
                double accent = e is 0 or 3 or 6 ? 1 : 0.3;
                loop.Place(Bass.Pulse(s, Tones.Midi(root), loop.Beats(0.4), accent), at + loop.Beats(e * 0.5), 0.32 + 0.1 * accent);
            }
            // A heartbeat on the kick: beat 1 and its echo just after, answered on beat 3.
            loop.Place(Drums.Kick(s), at, 0.75);
            loop.Place(Drums.Kick(s), at + loop.Beats(0.5), 0.4);
            loop.Place(Drums.Tom(s, 70), at + loop.Beats(2), 0.5);
            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                double gain = sixteenth % 4 == 2 ? 0.25 : 0.08;
                loop.Place(Drums.Tick(s, 4500), at + loop.Beats(sixteenth * 0.25), gain);
            }
            if (bar % 4 == 3)
            {
                loop.Place(Drums.Boom(s), at + loop.Beats(3), 0.7);
            }
        }
        AddDissonance(s, loop, [74, 75, 80, 73], 2);
        loop.AddReverb(0.4, 0.8, 0.5);
        return loop.Data;
    }

    /// <summary>120 bpm, 20 bars (40 s); roots every four bars: E, F, D, C, B, with tremolo strings and pipe hits.</summary>
    public static float[] Game2(Synth s)
    {
        var loop = new LoopBuffer(s.SampleRate, 120, 20);
        int[] roots = [40, 41, 38, 36, 35];
        AddDrone(s, loop, Tones.Midi(28), Tones.Midi(35), 4);
        for (int bar = 0; bar < 20; bar++)
        {
            int root = roots[bar / 4];
            double at = loop.At(bar);
            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                double accent = sixteenth % 3 == 0 ? 1 : 0.25;
                int note = sixteenth == 14 ? root + 1 : root;
                loop.Place(Bass.Pulse(s, Tones.Midi(note), loop.Beats(0.2), accent), at + loop.Beats(sixteenth * 0.25), 0.25 + 0.1 * accent);
            }
            loop.Place(Drums.Kick(s), at, 0.8);
            loop.Place(Drums.Tom(s, 90), at + loop.Beats(1.5), 0.45);
            loop.Place(Drums.Tom(s, 65), at + loop.Beats(2.75), 0.55);
            loop.Place(Drums.Kick(s), at + loop.Beats(3), 0.5);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                loop.Place(Drums.Tick(s, eighth % 2 == 1 ? 5200 : 3800), at + loop.Beats(eighth * 0.5), eighth % 2 == 1 ? 0.22 : 0.1);
            }
            if (bar % 2 == 1)
            {
                loop.Place(Drums.Pipe(s, s.Rng.Range(180, 260)), at + loop.Beats(2.5), 0.12);
            }
            if (bar % 4 == 0)
            {
                loop.Place(Drums.Boom(s), at, 0.6);
                loop.Place(Tremolo(s, Tones.Midi(root + 24), Tones.Midi(root + 25), loop.Beats(15), loop.BeatSeconds), at, 0.16);
            }
        }
        AddDissonance(s, loop, [76, 77, 82, 70], 4);
        loop.AddReverb(0.4, 0.75, 0.5);
        return loop.Data;
    }

    /// <summary>
    /// Sub sine on the root and a filtered pair of saws a fifth up, whose filter opens and closes
    /// <paramref name="sweeps"/> times per loop. Frequencies are snapped so the drone meets itself at the seam.
    /// </summary>
    private static void AddDrone(Synth s, LoopBuffer loop, double rootHz, double fifthHz, int sweeps)
    {
        double sub = loop.Snap(rootHz);
        double sawA = loop.Snap(fifthHz * 1.003);
        double sawB = loop.Snap(fifthHz * 0.997);
        double lfo = sweeps / loop.Seconds;
        var bus = loop.Bus();
        bus.AddPeriodic(t =>
        {
            double saws = Saw(sawA * t) + Saw(sawB * t) + 0.5 * Saw(sub * 2 * t);
            return (float)(Math.Sin(2 * Math.PI * sub * t) * 0.6 + saws * 0.25);
        });
        var lp = Biquad.LowPass(s.SampleRate, 300, 1.5);
        bus.ProcessSeamless((i, x) =>
        {
            if (i % 32 == 0)
            {
                double phase = Math.Sin(2 * Math.PI * lfo * i / s.SampleRate);
                lp.SetLowPass(180 + 320 * (0.5 + 0.5 * phase), 1.5);
            }
            return lp.Process(x);
        });
        loop.Mix(bus, 0.9);
    }

    // Naive saw from absolute time: continuous drones are computed, not accumulated, so they repeat exactly.
    private static double Saw(double cycles) => 2 * (cycles - Math.Floor(cycles)) - 1;

    /// <summary>Sparse high sine tones, a semitone or tritone apart, drifting in and out every few bars.</summary>
    private static void AddDissonance(Synth s, LoopBuffer loop, int[] notes, int everyBars)
    {
        var bus = loop.Bus();
        int bars = (int)Math.Round(loop.Seconds / loop.At(1));
        for (int bar = 1, k = 0; bar < bars; bar += everyBars, k++)
        {
            int note = notes[k % notes.Length];
            var osc = s.Osc(Waveform.Sine);
            double length = loop.At(everyBars) * 0.9;
            var tone = s.Render(length, t => (float)(osc.Next(Tones.Midi(note) * (1 + 0.004 * Math.Sin(2 * Math.PI * 4.5 * t))) * Env.Window(t, 0, length, length * 0.4)));
            bus.Place(tone, loop.At(bar, 2), 0.1);
        }
        bus.AddEcho(1.5, 0.5, 0.5);
        loop.Mix(bus);
    }

    /// <summary>Bowed-string tremolo sliding between two pitches: the rising unease of the second theme.</summary>
    private static float[] Tremolo(Synth s, double fromHz, double toHz, double length, double beat)
    {
        var a = s.Osc(Waveform.Saw);
        var b = s.Osc(Waveform.Saw, 0.5);
        var lp = s.LowPass(1800, 0.7);
        return s.Render(length, t =>
        {
            double hz = fromHz + (toHz - fromHz) * Env.Ramp(t, length * 0.5, length * 0.9);
            double trem = 0.6 + 0.4 * Math.Sin(2 * Math.PI * t * 4 / beat);
            return (float)(lp.Process((float)(a.Next(hz) + b.Next(hz * 1.005)) * 0.5f) * trem * Env.Window(t, 0, length, length * 0.3));
        });
    }
}
