/*
 * Builds a main scene of shell managers over one fake component that answers for all the services
 * they wait for. FakeServices keeps its answers in plain fields, logs requests in calls and raises
 * its events only when a test or a request tells it to. ShellRig puts the fake, the sound parts,
 * the pop-ups and the two managers on a single object, adds it to the scene and then logs the
 * managers' events as short strings. A test sets the fake up through the constructor's callback,
 * steps the host and compares the log.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Localization;

namespace Dimlight.Tests.Foundation;

/// <summary>Stand-ins for the subsystems the start-up waits for, each driven by the test.</summary>
internal sealed class FakeServices : Component, IConfigReadiness, ILanguageReadiness, IContentServiceClient, IRemoteSettings,
    IProfileLookup, ICrossPromotionSource, ICrossPromotionBanner, IFrontAds, ILevelLoad, IRankRecords
{
    /// <summary>
    /// The properties read these fields at each access, so a test can flip an answer in the middle
    /// of a run.
    /// </summary>
    public bool configReady = true, languageReady = true, hasProfile, needUpdate, crossPromotion = true, ads = true, remoteError;
    /// <summary>
    /// Runs inside Init, after the call is logged, so a test can answer at once, for example with
    /// RaisePrepared.
    /// </summary>
    public Action<FakeServices>? onInit;
    public readonly List<string> calls = new();

    public bool isPrepared => configReady;
    /// <summary>
    /// Implemented explicitly, so the language can be unready while the public isPrepared says
    /// true, and the other way round.
    /// </summary>
    bool ILanguageReadiness.isPrepared => languageReady;
    public Language.Type selectedLanguageType => Language.Type.ENGLISH_US;
    public event Action? Prepared;
    public event Action? ErrorOccurred;
    public void Init(string languageCode) { calls.Add("Init " + languageCode); onInit?.Invoke(this); }
    public void RaisePrepared() => Prepared?.Invoke();
    public void RaiseError() => ErrorOccurred?.Invoke();

    public event Action? DataReceived;
    /// <summary>
    /// The public ErrorOccurred already serves another interface, so listeners joined through
    /// IRemoteSettings are kept apart here. RaiseError does not reach them.
    /// </summary>
    private event Action? RemoteError;
    event Action? IRemoteSettings.ErrorOccurred { add => RemoteError += value; remove => RemoteError -= value; }
    public bool isNeedUpdate => needUpdate;
    public bool isCrossPromotionEnabled => crossPromotion;
    public bool isADRequestEnabled => ads;
    public int adRequestTimeCycle => 180;
    /// <summary>
    /// Answers before it returns, so listeners must have joined already. With remoteError set, the
    /// error is raised first and DataReceived follows it.
    /// </summary>
    public void RequestSettingPropertyData()
    {
        calls.Add("RequestSettingPropertyData");
        if (remoteError) RemoteError?.Invoke();
        DataReceived?.Invoke();
    }

    public bool HasUserInformation() => hasProfile;

    public event Action? DataReadyEvent;
    public void RequestCrossPromotionData(int languageIndex) => calls.Add("RequestCrossPromotionData " + languageIndex);
    public void RaiseCrossPromotionReady() => DataReadyEvent?.Invoke();

    public event Action? Closed;
    public void Show() => calls.Add("Banner.Show");
    public void CloseBanner() => Closed?.Invoke();

    public event Action? FrontAdOpening;
    public event Action? FrontAdFailed;
    public event Action? FrontAdClosed;
    /// <summary>
    /// The ad reports its opening within the call and then stays open until the test calls CloseAd
    /// or FailAd.
    /// </summary>
    public void ShowFrontAd() { calls.Add("ShowFrontAd"); FrontAdOpening?.Invoke(); }
    public void CloseAd() => FrontAdClosed?.Invoke();
    public void FailAd() => FrontAdFailed?.Invoke();

    public event Action? LevelLoadCompleted;
    public void RaiseLevelLoaded() => LevelLoadCompleted?.Invoke();

    public void RequestRecordUpdate(string rankboardTitle, int score, string data) => calls.Add($"Record {rankboardTitle} {score} {data}");
}

/// <summary>A main scene of the shell managers over fakes, with a log of the shell's and hub's events.</summary>
internal sealed class ShellRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly FakeServices Services;
    public readonly VeskManager Vesk;
    public readonly GameManager Game;
    public readonly BGMSoundManager Music;
    public readonly List<string> Events = new();
    public readonly GameObject HomePopup = new("HomePopup"), GameHomePopup = new("GameHomePopup"), ExitPopup = new("ExitPopup");

    public ShellRig(Action<FakeServices>? setup = null, bool firstRun = true)
    {
        // Written before the managers exist, so that they find it when they read the store. On a
        // first run the key is left absent.
        if (!firstRun) Host.Engine.Save.SetBool("isFirstRunApplication", false);
        var scene = Host.CreateScene();
        var go = new GameObject("Managers");
        go.AddComponent(new UIClickEventManager());
        go.AddComponent(new ApplicationEvent());
        Services = go.AddComponent(new FakeServices());
        // Runs before the two managers are created, so they meet the fake with the test's answers
        // already in place.
        setup?.Invoke(Services);
        go.AddComponent(new Dimlight.Foundation.Sound.AudioChannel());
        // The braces add to the list the manager already has and do not assign a new one.
        Music = go.AddComponent(new BGMSoundManager { _audioClipList = { "game", "game2", "idle", "main" } });
        // The pop-ups are switched off before they are attached, so they join the scene closed.
        foreach (var p in new[] { HomePopup, GameHomePopup, ExitPopup }) { p.SetActive(false); p.SetParent(go); }
        Vesk = go.AddComponent(new VeskManager { showTitleDuration = 1f, goHomePopupPanel = HomePopup, exitPopupPanel = ExitPopup });
        Game = go.AddComponent(new GameManager { gameGoHomePopupPanel = GameHomePopup, useAutoPlayBGM = false });
        // The object is put together outside the scene and joins it with all its components in
        // place.
        scene.Add(go);
        // The log handlers join after the scene has taken the object in, so an event raised during
        // that step would not be logged.
        Vesk.PageHideEvent += p => Events.Add("hide " + p);
        Vesk.PageShowEvent += p => Events.Add("show " + p);
        Vesk.ShowTitleUIEvent += () => Events.Add("title");
        Vesk.StartCheckUpdateEvent += () => Events.Add("check");
        Vesk.CheckInternetErrorEvent += () => Events.Add("no internet");
        Vesk.CheckUpdateErrorEvent += () => Events.Add("check error");
        Vesk.UpdateButtonShowEvent += () => Events.Add("update");
        Vesk.FinishCheckUpdateEvent += () => Events.Add("finish check");
        Game.GameStarted += () => Events.Add("started");
        Game.GameFinished += () => Events.Add("finished");
        Game.GamePaused += () => Events.Add("paused");
        Game.GameResumed += () => Events.Add("resumed");
        Game.GameScoreUpdated += (m, s) => Events.Add($"score {m} {s}");
        Game.NewRecordEvent += () => Events.Add("new record");
    }

    public void Dispose() => Host.Dispose();
}
