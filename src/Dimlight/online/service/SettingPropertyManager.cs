/*
 * Holds the remote settings for the scene and announces them through events. Once CMSAPIManager is
 * prepared, Prepared is raised; a caller then runs RequestSettingPropertyData, which resets the
 * state, builds the settings from the client's held environment document, compares versions and
 * raises DataReceived. Request is a separate path that sends a page request through
 * ServiceTransport and rebuilds the settings without a version check. Failures raise
 * ErrorOccurred, and failure tells the reason when the document or a version was at fault.
 */
using System.Collections;
using System.Globalization;
using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.Game;

/// <summary>
/// Turns the environment document into the remote settings: feature switches, addresses, the ad
/// interval and whether the installed version must be updated.
/// </summary>
public sealed class SettingPropertyManager : SceneSingleton<SettingPropertyManager>
{
    public delegate void CMSResourceManagerEvent(SettingPropertyData settingPropertyData);
    public delegate void CMSResourceManagerErrorEvent();

    public const string DefaultIosMoreGamesUrl = "https://apps.dimlight.example/ios/developer";
    public const string DefaultOtherMoreGamesUrl = "https://apps.dimlight.example/android/developer";

    public event CMSResourceManagerEvent? DataReceived;
    public event CMSResourceManagerErrorEvent? ErrorOccurred;
    public event CMSResourceManagerErrorEvent? Prepared;

    public bool isDetailLogEnabled;
    public string iosMoreGamesURL = DefaultIosMoreGamesUrl;
    public string otherMoreGamesURL = DefaultOtherMoreGamesUrl;

    private bool _isDataReady;
    private bool _isHiddenFunctionEnabled;
    private bool _isADRequestEnabled;
    private bool _isCrossPromotionEnabled;
    private bool _isNeedUpdate;
    private string _storeURL = "";
    private string _ratingURL = "";
    private string _gamePageURL = "";
    private string _customerURL = "";
    private string _moreGamesURL = "";
    private int _adRequestTimeCycle = SettingPropertyData.AdRequestTimeCycle;
    private SettingPropertyData? _settingPropertyData;
    private bool _isPrepared;
    private ServiceTransport? _transport;

    public bool APIManager { get; set; }
    public bool isDataReady => _isDataReady;
    public SettingPropertyData? settingPropertyData => _settingPropertyData;
    public bool isHiddenFunctionEnabled => _isHiddenFunctionEnabled;
    public bool isADRequestEnabled => _isADRequestEnabled;
    public bool isCrossPromotionEnabled => _isCrossPromotionEnabled;
    public bool isNeedUpdate => _isNeedUpdate;
    public string storeURL => _storeURL;
    public string ratingURL => _ratingURL;
    public string marketingURL => _gamePageURL;
    public string customerURL => _customerURL;
    public string moreGamesURL => _moreGamesURL;
    public int adRequestTimeCycle => _adRequestTimeCycle;
    public bool isPrepared => _isPrepared;

    /// <summary>What the last failed check met, or null while none failed.</summary>
    public StartupFailure? failure { get; private set; }

    protected override void Awake() => CMSAPIManager.FollowPrepared(OnPrepared);

    /// <summary>
    /// Undoes the subscription made in Awake and drops open requests, so a late reply or time-out
    /// raises no event on a destroyed manager. The field is used instead of the Transport property,
    /// which would create a transport just to empty it.
    /// </summary>
    protected override void OnDestroy()
    {
        CMSAPIManager.UnfollowPrepared(OnPrepared);
        _transport?.AbandonAll();
    }

    private void OnPrepared()
    {
        // The notice counts only while a client exists and reports itself prepared; otherwise this
        // manager stays unprepared and silent.
        if (CMSAPIManager.instance is not { isPrepared: true }) return;
        _isPrepared = true;
        Prepared?.Invoke();
    }

    public void RequestSettingPropertyData()
    {
        Detail($"> {nameof(SettingPropertyManager)} / RequestSettingPropertyData");
        // Switches and results of an earlier request are cleared first, so a failure below cannot
        // leave them standing. The addresses and the ad interval keep their old values until Build
        // replaces them.
        _isDataReady = false;
        _isHiddenFunctionEnabled = _isADRequestEnabled = _isCrossPromotionEnabled = false;
        _settingPropertyData = null;
        _isNeedUpdate = false;
        failure = null;

        var environment = CMSAPIManager.instance?.environmentData;
        if (environment is null)
        {
            // The start-up never asks without a document; should it happen, it is a failed check.
            Log.Error($"> {nameof(SettingPropertyManager)} / RequestSettingPropertyData / Error: no environment document");
            failure = StartupFailure.BadReply;
            ErrorOccurred?.Invoke();
            return;
        }
        Build(environment, copyCustomer: true);
        // Build must come first, since it supplies the latest version. A version that cannot be
        // parsed leaves isNeedUpdate at the false set above.
        CompareVersion(Engine.App.Version, _settingPropertyData!.data.versionStr);
        // The remote switch gates the result: with 1.2 installed and 1.3 latest, isNeedUpdate
        // stays true only if is_force_update_enabled is set.
        if (!_settingPropertyData.data.is_force_update_enabled) _isNeedUpdate = false;
        // Handlers run while isDataReady is still false, so they should use the argument they are
        // given.
        DataReceived?.Invoke(_settingPropertyData);
        _isDataReady = true;
    }

    /// <summary>
    /// Sets <see cref="isNeedUpdate"/>: true when the current version is older. Versions of any
    /// number of parts compare, a missing part counting as 0; a part that is no whole number fails.
    /// </summary>
    public void CompareVersion(string currentVersion, string latestVersion)
    {
        // A malformed installed version is the game's own data; a malformed latest one, the service's reply.
        failure = StartupFailure.LocalData;
        try
        {
            var current = VersionParts(currentVersion);
            // The reason is set before each parse, so the catch block finds the right one already
            // in place; it is cleared once both texts have parsed.
            failure = StartupFailure.BadReply;
            var latest = VersionParts(latestVersion);
            failure = null;
            var answer = false;
            // The first differing part decides. For 1.9 against 1.10 the parts 1 and 1 tie, then 9
            // is below 10, so the answer is true; 1.2 against 1.2.0 ties throughout and gives
            // false.
            for (var i = 0; i < Math.Max(current.Length, latest.Length); i++)
            {
                var order = ComparePart(i < current.Length ? current[i] : "0", i < latest.Length ? latest[i] : "0");
                if (order == 0) continue;
                answer = order < 0;
                break;
            }
            // Assigned after both versions have parsed, so a failed comparison keeps the previous
            // value.
            _isNeedUpdate = answer;
            Detail($"> {nameof(SettingPropertyManager)} / CompareVersion / isNeedUpdate: {answer}, currentVersion: {currentVersion}, latestVersion: {latestVersion}");
        }
        catch (FormatException e)
        {
            Detail($"> {nameof(SettingPropertyManager)} / CompareVersion / Error: {e.Message}");
            ErrorOccurred?.Invoke();
        }
    }

    /// <summary>The parts as digit strings without leading zeros, so parts of any size compare without overflow.</summary>
    private static string[] VersionParts(string version)
    {
        // A document without version_str gives empty text and ends here, reported as BadReply.
        if (string.IsNullOrWhiteSpace(version)) throw new FormatException("The version text is empty.");
        var parts = version.Split('.');
        for (var i = 0; i < parts.Length; i++)
        {
            // Splitting "1..2" gives an empty part, which is refused here, as are "-1" and "3b".
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit))
                throw new FormatException($"Part '{parts[i]}' of '{version}' is not a whole number.");
            // "010" becomes "10", while "0" and "000" become empty text, the form in which
            // ComparePart expects zero.
            parts[i] = parts[i].TrimStart('0');
        }
        return parts;
    }

    /// <summary>
    /// Without leading zeros, the longer digit string is the larger number, and strings of equal
    /// length order the same as their values. The "0" that fills in for a missing part is turned
    /// into empty text first, to match a trimmed zero.
    /// </summary>
    private static int ComparePart(string a, string b)
    {
        if (a == "0") a = "";
        if (b == "0") b = "";
        return a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);
    }

    /// <summary>A diagnostic GET of a page; on success the settings are rebuilt from the held document.</summary>
    public IEnumerator Request(string pageURL)
    {
        // Send returns null when the scene has no client, after Failed has already run; the loop
        // below then ends at once. Otherwise it waits until the request ends by reply, time-out or
        // being abandoned.
        var request = Transport.Send(new ServiceCall
        {
            Operation = "Request",
            Page = pageURL,
            LogsSuccess = false,
            // The reply itself is not read: the settings come from the client's environment document.
            ReadBody = result => () =>
            {
                Detail($"> {nameof(SettingPropertyManager)} / Request / data: {result.Text}");
                // customerURL keeps its value on this path, and isNeedUpdate, isDataReady and
                // DataReceived are not touched.
                if (CMSAPIManager.instance?.environmentData is { } environment) Build(environment, copyCustomer: false);
            },
            Failed = _ => ErrorOccurred?.Invoke(),
        });
        while (request is { IsEnded: false }) yield return null;
    }

    /// <summary>
    /// Replaces the held settings and copies them into the fields behind the public properties, so
    /// both must change together when a setting is added.
    /// </summary>
    private void Build(EnvironmentData environment, bool copyCustomer)
    {
        _settingPropertyData = SettingPropertyData.CreateFromEnvironmentData(environment, iosMoreGamesURL, otherMoreGamesURL);
        var d = _settingPropertyData.data;
        _isHiddenFunctionEnabled = d.is_hidden_function_enabled;
        _isADRequestEnabled = d.is_ad_request_enabled;
        _isCrossPromotionEnabled = d.is_cross_promotion_enabled;
        _storeURL = d.store_url;
        _ratingURL = d.rating_url;
        _gamePageURL = d.gamepage_url;
        if (copyCustomer) _customerURL = d.customer_url;
        _moreGamesURL = d.more_games_url;
        _adRequestTimeCycle = d.ad_request_time_cycle;
    }

    /// <summary>
    /// Created on first use. The lambda reads isDetailLogEnabled at each log line, so changing the
    /// switch later still takes effect.
    /// </summary>
    private ServiceTransport Transport => _transport ??=
        new(this, nameof(SettingPropertyManager), () => isDetailLogEnabled) { LogsPage = true };

    private void Detail(string line) => GameLog.Detail(isDetailLogEnabled, line);
}
