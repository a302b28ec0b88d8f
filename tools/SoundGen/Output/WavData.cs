namespace SoundGen.Output;

/// <summary>A decoded PCM file: what the checks look at.</summary>
public sealed record WavData(int SampleRate, int Channels, int BitsPerSample, short[] Samples)
{
    public double Seconds => Samples.Length / (double)(SampleRate * Math.Max(1, Channels));
}
