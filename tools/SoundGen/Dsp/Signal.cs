/*
 * Measures, scales, shapes and extends whole sample buffers. Normalize, Gain, FadeEdges and the
 * array form of Saturate overwrite the array they are given and return it for chaining, so a
 * caller that still needs the input must copy it first. WithReverb, WithEcho and Filter leave the
 * input alone and return a new array. The two effect sends build a fresh Reverb or FeedbackDelay
 * per call, so no tail leaks from one clip into another.
 */
namespace SoundGen.Dsp;

/// <summary>Whole-buffer helpers: levels, fades, reverb sends and waveshaping.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.IsEmpty)
        {
            return 0;
        }
        double sum = 0;
        foreach (float v in x)
        {
            sum += v * (double)v;
        }
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// The floor keeps silence finite, since the logarithm of zero is minus infinity; a level of
    /// 0.5 gives about -6.02.
    /// </summary>
    public static double ToDb(double level) => level <= 1e-9 ? -180 : 20 * Math.Log10(level);

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>Scales the buffer so its peak sits at <paramref name="peakDb"/> dBFS.</summary>
    public static float[] Normalize(float[] x, double peakDb)
    {
        float peak = Peak(x);
        // Silent and empty buffers come back unchanged, which avoids an infinite gain that would
        // turn zeros into NaN.
        if (peak <= 0)
        {
            return x;
        }
        // A peak of 0.25 and a target of -6 dB give 0.501 / 0.25, a gain of about 2.
        float gain = (float)(FromDb(peakDb) / peak);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= gain;
        }
        return x;
    }

    public static float[] Gain(float[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)(x[i] * gain);
        }
        return x;
    }

    /// <summary>Short raised-cosine fades so a one-shot starts and ends at silence.</summary>
    public static float[] FadeEdges(float[] x, int sampleRate, double fadeIn, double fadeOut)
    {
        // Each fade is capped at the buffer length on its own, so on a short clip the two can
        // overlap and their gains multiply. A zero length skips its loop.
        int inLen = Math.Min(x.Length, (int)(fadeIn * sampleRate));
        int outLen = Math.Min(x.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < inLen; i++)
        {
            x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / inLen));
        }
        for (int i = 0; i < outLen; i++)
        {
            // Runs backwards from the last sample, which i = 0 multiplies by zero.
            x[x.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / outLen));
        }
        return x;
    }

    /// <summary>Dry signal plus a reverb send, lengthened by <paramref name="tail"/> seconds for the decay.</summary>
    public static float[] WithReverb(float[] x, int sampleRate, double wet, double roomSize = 0.6, double damping = 0.4, double tail = 0.8)
    {
        var reverb = new Reverb(sampleRate, roomSize, damping);
        var output = new float[x.Length + (int)(tail * sampleRate)];
        for (int i = 0; i < output.Length; i++)
        {
            // Past the end of the clip the reverb is fed zeros, so its delay lines ring out into
            // the added tail.
            float dry = i < x.Length ? x[i] : 0;
            output[i] = dry + (float)(wet * reverb.Process(dry));
        }
        return output;
    }

    /// <summary>Dry signal plus echoes, lengthened by <paramref name="tail"/> seconds.</summary>
    public static float[] WithEcho(float[] x, int sampleRate, double seconds, double feedback, double wet, double tail)
    {
        var delay = new FeedbackDelay(sampleRate, seconds, feedback);
        var output = new float[x.Length + (int)(tail * sampleRate)];
        for (int i = 0; i < output.Length; i++)
        {
            // Silence keeps the loop running after the clip; echoes later than the tail are cut
            // off.
            float dry = i < x.Length ? x[i] : 0;
            output[i] = dry + (float)(wet * delay.Process(dry));
        }
        return output;
    }

    /// <summary>Soft saturation: adds grit to impacts and growls without hard clipping.</summary>
    public static float Saturate(float x, double drive) => (float)(Math.Tanh(x * drive) / Math.Tanh(drive));

    public static float[] Saturate(float[] x, double drive)
    {
        for (int i = 0; i < x.Length; i++)
        {
            // Dividing by tanh(drive) maps 1 to 1 while lifting quieter samples: drive 1.5 takes
            // 0.5 to about 0.70.
            x[i] = Saturate(x[i], drive);
        }
        return x;
    }

    /// <summary>
    /// Starts from whatever state the filter already holds and leaves it advanced.
    /// </summary>
    public static float[] Filter(float[] x, Biquad filter) => filter.Process(x);
}
