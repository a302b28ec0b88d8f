/*
 * Checks the debug panel's button and key chord, the test-mode mark, the test-unit warning and
 * screen capture, all on a headless host with simulated time. The panel tests go through a rig
 * that wires a DebugManager to its panel and buttons and records its events in order. Taps, holds
 * and time-outs are measured by advancing the host's clock, so a check's place before or after a
 * frame step is part of what is tested. Tests that listen to the shared log filter for their own
 * messages and detach in a finally block.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Debugs;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.Foundation;

/// <summary>The hidden debug button, the test-mode mark, the test-unit base and screen capture.</summary>
public class DebugToolsTests
{
    /// <summary>
    /// Owns the host, so disposing the rig ends the scene too. Events holds the names of the raised
    /// events in the order they came.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly DebugManager Debug;
        public readonly GameObject Panel = new("DebugPanel");
        public readonly Button TestButton;
        public readonly Image ButtonImage;
        public readonly List<string> Events = new();

        /// <summary>
        /// The configure callback runs before the manager is added, because the manager reads its
        /// options at creation. The handlers are attached after that, so whatever is raised during
        /// creation does not show up in Events.
        /// </summary>
        public Rig(Action<DebugManager>? configure = null)
        {
            var scene = Host.CreateScene();
            Panel.SetActive(false);
            scene.Add(Panel);
            var test = new GameObject("TestModeButton", new RectTransform());
            test.AddComponent<Image>();
            TestButton = test.AddComponent<Button>();
            scene.Add(test);
            var button = new GameObject("DebugButton", new RectTransform());
            ButtonImage = button.AddComponent<Image>();
            ButtonImage.Color = Color.White;
            var debug = new DebugManager { DebugPanel = Panel.Transform, TestModeButton = TestButton };
            configure?.Invoke(debug);
            scene.Add(button);
            Debug = button.AddComponent(debug);
            Debug.ShowEvent += () => Events.Add("show");
            Debug.HideEvent += () => Events.Add("hide");
            Debug.HoldEvent += () => Events.Add("hold");
            Debug.TestModeEvent += () => Events.Add("test");
        }

        /// <summary>
        /// Needs the flag and the full scale together, so a manager that says it is open while its
        /// panel is still at the hidden size does not pass.
        /// </summary>
        public bool Open => Debug.isDebugMode && Panel.Transform.LocalScale == Vector3.One;

        /// <summary>A press and release of the debug button as the scene wires it.</summary>
        public void Tap()
        {
            // The frame between down and up makes a tap last one FrameTime. The click is counted
            // on the release, after that frame, so its effect on opening is seen only at the next
            // step.
            Debug.OnPointerDownDebug();
            Host.Step();
            Debug.OnPointerUpDebug();
            Debug.ResetHold();
        }

        public void Key(Keys key, bool down)
        {
            Host.Input.SetKey(key, down);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void At_creation_the_button_turns_see_through_and_the_panel_is_activated_and_scaled_to_its_hidden_size()
    {
        using var rig = new Rig();
        Assert.Equal(new Color(0, 0, 0, 0), rig.ButtonImage.Color);
        Assert.True(rig.Panel.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), rig.Panel.Transform.LocalScale);
        Assert.False(rig.Debug.isDebugMode);

        // The second rig reverses both defaults: the panel is open without any step, and the
        // button keeps the white it was given in the constructor.
        using var shown = new Rig(d => { d.showPanelOnStart = true; d.hideDebugButton = false; });
        Assert.True(shown.Open);
        Assert.Equal(Color.White, shown.ButtonImage.Color);
    }

    [Fact]
    public void Taps_open_the_panel_only_within_the_time_out_from_the_first()
    {
        // Three quick taps open at the next frame.
        using (var rig = new Rig(d => d.ClickCountToOpen = 3))
        {
            // The third release completes the count, but the panel is still closed until a frame
            // has run. Opening also puts the count back to 0.
            rig.Tap(); rig.Tap(); rig.Tap();
            Assert.False(rig.Open);
            rig.Host.Step();
            Assert.True(rig.Open);
            Assert.Equal(["show"], rig.Events);
            Assert.Equal(0, rig.Debug.clickCount);
        }
        // Two taps, then a third 1.2 s after the first: the window ran out at 1 s, the third starts a new one.
        using (var rig = new Rig(d => d.ClickCountToOpen = 3))
        {
            rig.Tap(); rig.Tap();
            // The two taps have already used two frames, so taking them off puts the clock at 1.2
            // s after the first press.
            rig.Host.Advance(1.2f - 2 * rig.Host.FrameTime);
            Assert.False(rig.Debug.startClickTimer);
            rig.Tap();
            // Half a second stays inside the new window, so the count of 1 comes from the third
            // tap alone and not from a time-out that cleared it.
            rig.Host.Advance(0.5f);
            Assert.False(rig.Open);
            Assert.Equal(1, rig.Debug.clickCount);
            Assert.Empty(rig.Events);
        }
    }

    [Fact]
    public void A_tap_on_the_open_panel_closes_it_only_after_the_wait()
    {
        // With the default options a single tap is enough to open the panel.
        using var rig = new Rig();
        rig.Tap();
        rig.Host.Step();
        Assert.True(rig.Open);
        // The tap after about 0.5 s comes too early and is ignored. A further 0.6 s brings the
        // panel past 1.1 s open, and then the release closes it directly, without waiting for a
        // frame.
        rig.Host.Advance(0.5f);
        rig.Tap();
        rig.Host.Step();
        Assert.True(rig.Open);
        rig.Host.Advance(0.6f);
        rig.Tap();
        Assert.False(rig.Debug.isDebugMode);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), rig.Panel.Transform.LocalScale);
        rig.Host.Advance(0.5f);
        Assert.False(rig.Debug.isDebugMode); // the closing tap is no opening tap
        Assert.Equal(["show", "hide"], rig.Events);
    }

    [Fact]
    public void A_long_press_raises_the_hold_once_and_its_release_is_no_tap()
    {
        using var rig = new Rig();
        rig.Debug.OnPointerDownDebug();
        // The hold falls between 2.9 s and 3.1 s of pressing. The 3 s that follow with the button
        // still down would bring a second hold if the timer started over.
        rig.Host.Advance(2.9f);
        Assert.Empty(rig.Events);
        rig.Host.Advance(0.2f);
        rig.Host.Advance(3f);
        Assert.Equal(["hold"], rig.Events);
        // One tap opens by default, so if this release counted as a tap, the panel would be open
        // after the next second.
        rig.Debug.OnPointerUpDebug();
        rig.Debug.ResetHold();
        rig.Host.Advance(1f);
        Assert.False(rig.Debug.isDebugMode);
        Assert.Equal(["hold"], rig.Events);

        // On the open panel, the end of a long press does not close it either.
        rig.Debug.SetPanelActive(true);
        // Waits out the time in which an open panel refuses to close, so that only the hold can be
        // what keeps it open below.
        rig.Host.Advance(1.1f);
        // Raises the hold directly instead of pressing for three seconds; the release after it
        // must still be taken as the end of a hold.
        rig.Debug.OnHoldButton();
        rig.Debug.OnPointerUpDebug();
        Assert.True(rig.Debug.isDebugMode);
        Assert.Equal(["hold", "show", "hold"], rig.Events);
    }

    [Fact]
    public void Short_taps_stop_the_press_timer_so_no_hold_comes_later()
    {
        // A count of 50 keeps the four taps from opening the panel. Together they span more than
        // 3.6 s, longer than a hold needs, so a press timer left running between taps would raise
        // one.
        using var rig = new Rig(d => d.ClickCountToOpen = 50);
        for (int i = 0; i < 4; i++)
        {
            rig.Tap();
            rig.Host.Advance(0.9f);
        }
        Assert.Empty(rig.Events);
        Assert.False(rig.Debug.isHold);
    }

    [Theory]
    [InlineData(true, false, false)]   // D alone
    [InlineData(true, true, true)]     // Shift+D
    [InlineData(false, false, true)]   // no Shift needed
    public void The_key_chord_toggles_the_panel(bool withShift, bool holdShift, bool opens)
    {
        using var rig = new Rig(d => d.openWithShiftKey = withShift);
        // Shift stays down to the end of the test, so the second press of D is a full chord again.
        if (holdShift) rig.Key(Keys.RightShift, true);
        rig.Key(Keys.D, true);
        rig.Host.Step();
        Assert.Equal(opens, rig.Debug.isDebugMode);
        rig.Host.Step(); // held, not pressed again: no change
        Assert.Equal(opens, rig.Debug.isDebugMode);
        if (!opens) return;
        // A frame with D up is needed before the key can count as newly pressed.
        rig.Key(Keys.D, false);
        rig.Host.Step();
        rig.Key(Keys.D, true);
        rig.Host.Step();
        Assert.False(rig.Debug.isDebugMode); // the chord closes at once, whatever the wait after opening
        Assert.Equal(["show", "hide"], rig.Events);
    }

    [Fact]
    public void The_key_chord_is_off_without_key_opening()
    {
        // Without the Shift condition D alone would open the panel, so it is the key switch that
        // keeps it closed here.
        using var rig = new Rig(d => { d.enableKeyOpen = false; d.openWithShiftKey = false; });
        rig.Key(Keys.D, true);
        rig.Host.Step();
        Assert.False(rig.Debug.isDebugMode);
    }

    [Fact]
    public void Test_button_taps_within_their_time_out_make_the_test_mode_gesture_and_the_mark_flips_with_each()
    {
        using var rig = new Rig(d => d.ClickCountToTest = 3);
        // The mark gets the same manager that counts the taps, and the button's own image as the
        // one to colour.
        var mark = rig.TestButton.GameObject.AddComponent(new TestModeButtonScript { debugManager = rig.Debug, testBtnImg = rig.TestButton.GetComponent<Image>() });
        var logged = new List<string>();
        // The log event is shared beyond this rig, so only the mark's own messages are kept.
        void Hear(string message, string _, LogLevel __) { if (message.StartsWith("Test mode : ")) logged.Add(message); }
        Log.AnyReceived += Hear;
        try
        {
            // Two taps, then the 1.5 s run out: nothing.
            rig.TestButton.OnClick.Invoke();
            rig.TestButton.OnClick.Invoke();
            // After 1.6 s the first two taps have lapsed, so the next one is the first of three
            // and raises nothing. ResetTest then drops it, or the loop below would reach its count
            // one tap early.
            rig.Host.Advance(1.6f);
            rig.TestButton.OnClick.Invoke();
            rig.Host.Step();
            Assert.Empty(rig.Events);
            rig.Debug.ResetTest();

            for (int gesture = 0; gesture < 2; gesture++)
            {
                for (int i = 0; i < 3; i++) rig.TestButton.OnClick.Invoke();
                rig.Host.Step();
                // The first gesture turns test mode on and the image red; the second turns it off
                // and the image white again.
                Assert.Equal(gesture == 0, mark.isTestMode);
                Assert.Equal(gesture == 0 ? new Color(1f, 0f, 0f, 1f) : Color.White, rig.TestButton.GetComponent<Image>()!.Color);
            }
            Assert.Equal(["test", "test"], rig.Events);
            Assert.Equal(["Test mode : True", "Test mode : False"], logged);

            // Gone with its object, the mark no longer listens.
            GameObject.Destroy(mark);
            // The frame lets the destruction take effect. The full third gesture that follows must
            // then leave the log at two lines.
            rig.Host.Step();
            for (int i = 0; i < 3; i++) rig.TestButton.OnClick.Invoke();
            rig.Host.Step();
            Assert.Equal(2, logged.Count);
        }
        finally { Log.AnyReceived -= Hear; }
    }

    /// <summary>
    /// Adds nothing to the base; its type name is what the warning prints and what the filter below
    /// looks for.
    /// </summary>
    private sealed class ProbeUnit : TestUnitBehaviour;

    [Fact]
    public void A_test_unit_in_test_mode_warns_at_creation()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        // Puts the level before the message, so one comparison checks both. The quiet unit's
        // messages would pass this filter too, so the single expected entry shows that it logged
        // none.
        void Hear(string message, string _, LogLevel level) { if (message.Contains("ProbeUnit")) warnings.Add(level + " " + message); }
        Log.AnyReceived += Hear;
        try
        {
            var scene = host.CreateScene();
            scene.Create("Quiet").AddComponent(new ProbeUnit());
            scene.Create("Loud").AddComponent(new ProbeUnit { _isTestMode = true });
        }
        finally { Log.AnyReceived -= Hear; }
        Assert.Equal(["Warning > : ProbeUnit / isTestMode: true"], warnings);
    }

    [Fact]
    public void The_capture_key_asks_the_platform_for_a_png_named_by_the_time_in_the_app_data_folder()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var directory = scene.Create("Managers").AddComponent(new ApplicationDirectory());
        var capture = scene.Create("ScreenCapture").AddComponent(new ScreenCaptureManager());
        // Lets the capture component settle its folder from the directory component before the
        // path is read.
        host.Step();
        string folder = Path.Combine(directory.dataDirectoryInfo.FullName, "Capture");
        Assert.Equal(folder, capture._captureDirectoryInfo!.FullName);

        host.Input.SetKey(Keys.F1, true);
        host.Step();
        host.Step(); // held: one capture only
        var shot = Assert.Single(host.Backend.CapturedScreens);
        Assert.Equal(capture.filePath, shot);
        Assert.Equal(folder, Path.GetDirectoryName(shot));
        Assert.True(Directory.Exists(folder));
        Assert.Matches(@"^\d{4}_\d{2}_\d{2} \d{2}_\d{2}_\d{2}_\d{4}\.png$", capture.fileName);

        capture.OpenFileDirectory();
        // Going through Uri gives the expected folder the same absolute form and escaping as the
        // address handed to the platform.
        Assert.Equal(new Uri(folder).AbsoluteUri, Assert.Single(host.Backend.OpenedUrls).AbsoluteUri);
    }

    [Theory]
    [InlineData(ScreenCaptureManager.FILE_LOCATION.CUSTOM, "custom/shots")]
    [InlineData(ScreenCaptureManager.FILE_LOCATION.C_DRIVE, "C:/Capture")]
    [InlineData((ScreenCaptureManager.FILE_LOCATION)9, "Capture")]
    public void Other_locations_give_their_folders_and_a_custom_path_takes_no_sub_folder(ScreenCaptureManager.FILE_LOCATION location, string expected)
    {
        using var host = new HeadlessHost();
        var capture = host.CreateScene().Create("ScreenCapture").AddComponent(new ScreenCaptureManager
        {
            _fileLocation = location,
            _customPath = Path.Combine(host.DataRoot, "custom", "shots"),
        });
        capture.SetupPath();
        // GetFullPath brings the fixed folders to the platform's own form: a relative "Capture" is
        // resolved against the working directory. The undefined value 9 falls back to that folder.
        string want = location == ScreenCaptureManager.FILE_LOCATION.CUSTOM ? Path.Combine(host.DataRoot, expected) : Path.GetFullPath(expected);
        Assert.Equal(want, capture._captureDirectoryInfo!.FullName);
        // Only the custom case goes on to capture, because its folder lies under the host's data
        // root.
        if (location != ScreenCaptureManager.FILE_LOCATION.CUSTOM) return;
        capture.Capture();
        Assert.Equal(want, Path.GetDirectoryName(Assert.Single(host.Backend.CapturedScreens)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_and_nothing_is_asked_of_the_platform()
    {
        using var host = new HeadlessHost();
        // An ordinary file stands where the parent folder would have to be, so creating "shots"
        // below it must fail.
        string blocker = Path.Combine(host.DataRoot, "file");
        File.WriteAllText(blocker, "x");
        var capture = host.CreateScene().Create("ScreenCapture").AddComponent(new ScreenCaptureManager
        {
            _fileLocation = ScreenCaptureManager.FILE_LOCATION.CUSTOM,
            _customPath = Path.Combine(blocker, "shots"),
        });
        var errors = new List<string>();
        // Listens only once the component exists, and only for errors that name the blocked path.
        // Capturing and opening the folder then account for the two entries.
        void Hear(string message, string _, LogLevel level) { if (level == LogLevel.Error && message.Contains(blocker)) errors.Add(message); }
        Log.AnyReceived += Hear;
        try
        {
            capture.Capture();
            capture.OpenFileDirectory();
        }
        finally { Log.AnyReceived -= Hear; }
        Assert.Empty(host.Backend.CapturedScreens);
        Assert.Empty(host.Backend.OpenedUrls);
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Error - ", errors[1]);
    }
}
