namespace Dimlight.Platform.Audio;

/// <summary>
/// For machines without a sound device: voices play nowhere, while sources still keep time, loop,
/// end and read spectra (a streamed clip is still decoded up to the play position for that).
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;

    public IAudioVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;

    public IAudioVoice CreateStreamVoice(StreamPlayback feed) => SilentVoice.Instance;

    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();
        public void Play(bool loop) { }
        public void Stop() { }
        public void Pause() { }
        public void Resume() { }
        public void Apply(float volume, float pitch) { }
        public void Feed() { }
        public void Dispose() { }
    }
}
