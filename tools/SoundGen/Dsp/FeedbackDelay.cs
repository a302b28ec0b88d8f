namespace SoundGen.Dsp;

/// <summary>Echo with feedback and a darkening filter in the loop, like a tape delay.</summary>
public sealed class FeedbackDelay
{
    private readonly float[] _buffer;
    private readonly double _feedback;
    private readonly Biquad _tone;
    private int _index;

    public FeedbackDelay(int sampleRate, double seconds, double feedback, double toneCutoff = 4000)
    {
        _buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        _feedback = feedback;
        _tone = Biquad.LowPass(sampleRate, toneCutoff);
    }

    /// <summary>Returns only the echoes; the caller mixes them with the dry signal.</summary>
    public float Process(float x)
    {
        float echo = _buffer[_index];
        _buffer[_index] = x + _tone.Process(echo) * (float)_feedback;
        _index = (_index + 1) % _buffer.Length;
        return echo;
    }
}
