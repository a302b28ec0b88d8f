/*
 * Checks how the app's foundation components behave inside a headless host: the data folder, the
 * back key, focus and pause events, and frame rate with screen sleep. Each test makes its own
 * HeadlessHost, puts the component into a scene, drives it through the host's input, frame steps
 * or engine notifications, and reads the effect from events, the log or the backend. Settings and
 * handlers must be in place before the object joins the scene when the component acts on joining.
 */
using Dimlight.Platform;
using KESTOV.Application;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.Foundation;

[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class AppFolderAndEventsTests
{
    [Fact]
    public void The_data_folder_is_made_under_the_product_name_without_spaces_and_announced()
    {
        using var host = new HeadlessHost();
        host.Engine.App.ProductName = "My Game";
        var lines = new List<string>();
        host.Engine.LogReceived += (m, _, _) => lines.Add(m);
        var scene = host.CreateScene();
        // The trace box joins first, so it is already listening when the directory component
        // writes its log lines.
        scene.Create("TraceBox").AddComponent<TraceBox>();
        var go = new GameObject("Directory");
        var dir = go.AddComponent<ApplicationDirectory>();
        int prepared = 0;
        // The object is still outside the scene here. Adding it below prepares the folder without
        // a frame step, so a handler attached later would miss the event.
        dir.Prepared += () => prepared++;
        scene.Add(go);

        // Only the space goes from the product name: "My Game" gives the folder MyGame, below
        // kestov and above Data.
        string expected = Path.Combine(host.DataRoot, "kestov", "MyGame", "Data");
        Assert.Equal(1, prepared);
        Assert.True(dir.isPrepared);
        Assert.Equal(expected, dir.dataDirectoryInfo.FullName);
        Assert.True(Directory.Exists(expected));
        Assert.Equal(
            [
                $"> ApplicationDirectory / Android Storage Path: {host.DataRoot}",
                "> ApplicationDirectory CheckStorageDirectory / OK!",
                $"kestov Folder created / {Path.Combine(host.DataRoot, "kestov")}",
                $"MyGame Folder created / {Path.Combine(host.DataRoot, "kestov", "MyGame")}",
                $"> ApplicationDirectory / kestovDataDirectoryInfo.FullName: {expected}",
                $"Data Folder created / {expected}",
            ], lines);
        Assert.Contains("Data Folder created,", TraceBox.instance!.Text);

        // A second read settles nothing again.
        lines.Clear();
        _ = dir.dataDirectoryInfo;
        Assert.Empty(lines);
    }

    [Fact]
    public void The_back_key_raises_once_per_press()
    {
        using var host = new HeadlessHost();
        var events = host.CreateScene().Create("Events").AddComponent<ApplicationEvent>();
        int back = 0;
        events.backButtonClicked += () => back++;
        host.Input.SetKey(Keys.Escape, true);
        // Holding the key for three frames counts as one press. The frame stepped after the
        // release lets the next key-down count as a new one, which makes two in all.
        host.StepFrames(3);
        host.Input.SetKey(Keys.Escape, false);
        host.Step();
        host.Input.SetKey(Keys.Escape, true);
        host.Step();
        Assert.Equal(2, back);
    }

    [Fact]
    public void Focus_and_pause_become_events()
    {
        using var host = new HeadlessHost();
        var events = host.CreateScene().Create("Events").AddComponent<ApplicationEvent>();
        var seen = new List<string>();
        events.applicationFocusOn += () => seen.Add("focus on");
        events.applicationFocusOff += () => seen.Add("focus off");
        events.applicationPausedOn += () => seen.Add("paused on");
        events.applicationPausedOff += () => seen.Add("paused off");
        host.Engine.NotifyFocus(false);
        host.Engine.NotifyPause(true);
        host.Engine.NotifyPause(false);
        host.Engine.NotifyFocus(true);
        Assert.Equal(["focus off", "paused on", "paused off", "focus on"], seen);
    }

    [Theory]
    [InlineData(ApplicationManager.FPS.FPS60, 60)]
    [InlineData(ApplicationManager.FPS.FPS25, 25)]
    [InlineData(ApplicationManager.FPS.FPS15, 15)]
    [InlineData((ApplicationManager.FPS)9, -1)]
    public void The_application_manager_sets_frame_rate_and_screen_sleep(ApplicationManager.FPS fps, int expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("App");
        // Both settings are given before the object joins the scene, since the asserts follow
        // without a frame step. The undefined value 9 gives -1, and only the FPS15 case leaves
        // screen sleep allowed.
        go.AddComponent(new ApplicationManager { _targetFPS = fps, _enableScreenNeverSleep = fps != ApplicationManager.FPS.FPS15 });
        host.CreateScene().Add(go);
        Assert.Equal(expected, host.Engine.Time.TargetFrameRate);
        Assert.Equal(fps != ApplicationManager.FPS.FPS15, host.Backend.ScreenAlwaysOn);
    }
}
