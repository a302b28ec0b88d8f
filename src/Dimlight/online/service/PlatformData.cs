/// <summary>
/// Holds the first platform_datas entry; version_str alone feeds the update check.
/// </summary>
public sealed class PlatformData
{
    public string platform = "";
    public int major;
    public int minor;
    public string patch = "";
    public int reversion;
    public string url_store = "";
    public string url_rating = "";
    public string version_str = "";
}
