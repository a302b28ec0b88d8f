/*
 * Covers what the character meets in a room: doors that open by touch, obstacles that may be
 * dolls, and survivors that join or stay behind. The tests place a template in an ObjectRig, move
 * the character or send the object a message, then advance the host to let contacts, timers and
 * animations act. Several of them pause, resume or end the day in the middle of a delay, because
 * delayed steps have to be held by a pause and must not be replayed after the day's end. Survivor
 * colours are followed through the run's pool, which survivors and character share.
 */
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

public class DoorObstacleSurvivorTests
{
    [Fact]
    public void A_door_opens_at_the_touch_stays_open_within_one_and_a_half_and_shuts_at_that_distance()
    {
        using var rig = new ObjectRig();
        var door = rig.Place(rig.Map.doorTemplate, 4f).GetComponent<DoorScript>()!;
        door.Init(Vector2.UnitX);
        Assert.Equal(90f, door.Transform.Rotation);
        Assert.False(door.IsOpen);

        rig.MoveTo(4f);
        Assert.True(door.IsOpen);
        Assert.True(door.OpenCollider!.ActiveSelf);
        Assert.False(door.CloseCollider!.ActiveSelf);
        Assert.Contains("haptic:LightImpact", rig.Services.Calls);

        // The limit belongs to the shut side: at 1.49 the door is still open, at exactly 1.5 it
        // shuts.
        rig.MoveTo(4f - 1.49f);
        Assert.True(door.IsOpen, "shut within 1.5");
        rig.MoveTo(4f - 1.5f);
        Assert.False(door.IsOpen);
        Assert.True(door.CloseCollider!.ActiveSelf);
        Assert.False(door.OpenCollider!.ActiveSelf);
    }

    /// <summary>
    /// Angles are counted from down as 0: right is 90, up is 180, and left is -90 rather than 270.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, -90f)]
    [InlineData(1, 0, 90f)]
    [InlineData(0, 1, 180f)]
    [InlineData(0, -1, 0f)]
    public void A_door_faces_its_direction(int dx, int dy, float turn) =>
        Assert.Equal(turn, DoorScript.RotationOf(new Vector2(dx, dy)));

    [Theory]
    [InlineData(0.2f, 0.2f, true)]
    [InlineData(0.21f, 0.2f, false)]
    [InlineData(0f, 0f, true)]
    public void An_obstacle_is_a_doll_up_to_the_doll_chance(float v, float dollPercent, bool doll) =>
        Assert.Equal(doll, ObstacleScript.DrawsDoll(v, dollPercent));

    [Fact]
    public void A_doll_takes_the_duck_shape_squeaks_once_a_second_and_a_removed_obstacle_goes_two_seconds_later_unless_paused()
    {
        using var rig = new ObjectRig();
        var obstacle = rig.Place(rig.Map.obstacleTemplate, 5f).GetComponent<ObstacleScript>()!;
        obstacle.SetIndex(ObstacleScript.DuckIndex);
        // Freezing the body keeps the touches from pushing it away, so the second approach meets
        // it at the same place.
        obstacle.rigid!.Constraints = RigidbodyConstraints2D.FreezeAll;
        Assert.False(obstacle.boxCollider2D!.Enabled);
        Assert.True(obstacle.circleCollider2D!.Enabled);
        Assert.Equal(obstacle.duckColor, obstacle.spriteRenderer!.Color);
        // Touch, leave and touch again, all within a second: the second contact must stay silent.
        rig.MoveTo(5f, -0.6f);
        rig.MoveTo(5f, -2f);
        rig.MoveTo(5f, -0.6f);
        int squeaks = rig.Services.Effects.Count(e => e.StartsWith("toy", StringComparison.Ordinal));
        Assert.Equal(1, squeaks);

        obstacle.GameObject.SendMessage("Remove");
        // From here the object takes no more part in play: tag, physics body and collider are
        // dropped at once, and the object itself stays for its destruction animation.
        Assert.True(obstacle.IsRemoved);
        Assert.Equal("Untagged", obstacle.Tag);
        Assert.False(obstacle.rigid!.Simulated || obstacle.circleCollider2D.Enabled);
        Assert.Contains(rig.Services.Effects, e => e is "toyDie1" or "toyDie2");
        Assert.Equal("Box_Destruction", obstacle.animator!.GetCurrentStateInfo().Name);

        // One of the two seconds passes, the 3 s of pause do not count, and 1.05 s more completes
        // the wait.
        rig.Host.Advance(1f);
        rig.Services.Pause();
        rig.Host.Advance(3f);
        Assert.False(obstacle.IsDestroyed, "gone during the pause");
        rig.Services.Resume();
        rig.Host.Advance(1.05f);
        Assert.True(obstacle.IsDestroyed);
    }

    [Fact]
    public void A_removed_obstacle_that_the_day_end_held_is_not_let_go_by_a_later_resume()
    {
        using var rig = new ObjectRig();
        var obstacle = rig.Place(rig.Map.obstacleTemplate, 5f).GetComponent<ObstacleScript>()!;
        obstacle.GameObject.SendMessage("Remove");
        rig.Host.Advance(1f);
        // The day ends with about one second of the removal left. The 3 s at the end would be
        // plenty if the resume had let it go on.
        rig.Run.SendOpenExit();
        rig.Services.Pause();
        rig.Services.Resume();
        rig.Host.Advance(3f);
        Assert.False(obstacle.IsDestroyed, "the day's end held step was replayed by the resume");
    }

    [Fact]
    public void Survivors_join_up_to_the_free_slots_and_one_left_behind_gives_its_colour_back()
    {
        // Level 1 leaves room for one survivor, so the first joins and the second finds no slot.
        using var rig = new ObjectRig(survivorLevel: 1);
        // Placed without a step, so that its colour can be checked before contact makes it join
        // and destroys it.
        var first = rig.Place(rig.Map.survivorTemplate, 0f, 0.55f, step: false).GetComponent<SurvivorScript>()!;
        Assert.DoesNotContain(first.SurvivorColor, rig.Run.playerColorList);
        Assert.Equal(first.SurvivorColor, first.spriteRenderer!.Color);
        rig.Host.StepFrames(4);
        Assert.True(first.IsAdded);
        Assert.True(first.GameObject.IsDestroyed);
        // The survivor object is gone but its colour is now carried by the character, so
        // destroying the object must not return it to the pool.
        Assert.DoesNotContain(first.SurvivorColor, rig.Run.playerColorList);
        Assert.Equal([first.SurvivorColor], rig.Player.Player.SurvivorColors);

        var second = rig.Place(rig.Map.survivorTemplate, 0f, -0.55f, step: false).GetComponent<SurvivorScript>()!;
        rig.Host.StepFrames(4);
        Assert.False(second.IsAdded);
        Assert.Contains("alert:FullSurvivor", rig.Services.Calls);
        var colour = second.SurvivorColor;
        // This one never joined, so destroying it has to free its colour, and only its own.
        GameObject.Destroy(second.GameObject);
        rig.Host.Step();
        Assert.Contains(colour, rig.Run.playerColorList);
        Assert.DoesNotContain(first.SurvivorColor, rig.Run.playerColorList);
    }

    [Fact]
    public void In_the_main_light_a_survivor_shows_its_messages_and_a_pause_delays_but_keeps_the_next_one()
    {
        using var rig = new ObjectRig();
        // At y = 30 the survivor is far from the character, so its visibility changes only through
        // the calls made here.
        var survivor = rig.Place(rig.Map.survivorTemplate, 0f, 30f).GetComponent<SurvivorScript>()!;
        var text = survivor.messageAnimator!;
        survivor.ChangeVisible(rig.MainLight, true);
        Assert.True(survivor.IsVisible);
        Assert.Equal("BubbleEffect", survivor.bubbleAnimator!.GetCurrentStateInfo().Name);
        // The message follows the bubble by 0.3 s, hence the slightly longer wait.
        rig.Host.Advance(0.35f);
        Assert.StartsWith("Message", text.GetCurrentStateInfo().Name);

        // At the next bubble (3 s on) the message is cleared and comes back 0.3 s later; a pause in between holds it.
        rig.Host.Advance(2.7f);
        Assert.Equal("None", text.GetCurrentStateInfo().Name);
        rig.Services.Pause();
        rig.Host.Advance(2f);
        Assert.Equal("None", text.GetCurrentStateInfo().Name);
        rig.Services.Resume();
        rig.Host.Advance(0.35f);
        Assert.StartsWith("Message", text.GetCurrentStateInfo().Name);

        // A light that is not the character's main light changes nothing.
        var other = rig.Host.Engine.Scenes.ActiveScene!.Create("Lamp").AddComponent<Dimlight.Platform.Lighting.Light2D>();
        survivor.ChangeVisible(other, false);
        Assert.True(survivor.IsVisible);
        survivor.ChangeVisible(rig.MainLight, false);
        // Long enough to pass the next 3 s bubble; out of the light it must not bring up a new
        // message.
        rig.Host.Advance(3.1f);
        Assert.Equal("None", text.GetCurrentStateInfo().Name);
    }
}
