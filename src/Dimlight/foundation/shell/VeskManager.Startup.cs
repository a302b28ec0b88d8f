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
    private StartupFailure? _startupFailure;

    /// <summary>The start-up step that failed (missing or not ready in time), if any.</summary>
    public string? FailedStartupStep => _failedStep;

    /// <summary>What stopped the start-up, once it has stopped; the failure panel names it.</summary>
    public StartupFailure? StartupFailureKind => _startupFailure;

    private IEnumerator StartUp()
    {
        yield return WaitForEndOfFrame.Instance;

        if (ConfigManager.instance is not { } config) { FailStartup("config file", "no config file manager in the scene"); yield break; }
        yield return WaitBounded(() => config.isPrepared, configWaitBound, "config file", StartupFailure.LocalData);
        if (_failedStep != null) yield break;

        ShowTitleUIEvent?.Invoke();
        // Halfway through the title's hold (its length stays as it is), the memory that building
        // the scene used and freed goes back to the system.
        Engine.Tweens.DelayedCall(showTitleDuration / 2, MemoryRelease.Now).SetTarget(this);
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
        if (_cloudStart is { } cloud)
        {
            cloud.InitializeCompleted += OnCloudServicesAnswered;
            cloud.SignInFail += OnCloudServicesAnswered;
            cloud.Initialize();
        }

        if (LanguageManagerType.instance is not { } language) { FailStartup("language file", "no language manager in the scene"); yield break; }
        yield return WaitBounded(() => language.isPrepared, languageWaitBound, "language file", StartupFailure.LocalData);
        if (_failedStep != null) yield break;

        if (_contentService == null) { FailStartup("content service", "no content-service client in the scene"); yield break; }
        _contentService.Init(Language.ToLanguageCode(language.GetSelectedLanguageType()));
        yield return WaitBounded(() => isCMSAPIManagerPrepared || isCMSAPIManagerErrorOccurred, contentServiceWaitBound, "content service", StartupFailure.Unreachable);
        if (_failedStep != null) yield break;
        if (isCMSAPIManagerErrorOccurred)
        {
            RaiseStartupError(_contentService.failure ?? StartupFailure.Unreachable);
            yield break;
        }

        if (_remoteSettings == null) { FailStartup("remote settings", "no remote settings in the scene"); yield break; }
        _remoteSettings.RequestSettingPropertyData();
        yield return WaitBounded(() => isSettingPropertyReady || isSettingPropertyErrorOccurred, remoteSettingsWaitBound, "remote settings", StartupFailure.BadReply);
        if (_failedStep != null) yield break;
        if (isSettingPropertyErrorOccurred)
        {
            RaiseStartupError(_remoteSettings.failure ?? StartupFailure.BadReply);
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
            // The promotion is optional: a failure or no answer within the bound leaves the banner out.
            crossPromotionFailure = null;
            _crossPromotion!.RequestCrossPromotionData(-1);
            float until = Time.UnscaledTime + crossPromotionWaitBound;
            while (!isCrossPromotionReady && crossPromotionFailure == null && Time.UnscaledTime < until)
                yield return null;
            if (!isCrossPromotionReady)
            {
                Log.Warning($"> {nameof(VeskManager)} / StartUp / cross-promotion left out: {crossPromotionFailure ?? $"not ready within {crossPromotionWaitBound} s"}");
                isSkipCrossPromotion = true;
            }
        }

        if (_levelLoad == null) { FailStartup("level data", "no level manager in the scene"); yield break; }
        yield return WaitBounded(() => isLevelLoadReady || levelLoadError != null, levelDataWaitBound, "level data", StartupFailure.LocalData);
        if (_failedStep != null) yield break;
        if (!isLevelLoadReady) { FailStartup("level data", "the tuning sheets failed to load: " + levelLoadError); yield break; }

        FinishCheckUpdateEvent?.Invoke();
        if (isSkipCrossPromotion)
        {
            Engine.Save.SetBool("isFirstRunApplication", false);
            ShowMainPage();
            yield break;
        }
        BGMSoundManager.instance?.Stop(-1f);
        EffectSoundManager.instance?.Play(bannerEffectSound, 0f);
        if (_crossPromotionBanner is { } banner)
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
    private IEnumerator WaitBounded(Func<bool> condition, float boundSeconds, string step, StartupFailure failure)
    {
        float until = Time.UnscaledTime + boundSeconds;
        while (!condition())
        {
            if (Time.UnscaledTime >= until)
            {
                FailStartup(step, $"not ready within {boundSeconds} s", failure);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A step that is missing or never became ready; a missing part of the scene counts as the game's own data.</summary>
    private void FailStartup(string step, string reason, StartupFailure failure = StartupFailure.LocalData)
    {
        _failedStep = step;
        Log.Error($"> {nameof(VeskManager)} / StartUp / {step}: {reason}");
        // The loading page carries the failure panel; a failure before it was shown brings it up first.
        if (currentPageType == PAGE_TYPE.NONE) ChangePage(PAGE_TYPE.LOADING);
        RaiseStartupError(failure);
    }

    private void RaiseStartupError(StartupFailure failure)
    {
        _startupFailure = failure;
        CheckUpdateErrorEvent?.Invoke();
    }
}
