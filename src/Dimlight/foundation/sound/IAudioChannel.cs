namespace Dimlight.Foundation.Sound;

/// <summary>
/// An audio source: one clip played (looping or not) at a volume, one-shots over it, a mute switch
/// that silences without stopping. Clips are named; the channel resolves them to sound data.
/// </summary>
public interface IAudioChannel
{
    string? clip { get; set; }
    bool loop { get; set; }
    float volume { get; set; }
    bool mute { get; set; }
    bool isPlaying { get; }
    void Play();
    void Stop();
    void PlayOneShot(string clipName);
}
