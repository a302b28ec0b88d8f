using Dimlight.Platform;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;

/// <summary>
/// Keeps the player's language across runs under "currentLangaugeType": once the language manager
/// is ready it switches it to the saved language, or, on a first run, saves the language the manager
/// chose from the device locale.
/// </summary>
public sealed class LanguageManagerDataSaver : SceneSingleton<LanguageManagerDataSaver>
{
    public const string SaveKey = "currentLangaugeType";

    public delegate void LanguageManagerDataSaverEvent();

    public event LanguageManagerDataSaverEvent? Prepared;

    private Language.Type _currentLangaugeType = Language.Type.NONE;
    private bool _isPrepared;
    private LanguageManager? _manager;

    public bool isPrepared => _isPrepared;
    public Language.Type currentLanguageType => _currentLangaugeType;

    protected override void Awake()
    {
        if (!Engine.Save.HasKey(SaveKey)) Save(Language.Type.NONE);
        _manager = LanguageManager.instance;
        if (_manager == null)
        {
            Log.Warning($"> {nameof(LanguageManagerDataSaver)} / Awake / no language manager in the scene; the saved language is never applied");
            return;
        }
        _manager.Prepared += OnLanguageManagerPrepared;
        if (_manager.isPrepared) OnLanguageManagerPrepared();
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.Prepared -= OnLanguageManagerPrepared;
    }

    private void OnLanguageManagerPrepared()
    {
        _currentLangaugeType = Load();
        if (_currentLangaugeType == Language.Type.NONE)
        {
            var chosen = _manager!.GetSelectedLanguageType();
            Log.Info("> " + chosen);
            _currentLangaugeType = chosen;
            Save(chosen);
        }
        _manager!.ChangeLanguage(_currentLangaugeType);
        _isPrepared = true;
        Prepared?.Invoke();
    }

    public void ChangeCurrentLanguageType(Language.Type changedLanguageType)
    {
        _currentLangaugeType = changedLanguageType;
        (_manager ?? LanguageManager.instance)?.ChangeLanguage(_currentLangaugeType);
        Save(_currentLangaugeType);
    }

    public bool HasCurrentLangaugeType() => _currentLangaugeType != Language.Type.NONE;

    /// <summary>Forgets the choice; the shown language stays, the next start chooses from the locale again.</summary>
    public void ResetCurrentLangaugeType()
    {
        _currentLangaugeType = Language.Type.NONE;
        Save(Language.Type.NONE);
    }

    /// <summary>The saved number as a language; a number that names none reads as nothing saved.</summary>
    private Language.Type Load()
    {
        int stored = Engine.Save.GetInt(SaveKey, (int)Language.Type.NONE);
        if (Enum.IsDefined(typeof(Language.Type), stored)) return (Language.Type)stored;
        Log.Warning($"> {nameof(LanguageManagerDataSaver)} / Load / the saved language {stored} is none of the known ones; it is chosen again");
        return Language.Type.NONE;
    }

    private void Save(Language.Type type) => Engine.Save.SetInt(SaveKey, (int)type);
}
