using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

namespace KESTOV.Game.UI.LanguageSelectionUI;

/// <summary>
/// The panel of language toggles, one per offered language, each object named by its language
/// ("English", "French", "Chinesesimplified", …). A change of toggle reports the touched toggle's
/// language once through <see cref="Changed"/>, although a switch makes two toggle changes (the old
/// one off, the new one on).
/// </summary>
public sealed class LanguageSelectionUI : SceneSingleton<LanguageSelectionUI>
{
    public delegate void LanguageSelectionUIChangeEvent(Language.Type changedLanguageType);

    public event LanguageSelectionUIChangeEvent? Changed;

    public List<Toggle> languageToggleList = new();
    public bool _isDetailLogEnabled;

    private Toggle? _selectToggle;
    private Language.Type _currentLanguageType = Language.Type.NONE;
    private bool _isSelect;
    private bool _isSetting;
    public bool isInitialized;
    private CanvasGroup _canvasGroup = null!;

    public Language.Type currentLanguageType => _currentLanguageType;
    public bool IsShow => _canvasGroup.Alpha == 1f;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(LanguageSelectionUI)} on '{Name}' needs a canvas group on the same object.");
        _isSelect = false;
        isInitialized = false;
        if (_canvasGroup.Alpha == 1f) Show();
        else Hide();
    }

    private static string Line(string text) => "> " + nameof(LanguageSelectionUI) + text;

    public void Init()
    {
        if (_currentLanguageType == Language.Type.NONE)
        {
            Log.Error(Line(" / Init / The defaultLangaugeType cannot be None"));
            return;
        }
        SelectToggle(_currentLanguageType);
        Changed?.Invoke(_currentLanguageType);
        if (_isDetailLogEnabled)
            DataLog.Both(Line(" / Init / currentLanguageType: " + _currentLanguageType + ", selectToggle: " + (_selectToggle?.Name ?? "none")));
        isInitialized = true;
    }

    /// <summary>Sets the language shown as chosen, with no other effect.</summary>
    public void SetLanguageType(Language.Type defaultLanguageType) => _currentLanguageType = defaultLanguageType;

    /// <summary>Switches that language's toggle on and makes it the selected one; a language without a toggle is logged and leaves the toggles as they are.</summary>
    public void SelectToggle(Language.Type language)
    {
        var toggle = GetToggleObjectByLangaugeType(language);
        if (toggle == null)
        {
            Log.Warning(Line(" / SelectToggle / no toggle for " + language));
            return;
        }
        _selectToggle = toggle;
        // Setting the toggle from here is no choice of the player's.
        _isSetting = true;
        try { toggle.IsOn = true; }
        finally { _isSetting = false; }
    }

    public void Show()
    {
        _canvasGroup.Show();
    }

    public void Hide()
    {
        _canvasGroup.Hide(interactable: true);
    }

    public void Reset() => _isSelect = false;

    /// <summary>
    /// Called on every toggle change. The touched toggle is the one that is on afterwards (the
    /// toggles' group keeps exactly one on), and the calls alternate: the first of a pair reports,
    /// the second is passed over.
    /// </summary>
    public void SelectLanguageButton()
    {
        if (_isSetting) return;
        if (isInitialized) _selectToggle = languageToggleList.FirstOrDefault(t => t.IsOn);
        if (_selectToggle != null && !_isSelect)
        {
            _isSelect = true;
            _currentLanguageType = Language.ToLangaugeTypeFromString(_selectToggle.Name);
            Changed?.Invoke(_currentLanguageType);
        }
        else if (_isSelect) _isSelect = false;
    }

    public void OnClickLanguageButton() => UIClickEventManager.instance?.OnClickButton();

    public void ChangeLanguageButton() => Hide();

    public Toggle? GetToggleObjectByLangaugeType(Language.Type languageType)
    {
        string name = ToggleName(languageType);
        var found = languageToggleList.Where(t => t.Name == name).ToList();
        if (found.Count > 1) Log.Error(Line(" / GetToggleObjectByLangaugeType / more than one toggle is named " + name));
        return found.Count == 1 ? found[0] : null;
    }

    public static string ToggleName(Language.Type languageType) => languageType switch
    {
        Language.Type.FRENCH or Language.Type.FRENCH_FRANCE or Language.Type.FRENCH_CANADA => "French",
        Language.Type.GERMAN => "German",
        Language.Type.ITALIAN => "Italian",
        Language.Type.JAPANESE => "Japanese",
        Language.Type.KOREAN => "Korean",
        Language.Type.PORTUGUESE or Language.Type.PORTUGUESE_PORTUGAL or Language.Type.PORTUGUESE_BRAZIL => "Portuguese",
        Language.Type.RUSSIAN => "Russian",
        Language.Type.SPANISH or Language.Type.SPANISH_SPAIN or Language.Type.SPANISH_LATINAMERICA or Language.Type.SPANISH_US => "Spanish",
        Language.Type.THAI => "Thai",
        Language.Type.TURKISH => "Turkish",
        Language.Type.CHINESE_SIMPLIFIED => "Chinesesimplified",
        Language.Type.CHINESE_TRADITIONAL or Language.Type.CHINESE_HONGKONG or Language.Type.CHINESE_TAIWAN => "Chinesetraditional",
        _ => "English",
    };
}

/// <summary>Colours a language toggle's label while the toggle is on.</summary>
public sealed class LanguageItem : Component
{
    public Label? itemText;
    public Toggle? itemLanguageToggle;
    public Color textInitColor;
    public Color textSelectedColor = Color.White;

    protected override void Awake()
    {
        itemText ??= GetComponentInChildren<Label>(includeInactive: true);
        itemLanguageToggle ??= GetComponent<Toggle>();
        if (itemText != null) textInitColor = itemText.Color;
        itemLanguageToggle?.OnValueChanged.AddListener(OnToggle);
    }

    protected override void Start() => ToggleValueChanged();

    protected override void OnDestroy() => itemLanguageToggle?.OnValueChanged.RemoveListener(OnToggle);

    private void OnToggle(bool _) => ToggleValueChanged();

    public void ToggleValueChanged()
    {
        if (itemText != null && itemLanguageToggle != null)
            itemText.Color = itemLanguageToggle.IsOn ? textSelectedColor : textInitColor;
    }
}
