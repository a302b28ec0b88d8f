namespace Dimlight.Foundation.Sound;

/// <summary>The settings screen's music and effect-sound switches, as the audio linkers hear them.</summary>
public interface ISettingSwitches
{
    event Action? BGM_ON;
    event Action? BGM_OFF;
    event Action? EffectSound_ON;
    event Action? EffectSound_OFF;
}
