/// <summary>
/// Holds the feature switches from the first setting_datas entry, false until set.
/// </summary>
public sealed class SettingData
{
    public string platform = "";
    public bool is_hidden_function_enabled;
    public bool is_force_update_enabled;
    public bool is_ad_request_enabled;
    public bool is_cross_promotion_enabled;
}
