using Dimlight.Foundation.Sound;
using Dimlight.Platform;
using Dimlight.Platform.Audio;

/// <summary>
/// Mutes and unmutes the audio source beside it with the effect-sound (or music) switch. When
/// enabled the mute state is set to match the saved setting, also after a change made while the
/// source was disabled. A source enabled before the settings have loaded their saved values (the
/// scene's own sources) is set again when they have.
/// </summary>
public sealed class SettingAudioSourceLinker : Component
{
    public bool isEffectSound = true;

    private AudioSource? audioSource;
    private ISettingSwitches? _switches;
    private SettingManager? _settings;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        _settings = SettingManager.instance;
        MatchSetting();
        if (_settings != null) _settings.PreparedSetting += MatchSetting;
        _switches = Engine.Scenes.FindFirstActive<ISettingSwitches>();
        if (_switches == null) return;
        if (isEffectSound)
        {
            _switches.EffectSound_ON += Unmute;
            _switches.EffectSound_OFF += Mute;
        }
        else
        {
            _switches.BGM_ON += Unmute;
            _switches.BGM_OFF += Mute;
        }
    }

    protected override void OnDisable()
    {
        if (_settings != null) _settings.PreparedSetting -= MatchSetting;
        _settings = null;
        if (_switches == null) return;
        if (isEffectSound)
        {
            _switches.EffectSound_ON -= Unmute;
            _switches.EffectSound_OFF -= Mute;
        }
        else
        {
            _switches.BGM_ON -= Unmute;
            _switches.BGM_OFF -= Mute;
        }
        _switches = null;
    }

    private void MatchSetting()
    {
        bool on = _settings == null || (isEffectSound ? _settings.EffectSound : _settings.BGM);
        if (audioSource != null) audioSource.Mute = !on;
    }

    private void Mute()
    {
        if (audioSource != null) audioSource.Mute = true;
    }

    private void Unmute()
    {
        if (audioSource != null) audioSource.Mute = false;
    }
}
