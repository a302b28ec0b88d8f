namespace Dimlight.Platform.Audio;

/// <summary>Window applied to the samples before a spectrum is computed.</summary>
public enum FftWindow
{
    Rectangular,
    Hanning,
    Hamming,
    Blackman,
}
