namespace Dimlight.ContentService;

/// <summary>
/// Default paths of the service. The clients hold their page prefixes as settings; these are the
/// values they are expected to use against this service (see README.md).
/// </summary>
public static class ServicePaths
{
    /// <summary>Static status document, served at the root of the status host (no headers).</summary>
    public const string ServerStatus = "staticconfig/server_status.json";

    /// <summary>Base path of the run kind's API.</summary>
    public const string RunApiBase = "api/";

    /// <summary>Base path of the beta kind's API.</summary>
    public const string BetaApiBase = "beta/api/";

    /// <summary>Downloadable media (no headers), followed by the blob name.</summary>
    public const string Media = "media/";

    public const string Environment = "env/game";
    public const string SettingProperties = "settingproperties/getitem";
    public const string Resource = "env/resource";
    public const string DefaultCrossPromotion = "env/cross_promotion";
    public const string DefaultProfilePrefix = "user";
    public const string DefaultRankPrefix = "resource/get_resource";
    public const string DefaultMailPrefix = "mailbox";
    public const string DefaultGameServicesPrefix = "games";

    public const string ProfileCreate = "/create";
    public const string ProfileUpdate = "/update";
    public const string ProfileGetInfo = "/getinfo";

    public const string RecordSubmit = "/record_create_by_bestscore";
    public const string UserRecord = "/user_record";
    public const string WeekRecord = "/week_record";
    public const string HallOfFame = "/honor";
    public const string SeasonTimeLeft = "/season_timeleft";

    public const string MailList = "/get_user_latterbox";
    public const string MailContent = "/get_latter_content";

    public const string Achievements = "/achievements";
    public const string AchievementUnlock = "/achievement_unlock";
    public const string Scores = "/scores";
    public const string ScoreSubmit = "/score_submit";
    public const string GameServicesReset = "/reset";
}
