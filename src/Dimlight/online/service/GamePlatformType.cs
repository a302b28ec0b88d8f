/// <summary>
/// Tags a build's platform; SettingPropertyData compares it to pick the more-games address.
/// </summary>
public enum GamePlatformType
{
    UNKNOWN = 0,
    AOS = 1,
    IOS = 2,
}
