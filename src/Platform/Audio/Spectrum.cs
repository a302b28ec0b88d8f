namespace Dimlight.Platform.Audio;

/// <summary>
/// Magnitude spectrum by a radix-2 FFT over 2N samples into N bins (bin k at k x rate / 2N Hz),
/// scaled so that a sine of amplitude A centred on a bin reads A there (rectangular window).
/// Buffers are kept per instance, so repeated reads allocate nothing.
/// </summary>
internal sealed class Spectrum
{
    private float[] _re = [];
    private float[] _im = [];

    public void Compute(ReadOnlySpan<float> samples, Span<float> bins, FftWindow window)
    {
        int n = samples.Length;
        if (_re.Length != n)
        {
            _re = new float[n];
            _im = new float[n];
        }
        for (int i = 0; i < n; i++)
        {
            _re[i] = samples[i] * Window(window, i, n);
            _im[i] = 0;
        }
        Transform(_re, _im);
        float scale = 2f / n;
        for (int k = 0; k < bins.Length; k++) bins[k] = MathF.Sqrt(_re[k] * _re[k] + _im[k] * _im[k]) * scale;
    }

    private static float Window(FftWindow w, int i, int n) => w switch
    {
        FftWindow.Hanning => 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (n - 1)),
        FftWindow.Hamming => 0.54f - 0.46f * MathF.Cos(2 * MathF.PI * i / (n - 1)),
        FftWindow.Blackman => 0.42f - 0.5f * MathF.Cos(2 * MathF.PI * i / (n - 1)) + 0.08f * MathF.Cos(4 * MathF.PI * i / (n - 1)),
        _ => 1f,
    };

    private static void Transform(float[] re, float[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            float ang = -2 * MathF.PI / len;
            float wr = MathF.Cos(ang), wi = MathF.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                float cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    float tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    float nr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = nr;
                }
            }
        }
    }
}
