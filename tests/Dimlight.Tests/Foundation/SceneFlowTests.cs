/*
 * Runs the application's own scenes from the loading scene into the main scene while the content
 * service cannot be reached, and checks that the start-up ends on a visible failure panel.
 * Unreachable supplies a connection to a dead loopback port, which has to be attached to the
 * engine before the scenes are registered and run. Scene changes are awaited on the simulated
 * clock, the failed connection in real time. At the end the active labels are measured for cut
 * text.
 */
using System.Net;
using System.Net.Sockets;
using Dimlight.ContentService;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Game;

namespace Dimlight.Tests.Foundation;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters because the test
/// resets static TraceBox state.
/// </summary>
[Collection("TraceBox")]
public class SceneFlowTests
{
    /// <summary>A loopback address where nothing listens: the port was free a moment ago.</summary>
    internal static ServiceConnection Unreachable()
    {
        // Port 0 lets the system choose a free port, which is read back before the listener stops.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var root = $"http://127.0.0.1:{port}/";
        return new ServiceConnection(root, root + "api/", root + "beta/api/", ServiceCredentials.Generate("run"), ServiceCredentials.Generate("beta"));
    }

    [Fact]
    public void The_loading_scene_hands_over_to_the_main_scene_whose_start_up_ends_on_the_failure_panel_when_the_service_is_unreachable()
    {
        TraceBox.ResetEchoState();
        using var host = new HeadlessHost();
        using var connection = Unreachable();
        connection.Attach(host.Engine);
        AppScenes.Register(host.Engine, new LaunchOptions());
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene?.Name == AppScenes.Main, 10f), "the main scene never took over");
        var vesk = VeskManager.instance!;
        bool failed = false;
        // Joined before the frames that can raise it are run, or the failure would be missed.
        vesk.CheckUpdateErrorEvent += () => failed = true;
        Assert.True(host.RunUntil(() => vesk.CurrentPageType == PAGE_TYPE.LOADING, 5f), "the loading page never came");
        host.Advance(0.6f);
        // A frame time of 0 holds the simulated clock still while the refusal arrives, so no
        // simulated time-out can stand in for it.
        Assert.True(host.RunUntilReal(() => failed, TimeSpan.FromSeconds(15), 0f), "the start-up neither failed nor went on");
        Assert.Null(vesk.FailedStartupStep);
        Assert.Equal(PAGE_TYPE.LOADING, vesk.CurrentPageType);
        Assert.True(host.Engine.Scenes.FindByName("FailurePanel")!.ActiveSelf);

        // Every text shown fits its rect: a label too low for one line draws nothing at all.
        var cut = host.Engine.Scenes.FindAllActive<Label>()
            .Where(l => l.Text.Length > 0 && l.PreferredHeight > l.RectTransform.Rect.Height + 0.5f)
            .Select(l => $"{l.Name} '{l.Text}' needs {l.PreferredHeight:F0}, has {l.RectTransform.Rect.Height:F0}").ToList();
        // Comparing the list rather than a count makes a failure name each label. With the 0.5
        // margin, a text needing 20 passes in a height of 19.6 but not in 19.4.
        Assert.Empty(cut);
    }
}
