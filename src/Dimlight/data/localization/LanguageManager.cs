using System.Globalization;
using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.Localization.LanguageManager;

/// <summary>
/// Reads the language file once at start (the data folder's Language.csv when there is one, else
/// the built-in text), chooses the first language from the device locale or the default, and
/// answers text and font lookups by language. It survives scene changes. A data-folder file that
/// cannot be read falls back to the built-in text, so <see cref="Prepared"/> still comes.
/// </summary>
public sealed partial class LanguageManager : SceneSingleton<LanguageManager>
{
    public const string FileName = "Language.csv";
    private const string FontFamilyIndexId = "FontFamilyIndex";
    /// <summary>The tag of the manager's object, by which the localised labels find it.</summary>
    public const string ObjectTag = "LanguageManager";

    public event LanguageManagerEvent.LanguageManagerEventHandler? Prepared;
    public event LanguageManagerEvent.LanguageManagerEventHandler? LanguageChanged;

    // Settings of the scene; the defaults are the shipped file, column order and fonts.
    public TextResource _defaultLangaugeData = TextResource.FromFile(BuiltInLanguages.DefaultFilePath);
    public List<Language.Type> _languageTypeInUseList = [.. BuiltInLanguages.Columns];
    public List<FontData> _fontFamily = BuiltInFonts.FontFamilies(BuiltInFonts.DefaultFolder);
    public List<RichTextFontData> _fontFamilyRichText = BuiltInFonts.RichTextFontFamilies(BuiltInFonts.DefaultFolder);
    public Language.Type _defaultLanguageType = Language.Type.ENGLISH_US;
    public bool _useSystemLanguage = true;
    public bool _isDetailLogEnagled;
    public bool isAutoLoad = true;

    private bool _isPrepared;
    private bool _isLoading;
    private Language.Type _selectedLanguageType = Language.Type.ENGLISH_US;
    private int _selectedLanguageIndex;
    private int _selectedFontFamilyIndex;
    public int currentSelctedFontFamilyIndex;
    private List<Dictionary<string, string>>? _langaugeDataDictionaryList;
    private ApplicationDirectory? _directory;

    public bool isPrepared => _isPrepared;

    private static string Line(string text) => DataLog.Line(nameof(LanguageManager), text);

    private void Detail(string text)
    {
        if (_isDetailLogEnagled) DataLog.Engine(Line(text));
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (GameObject.Tag == "Untagged") GameObject.Tag = ObjectTag;
        _directory = ApplicationDirectory.instance;
        if (_directory == null)
        {
            DataLog.Engine(Line(" / Awake / User the defaultLanguageData because the AppliationDirectory is null."));
            Initialize(_defaultLangaugeData.text);
            return;
        }
        _directory.Prepared += OnAppliationDirectoryPrepared;
        if (_directory.isPrepared) OnAppliationDirectoryPrepared();
    }

    protected override void OnDestroy()
    {
        if (_directory != null) _directory.Prepared -= OnAppliationDirectoryPrepared;
    }

    private void OnAppliationDirectoryPrepared()
    {
        if (isAutoLoad) LoadLanguageFile(FileName);
    }

    /// <summary>Reads a language file of the app data folder, or the built-in text when there is none or it is unreadable.</summary>
    public void LoadLanguageFile(string filename)
    {
        var folder = (_directory ?? ApplicationDirectory.instance)?.dataDirectoryInfo;
        if (folder == null || !folder.Exists)
            DataLog.Both(Line(" / LoadLanguageFile / Data folder does not exist. / Path: " + folder?.FullName));
        string path = (folder?.FullName ?? "") + "/" + filename;
        if (File.Exists(path))
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                text = "";
                DataLog.Both(Line(" / LoadLanguageFile / " + e.Message), LogLevel.Error);
            }
            if (text.Length > 0 && TryInitialize(text)) return;
            DataLog.Both(Line(" / LoadLanguageFile / The language file cannot be read; the default file is used / Name: " + _defaultLangaugeData.name), LogLevel.Warning);
        }
        else
        {
            DataLog.Both(Line(" / LoadLanguageFile / Language file does not exist / Path: " + path));
            DataLog.Both(Line(" / LoadLanguageFile / Default file is used / Name: " + _defaultLangaugeData.name));
        }
        Initialize(_defaultLangaugeData.text);
    }

    /// <summary>Parses a whole language file and chooses the first language; a failure is logged and leaves the manager not prepared.</summary>
    public void Initialize(string languageData) => TryInitialize(languageData);

    private bool TryInitialize(string languageData)
    {
        _isLoading = true;
        try
        {
            ParseCSV(languageData);
            CheckDefaultLanguageType();
        }
        catch (Exception e)
        {
            DataLog.Both(Line(" / " + e), LogLevel.Error);
            return false;
        }
        finally
        {
            _isLoading = false;
        }
        _isPrepared = true;
        try
        {
            Prepared?.Invoke();
        }
        catch (Exception e)
        {
            // The file is loaded; a failing listener must not make it look unreadable.
            DataLog.Both(Line(" / " + e), LogLevel.Error);
        }
        return true;
    }

    private void ParseCSV(string csvText)
    {
        _langaugeDataDictionaryList = [];
        LanguageCsv.Parse(csvText, _langaugeDataDictionaryList,
            line => DataLog.Both(Line(line)), _isDetailLogEnagled ? line => DataLog.Engine(Line(line)) : null);
    }

    private void CheckDefaultLanguageType()
    {
        Language.Type chosen;
        if (_useSystemLanguage)
        {
            var (language, region) = SystemLanguageMap.ReadDeviceLocale(Engine.App.DeviceCulture);
            chosen = SystemLanguageMap.FromLocale(language, region);
            DataLog.Engine(Line(" / CheckDefaultLanguageType / SystemLangaugeType: " + language + "_" + region + ", SelectedLanguageType: " + chosen));
        }
        else
        {
            chosen = _defaultLanguageType;
            DataLog.Engine(Line(" / CheckDefaultLanguageType / DefaultLangaugeType: " + _defaultLanguageType + ", SelectedLanguageType: " + chosen));
        }
        ChangeLanguage(chosen);
    }

    /// <summary>Selects a language with its column and font family, then raises <see cref="LanguageChanged"/>.</summary>
    public void ChangeLanguage(Language.Type language)
    {
        _selectedLanguageType = language;
        _selectedFontFamilyIndex = FontFamilyIndexOf(language, nameof(ChangeLanguage));
        _selectedLanguageIndex = GetLanguageIndexByType(language);
        Detail(" / ChangeLanguage / selectedLanguageType: " + language + ", selectedLanguageIndex: " + _selectedLanguageIndex);
        LanguageChanged?.Invoke();
    }

    // Inside the load a column without an integer index makes the file unreadable; afterwards
    // (a language picked on the panel) it falls back to the first family so the labels still draw.
    private int FontFamilyIndexOf(Language.Type language, string operation)
    {
        string cell = GetValue(FontFamilyIndexId, language);
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int family)) return family;
        if (_isLoading)
            throw new FormatException($"The column of {language} holds no integer \"{FontFamilyIndexId}\" (\"{cell}\").");
        DataLog.Engine(Line(" / " + operation + " / The column of " + language + " holds no integer FontFamilyIndex; font family 0 is used."), LogLevel.Warning);
        return 0;
    }

    /// <summary>The column of a language: its last place in the in-use list, else the first column.</summary>
    public int GetLanguageIndexByType(Language.Type language)
    {
        int index = _languageTypeInUseList.LastIndexOf(language);
        return index < 0 ? 0 : index;
    }

    /// <summary>
    /// The text of an id in the selected language (NONE) or the given one, backslash-n turned into
    /// a line break; a missing id gives "" and a warning on the on-screen log.
    /// </summary>
    public string GetValue(string id, Language.Type languageType = Language.Type.NONE)
    {
        int column = languageType == Language.Type.NONE ? _selectedLanguageIndex : GetLanguageIndexByType(languageType);
        var list = _langaugeDataDictionaryList;
        if (list != null && column >= 0 && column < list.Count && id != null && list[column].TryGetValue(id, out string? text))
            return text.Replace("\\n", "\n");
        DataLog.OnScreen("Warnning - id: " + id + ". 언어팩에 존재하지 않는 ID 입니다.");
        return "";
    }

    public List<Language.Type> GetLangaugeTypeListInUse() => _languageTypeInUseList;
    public Language.Type GetSelectedLanguageType() => _selectedLanguageType;
    public int GetSelectedLanguageIndex() => _selectedLanguageIndex;
    public List<FontData> GetFontFamilyData() => _fontFamily;
    public List<RichTextFontData> GetRichTextFontFamilyData() => _fontFamilyRichText;
}
