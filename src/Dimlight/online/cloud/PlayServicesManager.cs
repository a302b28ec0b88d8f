/*
 * Puts one IGameServicesWrapper behind the game's start and overlay calls and passes its events
 * on. Hook attaches three relay handlers once, from Start or Initialize, whichever runs first, and
 * the relays invoke the handler fields that outside code subscribes to. An overlay request opens
 * at once when the player is signed in; otherwise it leaves a one-time handler on SignedInChanged
 * and calls SignIn, and that handler opens the overlay if the result is true. OnDestroy takes the
 * relays and the one-time handlers off again.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// Starts the cloud game services with automatic sign-in, relays their sign-in events and opens
/// the leaderboards and achievements overlays, signing in first when needed.
/// </summary>
public sealed class PlayServicesManager : SceneSingleton<PlayServicesManager>, ICloudServicesStart, ICloudServiceOverlays
{
    public delegate void ServicesActionEvent();
    public delegate void ServicesSignInEvent(bool isSignedIn);

    /// <summary>Handler fields: subscribers combine their handlers into them directly.</summary>
    public ServicesActionEvent? InitializeCompleted;
    public ServicesActionEvent? SignInFail;
    public ServicesSignInEvent? SignInChanged;

    /// <summary>The cloud game-services wrapper; the scene sets the local one.</summary>
    [Composed]
    public IGameServicesWrapper? wrapper;

    /// <summary>
    /// Set only after the three relays are attached; it stops a second Hook from doubling the
    /// relayed events and tells OnDestroy there is something to detach.
    /// </summary>
    private bool _isHooked;

    protected override void Start() => Hook();

    private void Hook()
    {
        if (_isHooked) return;
        // The flag stays false here, so a later Initialize tries again once the wrapper has been
        // set.
        if (wrapper == null)
        {
            Log.Error($"> {nameof(PlayServicesManager)} / Start / no cloud game-services wrapper set");
            return;
        }
        wrapper.InitializationComplete += OnCloudInitializeComplete;
        wrapper.SignInFailed += OnCloudSignInFailed;
        wrapper.SignedInChanged += OnCloudSignedInChanged;
        _isHooked = true;
    }

    protected override void OnDestroy()
    {
        if (!_isHooked || wrapper == null) return;
        wrapper.InitializationComplete -= OnCloudInitializeComplete;
        wrapper.SignInFailed -= OnCloudSignInFailed;
        wrapper.SignedInChanged -= OnCloudSignedInChanged;
        // An overlay request may still be waiting for its sign-in result; removing its handler
        // keeps the wrapper from calling a destroyed component.
        wrapper.SignedInChanged -= OnLeaderboardsSignedInChanged;
        wrapper.SignedInChanged -= OnAchievementsSignedInChanged;
    }

    /// <summary>Cloud saving off, automatic sign-in and automatic cloud loading on.</summary>
    public void Initialize()
    {
        // The start-up may call before this component's own start.
        Hook();
        // Hook has already logged the missing wrapper.
        if (wrapper == null) return;
        wrapper.Initialize(cloudSave: false, autoSignIn: true, autoCloudLoad: true);
    }

    public void ShowLeaderboardUI()
    {
        if (wrapper == null) { Log.Error($"> {nameof(PlayServicesManager)} / ShowLeaderboardUI / no wrapper"); return; }
        if (wrapper.IsSignedIn)
        {
            wrapper.ShowLeaderboardsUI("");
            return;
        }
        // Removing before adding keeps a single subscription: two requests before the sign-in
        // answer still open the leaderboards once.
        wrapper.SignedInChanged -= OnLeaderboardsSignedInChanged;
        wrapper.SignedInChanged += OnLeaderboardsSignedInChanged;
        wrapper.SignIn(autoCloudLoad: true);
    }

    public void ShowAchievementUI()
    {
        if (wrapper == null) { Log.Error($"> {nameof(PlayServicesManager)} / ShowAchievementUI / no wrapper"); return; }
        if (wrapper.IsSignedIn)
        {
            wrapper.ShowAchievementsUI();
            return;
        }
        wrapper.SignedInChanged -= OnAchievementsSignedInChanged;
        wrapper.SignedInChanged += OnAchievementsSignedInChanged;
        wrapper.SignIn(autoCloudLoad: true);
    }

    /// <summary>Deletes everything in the services' cloud storage.</summary>
    public void ResetCloud() => wrapper?.DeleteAllCloudStorage();

    private void OnLeaderboardsSignedInChanged(bool isSignedIn)
    {
        // Detaching first makes the handler one-time: a false result ends the request too.
        wrapper!.SignedInChanged -= OnLeaderboardsSignedInChanged;
        if (isSignedIn) wrapper.ShowLeaderboardsUI("");
    }

    private void OnAchievementsSignedInChanged(bool isSignedIn)
    {
        wrapper!.SignedInChanged -= OnAchievementsSignedInChanged;
        if (isSignedIn) wrapper.ShowAchievementsUI();
    }

    private void OnCloudInitializeComplete()
    {
        InitializeCompleted?.Invoke();
        Log.Info($"> {nameof(PlayServicesManager)} / OnCloudInitializeComplete");
    }

    private void OnCloudSignInFailed()
    {
        SignInFail?.Invoke();
        Log.Info($"> {nameof(PlayServicesManager)} / OnCloudSignInFailed");
    }

    private void OnCloudSignedInChanged(bool isSignedIn)
    {
        SignInChanged?.Invoke(isSignedIn);
        Log.Info($"> {nameof(PlayServicesManager)} / OnCloudSignedInChanged / isSignedIn: {(isSignedIn ? "True" : "False")}");
    }

    /// <summary>
    /// The interface declares Action events while the fields hold ServicesActionEvent, so handlers
    /// are converted on the way in and out; null converts to null, which leaves the field
    /// unchanged.
    /// </summary>
    event Action? ICloudServicesStart.InitializeCompleted { add => InitializeCompleted += As(value); remove => InitializeCompleted -= As(value); }
    event Action? ICloudServicesStart.SignInFail { add => SignInFail += As(value); remove => SignInFail -= As(value); }

    /// <summary>
    /// Add and remove each build their own delegate, yet remove finds the one add stored, because
    /// delegates of the same type are equal when target and method match.
    /// </summary>
    private static ServicesActionEvent? As(Action? action) =>
        action == null ? null : (ServicesActionEvent)Delegate.CreateDelegate(typeof(ServicesActionEvent), action.Target, action.Method);
}
