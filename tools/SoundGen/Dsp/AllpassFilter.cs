namespace SoundGen.Dsp;

/// <summary>Schroeder all-pass: smears the reverb's echoes into a dense tail without colouring it.</summary>
public sealed class AllpassFilter(int length, double gain = 0.5)
{
    private readonly float[] _buffer = new float[Math.Max(1, length)];
    private int _index;

    public float Process(float x)
    {
        float delayed = _buffer[_index];
        float output = (float)(-x * gain + delayed);
        _buffer[_index] = (float)(x + delayed * gain);
        _index = (_index + 1) % _buffer.Length;
        return output;
    }
}
