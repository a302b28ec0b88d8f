namespace Dimlight.Platform.Audio;

/// <summary>One playing sound on a backend; the source keeps the play position itself.</summary>
internal interface IAudioVoice : IDisposable
{
    /// <summary>From the start. A streamed voice loops by its feed seeking back to the start, whatever <paramref name="loop"/> says.</summary>
    void Play(bool loop);
    void Stop();
    void Pause();
    void Resume();
    /// <summary>Volume 0..1 and pitch as a speed factor (1 = normal).</summary>
    void Apply(float volume, float pitch);
    /// <summary>Each frame while it plays: a streamed voice hands the device the samples it needs next.</summary>
    void Feed();
}
