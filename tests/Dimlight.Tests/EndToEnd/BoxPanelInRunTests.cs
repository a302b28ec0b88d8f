using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>A box of the day's map walked into with the stick, in the whole app.</summary>
[Collection("TraceBox")]
public class BoxPanelInRunTests
{
    [Fact]
    public void A_box_closed_by_its_button_stays_closed_while_touched_and_opens_again_after_the_character_left_and_came_back()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        app.Host.Advance(0.5f);   // the stick's group has come in
        var map = MapManager.instance!;
        var panel = BoxUI.instance!;
        var player = PlayerScript.instance!;
        var box = map.Population.CreatedObjects.Where(o => o.Template == MapTemplate.Box).Select(o => map.GetObject(o)!)
            .First(b => { try { RunInput.FreeTileBeside(b); return true; } catch (InvalidOperationException) { return false; } });
        var (tile, towards) = RunInput.FreeTileBeside(box);
        player.Transform.Position = new Vector3(tile, player.Transform.Position.Z);
        app.Host.Step();

        Assert.True(app.HoldStick(towards, () => panel.IsShow), "walking into the box did not open its panel");
        Assert.False(run.IsPlaying);
        app.Host.Advance(1.5f);   // standing at the box: it turns passable under the character
        app.Click("BoxCloseButton");
        app.Host.Advance(1f);
        Assert.False(panel.IsShow, "the box panel opened again at once");
        Assert.True(run.IsPlaying, "the run stayed paused");

        // Away from the box and back: the touch opens the panel again.
        var script = box.GetComponent<BoxScript>()!;
        Assert.True(app.HoldStick(-towards, () => !script.IsHeldShut), "the character never left the box");
        Assert.False(panel.IsShow);
        app.Host.Advance(0.3f);
        Assert.True(app.HoldStick(towards, () => panel.IsShow), "the box did not open when touched again");
        Assert.Same(script, panel.CurrentBox);
    }
}
