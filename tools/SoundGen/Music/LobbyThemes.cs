/*
 * Builds two looping tracks by rendering single notes as clips and adding them into a LoopBuffer
 * at positions counted in bars and beats. The static tables hold MIDI notes, which Tones.Midi
 * turns into hertz. Layers that need their own effect are gathered on a bus, processed there and
 * then mixed into the main loop; a reverb over the sum comes last. Clips that overrun the end wrap
 * to the start, so the chords have to fill the loop exactly: 8 of 2 bars, or 4 of 3.
 */
using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Music;

/// <summary>
/// The calm lobby music: <c>main</c>, a gentle music-box lullaby in A minor, and <c>idle</c>, a slow
/// ambient wash in D major. Both loop without a seam.
/// </summary>
public static class LobbyThemes
{
    private static readonly int[][] MainChords =
    [
        [57, 60, 64, 69], [53, 57, 60, 65], [55, 60, 64, 67], [55, 59, 62, 67],
        [57, 60, 64, 69], [53, 57, 60, 65], [50, 57, 62, 65], [52, 56, 59, 64],
    ];

    /// <summary>
    /// Read with the same index as MainChords, so every chord there needs a root here.
    /// </summary>
    private static readonly int[] MainRoots = [45, 41, 48, 43, 45, 41, 38, 40];

    // (bar, beat, note, beats): a simple tune, two bars per chord; it ends on the fifth to lead back in.
    private static readonly (int Bar, double Beat, int Note, double Length)[] MainTune =
    [
        (0, 0, 76, 1.5), (0, 1.5, 74, 0.5), (0, 2, 72, 1), (0, 3, 71, 1), (1, 0, 69, 3),
        (2, 0, 72, 1.5), (2, 1.5, 74, 0.5), (2, 2, 76, 1), (2, 3, 77, 1), (3, 0, 76, 2), (3, 2, 72, 2),
        (4, 0, 79, 1.5), (4, 1.5, 76, 0.5), (4, 2, 72, 2), (5, 0, 74, 1), (5, 1, 76, 1), (5, 2, 72, 2),
        (6, 0, 71, 2), (6, 2, 74, 2), (7, 0, 74, 3),
        (8, 0, 81, 1.5), (8, 1.5, 79, 0.5), (8, 2, 76, 2), (9, 0, 72, 1), (9, 1, 74, 1), (9, 2, 76, 2),
        (10, 0, 77, 1.5), (10, 1.5, 76, 0.5), (10, 2, 74, 1), (10, 3, 72, 1), (11, 0, 69, 4),
        (12, 0, 74, 1), (12, 1, 77, 1), (12, 2, 81, 2), (13, 0, 79, 1), (13, 1, 77, 1), (13, 2, 76, 2),
        (14, 0, 71, 2), (14, 2, 68, 2), (15, 0, 76, 2), (15, 2, 71, 1),
    ];

    /// <summary>
    /// Positions within a chord, not pitches: the 3 requires at least four notes in each MainChords
    /// row. The eight eighth-notes run twice per two-bar chord.
    /// </summary>
    private static readonly int[] ArpPattern = [0, 1, 2, 1, 3, 2, 1, 2];

    /// <summary>80 bpm, 16 bars (48 s): pad, round bass, plucked arpeggio and a music-box tune.</summary>
    public static float[] MainTheme(Synth s)
    {
        var loop = new LoopBuffer(s.SampleRate, 80, 16);
        for (int c = 0; c < MainChords.Length; c++)
        {
            double at = loop.At(c * 2);
            var pad = Tones.Pad(s, [.. MainChords[c].Select(n => Tones.Midi(n))], loop.Beats(7.5), 1.2, 1.8, 1000);
            loop.Place(pad, at, 0.5);
            loop.Place(Bass.Round(s, Tones.Midi(MainRoots[c]), loop.Beats(3.5)), at, 0.55);
            loop.Place(Bass.Round(s, Tones.Midi(MainRoots[c]), loop.Beats(3.5)), at + loop.Beats(4), 0.45);
            for (int e = 0; e < 16; e++)
            {
                int note = MainChords[c][ArpPattern[e % ArpPattern.Length]] + 12;
                double accent = e % 4 == 0 ? 1 : 0.7;
                loop.Place(Signal.Filter(Tones.Pluck(s, Tones.Midi(note), 1.2, 0.4), s.LowPass(2500)), at + loop.Beats(e * 0.5), 0.16 * accent);
            }
        }

        var tune = loop.Bus();
        foreach (var (bar, beat, note, length) in MainTune)
        {
            // The ring grows with the written length up to a cap: 1 beat gives 0.75 s * 0.6 = 0.45
            // s, 2 beats reach 0.9 s, and longer notes stay there.
            double decay = Math.Min(0.9, loop.Beats(length) * 0.6);
            tune.Place(Tones.Mallet(s, Tones.Midi(note), decay, 0.35), loop.At(bar, beat), 0.45);
            tune.Place(Tones.Bell(s, Tones.Midi(note + 12), decay * 0.5, 0.6, 4), loop.At(bar, beat), 0.05);
        }
        // Has to run before the mix, so that only the tune echoes and not the pad, bass or
        // arpeggio.
        tune.AddEcho(0.75, 0.35, 0.35);
        loop.Mix(tune);
        loop.AddReverb(0.55, 0.8, 0.45);
        return loop.Data;
    }

    /// <summary>
    /// The first note of each row also sets the bass, an octave lower, so reordering a row changes
    /// the bass line. Rows may differ in size because Tones.Pad divides by the note count.
    /// </summary>
    private static readonly int[][] IdleChords =
    [
        [50, 57, 61, 66], [47, 54, 57, 62], [43, 50, 54, 59], [45, 52, 57, 59, 64],
    ];

    private static readonly int[] IdleScale = [74, 76, 78, 81, 83, 86, 88];

    /// <summary>72 bpm, 12 bars (40 s): breathing pads, slow bass and scattered bell notes.</summary>
    public static float[] IdleTheme(Synth s)
    {
        var loop = new LoopBuffer(s.SampleRate, 72, 12);
        var pads = loop.Bus();
        for (int c = 0; c < IdleChords.Length; c++)
        {
            double at = loop.At(c * 3);
            double[] notes = [.. IdleChords[c].Select(n => Tones.Midi(n))];
            pads.Place(Tones.Pad(s, notes, loop.Beats(11), 2.5, 3, 2400), at, 0.55);
            pads.Place(Tones.Pad(s, [.. notes.Select(n => n * 2)], loop.Beats(10), 3.5, 3, 1800), at + loop.Beats(1), 0.18);
            loop.Place(Bass.Round(s, Tones.Midi(IdleChords[c][0] - 12), loop.Beats(10)), at, 0.6);
        }

        // A slow filter sweep makes the pads breathe: three cycles per loop so it meets itself at the seam.
        var sweep = Biquad.LowPass(s.SampleRate, 1500, 0.8);
        double lfoHz = 3 / loop.Seconds;
        pads.ProcessSeamless((i, x) =>
        {
            // Coefficients are refreshed every 32 samples rather than on each one. The phase comes
            // from the loop index, which restarts at 0 on the second pass, so both passes sweep
            // alike between 200 and 1600 Hz.
            if (i % 32 == 0)
            {
                sweep.SetLowPass(900 + 700 * Math.Sin(2 * Math.PI * lfoHz * i / s.SampleRate), 0.8);
            }
            return sweep.Process(x);
        });
        loop.Mix(pads);

        var bells = loop.Bus();
        for (int bar = 0; bar < 12; bar++)
        {
            // One or two bells per bar, on half-beat steps from 0 to 3.5. The pads draw from the
            // same generator, so adding or removing a pad above also changes which bells play.
            int count = 1 + s.Rng.Int(2);
            for (int k = 0; k < count; k++)
            {
                double beat = s.Rng.Int(8) * 0.5;
                int note = IdleScale[s.Rng.Int(IdleScale.Length)];
                bells.Place(Tones.Bell(s, Tones.Midi(note), 0.9, 1.2, 3), loop.At(bar, beat), 0.22);
            }
        }
        bells.AddEcho(1.5, 0.45, 0.45);
        loop.Mix(bells);
        loop.AddReverb(0.75, 0.9, 0.5);
        return loop.Data;
    }
}
