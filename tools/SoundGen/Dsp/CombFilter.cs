namespace SoundGen.Dsp;

/// <summary>Feedback comb with a damping low-pass in the loop: one of the reverb's parallel echoes.</summary>
public sealed class CombFilter(int length, double feedback, double damping)
{
    private readonly float[] _buffer = new float[Math.Max(1, length)];
    private int _index;
    private double _store;

    public float Process(float x)
    {
        float output = _buffer[_index];
        _store = output * (1 - damping) + _store * damping;
        _buffer[_index] = (float)(x + _store * feedback);
        _index = (_index + 1) % _buffer.Length;
        return output;
    }
}
