using Dimlight.Foundation.Sound;
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>Plays effect sounds as overlapping one-shots, each through a delayed call on unscaled time.</summary>
public sealed class EffectSoundManager : SceneSingleton<EffectSoundManager>
{
    /// <summary>One clip per <see cref="EffectSoundName"/>, in its order.</summary>
    public List<string> _audioClipList = new();
    public bool _isDetailLogEnabled;

    private IAudioChannel? _audioSource;

    public IAudioChannel? AudioSource => _audioSource;

    protected override void Awake() => _audioSource = GetComponent<IAudioChannel>();

    /// <summary>Plays the sound once after <paramref name="delay"/> seconds; also a delay of 0 waits for the next tween update.</summary>
    public void Play(EffectSoundName name, float delay)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(EffectSoundManager)} / Play / sound name:{name}, delay: {delay}");
        Engine.Tweens.DelayedCall(Math.Max(0f, delay), () => PlaySound(name)).SetTarget(this);
    }

    public void MuteOn()
    {
        if (_audioSource != null) _audioSource.mute = true;
    }

    public void MuteOff()
    {
        if (_audioSource != null) _audioSource.mute = false;
    }

    private void PlaySound(EffectSoundName name)
    {
        int index = (int)name;
        if (index < 0 || index >= _audioClipList.Count)
        {
            Log.Warning($"> {nameof(EffectSoundManager)} / PlaySound / Audio clip index is not valid. audio clip index: {index}, audio clip list count: {_audioClipList.Count}");
            return;
        }
        if (_isDetailLogEnabled) Log.Info($"> {nameof(EffectSoundManager)} / PlaySound / sound name:{name}, index: {index}");
        _audioSource?.PlayOneShot(_audioClipList[index]);
    }
}
