using Dimlight.Platform;
using Dimlight.Scenes;
using KESTOV.UI.SettingUI;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class SettingPanelInAppTests
{
    [Fact]
    public void The_testers_panel_opens_from_its_button_shows_the_config_rows_and_the_server_buttons_save_the_choice()
    {
        using var app = new AppRun(options: new LaunchOptions { Debug = true });   // a testers' tool
        app.StartUp();
        // The start-up settles the server kind from the config first; the panel is used after it.
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        var panel = app.Find("DebugSettingPanel");
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        app.Click("DebugSettingPanelButton");
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        var manager = SettingPanelManager.instance!;
        var config = manager.GetGroup(MainScene.ConfigGroupID)!;
        Assert.Equal(["v1.0", "run"], new[] { "version", "serverType" }.Select(id => ((TextSettingField)config.GetField(id)!).GetValue()));

        var server = manager.GetGroup(MainScene.ServerGroupID)!;
        server._titleBar!.isOpen = true;
        app.Click("BetaServerButton");
        Assert.Equal("beta", ConfigManager.instance!.data.serverType);
        // The save refreshed the config rows.
        Assert.Equal("beta", ((TextSettingField)config.GetField("serverType")!).GetValue());
    }
}
