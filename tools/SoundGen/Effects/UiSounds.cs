using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>Interface sounds: clicks, the banner, loading, start, the title sting and the rank change cues.</summary>
public static class UiSounds
{
    /// <summary>Every button and toggle: a soft, short tick with a little pitched body.</summary>
    public static float[] Button(Synth s)
    {
        var tick = Impacts.Crack(s, 3500, 2, 0.0025);
        var body = s.Render(0.06, t => (float)(Math.Sin(2 * Math.PI * Env.Glide(t, 1400, 900, 0.03) * t) * Env.Perc(t, 0.0005, 0.012)));
        return s.Mixer().Add(tick, 0, 0.6).Add(body, 0, 0.7).ToArray();
    }

    /// <summary>The cross-promotion banner slides in: an upward swish and a two-note chime.</summary>
    public static float[] Banner(Synth s)
    {
        var mix = s.Mixer()
            .Add(Noises.Whoosh(s, 0.35, 600, 5000, 1.2, 0.8), 0, 0.35)
            .Add(Tones.Bell(s, Tones.Midi(84), 0.2, 1.2), 0.28, 0.5)
            .Add(Tones.Bell(s, Tones.Midi(91), 0.3, 1.2), 0.40, 0.45);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.35, 0.5, 0.5, 0.6);
    }

    /// <summary>The update check starts: three soft rising pings, like something being prepared.</summary>
    public static float[] Loading(Synth s)
    {
        var mix = s.Mixer();
        int[] notes = [69, 72, 76];
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Add(Tones.Mallet(s, Tones.Midi(notes[i]), 0.12, 0.3), i * 0.11, 0.5);
        }
        return Signal.WithEcho(mix.ToArray(), s.SampleRate, 0.16, 0.35, 0.4, 0.5);
    }

    /// <summary>A run begins: a rising swell into a low hit and a bright open fifth.</summary>
    public static float[] Start(Synth s)
    {
        var riser = s.Osc(Waveform.Saw);
        var lp = s.LowPass(400);
        var swell = s.Render(0.45, t =>
        {
            lp.SetLowPass(300 + 4000 * Math.Pow(t / 0.45, 2), 2);
            return (float)(lp.Process(riser.Next(Env.Glide(t, 110, 440, 0.45))) * Math.Pow(t / 0.45, 2));
        });
        var chord = Tones.Pad(s, [Tones.Midi(57), Tones.Midi(64), Tones.Midi(69), Tones.Midi(76)], 0.2, 0.005, 0.6, 3000);
        var mix = s.Mixer()
            .Add(swell, 0, 0.5)
            .Add(Impacts.Thump(s, 160, 45, 0.12, 0.12), 0.45, 0.9)
            .Add(chord, 0.45, 0.8)
            .Add(Tones.Bell(s, Tones.Midi(88), 0.4, 1.2), 0.45, 0.25);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.4, 0.6, 0.4, 0.8);
    }

    /// <summary>The title appears: a deep boom, a rising breath of noise and a dark minor chord that hangs.</summary>
    public static float[] TitleDemo(Synth s)
    {
        var breath = Noises.Whoosh(s, 0.9, 200, 1800, 0.8, 0.95);
        var chord = Tones.Pad(s, [Tones.Midi(38), Tones.Midi(45), Tones.Midi(50), Tones.Midi(53), Tones.Midi(57)], 0.8, 0.02, 0.9, 1400);
        var mix = s.Mixer()
            .Add(breath, 0, 0.5)
            .Add(Impacts.Thump(s, 90, 32, 0.5, 0.5), 0.88, 1.0)
            .Add(Impacts.NoiseBurst(s, 0.002, 0.08, 60, 900), 0.88, 0.5)
            .Add(chord, 0.88, 0.7)
            .Add(Tones.Bell(s, Tones.Midi(74), 0.9, 3, 1.41), 0.9, 0.2);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.7, 0.85, 0.5, 1.5);
    }

    /// <summary>Rank went up: a quick rising major arpeggio.</summary>
    public static float[] UpDemo(Synth s) => Arpeggio(s, [72, 76, 79, 84], 0.06, 2);

    /// <summary>Rank went down: a falling minor figure that sags at the end.</summary>
    public static float[] DownDemo(Synth s) => Arpeggio(s, [76, 72, 68, 63], 0.08, -1.5);

    /// <summary>Rank unchanged: two identical neutral taps.</summary>
    public static float[] EqualDemo(Synth s) => Arpeggio(s, [74, 74], 0.12, 0);

    /// <summary>The exit arrow appears: a clear electronic double beep.</summary>
    public static float[] Beep(Synth s)
    {
        var mix = s.Mixer()
            .Add(Tones.Blip(s, Waveform.Square, 1568, 0.07, 4000), 0, 0.4)
            .Add(Tones.Blip(s, Waveform.Sine, 1568, 0.07), 0, 0.5)
            .Add(Tones.Blip(s, Waveform.Square, 2093, 0.09, 4000), 0.09, 0.4)
            .Add(Tones.Blip(s, Waveform.Sine, 2093, 0.09), 0.09, 0.5);
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.15, 0.3, 0.5, 0.3);
    }

    /// <summary>Refused (bag full, no room): a low two-pulse buzz.</summary>
    public static float[] Block(Synth s)
    {
        var mix = s.Mixer();
        for (int i = 0; i < 2; i++)
        {
            mix.Add(Tones.Blip(s, Waveform.Square, 155, 0.11, 1200), i * 0.13, 0.7);
            mix.Add(Tones.Blip(s, Waveform.Saw, 158, 0.11, 900), i * 0.13, 0.5);
        }
        return mix.ToArray();
    }

    /// <summary>The rank number rolls: a second of fast ticks slowing down, then a small settle tone.</summary>
    public static float[] Read(Synth s)
    {
        var mix = s.Mixer();
        double at = 0;
        double gap = 0.035;
        while (at < 0.95)
        {
            mix.Add(Impacts.Crack(s, s.Rng.Range(2800, 3600), 3, 0.003), at, 0.5);
            mix.Add(Tones.Blip(s, Waveform.Triangle, 1760, 0.015), at, 0.15);
            at += gap;
            gap *= 1.06;
        }
        mix.Add(Tones.Mallet(s, Tones.Midi(81), 0.2, 0.4), 1.0, 0.6);
        return mix.ToArray();
    }

    private static float[] Arpeggio(Synth s, int[] notes, double step, double bendLast)
    {
        var mix = s.Mixer();
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double length = last ? 0.22 : step * 1.5;
            double hz = Tones.Midi(notes[i]);
            mix.Add(Tones.Blip(s, Waveform.Triangle, hz, length, 6000, last ? bendLast : 0), i * step, 0.6);
            mix.Add(Tones.Blip(s, Waveform.Square, hz, length, 2500, last ? bendLast : 0), i * step, 0.15);
        }
        return Signal.WithReverb(mix.ToArray(), s.SampleRate, 0.2, 0.4, 0.5, 0.4);
    }
}
