namespace SoundGen.Dsp;

/// <summary>Envelope shapes as functions of time in seconds.</summary>
public static class Env
{
    /// <summary>Linear attack then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < attack)
        {
            return t / attack;
        }
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Raised-cosine rise and fall around [start, end]: a click-free gate.</summary>
    public static double Window(double t, double start, double end, double fade)
    {
        if (t <= start || t >= end)
        {
            return 0;
        }
        double f = Math.Min(fade, (end - start) / 2);
        if (t < start + f)
        {
            return 0.5 - 0.5 * Math.Cos(Math.PI * (t - start) / f);
        }
        if (t > end - f)
        {
            return 0.5 - 0.5 * Math.Cos(Math.PI * (end - t) / f);
        }
        return 1;
    }

    /// <summary>Smooth 0..1 ramp between two times.</summary>
    public static double Ramp(double t, double start, double end)
    {
        if (t <= start)
        {
            return 0;
        }
        if (t >= end)
        {
            return 1;
        }
        double x = (t - start) / (end - start);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/>.</summary>
    public static double Glide(double t, double from, double to, double time)
    {
        double x = Math.Clamp(t / time, 0, 1);
        return from * Math.Pow(to / from, x);
    }
}
