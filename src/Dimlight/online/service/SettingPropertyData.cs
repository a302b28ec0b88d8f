/*
 * Flattens the environment document into one Data object, which SettingPropertyManager copies into
 * its own fields. Switches come from setting_data, the version, store and rating addresses from
 * platform_data, and the more-games addresses from the caller.
 */
namespace KESTOV.Game;

/// <summary>The remote settings built from the environment document.</summary>
public sealed class SettingPropertyData
{
    /// <summary>
    /// Goes into each Data built here whatever the document says, and is the manager's value before
    /// its first build.
    /// </summary>
    public const int AdRequestTimeCycle = 180;

    public Data data = new();

    /// <summary>
    /// GamePlatform answers AOS, so the choice below gives otherMoreGamesUrl. setting_data and
    /// platform_data must not be null, which holds for a document made by CreateFromJson.
    /// </summary>
    public static SettingPropertyData CreateFromEnvironmentData(EnvironmentData enviromentData, string iosMoreGamesUrl, string otherMoreGamesUrl) => new()
    {
        data = new Data
        {
            versionStr = enviromentData.platform_data.version_str,
            platform = enviromentData.platform_data.platform,
            is_hidden_function_enabled = enviromentData.setting_data.is_hidden_function_enabled,
            is_force_update_enabled = enviromentData.setting_data.is_force_update_enabled,
            is_ad_request_enabled = enviromentData.setting_data.is_ad_request_enabled,
            is_cross_promotion_enabled = enviromentData.setting_data.is_cross_promotion_enabled,
            store_url = enviromentData.platform_data.url_store,
            rating_url = enviromentData.platform_data.url_rating,
            gamepage_url = enviromentData.url_gamepage,
            customer_url = enviromentData.url_customer,
            more_games_url = GamePlatform.GetCurrentTargetPlatform() == GamePlatformType.IOS ? iosMoreGamesUrl : otherMoreGamesUrl,
            ad_request_time_cycle = AdRequestTimeCycle,
        },
    };

    public static SettingPropertyData CreateFromEnvironmentData(EnvironmentData enviromentData) =>
        CreateFromEnvironmentData(enviromentData, SettingPropertyManager.DefaultIosMoreGamesUrl, SettingPropertyManager.DefaultOtherMoreGamesUrl);
}
