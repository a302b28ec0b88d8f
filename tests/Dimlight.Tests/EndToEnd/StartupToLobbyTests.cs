using Dimlight.ContentService;
using Dimlight.ContentService.Faults;
using Dimlight.Platform.UI;
using KESTOV.Game;
using KESTOV.Game.UI.GDPRUI;
using KESTOV.Game.UI.UserInformationUI;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The app from its loading scene through the start-up, against the embedded service or none.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class StartupToLobbyTests
{
    /// <summary>The embedded service's shape of connection, to a port that refuses every connection.</summary>
    private static ServiceConnection Unreachable(RefusingPort port)
    {
        var root = $"http://127.0.0.1:{port.Port}/";
        return new ServiceConnection(root, root + "api/", root + "beta/api/", ServiceCredentials.Generate("run"), ServiceCredentials.Generate("beta"));
    }

    [Fact]
    public void The_first_start_toast_stands_clear_of_the_buttons_a_new_player_presses_first()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        var toast = app.Find("Toast");
        Assert.Equal("CONFIG FILE SAVED", toast.GetComponentInChildren<Label>()!.Text);
        Assert.True(toast.GetComponent<CanvasGroup>()!.Alpha > 0.5f, "the first start's toast is not shown");
        var toastRect = ((RectTransform)toast.Transform).WorldRect;
        static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
        Assert.False(Overlap(toastRect, ((RectTransform)app.Find("StartButton").Transform).WorldRect), "the toast covers Start");

        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        foreach (var name in new[] { "Play", "SeasonTimerButton" })
            Assert.False(Overlap(toastRect, ((RectTransform)app.Find(name).Transform).WorldRect), $"the toast covers {name}");
    }

    [Fact]
    public void A_fresh_install_starts_up_to_the_start_page_and_registers_through_consent_and_profile_into_the_lobby()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Assert.Null(app.Vesk.FailedStartupStep);
        Assert.False(app.Host.Engine.Save.GetBool("isFirstRunApplication"));
        Assert.False(app.Host.Engine.Scenes.FindByName("FailurePanel")?.ActiveSelf ?? false);

        // The start button opens the consent panel; the back key closes it again.
        var consent = GDPRUI.instance!;
        var profile = UserInformationUI.instance!;
        int profileShows = 0;
        profile.ShowEvent += () => profileShows++;
        app.Host.Advance(0.6f);
        app.Click("StartButton");
        Assert.True(consent.IsShow);
        app.Back();
        Assert.False(consent.IsShow);

        // Again: Next waits for the check box; the consent opens the profile panel once.
        app.Click("StartButton");
        app.Click("NextButton");
        Assert.True(consent.IsShow);
        app.Click("CheckRow");
        app.Click("NextButton");
        Assert.False(consent.IsShow);
        Assert.Equal(1, profileShows);
        Assert.True(profile.IsShow);

        // A two-letter name keeps Save off; a third letter and a flag turn it on.
        app.Click("NicknameField");
        app.Type("An");
        app.Click("FlagToggle");
        var save = app.Find("AcceptButton").GetComponent<Button>()!;
        Assert.False(save.IsInteractable());
        app.Click("NicknameField");
        app.Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.End, true);
        app.Host.Step();
        app.Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.End, false);
        app.Type("n");
        Assert.Equal("Ann", app.Find("NicknameField").GetComponent<InputField>()!.Text);
        Assert.True(save.IsInteractable());
        app.Click("AcceptButton");
        Assert.True(app.Find("LoadingCover").ActiveSelf);
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("RegisterSuccess") != null, "the registration's answer");
        Assert.Equal(PAGE_TYPE.MAIN_START, app.Vesk.CurrentPageType);

        // Closing the success panel shows the main page, which is the lobby now, with the player's card.
        app.Click("RegisterSuccessButton");
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Assert.False(profile.IsShow || consent.IsShow);
        var users = UserInformationManager.instance!;
        Assert.Equal(("Ann", "410"), (users.nickname, users.countryCode));
        app.Host.Advance(1f);
        Assert.True(app.Find("PlayButton").GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the play button is not shown");
        Assert.Equal("Ann", app.Find("Nickname").GetComponent<Label>()!.Text);
        Assert.Equal("flag_410", app.Find("UserCard").GetComponentInChildren<FlagImage>()!.flagImage!.Sprite!.Name);
        Assert.Single(app.Connection.Embedded!.Requests.Snapshot(), r => r.Path.EndsWith("user/create") && r.Status == 200);
    }

    [Fact]
    public void With_the_service_unreachable_the_start_up_ends_on_the_loading_pages_failure_panel()
    {
        using var refusing = new RefusingPort();
        using var app = new AppRun(Unreachable(refusing));
        app.StartUp();
        // The refusal may come in while the start-up is still being stepped, so the panel is waited for, not the event.
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("FailurePanel") != null, "the start-up's failure panel");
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

    [Theory]
    [InlineData("env/game", FaultKind.ServerError, "The game service reported an error.")]
    [InlineData("env/game", FaultKind.NotJson, "The game service sent a reply the game cannot read.")]
    [InlineData("env/game", FaultKind.DropConnection, "The game service could not be reached.")]
    public void The_failure_panel_names_what_stopped_the_start_up(string path, FaultKind fault, string message)
    {
        using var app = new AppRun();
        app.Connection.Embedded!.Faults.Set(path, new FaultRule(fault));
        app.StartUp();
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("FailurePanel") != null, "the start-up's failure panel");
        app.Host.StepFrames(2); // the localised text is drawn from the frame after the panel shows
        Assert.StartsWith(message, app.Find("Message").GetComponent<Label>()!.Text);
        Assert.Equal("Connection problem", app.Find("Heading").GetComponent<Label>()!.Text);
    }
}
