/*
 * Computes a note's level at any time from the gate length alone, keeping no state, so times may
 * be asked for in any order.
 */
namespace SoundGen.Dsp;

/// <summary>Attack-decay-sustain-release envelope for a note held for <c>gate</c> seconds.</summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public double At(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        // Capping at gate makes release fall from the level reached: Attack 0.02 with gate 0.01
        // releases from 0.5.
        double held = HeldLevel(Math.Min(t, gate));
        if (t <= gate)
        {
            return held;
        }
        double r = (t - gate) / Release;
        return r >= 1 ? 0 : held * (1 - r) * (1 - r);
    }

    public double Length(double gate) => gate + Release;

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        double d = (t - Attack) / Decay;
        // Halfway through decay with Sustain 0.7, d = 0.5 gives 1 - 0.3 * 0.75 = 0.775.
        return d >= 1 ? Sustain : 1 - (1 - Sustain) * (1 - (1 - d) * (1 - d));
    }
}
