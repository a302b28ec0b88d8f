using System.Collections;
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Localization;
using KESTOV.Utils.ConfigManager;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

public sealed partial class VeskManager
{
    // Bounds of the waits that have no time-out of their own, in unscaled seconds. Past a bound the
    // start-up logs the step and ends with CheckUpdateErrorEvent, so the loading page shows its
    // failure panel instead of waiting for good.
    public float configWaitBound = 10f;
    public float languageWaitBound = 10f;
    public float contentServiceWaitBound = 30f;
    public float remoteSettingsWaitBound = 10f;
    public float crossPromotionWaitBound = 30f;
    public float levelDataWaitBound = 30f;

    private string? _failedStep;

    /// <summary>The start-up step that failed (missing or not ready in time), if any.</summary>
    public string? FailedStartupStep => _failedStep;

    private IEnumerator StartUp()
    {
        yield return WaitForEndOfFrame.Instance;

        if (ConfigManager.instance is not { } config) { FailStartup("config file", "no config file manager in the scene"); yield break; }
        yield return WaitBounded(() => config.isPrepared, configWaitBound, "config file");
        if (_failedStep != null) yield break;

        ShowTitleUIEvent?.Invoke();
        yield return new WaitForSeconds(showTitleDuration);

        PlayMainBGM(0f);
        versionRightUI?.Show(0.5f, 0f);
        ChangePage(PAGE_TYPE.LOADING);
        StartCheckUpdateEvent?.Invoke();
        yield return new WaitForSeconds(0.5f);

        if (!Engine.App.InternetReachable)
        {
            CheckInternetErrorEvent?.Invoke();
            yield break;
        }
        if (Links.Find<ICloudServicesStart>() is { } cloud)
        {
            cloud.InitializeCompleted += OnCloudServicesAnswered;
            cloud.SignInFail += OnCloudServicesAnswered;
            cloud.Initialize();
        }

        if (LanguageManagerType.instance is not { } language) { FailStartup("language file", "no language manager in the scene"); yield break; }
        yield return WaitBounded(() => language.isPrepared, languageWaitBound, "language file");
        if (_failedStep != null) yield break;

        if (_contentService == null) { FailStartup("content service", "no content-service client in the scene"); yield break; }
        _contentService.Init(Language.ToLanguageCode(language.GetSelectedLanguageType()));
        yield return WaitBounded(() => isCMSAPIManagerPrepared || isCMSAPIManagerErrorOccurred, contentServiceWaitBound, "content service");
        if (_failedStep != null) yield break;
        if (isCMSAPIManagerErrorOccurred)
        {
            CheckUpdateErrorEvent?.Invoke();
            yield break;
        }

        if (_remoteSettings == null) { FailStartup("remote settings", "no remote settings in the scene"); yield break; }
        _remoteSettings.RequestSettingPropertyData();
        yield return WaitBounded(() => isSettingPropertyReady || isSettingPropertyErrorOccurred, remoteSettingsWaitBound, "remote settings");
        if (_failedStep != null) yield break;
        if (isSettingPropertyErrorOccurred)
        {
            CheckUpdateErrorEvent?.Invoke();
            yield break;
        }
        if (_remoteSettings.isNeedUpdate)
        {
            UpdateButtonShowEvent?.Invoke();
            yield break;
        }

        bool isSkipCrossPromotion = Engine.Save.GetBool("isFirstRunApplication") || !_remoteSettings.isCrossPromotionEnabled;
        if (!isSkipCrossPromotion && _crossPromotion == null)
        {
            Log.Warning($"> {nameof(VeskManager)} / StartUp / no cross-promotion manager in the scene; the banner is left out");
            isSkipCrossPromotion = true;
        }
        if (!isSkipCrossPromotion)
        {
            _crossPromotion!.RequestCrossPromotionData(-1);
            yield return WaitBounded(() => isCrossPromotionReady, crossPromotionWaitBound, "cross-promotion data");
            if (_failedStep != null) yield break;
        }

        if (_levelLoad == null) { FailStartup("level data", "no level manager in the scene"); yield break; }
        yield return WaitBounded(() => isLevelLoadReady || levelLoadError != null, levelDataWaitBound, "level data");
        if (_failedStep != null) yield break;
        if (!isLevelLoadReady) { FailStartup("level data", "the tuning sheets failed to load"); yield break; }

        FinishCheckUpdateEvent?.Invoke();
        if (isSkipCrossPromotion)
        {
            Engine.Save.SetBool("isFirstRunApplication", false);
            ShowMainPage();
            yield break;
        }
        BGMSoundManager.instance?.Stop(-1f);
        EffectSoundManager.instance?.Play(bannerEffectSound, 0f);
        if (Links.Find<ICrossPromotionBanner>() is { } banner)
        {
            banner.Closed += ShowMainPage;
            banner.Show();
        }
        else
        {
            Log.Warning($"> {nameof(VeskManager)} / StartUp / no cross-promotion banner in the scene; the main page follows at once");
            ShowMainPage();
        }
    }

    // The start-up does not wait for the cloud services; their answer is only logged.
    private void OnCloudServicesAnswered() => Log.Info($"> {nameof(VeskManager)} / OnCloudServicesAnswered");

    /// <summary>Waits, checking once per frame, until the condition holds or the bound has passed (then the step fails).</summary>
    private IEnumerator WaitBounded(Func<bool> condition, float boundSeconds, string step)
    {
        float until = Time.UnscaledTime + boundSeconds;
        while (!condition())
        {
            if (Time.UnscaledTime >= until)
            {
                FailStartup(step, $"not ready within {boundSeconds} s");
                yield break;
            }
            yield return null;
        }
    }

    private void FailStartup(string step, string reason)
    {
        _failedStep = step;
        Log.Error($"> {nameof(VeskManager)} / StartUp / {step}: {reason}");
        // The loading page carries the failure panel; a failure before it was shown brings it up first.
        if (currentPageType == PAGE_TYPE.NONE) ChangePage(PAGE_TYPE.LOADING);
        CheckUpdateErrorEvent?.Invoke();
    }
}
