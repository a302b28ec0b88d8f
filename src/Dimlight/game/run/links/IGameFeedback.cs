/// <summary>Effect sounds, music and haptic pulses, named as their managers name them.</summary>
public interface IGameFeedback
{
    /// <summary>An effect sound by its clip name after <paramref name="delay"/> seconds of unscaled time.</summary>
    void PlayEffect(string name, float delay);

    /// <summary>A music track by name; a negative fade uses the music manager's own fade time.</summary>
    void PlayMusic(string track, bool isLoop, float fadeInOutDuration);

    void StopMusic(float fadeOutDuration);

    /// <summary>A haptic pulse by preset name (Selection, Success, Warning, LightImpact, SoftImpact...).</summary>
    void PlayHaptic(string preset);
}
