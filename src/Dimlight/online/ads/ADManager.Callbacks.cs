using Dimlight.Foundation.Links;
using Dimlight.Platform;

namespace KESTOV.Game.Monetization.ADManager;

/// <summary>The SDK's callbacks (any thread: flags and the detail log only) and the shell's view of the interstitial events.</summary>
public sealed partial class ADManager
{
    private void HandleOnAdOpening()
    {
        isHandleOnAdOpening.Set();
        Detail("HandleOnAdOpening / " + currentADType);
    }

    private void HandleOnAdFailedToLoad(IAdUnit ad, string error)
    {
        if (ReferenceEquals(ad, _shownAd)) isHandleOnAdFailedToLoad.Set();
        Detail("HandleOnAdFailedToLoad / Error: " + error);
    }

    private void HandleOnAdFailedToShow(string error)
    {
        isHandleOnAdFailedToShow.Set();
        Detail("HandleOnAdFailedToShow / Error: " + error);
    }

    private void HandleOnAdClosed()
    {
        isHandleOnAdClosed.Set();
        Detail("HandleOnAdClosed / " + currentADType);
    }

    private void HandleUserEarnedReward()
    {
        isHandleUserEarnedReward.Set();
        Detail("HandleUserEarnedReward / " + currentADType);
    }

    private void Detail(string line) => GameLog.Detail(isDetailLogEnabled, $"> {nameof(ADManager)} / {line}");

    // The shell hears the interstitial events as plain actions; each is kept as the same handler
    // (target and method), so removing an action removes what adding it added.
    event Action? IFrontAds.FrontAdOpening { add => FrontAdOpening += As(value); remove => FrontAdOpening -= As(value); }
    event Action? IFrontAds.FrontAdFailed { add => FrontAdFailed += As(value); remove => FrontAdFailed -= As(value); }
    event Action? IFrontAds.FrontAdClosed { add => FrontAdClosed += As(value); remove => FrontAdClosed -= As(value); }

    private static ADManagerEvent? As(Action? action)
    {
        if (action == null) return null;
        ADManagerEvent? all = null;
        foreach (var one in action.GetInvocationList())
            all += (ADManagerEvent)Delegate.CreateDelegate(typeof(ADManagerEvent), one.Target, one.Method);
        return all;
    }
}

/// <summary>A flag set from any thread and read and cleared by the main thread.</summary>
internal sealed class AtomicFlag
{
    private int _value;

    public bool IsSet => Volatile.Read(ref _value) == 1;

    public void Set() => Interlocked.Exchange(ref _value, 1);

    /// <summary>Clears the flag; true when it was set.</summary>
    public bool TryClear() => Interlocked.Exchange(ref _value, 0) == 1;
}
