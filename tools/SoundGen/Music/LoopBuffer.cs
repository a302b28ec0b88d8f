using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>
/// A music loop of a fixed length in whole bars. Notes placed near the end wrap round to the start,
/// so tails carry over the seam exactly as they would when the track repeats.
/// </summary>
public sealed class LoopBuffer
{
    private readonly float[] _data;

    public LoopBuffer(int sampleRate, double bpm, int bars, int beatsPerBar = 4)
        : this(60.0 / bpm, sampleRate, beatsPerBar, (int)Math.Round(bars * beatsPerBar * 60.0 / bpm * sampleRate))
    {
    }

    private LoopBuffer(double beatSeconds, int sampleRate, int beatsPerBar, int samples)
    {
        SampleRate = sampleRate;
        BeatSeconds = beatSeconds;
        BeatsPerBar = beatsPerBar;
        _data = new float[samples];
    }

    public int SampleRate { get; }

    public double BeatSeconds { get; }

    public int BeatsPerBar { get; }

    public double Seconds => _data.Length / (double)SampleRate;

    public float[] Data => _data;

    /// <summary>Time of a position given in bars and beats from the loop start (both counted from 0).</summary>
    public double At(double bar, double beat = 0) => (bar * BeatsPerBar + beat) * BeatSeconds;

    public double Beats(double beats) => beats * BeatSeconds;

    public void Place(float[] clip, double atSeconds, double gain = 1)
    {
        int offset = (int)Math.Round(atSeconds * SampleRate) % _data.Length;
        for (int i = 0; i < clip.Length; i++)
        {
            _data[(offset + i) % _data.Length] += (float)(clip[i] * gain);
        }
    }

    /// <summary>Adds a continuous layer computed per sample; the function must itself repeat with the loop.</summary>
    public void AddPeriodic(Func<double, float> sample, double gain = 1)
    {
        for (int i = 0; i < _data.Length; i++)
        {
            _data[i] += (float)(sample(i / (double)SampleRate) * gain);
        }
    }

    /// <summary>
    /// Rounds a frequency so it completes a whole number of cycles per loop: drones and LFOs then
    /// meet themselves at the seam. The change is a few hundredths of a hertz.
    /// </summary>
    public double Snap(double hz) => Math.Max(1, Math.Round(hz * Seconds)) / Seconds;

    /// <summary>
    /// Runs a stateful effect (reverb, filters) over two passes of the loop and keeps the second,
    /// so the effect's state at the end of the loop is the state it starts with.
    /// </summary>
    /// <remarks>The effect gets the sample's index within the loop, so a modulation can follow it.</remarks>
    public void ProcessSeamless(Func<int, float, float> effect)
    {
        for (int i = 0; i < _data.Length; i++)
        {
            effect(i, _data[i]);
        }
        for (int i = 0; i < _data.Length; i++)
        {
            _data[i] = effect(i, _data[i]);
        }
    }

    /// <summary>Mixes a reverb into the whole loop without a seam.</summary>
    public void AddReverb(double wet, double roomSize, double damping)
    {
        var reverb = new Reverb(SampleRate, roomSize, damping);
        ProcessSeamless((_, x) => x + (float)(wet * reverb.Process(x)));
    }

    /// <summary>Mixes echoes into the whole loop without a seam.</summary>
    public void AddEcho(double beats, double feedback, double wet)
    {
        var delay = new FeedbackDelay(SampleRate, Beats(beats), feedback, 3000);
        ProcessSeamless((_, x) => x + (float)(wet * delay.Process(x)));
    }

    /// <summary>Mixes another loop's contents (a bus with its own effects) into this one.</summary>
    public void Mix(LoopBuffer other, double gain = 1)
    {
        for (int i = 0; i < _data.Length; i++)
        {
            _data[i] += (float)(other._data[i] * gain);
        }
    }

    /// <summary>An empty loop of the same length and tempo, for a group of parts that share effects.</summary>
    public LoopBuffer Bus() => new(BeatSeconds, SampleRate, BeatsPerBar, _data.Length);
}
