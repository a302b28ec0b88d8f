using Dimlight.Foundation.Links;
using System.Collections;
using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Utils;

/// <summary>
/// The cloud game services on the desktop, kept by the content service beside the profile: signed
/// in means a registered profile the service knows; achievements and the leaderboard score go to
/// the service; the overlays are drawn in the window. Every event comes on the main thread.
/// </summary>
public sealed partial class LocalGameServices : SceneSingleton<LocalGameServices>, IGameServicesWrapper, ICloudGameServices
{
    public const string DefaultPageURL = "games";

    public bool _isDetailLogEnabled;
    public string pageURL = DefaultPageURL;
    public List<AchievementEntry> achievements = AchievementEntry.Shipped();
    /// <summary>The game's leaderboard entry and the id the services keep its scores by.</summary>
    public string leaderboardEntry = "Quellhaven_Leaderboard";
    public string leaderboardId = "quellhaven";
    /// <summary>Longest wait for the content-service client before the initialisation completes anyway.</summary>
    public float clientWaitBound = 30f;
    [Composed]
    public LeaderboardOverlayUI? leaderboardOverlay;
    [Composed]
    public AchievementsOverlayUI? achievementsOverlay;

    public event Action? InitializationComplete;
    public event Action? SignInFailed;
    public event Action<bool>? SignedInChanged;

    private bool _isInitialized, _isSignedIn, _signingIn;
    private bool _cloudSave, _autoCloudLoad;
    private ServiceTransport? _transport;

    public bool IsInitialized => _isInitialized;
    public bool IsSignedIn => _isSignedIn;
    /// <summary>The cloud-save switch given at initialisation; the game keeps no saved game in the cloud.</summary>
    public bool CloudSave => _cloudSave;
    private ServiceTransport Transport => _transport ??=
        new(this, nameof(LocalGameServices), () => _isDetailLogEnabled) { TimeoutNamesOperation = true };

    public void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad)
    {
        if (_isInitialized)
        {
            Log.Warning($"> {nameof(LocalGameServices)} / Initialize / already initialised");
            return;
        }
        _cloudSave = cloudSave;
        _autoCloudLoad = autoCloudLoad;
        StartRoutine(Initializing(autoSignIn));
    }

    // The services answer once the content-service client has started (or failed to).
    private IEnumerator Initializing(bool autoSignIn)
    {
        float until = Time.UnscaledTime + clientWaitBound;
        while (CMSAPIManager.instance is not { isPrepared: true } && Time.UnscaledTime < until) yield return null;
        _isInitialized = true;
        InitializationComplete?.Invoke();
        if (autoSignIn) SignIn(_autoCloudLoad);
    }

    public void SignIn(bool autoCloudLoad)
    {
        if (_signingIn)
        {
            Detail("SignIn / a sign-in is already running");
            return;
        }
        var userId = UserId();
        if (userId.Length == 0 || CMSAPIManager.instance is not { isPrepared: true })
        {
            Log.Info($"> {nameof(LocalGameServices)} / SignIn / {(userId.Length == 0 ? "no registered profile" : "the content service is not ready")}");
            SignedOut();
            return;
        }
        _signingIn = true;
        Request("SignIn", MethodType.GET, UserInformationManager.instance!.pageURL + "/getinfo", new() { ["id"] = userId }, _ =>
        {
            _signingIn = false;
            SendPending();
            SetSignedIn(true);
        }, () =>
        {
            _signingIn = false;
            SignedOut();
        });
    }

    private void SignedOut()
    {
        SetSignedIn(false);
        SignInFailed?.Invoke();
    }

    private void SetSignedIn(bool signedIn)
    {
        if (_isSignedIn == signedIn) return;
        _isSignedIn = signedIn;
        SignedInChanged?.Invoke(signedIn);
    }

    public void ShowLeaderboardsUI(string leaderboardId)
    {
        if (!CanShow("ShowLeaderboardsUI", leaderboardOverlay)) return;
        leaderboardOverlay!.Show(this);
    }

    public void ShowAchievementsUI()
    {
        if (!CanShow("ShowAchievementsUI", achievementsOverlay)) return;
        achievementsOverlay!.Show(this);
    }

    private bool CanShow(string operation, Component? overlay)
    {
        if (!_isSignedIn)
        {
            Log.Warning($"> {nameof(LocalGameServices)} / {operation} / not signed in");
            return false;
        }
        if (overlay == null)
        {
            Log.Error($"> {nameof(LocalGameServices)} / {operation} / no overlay in the scene");
            return false;
        }
        return true;
    }

    protected override void OnDestroy() => _transport?.AbandonAll();

    private static string UserId() => UserInformationManager.instance?.userId ?? "";

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, $"> {nameof(LocalGameServices)} / {line}");
}
