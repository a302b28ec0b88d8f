/// <summary>
/// Holds plain data; its texts, lists and icon start non-null.
/// </summary>
public sealed class CPData
{
    public string platform = "";
    public bool is_public;
    public List<CPResourceData> cpResourceDatas = [];
    public List<CPTextDatas> cpTextDatas = [];
    public IconData iconData = new();
    public string url_store = "";
}
