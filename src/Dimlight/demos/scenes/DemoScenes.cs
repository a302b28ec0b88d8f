/*
 * Lists the demo scenes and makes them known to the engine. Register walks the table and gives the
 * engine a name and a delegate for each row; when that delegate runs, DemoStage.Build sets up the
 * managers, canvas and overlay and then calls the row's Build method from one of the partial
 * class's other sections. That method adds the part and its example component, which reads the
 * keys from then on. A new demo needs a Build method and a row here.
 */
using Dimlight.Platform;

namespace Dimlight.Demos;

/// <summary>
/// The demonstration scenes, one per demonstration component, each started with "--scene NAME"
/// (the component's name). Keys are the number keys of the main row.
/// </summary>
public static partial class DemoScenes
{
    /// <summary>
    /// The name is what the scene is registered under and, with the driven part, its on-screen
    /// title, so it must be unique. The key text is only shown, while the example component reads
    /// the keys, so change both together: the last row's key 4 matches the Keys.D4 check in
    /// UserInformationUIExample. Creating the table only makes delegates and runs no Build method.
    /// Keep it so, because C# does not define the order in which static fields in different files
    /// of a partial class are set, and a row reading EmojiNames could find it null.
    /// </summary>
    public static readonly DemoScene[] All =
    [
        new("ADManagerExample", "ADManager", "1: show the interstitial ad.\n2: show the rewarded ad.\nThe ad closes by its close button or Esc once its countdown ends.", BuildAds),
        new("ApplicationDirectoryExample", "ApplicationDirectory", "No keys: the log shows the app data folder and its Prepared event.", BuildApplicationDirectory),
        new("ApplicationEventExample", "ApplicationEvent", "Esc: the back key.\nFocus another window and come back: focus off / on.\nMinimise the window and restore it: pause on / off.", BuildApplicationEvent),
        new("ApplicationManagerExample", "ApplicationManager", "Minimize button: minimises the window.\nRestart button: starts the app anew.", BuildApplicationManager),
        new("CMSAPIManagerExample", "CMSAPIManager", "No keys: the client starts and logs both servers' status.", BuildCmsApiManager),
        new("CMSResourceManagerExample", "CMSResourceManager", "1 (release): request the sample image file.\n2 (release): request the sample video file.", BuildCmsResourceManager),
        new("ConfigManagerExample", "ConfigManager", "No keys: the log shows the config file's text.", BuildConfigManager),
        new("CreatorsUIExample", "CreatorsUI", "1 (release): show the credits.  2: hide them.  3: reset them.", BuildCreators),
        new("CrossPromotionBannerUIExample", "CrossPromotionBannerUI", "1 (release): request the promotion.  2: show the banner.  3: hide it.\nReady button: request the promotion.", BuildCrossPromotionBanner),
        new("CrossPromotionManagerExample", "CrossPromotionManager", "1 (release): request the cross-promotion data afresh.", BuildCrossPromotionManager),
        new("EmojiUIExample", "EmojiUI, EmojiBubble", "1: show the emoji picker.  2: hide it.\n3: the other players' bubbles show a random emoji.\nClick the chat icon, then an emoji: your own bubble shows it.", BuildEmoji),
        new("GDPRUIExample", "GDPRUI", "1 (release): show the consent panel, else 2: hide it.\n3 (release): reset it.", BuildGdpr),
        new("LanguageManagerExample", "LanguageManager, LocalizeText", "1 (release): the next language in use.\nChange ID button: switch the texts' id.\nArabic direction button: flip the display direction (Arabic only).", BuildLanguageManager),
        new("LanguageSelectionUIExample", "LanguageSelectionUI", "1 (release): show the language panel, else 2: hide it.\n3 (release): reset it.", BuildLanguageSelection),
        new("LevelDataManagerExample", "LevelDataManager", "1: a cell by row key.  2: a number by row index.\n3: a cell of the plain table.", BuildLevelData),
        new("MailBoxManagerExample", "MailBoxManager", "1: request the mailbox.\n2: request a sample letter's contents.", BuildMailBoxManager),
        new("MailBoxUIExample", "MailBoxManager, MailBoxUI", "1: request the mailbox.\n2: request a sample letter's contents.", BuildMailBoxUI),
        new("MoneyReceivingUIExample", "MoneyReceivingUI", "1: throw a random number of coins.\n2: stop the throw.", BuildMoneyReceiving),
        new("MoneyUIExample", "MoneyManager (\"Money\")", "1: +1,000.  2: -500.  3: set 2000.  4: reset.", BuildMoney),
        new("RankManagerExample", "RankManager", "1 (release): send a random record.  2: my record.\n3: this week's ranks.  4: a country's ranks.\n5: hall of fame.  6: the season's time left.", BuildRankManager),
        new("RankUIExample", "RankUI", "1 (release): show the rank panel.  2: hide it.  3: reset it.", BuildRankUI),
        new("SeasonTimerExample", "SeasonTimer", "9 (release): count down from 4d 10h 27m 5s.", BuildSeasonTimer),
        new("SettingPropertyManagerExample", "SettingPropertyManager", "1 (release): request the remote settings.", BuildSettingProperty),
        new("SettingUIExample", "SettingUI", "1 (release): show the settings.  2: hide them.  3: reset them.\nRank button: the rank button's log line.", BuildSettingUI),
        new("SpeechBubbleUIExample", "SpeechBubbleUI", "1: at random.  2: left text.  3: right text.\n4: opens left.  5: opens right.  6: near the top.  7: hide.\n8: localised bubble.  9: hide it.", BuildSpeechBubble),
        new("TimerUIExample", "GameTimer", "4: alert on.  5: alert off.\n1: silence (alert on).  2: sound again (alert on).  3: silence.", BuildTimer),
        new("UserInformationManagerExample", "UserInformationManager", "1 (release): register.  2: update.\n3: check the change limit.  4: forget the profile.", BuildUserInformationManager),
        new("UserInformationUIExample", "UserInformationUI", "1 (release): show the profile panel.  2: hide it.  3: reset it.\n4: fill in a sample name and flag.", BuildUserInformationUI),
    ];

    /// <summary>
    /// Gives the names in table order. The query is lazy, so it walks the table again each time it
    /// is enumerated.
    /// </summary>
    public static IEnumerable<string> Names => All.Select(d => d.Name);

    /// <summary>
    /// Must run before a scene is started by name, since the engine knows these scenes only from
    /// here.
    /// </summary>
    public static void Register(Engine engine)
    {
        // The loop variable is new in each pass, so every delegate keeps its own row. Nothing is
        // built yet; a fresh DemoStage is made each time a delegate runs, so its online object and
        // managers are not carried over from an earlier run.
        foreach (var demo in All) engine.Scenes.Register(demo.Name, scene => DemoStage.Build(scene, demo));
    }
}
