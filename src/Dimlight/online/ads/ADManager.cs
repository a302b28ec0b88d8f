using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Services;
using KESTOV.Utils;

namespace KESTOV.Game.Monetization.ADManager;

/// <summary>
/// Interstitial ("front") and rewarded ads. The SDK's ad callbacks may run on a thread of their own:
/// they only set atomic flags (and write the detail log); the per-frame step raises the events on
/// the main thread, at most once per frame per kind of callback. Haptics are paused while an ad is
/// on screen.
/// </summary>
public sealed partial class ADManager : SceneSingleton<ADManager>, IFrontAds
{
    public enum AD_TYPE
    {
        FRONT = 0,
        REWARD = 1,
    }

    public delegate void ADManagerEvent();

    /// <summary>The house network's published test units.</summary>
    public const string frontTestID = "house-test-interstitial";
    public const string rewardTestID = "house-test-rewarded";

    public AD_TYPE currentADType = AD_TYPE.FRONT;

    public event ADManagerEvent? FrontAdOpening;
    public event ADManagerEvent? FrontAdFailed;
    public event ADManagerEvent? FrontAdClosed;
    public event ADManagerEvent? FrontAdPrepared;
    public event ADManagerEvent? RewardAdOpening;
    public event ADManagerEvent? RewardAdFailed;
    public event ADManagerEvent? RewardAdEarnedReward;
    public event ADManagerEvent? RewardAdClosed;
    public event ADManagerEvent? RewardAdPrepared;

    public bool isDetailLogEnabled;
    public string androidFrontID = "";
    public string androidRewardID = "";
    public string iosFrontID = "";
    public string iosRewardID = "";
    public bool showTestAD;
    public bool useTestDevice;
    public List<string> testDeviceIds = new();

    public string frontID = "";
    public string rewardID = "";
    public bool isPrepared;
    public IAdUnit? frontAd;
    public IAdUnit? rewardAd;

    /// <summary>The ads SDK; the scene sets the house network.</summary>
    [Composed]
    public IAdsSdk? sdk;
    /// <summary>The haptics device paused while an ad is on screen.</summary>
    [Composed]
    public Haptics? haptics;

    private readonly AtomicFlag isHandleOnAdOpening = new();
    private readonly AtomicFlag isHandleOnAdFailedToLoad = new();
    private readonly AtomicFlag isHandleOnAdFailedToShow = new();
    private readonly AtomicFlag isHandleOnAdClosed = new();
    private readonly AtomicFlag isHandleUserEarnedReward = new();

    // The ad object shown last. Only its load failure counts as a failure of the show: the fresh
    // ad loaded right after a show must not end the one still on screen.
    private volatile IAdUnit? _shownAd;

    protected override void Start()
    {
        frontID = androidFrontID;
        rewardID = androidRewardID;
        if (sdk == null)
        {
            Log.Error($"> {nameof(ADManager)} / Start / no ads SDK set; no ad can be shown");
            return;
        }
        sdk.Initialize(OnInitialized);
    }

    private void OnInitialized(IReadOnlyDictionary<string, AdapterState> adapters)
    {
        foreach (var (name, state) in adapters)
            Log.Info(state == AdapterState.NotReady ? "Adapter: " + name + " not ready." : "Adapter: " + name + " is initialized.");
        if (useTestDevice) sdk!.SetTestDeviceIds(testDeviceIds);
        LoadFrontAd();
        LoadRewardAd();
        isPrepared = true;
        FrontAdPrepared?.Invoke();
        RewardAdPrepared?.Invoke();
        Log.Info($"> {nameof(ADManager)} / Initialized");
    }

    public void ShowFrontAd() => Show(AD_TYPE.FRONT);

    public void ShowRewardAd() => Show(AD_TYPE.REWARD);

    private void Show(AD_TYPE type)
    {
        currentADType = type;
        if (haptics != null) haptics.Paused = true;
        var ad = type == AD_TYPE.FRONT ? frontAd : rewardAd;
        if (!isPrepared || ad == null)
        {
            // Without the SDK's ad objects there is nothing to show; the caller still hears a failure.
            Log.Warning($"> {nameof(ADManager)} / Show{(type == AD_TYPE.FRONT ? "Front" : "Reward")}Ad / the ads SDK is not initialised");
            isHandleOnAdFailedToShow.Set();
            return;
        }
        _shownAd = ad;
        ad.Show();
        if (type == AD_TYPE.FRONT) LoadFrontAd();
        else LoadRewardAd();
    }

    internal void LoadFrontAd()
    {
        var ad = sdk!.CreateInterstitial(showTestAD ? frontTestID : frontID);
        frontAd = ad;
        Subscribe(ad, reward: false);
        ad.Load(GetAdRequest());
    }

    internal void LoadRewardAd()
    {
        var ad = sdk!.CreateRewarded(showTestAD ? rewardTestID : rewardID);
        rewardAd = ad;
        Subscribe(ad, reward: true);
        ad.Load(GetAdRequest());
    }

    internal static AdRequest GetAdRequest() => new();

    // An ad object dropped from frontAd or rewardAd keeps calling back here while it is on screen.
    private void Subscribe(IAdUnit ad, bool reward)
    {
        ad.Opening += HandleOnAdOpening;
        ad.FailedToLoad += error => HandleOnAdFailedToLoad(ad, error);
        ad.FailedToShow += HandleOnAdFailedToShow;
        ad.Closed += HandleOnAdClosed;
        if (reward) ad.EarnedReward += HandleUserEarnedReward;
    }

    protected override void Update()
    {
        if (isHandleOnAdOpening.TryClear())
            Raise(RewardAdOpening, FrontAdOpening);
        // Both flags are read before either is cleared, so the two failures of one frame raise one event.
        bool failedToLoad = isHandleOnAdFailedToLoad.IsSet, failedToShow = isHandleOnAdFailedToShow.IsSet;
        if (failedToLoad || failedToShow)
        {
            isHandleOnAdFailedToLoad.TryClear();
            isHandleOnAdFailedToShow.TryClear();
            ResumeHaptics();
            Raise(RewardAdFailed, FrontAdFailed);
        }
        if (isHandleOnAdClosed.TryClear())
        {
            ResumeHaptics();
            Raise(RewardAdClosed, FrontAdClosed);
        }
        if (isHandleUserEarnedReward.TryClear() && currentADType == AD_TYPE.REWARD)
            RewardAdEarnedReward?.Invoke();
    }

    private void Raise(ADManagerEvent? reward, ADManagerEvent? front)
    {
        if (currentADType == AD_TYPE.REWARD) reward?.Invoke();
        else front?.Invoke();
    }

    private void ResumeHaptics()
    {
        if (haptics != null) haptics.Paused = false;
    }
}
