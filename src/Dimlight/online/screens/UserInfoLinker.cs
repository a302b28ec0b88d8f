using Dimlight.Platform;

/// <summary>
/// Fills its card from the stored profile when the profile manager is prepared and after a
/// registration. A later change of profile reaches the card only at the next start of the app.
/// </summary>
public sealed class UserInfoLinker : Component
{
    public UserInfo? info;

    private UserInformationManager? _users;

    protected override void Awake()
    {
        _users = UserInformationManager.instance;
        if (_users == null)
        {
            Log.Warning($"> {nameof(UserInfoLinker)} / Awake / no {nameof(UserInformationManager)} in the scene; the card stays empty");
            return;
        }
        _users.RegistrationSucceeded += UpdateUserInfo;
        _users.Prepared += UpdateUserInfo;
    }

    protected override void Start()
    {
        if (_users is { isPrepared: true }) UpdateUserInfo();
    }

    protected override void OnDestroy()
    {
        if (_users == null) return;
        _users.RegistrationSucceeded -= UpdateUserInfo;
        _users.Prepared -= UpdateUserInfo;
    }

    public void UpdateUserInfo()
    {
        if (_users == null || !_users.HasUserInformation()) return;
        info?.SetUserInformationData(_users.nickname, _users.countryCode);
    }
}
