namespace KESTOV.Game.Monetization.ADManager;

/// <summary>An ad network's adapter state as its initialisation reports it.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

/// <summary>
/// An ads SDK: initialisation with a completion callback, test devices, and ad objects per unit id.
/// Initialisation completes on the main thread; the ad objects' callbacks may come on a thread of
/// their own.
/// </summary>
public interface IAdsSdk
{
    void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete);

    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    IAdUnit CreateInterstitial(string unitId);

    IAdUnit CreateRewarded(string unitId);
}

/// <summary>One ad object: load it, then show it once. Every callback may arrive on another thread.</summary>
public interface IAdUnit
{
    event Action? Opening;
    event Action<string>? FailedToLoad;
    event Action<string>? FailedToShow;
    event Action? Closed;
    /// <summary>Rewarded ads only: the player watched long enough for the reward.</summary>
    event Action? EarnedReward;

    void Load(AdRequest request);

    void Show();
}

/// <summary>A default ad request; the house network takes no options.</summary>
public sealed class AdRequest;
