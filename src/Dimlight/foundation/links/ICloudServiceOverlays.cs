namespace Dimlight.Foundation.Links;

/// <summary>The cloud game services' leaderboard and achievements overlays, signing in first when needed.</summary>
public interface ICloudServiceOverlays
{
    void ShowLeaderboardUI();
    void ShowAchievementUI();
}
