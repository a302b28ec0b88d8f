/// <summary>
/// A cloud game-services wrapper: initialisation with its switches, sign-in and its three events,
/// the two overlays and the cloud storage. Its events come on the main thread.
/// </summary>
public interface IGameServicesWrapper
{
    event Action? InitializationComplete;
    event Action? SignInFailed;
    event Action<bool>? SignedInChanged;

    bool IsSignedIn { get; }

    void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad);

    void SignIn(bool autoCloudLoad);

    /// <summary>The leaderboards overlay; an empty id shows all leaderboards.</summary>
    void ShowLeaderboardsUI(string leaderboardId);

    void ShowAchievementsUI();

    void DeleteAllCloudStorage();
}
