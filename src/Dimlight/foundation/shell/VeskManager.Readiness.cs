using Dimlight.Foundation.Links;

public sealed partial class VeskManager
{
    private bool isCMSAPIManagerPrepared;
    private bool isCMSAPIManagerErrorOccurred;
    private bool isSettingPropertyReady;
    private bool isSettingPropertyErrorOccurred;
    private bool isCrossPromotionReady;
    private bool isLevelLoadReady;

    private IContentServiceClient? _contentService;
    private IRemoteSettings? _remoteSettings;
    private ICrossPromotionSource? _crossPromotion;
    private ILevelLoad? _levelLoad;

    private void AttachReadinessHandlers()
    {
        _contentService = Links.Find<IContentServiceClient>();
        if (_contentService != null)
        {
            _contentService.Prepared += OnCMSAPIManagerPrepared;
            _contentService.ErrorOccurred += OnCMSAPIManagerErrorOccurred;
        }
        _remoteSettings = Links.Find<IRemoteSettings>();
        if (_remoteSettings != null)
        {
            _remoteSettings.DataReceived += OnSettingPropertyDataReceived;
            _remoteSettings.ErrorOccurred += OnSettingPropertyErrorOccurred;
        }
        _crossPromotion = Links.Find<ICrossPromotionSource>();
        if (_crossPromotion != null) _crossPromotion.DataReadyEvent += OnCrossPromotionDataReady;
        _levelLoad = Links.Find<ILevelLoad>();
        if (_levelLoad != null) _levelLoad.LevelLoadCompleted += OnLevelLoadCompleted;
    }

    private void DetachReadinessHandlers()
    {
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
        if (_crossPromotion != null) _crossPromotion.DataReadyEvent -= OnCrossPromotionDataReady;
        if (_levelLoad != null) _levelLoad.LevelLoadCompleted -= OnLevelLoadCompleted;
    }

    private void OnCMSAPIManagerPrepared() => isCMSAPIManagerPrepared = true;
    private void OnCMSAPIManagerErrorOccurred() => isCMSAPIManagerErrorOccurred = true;
    private void OnSettingPropertyDataReceived() => isSettingPropertyReady = true;
    private void OnSettingPropertyErrorOccurred() => isSettingPropertyErrorOccurred = true;
    private void OnCrossPromotionDataReady() => isCrossPromotionReady = true;
    private void OnLevelLoadCompleted() => isLevelLoadReady = true;
}
