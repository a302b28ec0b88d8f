using Dimlight.ContentService;
using Dimlight.ContentService.Diagnostics;
using Dimlight.ContentService.Hosting;
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using KESTOV.Game;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.ConfigManager;
using KESTOV.Utils.LevelDataManager;
using Dimlight.Tests.Data;

namespace Dimlight.Tests.Foundation;

/// <summary>The cross-promotion data and banner and the interstitial ads, which have no component of their own yet; driven by the test.</summary>
internal sealed class FakePromotionAndAds : Component, ICrossPromotionSource, ICrossPromotionBanner, IFrontAds
{
    public readonly List<string> calls = new();

    public event Action? DataReadyEvent;
    public void RequestCrossPromotionData(int languageIndex) => calls.Add("RequestCrossPromotionData " + languageIndex);
    public void RaiseCrossPromotionReady() => DataReadyEvent?.Invoke();
    public event Action<string>? DataFailed;
    public void RaiseCrossPromotionFailed(string reason) => DataFailed?.Invoke(reason);

    public event Action? Closed;
    public void Show() => calls.Add("Banner.Show");
    public void CloseBanner() => Closed?.Invoke();

    public event Action? FrontAdOpening;
    public event Action? FrontAdFailed;
    public event Action? FrontAdClosed;
    public void ShowFrontAd() { calls.Add("ShowFrontAd"); FrontAdOpening?.Invoke(); }
    public void CloseAd() => FrontAdClosed?.Invoke();
    public void FailAd() => FrontAdFailed?.Invoke();
}

/// <summary>Settings of a <see cref="ShellRig"/>, applied before its scene is built.</summary>
internal sealed class ShellRigOptions
{
    /// <summary>Start the embedded content service and point the clients at it.</summary>
    public bool Service = true;
    public bool FirstRun = true;
    /// <summary>Let the fakes stand in for the cross-promotion manager and banner (off: the scene's real ones answer).</summary>
    public bool FakeCrossPromotion = true;
    /// <summary>Holds the config file manager back (disabled, so it never reads its file).</summary>
    public bool ConfigNeverReady;
    /// <summary>Holds the language manager back (it never loads its file).</summary>
    public bool LanguageNeverReady;
    /// <summary>Changes the service's environment document before the start-up asks for it.</summary>
    public Func<EnvironmentSettings, EnvironmentSettings>? Environment;
    /// <summary>Adds the test's own objects to the scene after the managers.</summary>
    public Action<Scene>? Scene;
}

/// <summary>
/// A main scene of the shell with the real managers it waits for (config file, language file,
/// tuning sheets with the level tables, the content-service client, remote settings, profile and
/// ranks) against the embedded content service, with a log of the shell's and the hub's events.
/// The tuning sheets load only when the test calls <see cref="LoadLevels"/>.
/// </summary>
internal sealed class ShellRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly ServiceConnection? Connection;
    public FakePromotionAndAds Fakes { get; private set; } = null!;
    public VeskManager Vesk { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public BGMSoundManager Music { get; private set; } = null!;
    public CMSAPIManager Api { get; private set; } = null!;
    public SettingPropertyManager Remote { get; private set; } = null!;
    public UserInformationManager Users { get; private set; } = null!;
    public RankManager Ranks { get; private set; } = null!;
    public LevelDataManager Sheets { get; private set; } = null!;
    public readonly List<string> Events = new();
    public readonly GameObject HomePopup = new("HomePopup"), GameHomePopup = new("GameHomePopup"), ExitPopup = new("ExitPopup");

    public ShellRig(Action<ShellRigOptions>? configure = null)
    {
        var options = new ShellRigOptions();
        configure?.Invoke(options);
        if (!options.FirstRun) Host.Engine.Save.SetBool("isFirstRunApplication", false);
        if (options.Service)
        {
            Connection = EmbeddedService.Configure(Host.Engine, new LaunchOptions(), _ => null)
                ?? throw new InvalidOperationException("the embedded content service did not start");
            if (options.Environment is { } change) Service.Environment = change(Service.Environment);
        }
        Host.Engine.Scenes.Register("Main", scene => Build(scene, options));
        Host.LoadScene("Main");
        // Joined after the scene's own handlers, as a page screen of the scene would be.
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

    /// <summary>The embedded service of the rig.</summary>
    public RunningContentService Service => Connection?.Embedded ?? throw new InvalidOperationException("this rig has no content service");

    private void Build(Scene scene, ShellRigOptions options)
    {
        var go = scene.Create("Managers");
        go.AddComponent(new ApplicationDirectory());
        go.AddComponent(new UIClickEventManager());
        go.AddComponent(new ApplicationEvent());
        go.AddComponent(new ConfigManager()).Enabled = !options.ConfigNeverReady;
        Sheets = go.AddComponent(new LevelDataManager { isAutoLoadOnStart = false, tsvLevelDatas = BuiltInSheets.Embedded(AssetFiles.Path("sheets")) });
        go.AddComponent(new LevelManager { sheets = new LevelDataSheets(Sheets) });
        Api = go.AddComponent(new CMSAPIManager());
        Remote = go.AddComponent(new SettingPropertyManager());
        Users = go.AddComponent(new UserInformationManager());
        Ranks = go.AddComponent(new RankManager());
        if (options.FakeCrossPromotion) Fakes = go.AddComponent(new FakePromotionAndAds());
        go.AddComponent(new AudioSource());
        Music = go.AddComponent(new BGMSoundManager());
        // Short tones stand in for the tracks: the manager only cares which clip is which.
        foreach (var name in new[] { "game", "game2", "idle", "main" }) Music._audioClipList.Add(AudioClip.Sine(name, 220f, 20f, 0.1f, 8000));
        // The game's named sounds, passed to the managers, as the app's shell has them.
        go.AddComponent(new Dimlight.Foundation.Sound.GameFeedback());
        foreach (var p in new[] { HomePopup, GameHomePopup, ExitPopup }) { p.SetActive(false); p.SetParent(go); }
        Vesk = go.AddComponent(new VeskManager { showTitleDuration = 1f, goHomePopupPanel = HomePopup, exitPopupPanel = ExitPopup });
        Game = go.AddComponent(new GameManager { gameGoHomePopupPanel = GameHomePopup, useAutoPlayBGM = false });

        var language = scene.Create("LanguageManager").AddComponent(new LanguageManager { _useSystemLanguage = false });
        language.isAutoLoad = !options.LanguageNeverReady;
        options.Scene?.Invoke(scene);
        // After the test's objects, so the scene's own cross-promotion parts are the ones found.
        if (!options.FakeCrossPromotion) Fakes = scene.Create("Fakes").AddComponent(new FakePromotionAndAds());
    }

    /// <summary>Loads the tuning sheets, after which the level tables announce themselves.</summary>
    public void LoadLevels() => Sheets.DataLoad();

    /// <summary>
    /// Steps frames without moving the clock until the condition holds (a reply of the service
    /// arrives in real time, so no time-out expires meanwhile); fails after 15 s of real time.
    /// </summary>
    public void WaitFor(Func<bool> condition, string what) =>
        Assert.True(Host.RunUntilReal(condition, TimeSpan.FromSeconds(15), dt: 0f), what + " did not happen");

    /// <summary>Steps frames without moving the clock for a short real while, so that replies in flight arrive.</summary>
    public void Settle() => Host.RunUntilReal(() => false, TimeSpan.FromMilliseconds(300), dt: 0f);

    /// <summary>Starts the content-service client by hand and reads the remote settings (for tests that hold the start-up back).</summary>
    public void PrepareOnline()
    {
        Api.Init("en");
        WaitFor(() => Api.isPrepared, "the content-service client's start");
        Remote.RequestSettingPropertyData();
    }

    /// <summary>The requests the service received whose path ends with <paramref name="path"/>.</summary>
    public List<ReceivedRequest> Received(string path) =>
        Service.Requests.Snapshot().Where(r => r.Path.EndsWith(path, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Connection?.Dispose();
        Host.Dispose();
    }
}
