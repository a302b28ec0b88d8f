using Dimlight.Platform;

namespace Dimlight.Foundation.Sound;

/// <summary>
/// The audio source of a scene object. It keeps the source's state and what it played; the mixer
/// that turns it into sound attaches to <see cref="Output"/> (silent without one).
/// </summary>
public sealed class AudioChannel : Component, IAudioChannel
{
    private readonly List<string> _oneShots = new();

    public string? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public bool mute { get; set; }
    public bool isPlaying { get; private set; }
    /// <summary>Times <see cref="Play"/> started the clip from its beginning.</summary>
    public int PlayCount { get; private set; }
    public IReadOnlyList<string> OneShots => _oneShots;
    public Action<AudioChannel, string>? Output;

    public void Play()
    {
        isPlaying = clip != null;
        PlayCount++;
        if (clip != null) Output?.Invoke(this, clip);
    }

    public void Stop() => isPlaying = false;

    public void PlayOneShot(string clipName)
    {
        _oneShots.Add(clipName);
        if (!mute) Output?.Invoke(this, clipName);
    }
}
