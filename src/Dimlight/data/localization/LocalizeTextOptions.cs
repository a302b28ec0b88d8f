namespace KESTOV.Localization.LanguageManager;

/// <summary>Size options of ordinary localised labels for one font family (entry n of the list is family n).</summary>
[Serializable]
public class LocalizeTextOptions
{
    /// <summary>A free label, usually the languages that share the family.</summary>
    public string language = "";
    public int fontSize;
    public float lineSpacing;
}
