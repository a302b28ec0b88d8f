/*
 * Works the testers' tools by pointer and keys from the start page, with no run started. The app
 * gets the default launch options, so the panel has to be reached through the transparent corner
 * button. The steps share one app and build on each other: taps open the panel, its buttons are
 * pressed while it is open, Shift+D closes it, and F1 adds a second capture to the one its button
 * made.
 */
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Debugs;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The testers' tools in the whole app: the hidden corner button, the panel's buttons, Shift+D and the capture key.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class DebugToolsInAppTests
{
    [Fact]
    public void Corner_taps_open_the_panel_its_buttons_work_Shift_D_closes_it_and_F1_captures_into_the_app_data_folder()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        var debug = app.Find("DebugButton").GetComponent<DebugManager>()!;
        var panel = app.Find("DebugPanel");
        Assert.Equal(0, app.Find("DebugButton").GetComponent<Image>()!.Color.A);

        // One tap short of the count must leave the panel shut. Without the one-second wait
        // further down, the next burst's first tap could complete this one.
        for (int i = 0; i < MainScene.DebugTapsToOpen - 1; i++) app.Tap("DebugButton");
        app.Host.Advance(0.1f);
        Assert.False(debug.isDebugMode);
        app.Host.Advance(1f);           // the window ran out; a fresh burst is needed
        for (int i = 0; i < MainScene.DebugTapsToOpen; i++) app.Tap("DebugButton");
        app.Host.Step();
        Assert.True(debug.isDebugMode);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        app.Click("TestModeButton");
        app.Host.Step();
        Assert.True(app.Find("DebugPanel").GetComponent<TestModeButtonScript>()!.isTestMode);
        Assert.Equal(Color.Red, app.Find("TestModeButton").GetComponent<Image>()!.Color);

        app.Click("CaptureButton");
        var capture = app.Find("ScreenCapture").GetComponent<ScreenCaptureManager>()!;
        string folder = Path.Combine(ApplicationDirectory.instance!.dataDirectoryInfo.FullName, "Capture");
        // Assert.Single hands back the path and also proves that one press made one capture.
        Assert.Equal(folder, Path.GetDirectoryName(Assert.Single(app.Host.Backend.CapturedScreens)));

        app.Host.Input.SetKey(Keys.LeftShift, true);
        app.Host.Input.SetKey(Keys.D, true);
        app.Host.Step();
        app.Host.Input.SetKey(Keys.LeftShift, false);
        app.Host.Input.SetKey(Keys.D, false);
        app.Host.Step();
        Assert.False(debug.isDebugMode);
        // Closing shows in the scale: the width drops to 0 and the height to 0.1, against 1 on
        // each axis when open.
        Assert.Equal(new Vector3(0f, 0.1f, 0f), panel.Transform.LocalScale);

        app.Host.Advance(0.01f); // a new frame time for a new file name
        app.Host.Input.SetKey(Keys.F1, true);
        app.Host.Step();
        app.Host.Input.SetKey(Keys.F1, false);
        Assert.Equal(2, app.Host.Backend.CapturedScreens.Count);
        Assert.Equal(capture.filePath, app.Host.Backend.CapturedScreens[1]);
    }
}
