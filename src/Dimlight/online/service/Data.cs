/*
 * Carries setting values as plain public fields without logic; whatever nobody sets stays an empty
 * text, false or zero, so the switches start turned off.
 */
namespace KESTOV.Game;

/// <summary>The fields of <see cref="SettingPropertyData"/>.</summary>
public sealed class Data
{
    public string versionStr = "";
    public string platform = "";
    public bool is_hidden_function_enabled;
    public bool is_force_update_enabled;
    public bool is_ad_request_enabled;
    public bool is_cross_promotion_enabled;
    public string store_url = "";
    public string rating_url = "";
    public string gamepage_url = "";
    public string customer_url = "";
    public string more_games_url = "";
    public int ad_request_time_cycle;
}
