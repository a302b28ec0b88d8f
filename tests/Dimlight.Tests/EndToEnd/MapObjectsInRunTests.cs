/*
 * Starts a run and moves the character by setting its position, first onto a key and then just
 * above a box, to check what the touch does to the run, the map and the box panel. Short advances
 * after each move give the game time to notice the contact.
 */
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The day's map objects in a run of the whole app.</summary>
[Collection("TraceBox")]
public class MapObjectsInRunTests
{
    [Fact]
    public void The_character_stepping_onto_a_key_of_the_day_raises_the_key_count_and_onto_a_box_opens_the_box_panel_on_it()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        var map = MapManager.instance!;
        Assert.Equal(0, run.CurrentKeyCount);

        // Every object of the day carries its behaviour.
        Assert.All(map.Population.CreatedObjects.Where(o => o.Template == MapTemplate.Exit),
            o => Assert.NotNull(map.GetObject(o)!.GetComponent<ExitScript>()));
        // Assert.All also passes on an empty list, but the First call for a box further down
        // throws if the day has none.
        Assert.All(map.Population.CreatedObjects.Where(o => o.Template == MapTemplate.Box),
            o => Assert.Equal(4, map.GetObject(o)!.GetComponent<BoxScript>()!.BoxItemList.Count));

        var key = map.Population.Keys.First();
        var keyObject = map.GetObject(key)!;
        var player = PlayerScript.instance!;
        player.Transform.Position = keyObject.Transform.Position;
        app.Host.Advance(0.1f);
        Assert.Equal(1, run.CurrentKeyCount);
        Assert.True(keyObject.IsDestroyed);
        // The pickup must clear both the scene object and the map's own list of keys.
        Assert.DoesNotContain(key, map.Population.Keys);

        var box = map.GetObject(map.Population.CreatedObjects.First(o => o.Template == MapTemplate.Box))!.GetComponent<BoxScript>()!;
        var p = box.Transform.Position;
        player.Transform.Position = new Vector3(p.X, p.Y + 0.1f, p.Z);
        app.Host.Advance(0.1f);
        var panel = BoxUI.instance!;
        Assert.True(panel.IsShow, "the box panel did not open");
        // The panel has to hold this very box, not merely be open.
        Assert.Same(box, panel.CurrentBox);
        Assert.True(box.IsOpened);
    }
}
