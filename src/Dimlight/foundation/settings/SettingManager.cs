/*
 * Keeps the player's switches in two places, a field for quick reading and a key in the engine's
 * save store. Awake writes a default for each key the store lacks, then Start copies the stored
 * values into the fields and raises PreparedSetting. From then on the request and reset methods
 * write field and store together, so the properties match what the next start will load. The
 * social addresses are plain fields and are not saved.
 */
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// The player's saved switches (music, effect sounds, vibration, controller side, the two
/// social-link markers) and the three social addresses the settings screen opens.
/// </summary>
public sealed class SettingManager : SceneSingleton<SettingManager>
{
    public delegate void SettingManagerSetEvent();

    /// <summary>
    /// Raised once the fields hold the stored values; a listener has to join before Start runs or
    /// it misses the call. Later changes do not raise it.
    /// </summary>
    public event SettingManagerSetEvent? PreparedSetting;

    public bool _isDetailLogEnabled;
    public string _facebookURL = "";
    public string _instagramURL = "";
    public string _websiteURL = "";

    /// <summary>
    /// Until Start has run these hold only their initial values, so a switch saved as off can still
    /// read as on.
    /// </summary>
    private bool _Controller;
    private bool _BGM = true;
    private bool _EffectSound = true;
    private bool _Vibration = true;
    private bool _facebook;
    private bool _instagram;

    public bool Controller => _Controller;
    public bool BGM => _BGM;
    public bool EffectSound => _EffectSound;
    public bool Vibration => _Vibration;
    public bool checkFacebook => _facebook;
    public bool checkInstagram => _instagram;
    public string facebookURL => _facebookURL;
    public string instagramURL => _instagramURL;
    public string WebsiteURL => _websiteURL;

    private Dimlight.Platform.Storage.SaveStore Store => Engine.Save;

    protected override void Awake()
    {
        WriteDefault("Controller", false);
        WriteDefault("BGM", true);
        WriteDefault("EffectSound", true);
        WriteDefault("facebook", true);
        WriteDefault("instagram", true);
        WriteDefault("Vibration", true);
    }

    protected override void Start()
    {
        _facebook = Store.GetBool("facebook");
        _instagram = Store.GetBool("instagram");
        _Controller = Store.GetBool("Controller");
        _BGM = Store.GetBool("BGM");
        _EffectSound = Store.GetBool("EffectSound");
        _Vibration = Store.GetBool("Vibration");
        if (_isDetailLogEnabled)
            Log.Info($"> {nameof(SettingManager)} / Loaded / facebook : {_facebook}, instagram : {_instagram}, BGM : {_BGM}, Vibration : {_Vibration}");
        PreparedSetting?.Invoke();
    }

    private void WriteDefault(string key, bool value)
    {
        // Only a missing key is written, so a player's choice survives: with BGM saved as false,
        // HasKey is true, the default true is skipped and Start loads false.
        if (!Store.HasKey(key)) Store.SetBool(key, value);
    }

    public void RequestChangedController(bool controller) => Change(" / RequestChangedController / Controller : ", controller, "Controller", ref _Controller);
    public void RequestChangedBGM(bool bgm) => Change(" / RequestChangedBGM / BGM : ", bgm, "BGM", ref _BGM);
    public void RequestChangedEffectSound(bool effectSound) => Change(" / RequestChangedEffectSound / EffectSound : ", effectSound, "EffectSound", ref _EffectSound);
    public void RequestChangedVibration(bool vibration) => Change(" / RequestChangedVibration / Vibration : ", vibration, "Vibration", ref _Vibration);
    public void RequestChangedFacebook(bool facebookCheck) => Change(" / RequestChangedFacebook / facebook : ", facebookCheck, "facebook", ref _facebook);

    /// <summary>Its log line names the value held before the change.</summary>
    public void RequestChangedInstagram(bool instagramCheck)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(SettingManager)} / RequestChangedInstagram / instagram : {_instagram}");
        Store.SetBool("instagram", instagramCheck);
        _instagram = instagramCheck;
    }

    /// <summary>
    /// Writes the store and, through the ref, the caller's own field. No event is raised, so
    /// whoever asks for the change must also apply its effect.
    /// </summary>
    private void Change(string text, bool value, string key, ref bool field)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(SettingManager)}{text}{value}");
        Store.SetBool(key, value);
        field = value;
    }

    public void ResetBGM() => Reset(" / ResetBGM", "BGM", true, ref _BGM);
    public void ResetEffectSound() => Reset(" / ResetEffectSound", "EffectSound", true, ref _EffectSound);
    public void ResetVibration() => Reset(" / ResetVibration", "Vibration", true, ref _Vibration);
    /// <summary>
    /// Both social markers reset to false, while Awake gives a missing key true. The key exists
    /// after a reset, so the false is kept at the next start.
    /// </summary>
    public void ResetFacebook() => Reset(" / ResetFacebook", "facebook", false, ref _facebook);
    public void ResetInstagram() => Reset(" / ResetInstagram", "instagram", false, ref _instagram);

    public void ResetSNS()
    {
        ResetFacebook();
        ResetInstagram();
    }

    private void Reset(string text, string key, bool value, ref bool field)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(SettingManager)}{text}");
        field = value;
        Store.SetBool(key, value);
    }
}
