namespace SoundGen.Dsp;

/// <summary>Lays clips onto a timeline that grows as needed; the bus that every sound is built on.</summary>
public sealed class Mixer(int sampleRate)
{
    private float[] _buffer = new float[sampleRate];
    private int _length;

    public int SampleRate => sampleRate;

    public Mixer Add(float[] clip, double atSeconds, double gain = 1)
    {
        int offset = (int)Math.Round(atSeconds * sampleRate);
        EnsureLength(offset + clip.Length);
        for (int i = 0; i < clip.Length; i++)
        {
            _buffer[offset + i] += (float)(clip[i] * gain);
        }
        _length = Math.Max(_length, offset + clip.Length);
        return this;
    }

    public float[] ToArray() => _buffer[.._length];

    private void EnsureLength(int length)
    {
        if (length > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(length, _buffer.Length * 2));
        }
    }
}
