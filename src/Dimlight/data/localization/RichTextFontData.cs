namespace KESTOV.Localization.LanguageManager;

/// <summary>A font family of rich-text labels; a label's font index picks one (0 medium, 1 bold).</summary>
[Serializable]
public class RichTextFontData
{
    public string info = "";
    public List<FontAsset> fontList = [];
}
