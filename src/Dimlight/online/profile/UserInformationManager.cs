/*
 * Holds the user id, nickname and country code in memory, backed by three keys of the save store.
 * Once CMSAPIManager is prepared, OnPrepared runs a single time: it creates missing keys, loads
 * the profile and raises Prepared. With test data switched on, it clears the profile instead, asks
 * the service about the test user and loads when that answer arrives. The request methods share
 * these fields and the one ServiceTransport, which is created on first use and abandoned on
 * destroy.
 */
using System.Collections;
using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Utils;

/// <summary>
/// The player's profile (user id, nickname, country code): kept in the save store, registered and
/// changed on the content service, and its change lock asked for.
/// </summary>
public sealed partial class UserInformationManager : SceneSingleton<UserInformationManager>
{
    public delegate void UserInformationManagerEvent();
    public delegate void UserInfoCheckingEvent(TimeSpan remainingTimeSapn);
    public delegate void UserInformationErrorEvent(string errorCode, string data);

    public event UserInformationManagerEvent? RegistrationSucceeded;
    public event UserInformationManagerEvent? UpdateSucceeded;
    public event UserInfoCheckingEvent? UserInfoCheckingSucceeded;
    public event UserInformationErrorEvent? RequestFailed;
    public event UserInformationManagerEvent? Prepared;

    public const string DefaultPageURL = "user";

    public string pageURL = DefaultPageURL;
    public bool _useTestUserData;
    public string _testUserID = "";
    public bool _isDetailLogEnabled;

    /// <summary>
    /// Set once by OnPrepared and not cleared again; it keeps a repeated signal from loading the
    /// profile or raising Prepared twice.
    /// </summary>
    private bool _isPerpared;
    private ServiceTransport? _transport;
    private string _testNickname = "";
    private string _testCountryCode = "";
    private string _userId = "";
    private string _nickname = "";
    private string _countryCode = "";

    public string userId => _userId;
    public string nickname => _nickname;
    public string countryCode => _countryCode;
    public bool isPrepared => _isPerpared;
    public Routine? _requestRoutine => Transport.Current;

    /// <summary>
    /// The log switch is passed as a function, so a change to _isDetailLogEnabled also counts after
    /// the transport has been created.
    /// </summary>
    private ServiceTransport Transport => _transport ??=
        new(this, nameof(UserInformationManager), () => _isDetailLogEnabled) { Wording = FailureWording.Kind, LogsPage = true };
    private Dimlight.Platform.Storage.SaveStore Store => Engine.Save;

    protected override void Awake() => CMSAPIManager.FollowPrepared(OnPrepared);

    protected override void OnDestroy()
    {
        CMSAPIManager.UnfollowPrepared(OnPrepared);
        // Goes through the field, not the property, so that destroying an object that sent nothing
        // does not create a transport.
        _transport?.AbandonAll();
    }

    public bool HasNickname() => _nickname.Length > 0;
    public bool HasCountryCode() => _countryCode.Length > 0;
    /// <summary>
    /// In test mode the configured test id decides, even while _userId is still empty.
    /// </summary>
    public bool HasUserId() => (_useTestUserData ? _testUserID : _userId).Length > 0;
    public bool HasUserInformation() => HasNickname() && HasCountryCode() && HasUserId();

    public void ResetUserInformation()
    {
        ResetUserId();
        ResetNickname();
        ResetCountryCode();
    }

    public void ResetUserId() => Reset("ResetUserId", "userId", ref _userId);
    public void ResetNickname() => Reset("ResetNickname", "nickname", ref _nickname);
    public void ResetCountryCode() => Reset("ResetCountryCode", "countryCode", ref _countryCode);

    /// <summary>
    /// Clears the field and its store key together, so a later Load cannot bring the old value
    /// back. Store.Save is not called here; in this class only Keep does that.
    /// </summary>
    private void Reset(string operation, string key, ref string value)
    {
        Detail($"> {nameof(UserInformationManager)} / {operation}");
        value = "";
        Store.SetString(key, "");
    }

    private void OnPrepared()
    {
        if (CMSAPIManager.instance is not { isPrepared: true } || _isPerpared) return;
        if (_useTestUserData)
        {
            // Emptied first because the test values are written only into empty keys; a profile
            // left from an earlier run would otherwise win over them.
            ResetUserInformation();
            CreateKeys();
            if (Store.GetString("userId", "").Length == 0) Store.SetString("userId", _testUserID);
            // Subscribed before the request goes out, so the handler is in place when the answer
            // is raised.
            UserInfoCheckingSucceeded += OnTestUserInfo;
            RequestUserInfoChecking();
        }
        else
        {
            CreateKeys();
            Load();
            Detail($"> {nameof(UserInformationManager)} / SaveStore / userId: {_userId}, nickname: {_nickname}, countryCode: {_countryCode}");
        }
        // In test mode this does not wait for the service, so Prepared can be raised while
        // nickname, country and user id are still empty.
        _isPerpared = true;
        Prepared?.Invoke();
    }

    private void OnTestUserInfo(TimeSpan _)
    {
        // Removes itself first: only the first answer fills the store, and later checks leave the
        // profile alone.
        UserInfoCheckingSucceeded -= OnTestUserInfo;
        if (Store.GetString("nickname", "").Length == 0) Store.SetString("nickname", _testNickname);
        if (Store.GetString("countryCode", "").Length == 0) Store.SetString("countryCode", _testCountryCode);
        // Brings the test id written in OnPrepared and the two values above into the fields.
        Load();
    }

    private void CreateKeys()
    {
        // Adds only missing keys, with an empty text; existing values stay as they are.
        foreach (var key in new[] { "userId", "nickname", "countryCode" })
            if (!Store.HasKey(key)) Store.SetString(key, "");
    }

    /// <summary>Longest nickname kept from the store, the service's own bound; a longer one is a damaged store.</summary>
    public const int MaxStoredNicknameLength = 24;

    private void Load()
    {
        _userId = Store.GetString("userId", "");
        _nickname = Store.GetString("nickname", "");
        // Exactly 24 characters are still kept; 25 are not. The name is then emptied in memory and
        // in the store, so HasNickname answers false and the next load does not report it again.
        if (_nickname.Length > MaxStoredNicknameLength)
        {
            Log.Error($"> {nameof(UserInformationManager)} / Load / the stored nickname is {_nickname.Length} characters long, over {MaxStoredNicknameLength}; it is dropped");
            _nickname = "";
            Store.SetString("nickname", "");
        }
        _countryCode = Store.GetString("countryCode", "");
    }

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
