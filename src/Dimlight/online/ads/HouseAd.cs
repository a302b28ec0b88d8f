/*
 * Carries one ad from New through Loading to Loaded or LoadFailed, and from Loaded to Shown when
 * Show succeeds. Load must come first and works once: without a cached picture it finishes within
 * the call, otherwise a pool task reads the picture and Show reports a failure until that is done.
 * Events are raised through network.Post, so handlers run on the network's callback thread, not
 * the caller's.
 */
using Dimlight.Platform;

namespace KESTOV.Game.Monetization.ADManager;

/// <summary>One ad object of the house network: loaded, then shown once.</summary>
internal sealed class HouseAd(HouseAdNetwork network, string unitId, bool rewarded) : IAdUnit
{
    private enum State { New, Loading, Loaded, LoadFailed, Shown }

    private volatile State _state = State.New;
    private volatile byte[]? _picture;

    public event Action? Opening;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? Closed;
    public event Action? EarnedReward;

    public string UnitId => unitId;
    public bool IsRewarded => rewarded;

    public void Load(AdRequest request)
    {
        // A repeated call reports a failure but leaves _state alone, so an ad already Loaded can
        // still be shown.
        if (_state != State.New)
        {
            network.Post(() => FailedToLoad?.Invoke("The ad was loaded before."));
            return;
        }
        _state = State.Loading;
        bool served = network.Serves(unitId, rewarded), noFill = network.noFill;
        var picturePath = network.PromotionPicturePath();
        string? error = !served ? $"Ad unit '{unitId}' is not served by this network." : noFill ? "No fill." : null;
        if (error != null)
        {
            _state = State.LoadFailed;
            network.Post(() => FailedToLoad?.Invoke(error));
            return;
        }
        // The game's own creative is at hand; a promotion picture is read from its cache off the main thread.
        if (picturePath == null)
        {
            _state = State.Loaded;
            return;
        }
        Task.Run(() =>
        {
            // Written before _state: both fields are volatile, so a Show that sees Loaded also
            // sees the picture. An unusable file gives null and the ad still becomes Loaded.
            _picture = HouseAdNetwork.ReadPicture(picturePath);
            _state = State.Loaded;
        });
    }

    /// <summary>Main thread: puts the ad on the network's screen, or reports why it cannot.</summary>
    public void Show()
    {
        string? error = _state switch
        {
            State.New or State.Loading => "The ad is not loaded yet.",
            State.LoadFailed => "The ad failed to load.",
            State.Shown => "The ad was shown before.",
            _ => network.noFill ? "The campaign has ended." : null,
        };
        var screen = network.screen;
        if (error == null && screen == null) error = "The network has no ad screen.";
        if (error == null && screen!.IsShowing) error = "Another ad is on screen.";
        if (error != null)
        {
            // A refusal leaves _state as it was, so a Loaded ad turned away because another is on
            // screen can be shown later.
            network.Post(() => FailedToShow?.Invoke(error));
            return;
        }
        _state = State.Shown;
        screen!.Present(_picture, rewarded,
            rewarded ? network.rewardedDuration : network.interstitialCloseDelay,
            onEarned: () => network.Post(() => EarnedReward?.Invoke()),
            onClosed: () => network.Post(() => Closed?.Invoke()));
        network.Post(() => Opening?.Invoke());
    }
}
