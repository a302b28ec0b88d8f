/*
 * Turns the answers of the services the start-up depends on into fields that the StartUp routine
 * polls once per frame. Awake calls AttachReadinessHandlers, which stores each service and
 * subscribes to it, so the handlers are in place before StartUp, begun in Start, sends its
 * requests. The handlers only record the outcome; StartUp decides what a success, a failure or a
 * missing service means. OnDestroy detaches through the same stored references.
 */
using Dimlight.Foundation.Links;
using KESTOV.Game;
using LevelDataManagerType = KESTOV.Utils.LevelDataManager.LevelDataManager;

public sealed partial class VeskManager
{
    private bool isCMSAPIManagerPrepared;
    /// <summary>
    /// Ends the content-service wait just as success does; StartUp then tests it and raises the
    /// service's own failure, or Unreachable when there is none.
    /// </summary>
    private bool isCMSAPIManagerErrorOccurred;
    private bool isSettingPropertyReady;
    private bool isSettingPropertyErrorOccurred;
    private bool isCrossPromotionReady;
    // Why the optional cross-promotion could not be had; the start-up then goes on without it.
    private string? crossPromotionFailure;
    private bool isLevelLoadReady;
    // The sheets' own failure, so the start-up ends at once instead of at the level-data bound.
    private string? levelLoadError;

    private CMSAPIManager? _contentService;
    private SettingPropertyManager? _remoteSettings;
    private ICrossPromotionSource? _crossPromotion;
    private ICrossPromotionBanner? _crossPromotionBanner;
    private ICloudServicesStart? _cloudStart;
    /// <summary>
    /// Its events are not hooked here: CheckShowAD subscribes when an interstitial starts, and
    /// DetachAdHandlers undoes that.
    /// </summary>
    private IFrontAds? _frontAds;
    private LevelManager? _levelLoad;
    private LevelDataManagerType? _sheets;

    private void AttachReadinessHandlers()
    {
        _contentService = CMSAPIManager.instance;
        if (_contentService != null)
        {
            _contentService.Prepared += OnCMSAPIManagerPrepared;
            _contentService.ErrorOccurred += OnCMSAPIManagerErrorOccurred;
        }
        _remoteSettings = SettingPropertyManager.instance;
        if (_remoteSettings != null)
        {
            _remoteSettings.DataReceived += OnSettingPropertyDataReceived;
            _remoteSettings.ErrorOccurred += OnSettingPropertyErrorOccurred;
        }
        // Cross-promotion is optional: without it the start-up leaves the banner out.
        _crossPromotion = Links.Optional<ICrossPromotionSource>(this);
        _crossPromotionBanner = Links.Optional<ICrossPromotionBanner>(this);
        // Cloud services are optional at start-up: nobody waits for them.
        _cloudStart = Links.Optional<ICloudServicesStart>(this);
        _frontAds = Links.Required<IFrontAds>(this);
        if (_crossPromotion != null)
        {
            _crossPromotion.DataReadyEvent += OnCrossPromotionDataReady;
            _crossPromotion.DataFailed += OnCrossPromotionDataFailed;
        }
        // A missing level manager passes silently here; StartUp fails the "level data" step when
        // it gets there.
        _levelLoad = LevelManager.instance;
        if (_levelLoad != null) _levelLoad.LevelLoadCompleted += OnLevelLoadCompleted;
        _sheets = LevelDataManagerType.instance;
        if (_sheets != null) _sheets.DataLoadFailed += OnLevelDataLoadFailed;
    }

    private void DetachReadinessHandlers()
    {
        // Tests the stored field rather than asking for the instance again, so the handlers come
        // off the very object they were added to.
        if (_contentService != null)
        {
            _contentService.Prepared -= OnCMSAPIManagerPrepared;
            _contentService.ErrorOccurred -= OnCMSAPIManagerErrorOccurred;
        }
        if (_remoteSettings != null)
        {
            _remoteSettings.DataReceived -= OnSettingPropertyDataReceived;
            _remoteSettings.ErrorOccurred -= OnSettingPropertyErrorOccurred;
        }
        if (_crossPromotion != null)
        {
            _crossPromotion.DataReadyEvent -= OnCrossPromotionDataReady;
            _crossPromotion.DataFailed -= OnCrossPromotionDataFailed;
        }
        if (_levelLoad != null) _levelLoad.LevelLoadCompleted -= OnLevelLoadCompleted;
        if (_sheets != null) _sheets.DataLoadFailed -= OnLevelDataLoadFailed;
    }

    private void OnCMSAPIManagerPrepared() => isCMSAPIManagerPrepared = true;
    private void OnCMSAPIManagerErrorOccurred() => isCMSAPIManagerErrorOccurred = true;
    /// <summary>
    /// The payload is ignored; StartUp reads isNeedUpdate and isCrossPromotionEnabled from
    /// _remoteSettings itself.
    /// </summary>
    private void OnSettingPropertyDataReceived(SettingPropertyData settingPropertyData) => isSettingPropertyReady = true;
    private void OnSettingPropertyErrorOccurred() => isSettingPropertyErrorOccurred = true;
    private void OnCrossPromotionDataReady() => isCrossPromotionReady = true;
    /// <summary>
    /// Keeps the first reason. StartUp clears it just before its request, so an earlier failure
    /// does not end that wait.
    /// </summary>
    private void OnCrossPromotionDataFailed(string reason) => crossPromotionFailure ??= reason;
    private void OnLevelLoadCompleted() => isLevelLoadReady = true;
    /// <summary>
    /// A non-null text ends the level-data wait, but StartUp tests isLevelLoadReady first, so a
    /// completed load wins over an error.
    /// </summary>
    private void OnLevelDataLoadFailed(string error) => levelLoadError = error;
}
