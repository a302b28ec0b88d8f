using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game;

namespace Dimlight.Tests.EndToEnd;

/// <summary>A save store that cannot be written, in the whole app: the player is told once, and no profile is reported saved.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public sealed class SaveFailureInAppTests
{
    [Fact]
    public void An_unwritable_save_store_is_told_once_by_the_toast_and_the_registration_is_not_reported_saved()
    {
        using var app = new AppRun();
        Directory.CreateDirectory(app.Host.Engine.Save.FilePath!); // a folder where the file should be
        var errors = new List<string>();
        app.Host.Engine.LogReceived += (message, _, level) => { if (level == LogLevel.Error && message.Contains("SaveStore")) errors.Add(message); };
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Host.Advance(1f);
        Assert.Equal("Progress cannot be saved on this device.", app.Find("Toast").GetComponentInChildren<Label>()!.Text);
        Assert.True(app.Find("Toast").GetComponent<CanvasGroup>()!.Alpha > 0.5f, "the toast is not shown");

        // The registration's answer comes, but the profile cannot be kept: the failure panel, not "saved".
        app.Host.Advance(0.6f);
        app.Click("StartButton");
        app.Click("CheckRow");
        app.Click("NextButton");
        app.Click("NicknameField");
        app.Type("Ann");
        app.Click("FlagToggle");
        app.Click("AcceptButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("RegisterFail") != null, "the registration's failure panel");
        Assert.Null(app.Host.Engine.Scenes.FindByName("RegisterSuccess"));
        Assert.Single(errors);
    }
}
