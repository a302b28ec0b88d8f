/// <summary>
/// Holds one blob name, empty text rather than null until set.
/// </summary>
public sealed class IconData
{
    public string blob_name = "";
}
