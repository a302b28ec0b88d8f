using Dimlight.Platform;
using Dimlight.Platform.Audio;
using KESTOV.Utils;

/// <summary>Plays effect sounds as overlapping one-shots, each through a delayed call on unscaled time.</summary>
public sealed class EffectSoundManager : SceneSingleton<EffectSoundManager>
{
    /// <summary>One clip per <see cref="EffectSoundName"/>, in its order.</summary>
    public List<AudioClip?> _audioClipList = new();
    public bool _isDetailLogEnabled;

    private AudioSource? _audioSource;

    public AudioSource? AudioSource => _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Plays the sound once after <paramref name="delay"/> seconds; also a delay of 0 waits for the next tween update.</summary>
    public void Play(EffectSoundName name, float delay)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(EffectSoundManager)} / Play / sound name:{name}, delay: {delay}");
        Engine.Tweens.DelayedCall(Math.Max(0f, delay), () => PlaySound(name)).SetTarget(this);
    }

    public void MuteOn()
    {
        if (_audioSource != null) _audioSource.Mute = true;
    }

    public void MuteOff()
    {
        if (_audioSource != null) _audioSource.Mute = false;
    }

    private void PlaySound(EffectSoundName name)
    {
        int index = (int)name;
        if (index < 0 || index >= _audioClipList.Count)
        {
            Log.Warning($"> {nameof(EffectSoundManager)} / PlaySound / Audio clip index is not valid. audio clip index: {index}, audio clip list count: {_audioClipList.Count}");
            return;
        }
        if (_audioClipList[index] is not { } clip)
        {
            Log.Warning($"> {nameof(EffectSoundManager)} / PlaySound / no clip for {name}, index: {index}");
            return;
        }
        if (_isDetailLogEnabled) Log.Info($"> {nameof(EffectSoundManager)} / PlaySound / sound name:{name}, index: {index}");
        _audioSource?.PlayOneShot(clip);
    }
}
