/*
 * Starts a run once with the debug option and once without, and compares which objects the scene
 * holds and how keys act. Tab must show the whole map only with the flag, while Shift+D must open
 * the debug panel in both cases.
 */
using Dimlight.Game.MapGen;
using KESTOV.Debugs;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The testers' tools come with the launch choice --debug, whatever configuration the game was built in.</summary>
[Collection("TraceBox")]
public class TestersToolsFlagTests
{
    private static readonly string[] TestersButtons = ["DebugSettingButton", "TraceBoxButton", "DebugSettingPanelButton"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clear_button_the_round_buttons_and_the_whole_map_key_come_only_with_the_flag_and_the_hidden_panel_always(bool debug)
    {
        using var app = new AppRun(options: new LaunchOptions { Debug = debug });
        app.StartRun();
        foreach (var name in TestersButtons)
            Assert.True(debug == (app.Host.Engine.Scenes.FindByName(name) != null), $"{name} {(debug ? "is missing with" : "shows without")} --debug");

        Press(app, Keys.Tab);
        Assert.Equal(debug, app.Host.Engine.Scenes.FindAllActive<MapOverview>().Single().showWholeMap);

        // The hidden debug panel stays for everyone: Shift+D opens it.
        var panel = app.Find("DebugButton").GetComponent<DebugManager>()!;
        // Shift goes down before D is pressed and comes up after it, because the helper steps
        // frames in which both must be held.
        app.Host.Input.SetKey(Keys.LeftShift, true);
        Press(app, Keys.D);
        app.Host.Input.SetKey(Keys.LeftShift, false);
        Assert.True(panel.isDebugMode, "Shift+D did not open the debug panel");
    }

    /// <summary>
    /// Gives the key one step down and one step up, so that the release is played out too before
    /// the caller looks.
    /// </summary>
    private static void Press(AppRun app, Keys key)
    {
        app.Host.Input.SetKey(key, true);
        app.Host.Step();
        app.Host.Input.SetKey(key, false);
        app.Host.Step();
    }
}
