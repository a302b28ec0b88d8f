namespace Dimlight.Platform.Audio;

public sealed partial class AudioSource
{
    private Spectrum? _spectrum;
    private float[] _window = [];

    /// <summary>
    /// Fills <paramref name="samples"/> (a power of two, 64 to 8192 values) with the magnitude
    /// spectrum of what the source plays now on <paramref name="channel"/>: the FFT of the last
    /// 2 x N samples before the play position, times the source's volume (0 when muted or stopped).
    /// Bin k covers k x rate / (2N) Hz. Allocates nothing after the first call of a size. A streamed
    /// clip reads its most recently decoded samples; before the first 2 x N samples of a play they
    /// are 0 (a loaded clip that loops reads its end there).
    /// </summary>
    public void GetSpectrumData(float[] samples, int channel, FftWindow window)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = samples.Length;
        if (n < 64 || n > 8192 || (n & (n - 1)) != 0)
            throw new ArgumentException("The spectrum length must be a power of two from 64 to 8192.", nameof(samples));
        Array.Clear(samples);
        if (!IsPlaying || _voiceClip is not { } clip || Mute || _volume <= 0) return;
        if (channel < 0 || channel >= clip.Channels) throw new ArgumentOutOfRangeException(nameof(channel), channel, $"'{clip.Name}' has {clip.Channels} channel(s).");
        int size = n * 2;
        if (_window.Length != size) _window = new float[size];
        if (_stream != null)
        {
            _stream.ReadWindow((long)_timeline, channel, _window, _volume);
            (_spectrum ??= new Spectrum()).Compute(_window, samples, window);
            return;
        }
        int frames = clip.Frames;
        int end = (int)_position;
        for (int i = 0; i < size; i++)
        {
            int f = end - size + i;
            if (f < 0)
            {
                if (!Loop) { _window[i] = 0; continue; }
                f = ((f % frames) + frames) % frames;
            }
            _window[i] = f < frames ? clip.SampleAt(f * clip.Channels + channel) * _volume : 0;
        }
        (_spectrum ??= new Spectrum()).Compute(_window, samples, window);
    }
}
