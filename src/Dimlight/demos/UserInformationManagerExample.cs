using System.Globalization;
using Dimlight.Platform;
using KESTOV.Game;
using Microsoft.Xna.Framework.Input;

/// <summary>Registers (key 1), updates (key 2), checks (key 3) and forgets (key 4) the player's profile, logging each answer.</summary>
public sealed class UserInformationManagerExample : Component
{
    public const string CountryCode = "410";
    /// <summary>The test nickname is this word, "_" and a number from 0 to 19.</summary>
    public const string SampleWord = "Lantern";

    private UserInformationManager? _users;
    private CMSAPIManager? _api;

    public static string TestNickname() => SampleWord + "_" + GameRandom.Range(0, 20).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        _users = DemoLog.Require(UserInformationManager.instance, nameof(UserInformationManagerExample));
        _api = DemoLog.Require(CMSAPIManager.instance, nameof(UserInformationManagerExample));
        _users.RegistrationSucceeded += OnRegistrationSucceeded;
        _users.UpdateSucceeded += OnUpdateSucceeded;
        _users.UserInfoCheckingSucceeded += OnUserInfoCheckingSucceeded;
        _users.RequestFailed += OnRequestFailed;
        _users.Prepared += OnPrepared;
        if (_users.isPrepared) OnPrepared();
        DemoLog.Engine("Press NumKey 1: Request registration");
        DemoLog.Engine("Press NumKey 2: Request Update");
        DemoLog.Engine("Press NumKey 3: Request User Infomation Checking");
        DemoLog.Engine("Press NumKey 4: Reset User Information");
        _api.Prepared += OnClientPrepared;
        _api.Init("en");
    }

    protected override void OnDestroy()
    {
        if (_users != null)
        {
            _users.RegistrationSucceeded -= OnRegistrationSucceeded;
            _users.UpdateSucceeded -= OnUpdateSucceeded;
            _users.UserInfoCheckingSucceeded -= OnUserInfoCheckingSucceeded;
            _users.RequestFailed -= OnRequestFailed;
            _users.Prepared -= OnPrepared;
        }
        if (_api != null) _api.Prepared -= OnClientPrepared;
    }

    protected override void Update()
    {
        if (_users == null) return;
        var input = Engine.Input;
        if (input.GetKeyUp(Keys.D1))
        {
            DemoLog.Engine("Request Registration");
            _users.RequestRegistration(TestNickname(), CountryCode);
        }
        if (input.GetKeyUp(Keys.D2))
        {
            DemoLog.Engine("Request Update");
            _users.RequestUpdate(TestNickname(), CountryCode);
        }
        if (input.GetKeyUp(Keys.D3))
        {
            DemoLog.Engine("Request User Infomation Checking");
            _users.RequestUserInfoChecking();
        }
        if (input.GetKeyUp(Keys.D4))
        {
            DemoLog.Engine("Reset User Information");
            _users.ResetUserInformation();
            DemoLog.Engine("After reset / HasUserInformation: " + Text(_users.HasUserInformation()) + " / HasNickname: " + Text(_users.HasNickname())
                + " / HasCountryCode: " + Text(_users.HasCountryCode()));
        }
    }

    private void OnPrepared()
    {
        if (_users == null) return;
        DemoLog.Engine("User Information Manager Prepared / nickname: " + _users.nickname + ", countryCode: " + _users.countryCode);
    }

    private void OnClientPrepared()
    {
        if (_api is { isPrepared: true }) DemoLog.Engine("Prepared");
    }

    private void OnRegistrationSucceeded() => Succeeded("Registration Succeeded");
    private void OnUpdateSucceeded() => Succeeded("Update Succeeded");

    private void Succeeded(string what)
    {
        if (_users == null) return;
        DemoLog.Engine(what);
        DemoLog.Engine("HasUserInformation: " + Text(_users.HasUserInformation()) + " / HasNickname: " + Text(_users.HasNickname())
            + " / HasCountryCode: " + Text(_users.HasCountryCode()) + " / HasUserId: " + Text(_users.HasUserId()));
        DemoLog.Engine("Nickname: " + _users.nickname + " / CountryCode: " + _users.countryCode + " / UserId: " + _users.userId);
    }

    private void OnUserInfoCheckingSucceeded(TimeSpan remaining)
    {
        DemoLog.Engine("User Info Checking Succeeded");
        DemoLog.Engine("Remaining Time: " + string.Format(CultureInfo.InvariantCulture, "{0:00}d {1:00}h {2:00}m", remaining.Days, remaining.Hours, remaining.Minutes));
    }

    private void OnRequestFailed(string errorCode, string data) => DemoLog.Engine("Request Failed / errorCode: " + errorCode + ", data: " + data);

    private static string Text(bool value) => value ? "True" : "False";
}
