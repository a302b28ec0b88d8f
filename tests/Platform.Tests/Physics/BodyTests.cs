/*
 * Covers how Rigidbody2D moves: MovePosition, velocity, frozen axes, mass, and poses passed
 * between Transform and the physics body. Each test makes its own PhysicsFixture world, fills it
 * with Body and Wall, and advances it with Steps before reading positions. The distances in the
 * checks follow from a step of 0.02 seconds, so a speed of 1 covers 1 unit in 50 steps.
 * Vec2Comparer at the end lets computed positions be compared within a tolerance.
 */
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void Move_position_stops_at_a_wall_of_many_tiles_and_keeps_no_velocity()
    {
        using var f = new PhysicsFixture();
        // Eleven unit tiles, centred on x = 3 from y = -5 to 5, form one wall with seams between
        // them.
        for (int y = -5; y <= 5; y++) f.Wall(new Vector2(3, y), Vector2.One);
        var player = f.Body("Player", Vector2.Zero, radius: 0.4f);
        var rb = player.GetComponent<Rigidbody2D>()!;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;

        for (int i = 0; i < 100; i++)
        {
            // Speed 5 over 0.02 s is 0.1 per step, so the 100 steps ask for 10 units in all, far
            // past the wall. The target is taken from the current position each time, so it does
            // not run ahead of the blocked body.
            rb.MovePosition(rb.Position + new Vector2(5f * 0.02f, 0));
            f.Steps(1);
        }
        // Wall face at x = 2.5, radius 0.4: the body rests against it.
        Assert.InRange(player.Transform.Position.X, 2.0f, 2.11f);
        Assert.InRange(Math.Abs(player.Transform.Position.Y), 0, 0.01f);
        // No further move is requested here, so any speed left over from the pushing would show.
        f.Steps(5);
        Assert.True(rb.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Kinematic_move_position_reaches_the_target_in_one_step()
    {
        using var f = new PhysicsFixture();
        var go = f.Body("Lift", Vector2.Zero, type: RigidbodyType2D.Kinematic);
        var rb = go.GetComponent<Rigidbody2D>()!;
        f.Steps(1);
        rb.MovePosition(new Vector2(0.6f, 1.2f));
        f.Steps(1);
        Assert.Equal(new Vector2(0.6f, 1.2f), new Vector2(go.Transform.Position.X, go.Transform.Position.Y), new Vec2Comparer(1e-4f));
        // The speed needed to reach the target must not carry on into a step without a new target.
        f.Steps(1);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, 1f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 1f, 0f)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, 0f, 0f)]
    [InlineData(RigidbodyConstraints2D.None, 1f, 1f)]
    public void Constraints_hold_frozen_axes_against_velocity_and_force(RigidbodyConstraints2D constraints, float movesX, float movesY)
    {
        using var f = new PhysicsFixture();
        var go = f.Body("Box", Vector2.Zero);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.Constraints = constraints;
        rb.Velocity = new Vector2(2, 2);
        rb.AddForce(new Vector2(10, 10));
        f.Steps(10);
        var p = go.Transform.Position;
        // movesX and movesY are used as flags, not distances. A free axis covers 2 × 10 × 0.02 =
        // 0.4 from the velocity alone, well above the limit of 0.1.
        Assert.Equal(movesX > 0, Math.Abs(p.X) > 0.1f);
        Assert.Equal(movesY > 0, Math.Abs(p.Y) > 0.1f);
    }

    [Fact]
    public void Frozen_body_is_not_pushed_and_rotation_freeze_keeps_the_angle()
    {
        using var f = new PhysicsFixture();
        var still = f.Body("Still", Vector2.Zero);
        still.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        // The ball comes in 0.2 off the centre line, so the hit is a glancing one that could turn
        // a body free to rotate.
        var ball = f.Body("Ball", new Vector2(-2, 0.2f));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.Velocity = new Vector2(8, 0);
        f.Steps(30);
        // Exact equality: even a tiny drift of the frozen body fails.
        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.Equal(0f, ball.Transform.Rotation);
        // Unhindered, the ball would travel 8 × 30 × 0.02 = 4.8 units, to x = 2.8, so this shows
        // that the frozen body blocked it.
        Assert.True(ball.Transform.Position.X < -0.5f);
    }

    [Fact]
    public void Mass_decides_who_is_pushed_and_simulated_off_leaves_the_world()
    {
        using var f = new PhysicsFixture();
        var heavy = f.Body("Heavy", Vector2.Zero);
        var light = f.Body("Light", new Vector2(-1.5f, 0));
        heavy.GetComponent<Rigidbody2D>()!.Mass = 100;
        var rb = light.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(5, 0);
        f.Steps(20);
        // The lower bound shows that the heavy body is pushed at all, the upper one that its mass
        // keeps the shift small.
        Assert.InRange(heavy.Transform.Position.X, 0.001f, 0.2f);

        var ghost = f.Body("Ghost", new Vector2(0, 3));
        var g = ghost.GetComponent<Rigidbody2D>()!;
        g.Simulated = false;
        // At this speed 20 steps would take the ghost from y = 3 to -1, across the heavy body near
        // the origin, so both a moved pose and a logged contact would show up.
        g.Velocity = new Vector2(0, -10);
        f.Steps(20);
        Assert.Equal(3f, ghost.Transform.Position.Y);
        Assert.Empty(ghost.GetComponent<ContactRecorder>()!.Log);
    }

    [Fact]
    public void A_child_trigger_rebuilt_every_step_leaves_the_mass_on_every_collider()
    {
        // A turning trigger area on a child is rebuilt at its default density each step; the body's
        // own collider must keep its share of the mass, through freezes and unfreezes too.
        using var f = new PhysicsFixture();
        var player = f.Body("Player", Vector2.Zero);
        var rb = player.GetComponent<Rigidbody2D>()!;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var pivot = new GameObject("Pivot");
        // The pivot has no Rigidbody2D of its own, so its trigger joins the player's body and
        // shares in that body's mass.
        pivot.SetParent(player, false);
        var area = pivot.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.SetPoints([new Vector2(-0.8f, 0.2f), new Vector2(0.8f, 0.2f), new Vector2(0f, 2.8f)]);
        var pusher = f.Body("Pusher", new Vector2(-0.85f, 0));
        for (int i = 0; i < 300; i++)
        {
            // A new angle on each step forces the child's shape to be rebuilt each time.
            pivot.Transform.LocalRotation = i * 7f;
            // In every 50 steps the body is frozen for five, from 25 up to 30, which gives six
            // freezes and unfreezes over the 300 steps.
            if (i % 50 == 25) rb.Constraints = RigidbodyConstraints2D.FreezeAll;
            if (i % 50 == 30) rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
            // The player heads left while the pusher comes at it from the left, which keeps the
            // two pressed together, where wrong mass shares would matter.
            rb.MovePosition(rb.Position + new Vector2(-0.02f, 0));
            pusher.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);
            f.Steps(1);
        }
        var body = rb.Body!;
        Assert.Equal(1f, body.Mass, 3);
        // The total mass alone could hide one collider with next to no density and another with a
        // huge one, so each fixture is checked.
        Assert.All(body.FixtureList, x => Assert.InRange(x.Shape.Density, 1e-3f, 1e3f));
        Assert.True(float.IsFinite(player.Transform.Position.X) && float.IsFinite(pusher.Transform.Position.X));
    }

    [Fact]
    public void Transform_moved_by_code_teleports_the_body_and_poses_come_back_after_steps()
    {
        using var f = new PhysicsFixture();
        var go = f.Body("Box", Vector2.Zero);
        var rb = go.GetComponent<Rigidbody2D>()!;
        f.Steps(1);
        // The pose is written to the Transform, not the body. The next step must carry it into the
        // body and not write the old body pose back over it.
        go.Transform.Position = new Vector3(-999, -999, 0);
        f.Steps(1);
        Assert.Equal(new Vector2(-999, -999), rb.Position);
        rb.Velocity = new Vector2(1, 0);
        f.Steps(50);
        // 50 steps of 0.02 s at speed 1 cover 1 unit, from -999 to -998, with 0.05 allowed either
        // way.
        Assert.InRange(go.Transform.Position.X, -998.05f, -997.95f);
    }
}

/// <summary>
/// Counts two points as equal when they are no farther apart than the tolerance, the boundary
/// included. This is not transitive, so it suits single comparisons and not grouping.
/// </summary>
internal sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points that compare equal must share a hash code, and with a distance tolerance only a
    /// constant can promise that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
