/*
 * Selects the shape Oscillator computes from its phase; undefined values give silence.
 */
namespace SoundGen.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
