using System.Net;
using System.Net.Sockets;
using Dimlight.ContentService;
using Dimlight.Platform.UI;
using KESTOV.Game;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The app from its loading scene through the start-up, against the embedded service or none.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class StartupToLobbyTests
{
    /// <summary>A loopback address where nothing listens: the port was free a moment ago.</summary>
    private static ServiceConnection Unreachable()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var root = $"http://127.0.0.1:{port}/";
        return new ServiceConnection(root, root + "api/", root + "beta/api/", ServiceCredentials.Generate("run"), ServiceCredentials.Generate("beta"));
    }

    [Fact]
    public void A_fresh_install_starts_up_to_the_start_page_and_a_registered_player_reaches_the_lobby()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Assert.Null(app.Vesk.FailedStartupStep);
        Assert.False(app.Host.Engine.Save.GetBool("isFirstRunApplication"));
        Assert.False(app.Host.Engine.Scenes.FindByName("FailurePanel")?.ActiveSelf ?? false);

        // The registration page hands over to the main page once the profile exists.
        var users = UserInformationManager.instance!;
        users.RequestRegistration("Ann", "410");
        app.WaitFor(users.HasUserInformation, "the registration");
        app.Vesk.ShowMainPage();
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        app.Host.Advance(1f);
        Assert.True(app.Find("PlayButton").GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the play button is not shown");
        Assert.Contains(app.Connection.Embedded!.Requests.Snapshot(), r => r.Path.EndsWith("user/create") && r.Status == 200);
    }

    [Fact]
    public void With_the_service_unreachable_the_start_up_ends_on_the_loading_pages_failure_panel()
    {
        using var app = new AppRun(Unreachable());
        app.StartUp();
        bool failed = false;
        app.Vesk.CheckUpdateErrorEvent += () => failed = true;
        app.WaitFor(() => failed, "the start-up's failure");
        Assert.Null(app.Vesk.FailedStartupStep);
        Assert.Equal(PAGE_TYPE.LOADING, app.Vesk.CurrentPageType);
        Assert.True(app.Find("FailurePanel").ActiveSelf);
        Assert.StartsWith("The game service could not be reached.", app.Find("Message").GetComponent<Label>()!.Text);

        // Every text shown fits its rect: a label too low for one line draws nothing at all.
        var cut = app.Host.Engine.Scenes.FindAllActive<Label>()
            .Where(l => l.Text.Length > 0 && l.PreferredHeight > l.RectTransform.Rect.Height + 0.5f)
            .Select(l => $"{l.Name} '{l.Text}' needs {l.PreferredHeight:F0}, has {l.RectTransform.Rect.Height:F0}").ToList();
        Assert.Empty(cut);
    }
}
