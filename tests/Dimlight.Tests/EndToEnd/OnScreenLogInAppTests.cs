using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The on-screen log in the whole app, launched with the testers' tools.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class OnScreenLogInAppTests
{
    [Fact]
    public void Its_round_button_shows_a_live_panel_that_echoes_the_engine_log_and_hides_it_again()
    {
        using var app = new AppRun(options: new LaunchOptions { Debug = true });
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        var panel = app.Find("TraceBox");
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);   // there, laid out, unseen
        var entries = app.Find("Entries").GetComponent<Label>()!;
        Assert.NotNull(TraceBox.instance);   // its creation ran
        Assert.True(TraceBox.instance.NextEntryNumber > 1, "the log holds no entries");
        Assert.Contains("[D] ", entries.Text);   // the start-up's engine log lines
        Assert.Equal("Version. 1.0", panel.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name == "Version").Text);

        app.Click("TraceBoxButton");
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Log.Warning("a line for the testers");
        app.Host.Step();
        Assert.Contains("<color=#ffDF72>[D] a line for the testers</color>,", entries.Text);

        app.Click("TraceBoxButton");
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Log.Info("a line while hidden");
        app.Host.Step();
        Assert.Contains("[D] a line while hidden,", entries.Text);   // still live while hidden
    }
}
