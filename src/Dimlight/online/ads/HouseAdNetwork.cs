using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Utils;

namespace KESTOV.Game.Monetization.ADManager;

/// <summary>
/// The house ad network: serves the studio's own interstitial and rewarded ads for its unit ids,
/// drawn full-window by <see cref="HouseAdScreen"/>. A creative is the cross-promotion's picture
/// when one is cached (read off the main thread), else the game's own creative. Every ad callback
/// arrives on the network's callback thread, as a real SDK's do. Nothing leaves the machine.
/// </summary>
public sealed class HouseAdNetwork : SceneSingleton<HouseAdNetwork>, IAdsSdk
{
    public const string AdapterName = "HouseAds";

    /// <summary>The unit ids the network serves (besides its test units), by kind.</summary>
    public List<string> interstitialUnits = new();
    public List<string> rewardedUnits = new();
    /// <summary>Seconds before an interstitial's close button shows.</summary>
    public float interstitialCloseDelay = 5f;
    /// <summary>Seconds a rewarded ad must stay on screen for its reward; its close shows then.</summary>
    public float rewardedDuration = 10f;
    /// <summary>When on, the network has no campaign to serve: loads fail with "No fill" and an ad loaded before fails to show.</summary>
    public bool noFill;
    [Composed]
    public HouseAdScreen? screen;

    private CallbackThread? _callbacks;
    private readonly List<string> _testDevices = new();

    public IReadOnlyList<string> TestDeviceIds => _testDevices;
    public int CallbackThreadId => Callbacks.ManagedThreadId;
    private CallbackThread Callbacks => _callbacks ??= new CallbackThread("house-ad callbacks");

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete)
    {
        var state = screen != null ? AdapterState.Ready : AdapterState.NotReady;
        if (screen == null) Log.Warning($"> {nameof(HouseAdNetwork)} / Initialize / no ad screen; ads fail to show");
        onComplete(new Dictionary<string, AdapterState> { [AdapterName] = state });
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
    {
        _testDevices.Clear();
        _testDevices.AddRange(deviceIds);
    }

    public IAdUnit CreateInterstitial(string unitId) => new HouseAd(this, unitId, rewarded: false);

    public IAdUnit CreateRewarded(string unitId) => new HouseAd(this, unitId, rewarded: true);

    internal void Post(Action callback) => Callbacks.Post(callback);

    internal bool Serves(string unitId, bool rewarded) =>
        unitId == (rewarded ? ADManager.rewardTestID : ADManager.frontTestID)
        || (rewarded ? rewardedUnits : interstitialUnits).Contains(unitId);

    /// <summary>The cached cross-promotion picture to show, when the promotion data has one.</summary>
    internal string? PromotionPicturePath()
    {
        var promotion = CrossPromotionManager.instance;
        if (promotion is not { isDataReady: true } || promotion.bannerContentPath.Length == 0) return null;
        return promotion.bannerContentPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            || promotion.bannerContentPath.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase)
            ? promotion.bannerContentPath : null;
    }

    /// <summary>Reads a cached picture for a creative; null (the game's own creative) when it cannot be used.</summary>
    internal static byte[]? ReadPicture(string? path)
    {
        if (path == null) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            return PromotionMedia.IsUsableImage(bytes, out _) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    protected override void OnDestroy() => _callbacks?.Dispose();
}
