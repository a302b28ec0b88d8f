/// <summary>Localised texts: the text of an id in the selected language, line-break marks already turned into line breaks.</summary>
public interface ITextLookup
{
    string GetValue(string id);
}
