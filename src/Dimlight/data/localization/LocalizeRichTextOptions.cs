namespace KESTOV.Localization.LanguageManager;

/// <summary>Size options of rich-text localised labels for one font family (entry n of the list is family n).</summary>
[Serializable]
public class LocalizeRichTextOptions
{
    /// <summary>A free label, usually the languages that share the family.</summary>
    public string language = "";
    public int fontSize;
    public float characterSpacing;
    public float lineSpacing;
}
