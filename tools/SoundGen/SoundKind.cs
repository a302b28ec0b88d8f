namespace SoundGen;

public enum SoundKind
{
    /// <summary>A one-shot: starts and ends in silence.</summary>
    Effect,

    /// <summary>A short sound played on a looping source (heartbeat, footsteps).</summary>
    Loop,

    /// <summary>A music track, played looped.</summary>
    Music,
}
