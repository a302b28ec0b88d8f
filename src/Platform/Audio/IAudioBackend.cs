namespace Dimlight.Platform.Audio;

/// <summary>Where sound goes: the device, or nowhere.</summary>
internal interface IAudioBackend
{
    bool IsSilent { get; }
    /// <summary>A voice for a loaded clip.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
    /// <summary>A voice that takes its samples from a streamed clip's playback as it needs them.</summary>
    IAudioVoice CreateStreamVoice(StreamPlayback feed);
    /// <summary>Once a frame, before the sources advance.</summary>
    void Update();
}
