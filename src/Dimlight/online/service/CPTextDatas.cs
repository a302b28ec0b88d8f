/// <summary>
/// Holds three plain texts, each empty until something sets it.
/// </summary>
public sealed class CPTextDatas
{
    public string title = "";
    public string script = "";
    public string language = "";
}
