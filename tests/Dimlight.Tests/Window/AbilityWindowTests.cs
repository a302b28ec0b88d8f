/*
 * Starts the real game window with a prepared save file and a script of timed clicks, then judges
 * two screenshots by counting pixels of a colour inside fixed rectangles. The first shot shows the
 * lobby before any click, the second the upgrade panel after two. Coordinates, frame numbers and
 * layout belong together, so moving a button or lengthening the start-up means adjusting them
 * here.
 */
using static Dimlight.Tests.Window.WindowShots;

namespace Dimlight.Tests.Window;

/// <summary>The upgrade panel and the lobby's purse drawn in the real game window and opened by clicks.</summary>
public class AbilityWindowTests
{
    [WindowFact]
    public void The_lobby_shows_the_purse_and_alert_and_the_upgrade_panel_opens_with_the_chosen_ability_by_clicks()
    {
        // A purse from earlier runs, and two coin levels already bought.
        using var root = new TempFolder("dimlight-ability-window");
        var store = Path.Combine(root.Path, "kestov", "Dimlight");
        Directory.CreateDirectory(store);
        File.WriteAllText(Path.Combine(store, "SaveStore.json"),
            """{ "coinCount": { "type": "int", "value": 135 }, "abilityCoinLevel": { "type": "int", "value": 2 } }""");
        // The data root points the game at the temporary folder holding the save. The lobby is
        // shot at frame 1380, before the click at 1400; the panel is shot 60 frames after the card
        // is clicked at 1440.
        var run = AppWindowRun.Start(new Dictionary<string, string> { ["DIMLIGHT_DATA_ROOT"] = root.Path },
            [.. RegisterAnn,
                "--shot", "1380", "lobby.png",
                "--click", "1400", "70", "130",     // lobby: Upgrade
                "--click", "1440", "383", "525",    // panel: the coin card
                "--shot", "1500", "panel.png",
                "--screenshot", "end.png", "--frames", "1510"]);

        var lobby = run.Shots["lobby.png"];
        Assert.True(Count(lobby, 15, 110, 125, 150, Warm) > 150, "the lobby's upgrade button is not drawn");
        Assert.True(Count(lobby, 115, 100, 135, 120, Red) > 30, "the upgrade alert is not on with 135 coins");
        Assert.True(Count(lobby, 465, 120, 520, 150, Bright) > 100, "the lobby's coin count is not drawn");

        var panel = run.Shots["panel.png"];
        Assert.True(Count(panel, 240, 115, 300, 145, Warm) > 200, "the panel's heading is not drawn");
        // The saved coin level is 2 of 6, so the rectangle lies over the part of the bar that this
        // level fills.
        Assert.True(Count(panel, 300, 583, 345, 597, Warm) > 150, "the coin card's level bar is not filled to 2/6");
        Assert.True(Count(panel, 225, 680, 315, 702, Bright) > 60, "the coin ability's description is not drawn");
        Assert.True(Count(panel, 140, 775, 400, 835, Warm) > 5000, "the upgrade button is not lit for an affordable upgrade");
    }
}
