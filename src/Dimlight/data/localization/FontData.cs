namespace KESTOV.Localization.LanguageManager;

/// <summary>A font family of ordinary text labels; a label's font index picks one (0 medium, 1 bold).</summary>
[Serializable]
public class FontData
{
    public string info = "";
    public List<FontAsset> fontList = [];
}
