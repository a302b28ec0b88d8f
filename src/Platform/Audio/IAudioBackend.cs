namespace Dimlight.Platform.Audio;

/// <summary>Where sound goes: the device, or nowhere.</summary>
internal interface IAudioBackend
{
    bool IsSilent { get; }
    IAudioVoice CreateVoice(AudioClip clip);
}
