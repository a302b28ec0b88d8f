/*
 * Checks the camera rig against a running PlayerWorld: the player is moved by hand, the host is
 * advanced, and the rig's local position is compared. Expected positions are the target plus
 * InitPos, the rig's resting offset. Shakes act on the separate pivot, so they are checked there
 * and do not mix with following.
 */
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Player;

/// <summary>The camera rig: the follow step with its dead zone, the jump to a new map, the shake.</summary>
public class CameraTests
{
    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void The_rig_keeps_still_within_the_dead_zone_and_else_closes_a_tenth_of_the_way_each_physics_step()
    {
        using var w = new PlayerWorld();
        w.PlayAt(new Vector2(2f, 2f));
        Assert.True(w.Rig.IsPlaying);
        var offset = w.Rig.InitPos;
        Assert.Equal(new Vector3(2f, 2f, 0f) + offset, w.Rig.Transform.LocalPosition);

        w.Player.Transform.Position = new Vector3(2.15f, 2f, 0f);    // within 0.2: no move
        w.World.Host.Advance(0.2f);
        Assert.Equal(new Vector2(2f, 2f), Planar(w.Rig.Transform.LocalPosition));

        w.Player.Transform.Position = new Vector3(3f, 2f, 0f);
        // One step moves 5 x 0.02 = 0.1 of the distance: from 2 towards 3 that is 2.1.
        w.World.Host.Step(0.02f);
        // smoothFactor 5 at 0.02 s a step: a tenth of the way.
        Assert.Equal(2.1f, w.Rig.Transform.LocalPosition.X, 3);
        Assert.Equal(offset.Z, w.Rig.Transform.LocalPosition.Z, 3);
        w.World.Host.Advance(2f);
        // The rig does not arrive at 3, since it stops as soon as the gap is within the dead zone
        // of 0.2.
        Assert.InRange(3f - w.Rig.Transform.LocalPosition.X, 0f, 0.2f);

        w.Run.SendOpenExit();                                         // the day ends: following stops
        Assert.False(w.Rig.IsPlaying);
    }

    [Fact]
    public void A_new_map_puts_the_rig_over_its_start_at_once_and_the_lobby_takes_it_home()
    {
        using var w = new PlayerWorld();
        w.Run.ChangePlayerPosition(new Vector2(-6f, 9f));
        Assert.Equal(new Vector3(-6f, 9f, 0f) + w.Rig.InitPos, w.Rig.Transform.LocalPosition);
        w.Rig.ShowPage(PAGE_TYPE.MAIN_LOBBY);
        Assert.Equal(w.Rig.InitPos, w.Rig.Transform.LocalPosition);
        w.Player.ShowPage(PAGE_TYPE.MAIN_LOBBY);
        Assert.Equal(PlayerScript.OffMapPosition, w.Player.Transform.Position);
    }

    [Fact]
    public void A_shake_moves_the_pivot_and_brings_it_back_to_rest_even_when_shakes_overlap()
    {
        using var w = new PlayerWorld();
        var pivot = w.Rig.cameraPivot!;
        w.Rig.ShakePosition(0.4f, 0.5f);
        w.World.Host.Advance(0.1f);
        Assert.NotEqual(Vector3.Zero, pivot.LocalPosition);
        // The bound of 0.75 leaves room for a shift of 0.5 on both axes at once, about 0.71 long.
        Assert.InRange(Planar(pivot.LocalPosition).Length(), 0f, 0.5f * 1.5f);
        w.Rig.ShakePosition(0.4f, 0.5f);                               // a second bite during the first shake
        // The second shake starts at 0.1 s, with the pivot displaced. Had it taken that place as
        // its rest, the pivot would not end at zero.
        w.World.Host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, pivot.LocalPosition);
    }
}
