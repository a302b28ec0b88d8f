/// <summary>The platform tag the content service knows this build by.</summary>
public static class GamePlatform
{
    public static GamePlatformType GetCurrentTargetPlatform() => GamePlatformType.AOS;
}
