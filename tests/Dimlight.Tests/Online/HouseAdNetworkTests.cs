/*
 * Follows house ad units from load to close and checks the texts they fail with. Network builds a
 * host with an ad screen and a network, and a test then creates a unit, attaches a Heard to it and
 * calls Load and Show. The callbacks arrive on another thread and are queued by Heard; the test
 * takes them out one at a time with Next, which keeps the two threads in step. Time on screen
 * passes only when the test advances the host.
 */
using System.Collections.Concurrent;
using Dimlight.Platform;
using KESTOV.Game.Monetization.ADManager;

namespace Dimlight.Tests.Online;

/// <summary>The house ad network's ad objects: what they fail with, and that every callback comes on the network's own thread.</summary>
public class HouseAdNetworkTests
{
    private sealed class Heard
    {
        /// <summary>
        /// A BlockingCollection hands items out in the order they were added, so Next sees the
        /// callbacks as they were raised. The thread id is taken inside the callback, because the
        /// reader runs elsewhere.
        /// </summary>
        public readonly BlockingCollection<(string What, int Thread)> Calls = new();

        /// <summary>
        /// Attach before Load, or an early failure could be missed. One Heard may listen to several
        /// ads, whose calls then share the queue.
        /// </summary>
        public void Hear(IAdUnit ad)
        {
            ad.Opening += () => Calls.Add(("open", Environment.CurrentManagedThreadId));
            ad.FailedToLoad += e => Calls.Add(("load failed: " + e, Environment.CurrentManagedThreadId));
            ad.FailedToShow += e => Calls.Add(("show failed: " + e, Environment.CurrentManagedThreadId));
            ad.Closed += () => Calls.Add(("closed", Environment.CurrentManagedThreadId));
            ad.EarnedReward += () => Calls.Add(("reward", Environment.CurrentManagedThreadId));
        }

        /// <summary>
        /// Waits up to five seconds for a callback and fails if none comes. Call it from the test's
        /// own thread: the thread check compares the callback's thread with the caller's.
        /// </summary>
        public string Next()
        {
            Assert.True(Calls.TryTake(out var call, TimeSpan.FromSeconds(5)), "no callback came");
            Assert.NotEqual(Environment.CurrentManagedThreadId, call.Thread);
            return call.What;
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Closing an interstitial takes 1
    /// second and a reward 2, which is why the tests advance by 1.1 and 2.1.
    /// </summary>
    private static (HeadlessHost Host, HouseAdNetwork Network, HouseAdScreen Screen) Network()
    {
        var host = new HeadlessHost();
        var scene = host.CreateScene();
        var screenObject = scene.Create("Ad");
        var screen = screenObject.AddComponent(new HouseAdScreen());
        screenObject.SetActive(false);
        var network = scene.Create("Network").AddComponent(new HouseAdNetwork
        {
            interstitialUnits = { "front" }, rewardedUnits = { "reward" }, screen = screen, interstitialCloseDelay = 1f, rewardedDuration = 2f,
        });
        host.Step();
        return (host, network, screen);
    }

    /// <summary>With no promotion picture the game's own creative is loaded at once, so a show right after the load shows it.</summary>
    private static void ShowNow(HouseAdScreen screen, IAdUnit ad)
    {
        // No frame runs between Show and the check, so Show must open the screen during the call.
        ad.Show();
        Assert.True(screen.IsShowing, "the loaded ad did not show");
    }

    /// <summary>
    /// The third row uses a unit that is not in interstitialUnits, yet it fails for lack of fill
    /// and not as unserved: the network accepts the test id as well.
    /// </summary>
    [Theory]
    [InlineData("elsewhere", false, "load failed: Ad unit 'elsewhere' is not served by this network.")]
    [InlineData("front", true, "load failed: No fill.")]
    [InlineData(ADManager.frontTestID, true, "load failed: No fill.")]
    public void A_load_that_cannot_be_served_fails_and_its_show_fails_after_it(string unit, bool noFill, string loadFailure)
    {
        var (host, network, _) = Network();
        using var _h = host;
        network.noFill = noFill;
        var heard = new Heard();
        var ad = network.CreateInterstitial(unit);
        heard.Hear(ad);
        ad.Load(new AdRequest());
        Assert.Equal(loadFailure, heard.Next());
        // Called after the load failure has been heard, so the unit already knows that it failed.
        ad.Show();
        Assert.Equal("show failed: The ad failed to load.", heard.Next());
    }

    [Fact]
    public void A_loaded_interstitial_shows_once_closes_after_its_count_and_a_campaign_that_ended_fails_to_show()
    {
        var (host, network, screen) = Network();
        using var _h = host;
        var heard = new Heard();
        var ad = network.CreateInterstitial("front");
        heard.Hear(ad);
        ad.Load(new AdRequest());
        ShowNow(screen, ad);
        Assert.Equal("open", heard.Next());
        Assert.True(screen.IsShowing);
        screen.OnClickClose();   // too early: the count runs
        Assert.True(screen.IsShowing);
        host.Advance(1.1f);
        screen.OnClickClose();
        Assert.False(screen.IsShowing);
        Assert.Equal("closed", heard.Next());
        ad.Show();
        Assert.Equal("show failed: The ad was shown before.", heard.Next());

        var next = network.CreateInterstitial("front");
        heard.Hear(next);
        next.Load(new AdRequest());
        // Switched after the load was accepted, so the refusal must come from a second check made
        // in Show.
        network.noFill = true;
        next.Show();
        Assert.Equal("show failed: The campaign has ended.", heard.Next());
        Assert.Empty(heard.Calls);
    }

    [Fact]
    public void A_rewarded_ad_pays_its_reward_when_its_count_ends_and_a_second_ad_cannot_show_over_it()
    {
        var (host, network, screen) = Network();
        using var _h = host;
        var heard = new Heard();
        var ad = network.CreateRewarded("reward");
        heard.Hear(ad);
        ad.Load(new AdRequest());
        ShowNow(screen, ad);
        Assert.Equal("open", heard.Next());

        // The second ad has its own Heard, so its failure cannot mix with the first ad's events.
        // It may load while the other is showing; just its Show is refused.
        var other = network.CreateInterstitial("front");
        var otherHeard = new Heard();
        otherHeard.Hear(other);
        other.Load(new AdRequest());
        other.Show();
        Assert.Equal("show failed: Another ad is on screen.", otherHeard.Next());

        // The reward is due when the count ends, before the player closes the ad, so it is
        // expected ahead of the click.
        host.Advance(2.1f);
        Assert.Equal("reward", heard.Next());
        screen.OnClickClose();
        Assert.Equal("closed", heard.Next());
    }
}
