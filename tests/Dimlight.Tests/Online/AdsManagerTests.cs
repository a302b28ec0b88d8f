/*
 * Drives ADManager frame by frame through Rig, which joins a headless host, a scripted SDK and
 * haptics and records both raised events and log lines. A test shows an ad, fires callbacks on a
 * ScriptedAd with CallBack, then calls Host.Step and reads Events; callbacks without a step raise
 * nothing. ScriptedSdk lists ads in creation order, so after the start index 0 is the first
 * interstitial and 1 the first rewarded ad. Each Rig must be disposed because it listens to a
 * static log event.
 */
using System.Collections.Concurrent;
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Services;
using KESTOV.Game.Monetization.ADManager;

namespace Dimlight.Tests.Online;

/// <summary>
/// The ads manager over a scripted SDK whose ad objects call back from a thread of their own, as a
/// real SDK's do: the per-frame step turns the flags into events on the main thread.
/// </summary>
public class AdsManagerTests
{
    /// <summary>
    /// Only counts loads and shows; neither triggers a callback by itself, so a test decides when
    /// an ad opens, fails or closes.
    /// </summary>
    private sealed class ScriptedAd(string unitId, bool rewarded) : IAdUnit
    {
        public readonly string UnitId = unitId;
        public readonly bool Rewarded = rewarded;
        public int Loads, Shows;

        public event Action? Opening;
        public event Action<string>? FailedToLoad;
        public event Action<string>? FailedToShow;
        public event Action? Closed;
        public event Action? EarnedReward;

        public void Load(AdRequest request) => Loads++;
        public void Show() => Shows++;

        /// <summary>Runs the callbacks, in order, on another thread and waits for them.</summary>
        public void CallBack(params string[] callbacks)
        {
            var thread = new Thread(() =>
            {
                foreach (var c in callbacks)
                {
                    // A name that matches no case is ignored, so a misspelt callback shows up only
                    // as a missing event.
                    switch (c)
                    {
                        case "open": Opening?.Invoke(); break;
                        // The unit ID in the message lets a log check tell which ad reported the
                        // error.
                        case "loadFail": FailedToLoad?.Invoke("load failed " + UnitId); break;
                        case "showFail": FailedToShow?.Invoke("show failed " + UnitId); break;
                        case "close": Closed?.Invoke(); break;
                        case "reward": EarnedReward?.Invoke(); break;
                    }
                }
            });
            thread.Start();
            thread.Join();
        }
    }

    private sealed class ScriptedSdk : IAdsSdk
    {
        public readonly List<ScriptedAd> Ads = new();
        public bool Answers = true;
        public IReadOnlyList<string>? TestDevices;

        public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> onComplete)
        {
            // Answers inside the call itself, or not at all when Answers is false. One ready and
            // one unready adapter cover both log lines.
            if (Answers) onComplete(new Dictionary<string, AdapterState> { ["ScriptedAdapter"] = AdapterState.Ready, ["SleepyAdapter"] = AdapterState.NotReady });
        }

        public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDevices = deviceIds;
        public IAdUnit CreateInterstitial(string unitId) => Add(new ScriptedAd(unitId, false));
        public IAdUnit CreateRewarded(string unitId) => Add(new ScriptedAd(unitId, true));

        private ScriptedAd Add(ScriptedAd ad)
        {
            Ads.Add(ad);
            return ad;
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ScriptedSdk Sdk = new();
        public readonly Haptics Haptics = new();
        public readonly List<string> Events = new();
        /// <summary>
        /// Concurrent because callbacks run on another thread and may log from there, whereas
        /// Events is filled by handlers the manager calls on the main thread.
        /// </summary>
        public readonly ConcurrentQueue<string> Lines = new();
        public readonly ADManager Ads;

        public Rig(bool sdkAnswers = true, bool testAds = false)
        {
            // Has to be set before the manager exists, since it decides whether initialization
            // gets an answer.
            Sdk.Answers = sdkAnswers;
            // Attached before the component is created so that its start-up lines are heard.
            Log.AnyReceived += Hear;
            var scene = Host.CreateScene();
            Ads = scene.Create("Ads").AddComponent(new ADManager
            {
                androidFrontID = "front-unit", androidRewardID = "reward-unit", sdk = Sdk, haptics = Haptics,
                isDetailLogEnabled = true, showTestAD = testAds, useTestDevice = true, testDeviceIds = { "device-a" },
            });
            Ads.FrontAdOpening += () => Events.Add("FrontAdOpening");
            Ads.FrontAdFailed += () => Events.Add("FrontAdFailed");
            Ads.FrontAdClosed += () => Events.Add("FrontAdClosed");
            Ads.RewardAdOpening += () => Events.Add("RewardAdOpening");
            Ads.RewardAdFailed += () => Events.Add("RewardAdFailed");
            Ads.RewardAdClosed += () => Events.Add("RewardAdClosed");
            Ads.RewardAdEarnedReward += () => Events.Add("RewardAdEarnedReward");
            // The first frame runs only after the handlers are attached, so an event raised in it
            // would be recorded.
            Host.Step();
        }

        private void Hear(string line, string stack, LogLevel level) => Lines.Enqueue(line);

        /// <summary>
        /// Reads the manager's current ad at each access. Showing an interstitial replaces it, so
        /// tests fetch the shown one from Sdk.Ads.
        /// </summary>
        public ScriptedAd Front => (ScriptedAd)Ads.frontAd!;
        public ScriptedAd Reward => (ScriptedAd)Ads.rewardAd!;

        public void Dispose()
        {
            // Without this, the static event would keep this rig alive and feed it the lines of
            // later tests.
            Log.AnyReceived -= Hear;
            Host.Dispose();
        }
    }

    [Fact]
    public void The_start_logs_the_adapters_registers_the_test_devices_and_loads_one_ad_of_each_kind()
    {
        using var rig = new Rig(testAds: true);
        Assert.True(rig.Ads.isPrepared);
        // The configured IDs stay in place even though the test units are the ones loaded.
        Assert.Equal(("front-unit", "reward-unit"), (rig.Ads.frontID, rig.Ads.rewardID));
        Assert.Equal(["device-a"], rig.Sdk.TestDevices);
        // The test setting loads the network's published test units instead of the own ones.
        Assert.Equal([(ADManager.frontTestID, false, 1), (ADManager.rewardTestID, true, 1)], rig.Sdk.Ads.Select(a => (a.UnitId, a.Rewarded, a.Loads)));
        Assert.Contains("Adapter: ScriptedAdapter is initialized.", rig.Lines);
        Assert.Contains("Adapter: SleepyAdapter not ready.", rig.Lines);
        Assert.Contains("> ADManager / Initialized", rig.Lines);
    }

    [Fact]
    public void An_ad_that_opens_and_closes_within_one_frame_raises_opening_then_closed_on_the_main_thread_and_haptics_pause_meanwhile()
    {
        using var rig = new Rig();
        var threads = new List<int>();
        rig.Ads.FrontAdClosed += () => threads.Add(Environment.CurrentManagedThreadId);
        rig.Ads.ShowFrontAd();
        // Index 0 is the interstitial on screen; by now Front already refers to its replacement.
        var shown = rig.Sdk.Ads[0];
        Assert.Equal(1, shown.Shows);
        Assert.True(rig.Haptics.Paused);
        rig.Haptics.PlayPreset(HapticPreset.Selection);
        // While paused, a preset is dropped and not recorded as played.
        Assert.Empty(rig.Haptics.Played);
        // A fresh interstitial is made and loaded at once.
        Assert.NotSame(shown, rig.Front);
        Assert.Equal(1, rig.Front.Loads);

        shown.CallBack("open", "close");
        Assert.Empty(rig.Events);   // nothing runs on the SDK's thread
        rig.Host.Step();
        Assert.Equal(["FrontAdOpening", "FrontAdClosed"], rig.Events);
        // The handler noted its thread; a match with the test's own thread proves the event did
        // not come from the callback thread.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.False(rig.Haptics.Paused);
        Assert.Contains("> ADManager / HandleOnAdOpening / FRONT", rig.Lines);
        Assert.Contains("> ADManager / HandleOnAdClosed / FRONT", rig.Lines);
        rig.Host.Step();
        // The step uses up the flags, so a second frame must not raise the same events again.
        Assert.Equal(2, rig.Events.Count);
    }

    [Fact]
    public void A_failure_to_load_and_to_show_in_one_frame_raise_one_failed_event_of_the_kind_shown()
    {
        using var rig = new Rig();
        rig.Ads.ShowRewardAd();
        var shown = rig.Sdk.Ads[1];
        shown.CallBack("loadFail", "showFail");
        rig.Host.Step();
        // Both failures fall into one frame and collapse into one event. Its kind follows the last
        // show call, here the rewarded one, while each error still gets its own log line.
        Assert.Equal(["RewardAdFailed"], rig.Events);
        Assert.False(rig.Haptics.Paused);
        Assert.Contains("> ADManager / HandleOnAdFailedToLoad / Error: load failed reward-unit", rig.Lines);
        Assert.Contains("> ADManager / HandleOnAdFailedToShow / Error: show failed reward-unit", rig.Lines);
    }

    [Fact]
    public void An_earned_reward_counts_only_while_a_rewarded_ad_was_shown_last()
    {
        using var rig = new Rig();
        var rewarded = rig.Reward;
        rig.Ads.ShowFrontAd();
        // The rewarded ad reports while the interstitial was shown last, so the reward is only
        // logged. It is dropped, not postponed: the later check finds a single reward event.
        rewarded.CallBack("reward");
        rig.Host.Step();
        Assert.Empty(rig.Events);
        Assert.Contains("> ADManager / HandleUserEarnedReward / FRONT", rig.Lines);

        rig.Ads.ShowRewardAd();
        rewarded.CallBack("open", "reward", "close");
        rig.Host.Step();
        // Events follow the manager's fixed order, not the order of the callbacks: the reward was
        // reported before the close but is raised after it.
        Assert.Equal(["RewardAdOpening", "RewardAdClosed", "RewardAdEarnedReward"], rig.Events);
    }

    [Fact]
    public void A_failed_load_of_the_next_ad_does_not_end_the_interstitial_still_on_screen()
    {
        using var rig = new Rig();
        rig.Ads.ShowFrontAd();
        var shown = rig.Sdk.Ads[0];
        // Front is the ad being loaded for next time, not the one on screen. Treating its failure
        // as the end of the current ad would raise FrontAdFailed and resume haptics too early.
        rig.Front.CallBack("loadFail");
        shown.CallBack("open");
        rig.Host.Step();
        Assert.Equal(["FrontAdOpening"], rig.Events);
        Assert.True(rig.Haptics.Paused);
        shown.CallBack("close");
        rig.Host.Step();
        Assert.Equal(["FrontAdOpening", "FrontAdClosed"], rig.Events);
    }

    [Fact]
    public void A_show_before_the_sdk_has_answered_fails_on_the_next_frame_so_the_shell_goes_on()
    {
        using var rig = new Rig(sdkAnswers: false);
        IFrontAds shell = rig.Ads;
        int heard = 0;
        void Heard() => heard++;
        shell.FrontAdFailed += Heard;
        rig.Ads.ShowFrontAd();
        // The failure arrives through the normal event one frame later, so a caller waiting for
        // closed or failed is not left hanging.
        rig.Host.Step();
        Assert.Equal(["FrontAdFailed"], rig.Events);
        Assert.Equal(1, heard);
        Assert.False(rig.Haptics.Paused);

        // The shell removes its handler as it added it, through a new delegate of the same method.
        shell.FrontAdFailed -= Heard;
        rig.Ads.ShowFrontAd();
        rig.Host.Step();
        Assert.Equal(1, heard);
        // The rig's own handler still hears the second failure, which shows that only Heard was
        // removed.
        Assert.Equal(2, rig.Events.Count);
    }
}
