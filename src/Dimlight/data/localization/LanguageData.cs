using KESTOV.Utils;

namespace KESTOV.Localization.LanguageManager;

/// <summary>
/// A simpler single-table text lookup: line 0 of its file names the languages (no version line),
/// every line from line 0 on is an id row, and a missing id is not caught.
/// </summary>
public sealed class LanguageData : SceneSingleton<LanguageData>
{
    public List<Language.Type> languageTags = [];
    public bool _isTestMode;

    private Language.Type _selectedLanguageType = Language.Type.ENGLISH;
    private int _selectedLanguageIndex;
    public List<Dictionary<string, string>> languageDics = [];

    protected override void Awake()
    {
        if (languageTags.Count > 0) _selectedLanguageType = languageTags[0];
        _selectedLanguageIndex = GetLanguageIndexByType(_selectedLanguageType);
    }

    /// <summary>Reads a file whose line 0 holds the language names; one table per cell of line 0.</summary>
    public void ParseCSV(string csvText)
    {
        string[] lines = LanguageCsv.SplitLines(csvText);
        string[] names = LanguageCsv.SplitCells(lines[0]);
        languageDics = names.Select(_ => new Dictionary<string, string>(StringComparer.Ordinal)).ToList();
        for (int line = 0; line < lines.Length; line++)
        {
            string[] cells = LanguageCsv.SplitCells(lines[line]);
            if (cells.Length > languageDics.Count + 1)
                throw new FormatException($"Line {line} has {cells.Length} cells but line 0 names {names.Length}.");
            for (int j = 1; j < cells.Length; j++)
            {
                string cell = LanguageCsv.Unescape(cells[j]);
                LanguageCsv.AddText(languageDics[j - 1], cells[0], cell, line);
                if (_isTestMode)
                    Dimlight.Platform.Log.Info("j:" + j + " / languageDics[" + line + "]: " + cells[0] + " / " + cell);
            }
        }
    }

    /// <summary>The text of an id as the file holds it; a missing id throws.</summary>
    public string GetValue(string id, Language.Type languageType = Language.Type.NONE)
    {
        int index = _selectedLanguageIndex;
        if (languageType != Language.Type.NONE)
        {
            Dimlight.Platform.Log.Info("languageType: " + languageType);
            index = GetLanguageIndexByType(languageType);
        }
        return languageDics[index][id];
    }

    public int GetLanguageIndexByType(Language.Type language)
    {
        int index = languageTags.LastIndexOf(language);
        return index < 0 ? 0 : index;
    }

    public void ChangeLanguage(Language.Type language)
    {
        if (_isTestMode)
            Dimlight.Platform.Log.Info("Language Data - Change Language / languageTags.Count: " + languageTags.Count);
        _selectedLanguageType = language;
        _selectedLanguageIndex = GetLanguageIndexByType(language);
    }

    public Language.Type GetSelectedLanguageType() => _selectedLanguageType;
    public int GetSelectedLanguageIndex() => _selectedLanguageIndex;
    public List<Language.Type> GetLanguageTags() => languageTags;

    public bool HasLanguageTag(string language) =>
        languageTags.Any(tag => tag.ToString().ToUpperInvariant() == (language ?? "").ToUpperInvariant());
}
