/// <summary>Cloud achievements and leaderboard, by the game's entry names; fire and forget.</summary>
public interface ICloudGameServices
{
    void UnlockAchievement(string entry);

    void SubmitScore(string leaderboardEntry, long score);
}
