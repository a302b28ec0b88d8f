using Dimlight.Platform;
using Dimlight.Platform.Services;

namespace Dimlight.Foundation.Sound;

/// <summary>
/// The game's sounds and haptic pulses by name, passed to the effect-sound, music and vibration
/// managers of the scene. A name that is not one of theirs is logged and skipped.
/// </summary>
public sealed class GameFeedback : Component, IGameFeedback
{
    public void PlayEffect(string name, float delay)
    {
        if (!TryName<EffectSoundName>(name, out var sound))
        {
            Log.Warning($"> {nameof(GameFeedback)} / PlayEffect / no effect sound named '{name}'");
            return;
        }
        EffectSoundManager.instance?.Play(sound, delay);
    }

    public void PlayMusic(string track, bool isLoop, float fadeInOutDuration)
    {
        if (!TryName<BGMSoundName>(track, out var name) || name == BGMSoundName.None)
        {
            Log.Warning($"> {nameof(GameFeedback)} / PlayMusic / no music track named '{track}'");
            return;
        }
        // The music manager takes -1 for its own fade time.
        BGMSoundManager.instance?.Play(name, isLoop, fadeInOutDuration < 0f ? -1f : fadeInOutDuration);
    }

    public void StopMusic(float fadeOutDuration) => BGMSoundManager.instance?.Stop(fadeOutDuration < 0f ? -1f : fadeOutDuration);

    public void PlayHaptic(string preset)
    {
        if (!TryName<HapticPreset>(preset, out var p))
        {
            Log.Warning($"> {nameof(GameFeedback)} / PlayHaptic / no haptic preset named '{preset}'");
            return;
        }
        VibrationManager.instance?.PlayPreset(p);
    }

    /// <summary>The member of that exact name; numbers and lists of names, which the parser also takes, are refused.</summary>
    private static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && value.ToString() == name;
}
