using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Tweening;
using KESTOV.Utils;

/// <summary>
/// Plays one music track at a time on its audio source, cross-fading by volume tweens: a change of
/// track fades out over half the fade time, then starts the new track and fades it in over the
/// other half. The current track changes only when the new one actually starts.
/// </summary>
public sealed class BGMSoundManager : SceneSingleton<BGMSoundManager>
{
    public delegate void BGMSoundManagerEvent(BGMSoundName bgmSoundName);

    public event BGMSoundManagerEvent? Stopped;

    public float _fadeInOutDuration = 6f;
    /// <summary>Clips of game, game2, idle and main, in this order.</summary>
    public List<AudioClip?> _audioClipList = new();
    public float _maxVolume = 1f;
    public bool _isDetailLogEnabled;

    private AudioSource? _audioSource;
    private BGMSoundName _currentBGMSoundName = BGMSoundName.None;

    public BGMSoundName CurrentBGMSoundName => _currentBGMSoundName;
    public AudioSource? AudioSource => _audioSource;

    private string VolumeTag => "bgmVolume" + InstanceId;
    private string DelayPlayTag => "delayPlay" + InstanceId;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    public void Play(BGMSoundName name, bool isLoop, float fadeInOutDuration)
    {
        if (_isDetailLogEnabled)
            Log.Info($"> {nameof(BGMSoundManager)} / Play / sound name: {name}, is loop: {(isLoop ? "True" : "False")}, fade in out duration: {fadeInOutDuration}");
        float d = fadeInOutDuration == -1f ? _fadeInOutDuration : fadeInOutDuration;
        if (_currentBGMSoundName == BGMSoundName.None)
        {
            StartTrack(name, isLoop, d * 0.5f);
            return;
        }
        var tweens = Engine.Tweens;
        tweens.Kill(VolumeTag);
        TweenVolume(0f, d * 0.5f);
        tweens.Kill(DelayPlayTag);
        tweens.DelayedCall(d * 0.5f, () => StartTrack(name, isLoop, d * 0.5f)).SetTag(DelayPlayTag).SetTarget(this);
    }

    /// <summary>Fades out and stops; -1 takes half the fade time. A start already scheduled still happens.</summary>
    public void Stop(float fadeOutDuration)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(BGMSoundManager)} / StopSound / bgm name: {_currentBGMSoundName}");
        float f = fadeOutDuration == -1f ? _fadeInOutDuration * 0.5f : fadeOutDuration;
        Engine.Tweens.Kill(VolumeTag);
        TweenVolume(0f, f).OnComplete(() =>
        {
            _audioSource?.Stop();
            var was = _currentBGMSoundName;
            _currentBGMSoundName = BGMSoundName.None;
            Stopped?.Invoke(was);
        });
    }

    public void MuteOn()
    {
        if (_audioSource != null) _audioSource.Mute = true;
    }

    public void MuteOff()
    {
        if (_audioSource != null) _audioSource.Mute = false;
    }

    private void StartTrack(BGMSoundName name, bool isLoop, float fadeIn)
    {
        _currentBGMSoundName = name;
        if (_isDetailLogEnabled) Log.Info($"> {nameof(BGMSoundManager)} / PlaySound / bgm name: {name}");
        int index = (int)name - 1;
        if (_audioSource == null) return;
        if (index < 0 || index >= _audioClipList.Count || _audioClipList[index] == null)
        {
            Log.Error($"> {nameof(BGMSoundManager)} / PlaySound / no clip for {name}: index {index}, clip list count: {_audioClipList.Count}");
            return;
        }
        _audioSource.Clip = _audioClipList[index];
        _audioSource.Loop = isLoop;
        _audioSource.Volume = 0f;
        _audioSource.Play();
        Engine.Tweens.Kill(VolumeTag);
        TweenVolume(_maxVolume, fadeIn == -1f ? _fadeInOutDuration * 0.5f : fadeIn);
    }

    private Tween TweenVolume(float end, float duration)
    {
        var source = _audioSource;
        if (source == null) return Engine.Tweens.DelayedCall(duration, static () => { }).SetTag(VolumeTag).SetTarget(this);
        return Engine.Tweens.To(() => source.Volume, v => source.Volume = v, end, duration)
            .SetEase(Ease.Linear).SetTag(VolumeTag).SetTarget(this);
    }
}
