/*
 * Drives PlayServicesManager through a scripted wrapper that records each call as text and raises
 * its events only when a test asks. The Rig wires host, wrapper, manager and log capture together,
 * and undoes the log subscription on disposal. The tests then compare the wrapper's call list,
 * which shows both what the manager requested and in which order. Since SignIn on the wrapper only
 * records, a sign-in completes when the test calls Change.
 */
using System.Collections.Concurrent;
using Dimlight.Foundation.Links;
using Dimlight.Platform;

namespace Dimlight.Tests.Online;

/// <summary>The cloud services facade over a scripted wrapper: relayed events, one-shot sign-in handlers, the overlays.</summary>
public class CloudServicesTests
{
    private sealed class ScriptedWrapper : IGameServicesWrapper
    {
        public readonly List<string> Calls = new();
        public bool IsSignedIn { get; set; }

        public event Action? InitializationComplete;
        public event Action? SignInFailed;
        public event Action<bool>? SignedInChanged;

        /// <summary>
        /// An event without handlers is null, hence the fallback to 0. Counting the handlers shows
        /// whether the manager has left a one-shot handler attached.
        /// </summary>
        public int SignedInChangedHandlers => SignedInChanged?.GetInvocationList().Length ?? 0;

        public void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad) => Calls.Add($"Initialize {cloudSave} {autoSignIn} {autoCloudLoad}");
        public void SignIn(bool autoCloudLoad) => Calls.Add($"SignIn {autoCloudLoad}");
        public void ShowLeaderboardsUI(string leaderboardId) => Calls.Add($"Leaderboards '{leaderboardId}'");
        public void ShowAchievementsUI() => Calls.Add("Achievements");
        public void DeleteAllCloudStorage() => Calls.Add("Delete");

        public void Complete() => InitializationComplete?.Invoke();
        public void Fail() => SignInFailed?.Invoke();

        /// <summary>
        /// The property is updated before the event is raised, so a handler that reads IsSignedIn
        /// sees the same state as its argument.
        /// </summary>
        public void Change(bool signedIn)
        {
            IsSignedIn = signedIn;
            SignedInChanged?.Invoke(signedIn);
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ScriptedWrapper Wrapper = new();
        public readonly PlayServicesManager Manager;
        public readonly ConcurrentQueue<string> Lines = new();

        public Rig()
        {
            // Attached before the manager is created, so lines logged during its start are
            // captured too.
            Log.AnyReceived += Hear;
            // The wrapper is set before the component joins the scene, so it is in place by the
            // time the manager first runs.
            Manager = Host.CreateScene().Create("Cloud").AddComponent(new PlayServicesManager { wrapper = Wrapper });
            Host.Step();
        }

        private void Hear(string line, string stack, LogLevel level) => Lines.Enqueue(line);

        public void Dispose()
        {
            // The log event is static and would otherwise keep this rig alive and feed it lines
            // from later tests.
            Log.AnyReceived -= Hear;
            Host.Dispose();
        }
    }

    [Fact]
    public void The_start_initialises_the_wrapper_and_its_three_events_are_relayed_with_their_log_lines()
    {
        using var rig = new Rig();
        var heard = new List<string>();
        // The shell's one handler, combined into both fields through the start interface.
        ICloudServicesStart start = rig.Manager;
        void Shell() => heard.Add("shell");
        start.InitializeCompleted += Shell;
        start.SignInFail += Shell;
        // Added on the manager itself rather than through the start interface, and it records its
        // argument so the relayed value can be checked.
        rig.Manager.SignInChanged += s => heard.Add("changed " + s);
        start.Initialize();
        Assert.Equal(["Initialize False True True"], rig.Wrapper.Calls);

        rig.Wrapper.Complete();
        rig.Wrapper.Fail();
        rig.Wrapper.Change(false);
        Assert.Equal(["shell", "shell", "changed False"], heard);
        Assert.Contains("> PlayServicesManager / OnCloudInitializeComplete", rig.Lines);
        Assert.Contains("> PlayServicesManager / OnCloudSignInFailed", rig.Lines);
        Assert.Contains("> PlayServicesManager / OnCloudSignedInChanged / isSignedIn: False", rig.Lines);

        // Removing the handler from one event must work although the same delegate is also
        // attached to the other; the count then stays at 3.
        start.SignInFail -= Shell;
        rig.Wrapper.Fail();
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Two_leaderboard_requests_while_signed_out_add_one_handler_and_the_sign_in_opens_the_overlay_once()
    {
        using var rig = new Rig();
        // The manager may keep handlers of its own on this event, so the test measures against
        // this starting count instead of zero.
        int own = rig.Wrapper.SignedInChangedHandlers;
        rig.Manager.ShowLeaderboardUI();
        rig.Manager.ShowLeaderboardUI();
        // Both requests ask for a sign-in, but only one handler is added, otherwise the overlay
        // would open twice.
        Assert.Equal(["SignIn True", "SignIn True"], rig.Wrapper.Calls);
        Assert.Equal(own + 1, rig.Wrapper.SignedInChangedHandlers);

        rig.Wrapper.Change(true);
        Assert.Equal(["SignIn True", "SignIn True", "Leaderboards ''"], rig.Wrapper.Calls);
        Assert.Equal(own, rig.Wrapper.SignedInChangedHandlers);
        // A second round of signing out and in must add no fourth call, which proves that the
        // handler was used up by the first sign-in.
        rig.Wrapper.Change(false);
        rig.Wrapper.Change(true);
        Assert.Equal(3, rig.Wrapper.Calls.Count);
    }

    [Fact]
    public void A_sign_in_change_to_signed_out_removes_the_one_shot_handler_without_opening_anything()
    {
        using var rig = new Rig();
        rig.Wrapper.IsSignedIn = true;
        rig.Wrapper.Change(true);
        // Set directly, without the event, so that the manager is signed out when asked but hears
        // of it only through the Change below.
        rig.Wrapper.IsSignedIn = false;
        rig.Manager.ShowAchievementUI();
        // This change uses up the waiting handler without opening the overlay, so the later
        // sign-in finds nothing left to run.
        rig.Wrapper.Change(false);
        rig.Wrapper.Change(true);
        Assert.Equal(["SignIn True"], rig.Wrapper.Calls);
    }

    [Fact]
    public void Achievements_while_signed_in_open_at_once_without_a_sign_in_and_the_reset_deletes_the_cloud_storage()
    {
        using var rig = new Rig();
        // With the state already signed in, the overlays open directly, and the call list
        // therefore holds no SignIn entry.
        rig.Wrapper.IsSignedIn = true;
        rig.Manager.ShowAchievementUI();
        rig.Manager.ShowLeaderboardUI();
        rig.Manager.ResetCloud();
        Assert.Equal(["Achievements", "Leaderboards ''", "Delete"], rig.Wrapper.Calls);
    }
}
