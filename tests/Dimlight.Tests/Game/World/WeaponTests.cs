using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

/// <summary>What each active item does: the carried weapons' hits, shakes and readiness, the trap, the first-aid kit.</summary>
public class WeaponTests
{
    /// <summary>
    /// The order matters: the item must be held before its area is armed, and the area needs frames
    /// to report its contents before the use looks for targets. The limit is raised first so that
    /// more than one copy can be held.
    /// </summary>
    private static void Use(WorldRig r, string item, int held = 1)
    {
        r.P.World.Actives.maxActiveCount = 3;
        for (int i = 0; i < held; i++) r.P.World.Actives.AddActiveItem(item);
        r.Host.StepFrames(2);                                   // the armed area reports what is inside it
        r.P.World.Actives.UseActiveItem(item);
    }

    [Fact]
    public void An_axe_swing_removes_three_obstacles_on_three_frames_and_a_swing_at_nothing_shakes_less()
    {
        using var r = new WorldRig();
        var targets = new[] { r.AddTarget("Obstacle", new(-0.4f, 0.8f)), r.AddTarget("Wood", new(0f, 1f)), r.AddTarget("CrackWall", new(0.4f, 0.8f)) };
        // The character faces up, so a target at y = -1 is outside the swing.
        var behind = r.AddTarget("Obstacle", new(0f, -1f));
        Use(r, "axe");
        r.Host.StepFrames(4);
        // Single throws unless a target was removed exactly once, so this checks both one hit per
        // target and three different frames.
        Assert.Equal(3, targets.Select(t => t.RemovedAt.Single()).Distinct().Count());
        Assert.Empty(behind.RemovedAt);
        Assert.Equal((0.5f, 0.5f), r.Services.Shakes[^1]);
        Assert.Contains("haptic:Warning", r.Services.Calls);

        var axe = r.P.Player.GetComponentInChildren<AxeScript>()!;
        Assert.False(axe.area!.Enabled);                        // spent: disarmed
        // Targets survive their Remove, so they are moved out of reach to make the second swing
        // hit nothing.
        foreach (var t in targets.Append(behind)) t.GameObject.Transform.Position = new Vector3(9f, 9f, 0f);
        Use(r, "axe");
        Assert.Equal((0.5f, 0.25f), r.Services.Shakes[^1]);
        Assert.Contains("haptic:MediumImpact", r.Services.Calls);
    }

    [Fact]
    public void The_pistol_hits_the_nearest_lit_monster_only_and_two_pistols_keep_it_armed_after_the_first_shot()
    {
        using var r = new WorldRig();
        var litFar = r.AddTarget("Enemy", new(0f, 3f));
        // Nearer than the lit one, so choosing by distance alone would pick the wrong target.
        var unlitNear = r.AddTarget("Enemy", new(0f, 1f), lit: false);
        var gun = r.P.Player.GetComponentInChildren<GunScript>()!;
        Use(r, "gun", held: 2);
        Assert.Single(litFar.RemovedAt);
        Assert.Empty(unlitNear.RemovedAt);
        Assert.Equal((0.3f, 0.35f), r.Services.Shakes[^1]);
        // One of the two pistols is left, so the area stays armed.
        Assert.True(gun.area!.Enabled);

        r.P.World.Actives.UseActiveItem("gun");                // only an unlit monster left: nothing hit, item spent
        Assert.Empty(unlitNear.RemovedAt);
        Assert.False(gun.area.Enabled);
    }

    /// <summary>
    /// The result never exceeds 180. For 350 and 10 the plain difference is 340, so the short way
    /// is 360 - 340 = 20; for 90 and 270 both ways are 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(350f, 300f, 50f)]
    [InlineData(90f, 270f, 180f)]
    [InlineData(0f, 359f, 1f)]
    public void The_hammer_measures_the_turn_to_a_target_the_short_way_round(float facing, float at, float difference) =>
        Assert.Equal(difference, HammerScript.AngleDifference(facing, at), 3);

    [Fact]
    public void The_hammer_hits_the_target_most_nearly_ahead()
    {
        using var r = new WorldRig();
        Assert.Equal(90f, HammerScript.GetAngle(Vector2.Zero, new Vector2(-1f, 0f)), 3);   // counter-clockwise from up
        r.P.Player.rotPivot!.Rotation = 350f;
        // Turns an angle into a point one unit away, counted as GetAngle counts it: 90 gives (-1,
        // 0).
        static Vector2 Dir(float a) => 1f * new Vector2(-MathF.Sin(MathHelper.ToRadians(a)), MathF.Cos(MathHelper.ToRadians(a)));
        // Facing 350, this target is 50 degrees off and the one at 10 is 20 off. Plain subtraction
        // would give 50 against 340 and choose this one.
        var wide = r.AddTarget("Enemy", Dir(300f));
        var ahead = r.AddTarget("Obstacle", Dir(10f));
        Use(r, "hammer");
        Assert.Single(ahead.RemovedAt);
        Assert.Empty(wide.RemovedAt);
        Assert.Equal((0.25f, 0.35f), r.Services.Shakes[^1]);
    }

    [Fact]
    public void The_shotgun_fires_half_a_second_after_use_a_pause_holds_the_shot_and_it_hits_only_lit_monsters()
    {
        using var r = new WorldRig();
        var lit = new[] { r.AddTarget("Enemy", new(-1f, 3f)), r.AddTarget("Enemy", new(1f, 3f)) };
        var unlit = r.AddTarget("Enemy", new(0f, 2f), lit: false);
        Use(r, "shotgun");
        Assert.Equal((0.25f, 0.1f), r.Services.Shakes[^1]);
        r.Host.Advance(0.3f);
        r.Services.Pause();
        r.Host.Advance(2f);
        Assert.All(lit, t => Assert.Empty(t.RemovedAt));
        r.Services.Resume();
        // Time in play is now 0.3 + 0.15 = 0.45 s, still short of the half second because the 2 s
        // pause does not count. The next 0.15 s brings it to 0.6 s and past the shot.
        r.Host.Advance(0.15f);
        Assert.All(lit, t => Assert.Empty(t.RemovedAt));
        r.Host.Advance(0.15f);
        Assert.Equal((0.5f, 0.7f), r.Services.Shakes[^1]);
        Assert.All(lit, t => Assert.Single(t.RemovedAt));
        // The two hits fall on different frames, as with the axe.
        Assert.NotEqual(lit[0].RemovedAt[0], lit[1].RemovedAt[0]);
        Assert.Empty(unlit.RemovedAt);
    }

    [Fact]
    public void A_trap_removes_the_monster_that_touches_it_and_itself_and_one_left_set_goes_with_the_next_day()
    {
        using var r = new WorldRig();
        Use(r, "trap");
        r.Host.Step();
        // The trap is set as a root object of the scene, not under the character, so it is looked
        // for there; OfType drops the objects without a TrapScript.
        var traps = r.Host.Engine.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<TrapScript>()).OfType<TrapScript>().ToList();
        var trap = Assert.Single(traps);
        Assert.Contains("trap", r.Services.Effects);
        var monster = r.AddTarget("Enemy", new(0f, 0.1f));
        // Without gravity the body stays where it was put, on the trap.
        monster.GameObject.AddComponent(new Dimlight.Platform.Physics.Rigidbody2D { GravityScale = 0f });
        r.Host.StepFrames(3);
        Assert.Single(monster.RemovedAt);
        Assert.True(trap.IsSprung);
        r.Host.Advance(2.1f);
        Assert.True(trap.GameObject.IsDestroyed);

        Use(r, "trap");
        r.Host.Step();
        var second = r.Host.Engine.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<TrapScript>()).OfType<TrapScript>().Single(t => !t.GameObject.IsDestroyed);
        // The second trap has not been left to run out; starting play again is what clears it.
        r.Run.StartGamePlay();                                  // a new day
        r.Host.Step();
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_first_aid_kit_used_in_play_heals_by_its_amount()
    {
        using var r = new WorldRig();
        r.Run.SetHP(40f);
        r.P.World.Actives.AddActiveItem("healPack");
        r.P.World.Actives.UseActiveItem("healPack");
        // The kit adds 30 to the 40 set above.
        Assert.Equal(70f, r.Run.HP, 1);
        Assert.Contains("healPack", r.Services.Effects);
    }
}
