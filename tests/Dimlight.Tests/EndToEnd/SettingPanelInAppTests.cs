using Dimlight.Platform;
using Dimlight.Scenes;
using KESTOV.UI.SettingUI;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

public class SettingPanelInAppTests
{
    [Fact]
    public void The_testers_panel_opens_from_its_button_shows_the_config_rows_and_the_server_buttons_save_the_choice()
    {
        using var app = new AppRun();
        app.StartUp();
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
