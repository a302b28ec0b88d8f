/*
 * Covers the delivery of collision and trigger callbacks through layers, freezes, disabled
 * colliders, destroyed objects and resized triggers. Each test places objects in its own
 * PhysicsFixture, steps it, and reads the ContactRecorder logs, whose entries give the kind of
 * event, then the other object's name and tag, in order of arrival. Changes to layers, colliders
 * and transforms count from the next step, so a Steps call stands between a change and its check.
 * DestroyOnTouch is the handler that destroys its own object in the middle of a delivery.
 */
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Collision_enter_stay_exit_reach_both_sides_with_the_other_tag()
    {
        using var f = new PhysicsFixture();
        var monster = f.Body("Monster", new Vector2(0, 0), tag: "Enemy");
        var player = f.Body("Player", new Vector2(0.9f, 0), tag: "Player");
        var m = monster.GetComponent<ContactRecorder>()!;
        var p = player.GetComponent<ContactRecorder>()!;
        var rb = monster.GetComponent<Rigidbody2D>()!;

        // Push the monster into the player and hold it there.
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // A fully frozen player cannot be pushed away, so the contact lasts while the monster
        // keeps pressing.
        player.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        for (int i = 0; i < 10; i++)
        {
            rb.MovePosition(rb.Position + new Vector2(0.1f, 0));
            f.Steps(1);
        }
        // Ten steps of pushing must give a single enter; the steps after it count as stays.
        Assert.Equal(1, m.Count("CollisionEnter"));
        Assert.Contains("CollisionEnter:Player:Player", m.Log);
        Assert.Contains("CollisionEnter:Monster:Enemy", p.Log);
        Assert.True(m.Count("CollisionStay") >= 3);

        // Speed 10 over five steps of 0.02 s is 1 unit, enough to part the two.
        rb.Velocity = new Vector2(-10, 0);
        f.Steps(5);
        Assert.Equal("CollisionExit:Player:Player", m.Log.Last());
        Assert.Equal(1, p.Count("CollisionExit"));
        // Solid colliders report collisions only, never trigger events.
        Assert.Equal(0, m.Count("TriggerEnter"));
    }

    [Fact]
    public void Layer_matrix_and_layer_changes_take_effect_at_the_next_step()
    {
        using var f = new PhysicsFixture();
        // Layers 8 and 9 ignore each other, so the overlap set up below stays silent until the
        // monster changes layer.
        f.World.Matrix.IgnoreLayerCollision(8, 9);
        var monster = f.Body("Monster", new Vector2(0, 0), layer: 9);
        f.Wall(new Vector2(0.5f, 0), new Vector2(0.4f, 0.4f), layer: 8, trigger: true);
        var rec = monster.GetComponent<ContactRecorder>()!;

        f.Steps(3);
        Assert.Empty(rec.Log);

        // Nothing moves here. The pair is now 8 with 8, which the matrix still allows, so the
        // existing overlap has to be noticed through the layer change alone.
        monster.Layer = 8;
        f.Steps(1);
        Assert.Equal(["TriggerEnter:Wall:Wall"], rec.Log);

        // Layer 8 against itself off: the overlap ends with an exit at the next step.
        f.World.Matrix.SetCollision(8, 8, false);
        f.Steps(1);
        Assert.Equal("TriggerExit:Wall:Wall", rec.Log.Last());
    }

    [Fact]
    public void Trigger_reports_overlap_without_pushing_and_ends_when_the_collider_is_disabled()
    {
        using var f = new PhysicsFixture();
        var player = f.Body("Player", Vector2.Zero, tag: "Player");
        var coin = f.Wall(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), tag: "Coin", trigger: true);
        var p = player.GetComponent<ContactRecorder>()!;
        var c = coin.GetComponent<ContactRecorder>()!;

        f.Steps(3);
        Assert.Equal(1, p.Count("TriggerEnter"));
        Assert.Contains("TriggerEnter:Player:Player", c.Log);
        // Three steps give one enter and then at least two stays.
        Assert.True(p.Count("TriggerStay") >= 2);
        // Exactly zero: a trigger must not shift the body that overlaps it, not even slightly.
        Assert.Equal(Vector2.Zero, player.GetComponent<Rigidbody2D>()!.Position);

        // The objects still overlap, so the exit comes from the collider going away and not from
        // movement.
        coin.GetComponent<BoxCollider2D>()!.Enabled = false;
        f.Steps(1);
        Assert.Equal("TriggerExit:Wall:Coin", p.Log.Last());
    }

    [Fact]
    public void Freezing_a_touching_body_keeps_its_wall_and_trigger_contacts()
    {
        using var f = new PhysicsFixture();
        f.Wall(new Vector2(1f, 0), new Vector2(1f, 1f));
        // The lamp reaches from -1 to 1 on both axes and holds the monster throughout, while the
        // solid wall's face at x = 0.5 stops it on the right. The monster thus has one contact of
        // each kind when it is frozen.
        f.Wall(new Vector2(0f, 0), new Vector2(2f, 2f), tag: "Lamp", trigger: true);
        var monster = f.Body("Monster", new Vector2(0.15f, 0), tag: "Enemy");
        var rb = monster.GetComponent<Rigidbody2D>()!;
        var rec = monster.GetComponent<ContactRecorder>()!;
        rb.Velocity = new Vector2(1, 0);
        f.Steps(10);
        Assert.Equal(1, rec.Count("CollisionEnter"));
        Assert.Equal(1, rec.Count("TriggerEnter"));

        rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        var at = monster.Transform.Position;
        // Cleared so that the counts below cover the frozen steps only.
        rec.Log.Clear();
        f.Steps(5);
        Assert.Equal(0, rec.Count("CollisionExit"));
        Assert.Equal(0, rec.Count("TriggerExit"));
        // Exactly one stay for each of the five steps. A freeze that dropped and remade its
        // contacts would show up as exits or missing stays.
        Assert.Equal(5, rec.Count("CollisionStay"));
        Assert.Equal(5, rec.Count("TriggerStay"));
        Assert.Equal(at, monster.Transform.Position);

        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.Velocity = new Vector2(-2, 0);
        f.Steps(10);
        // Speed 2 over ten steps covers 0.4 to the left, so 0.2 is a cautious limit that still
        // proves the body moves again.
        Assert.True(monster.Transform.Position.X < at.X - 0.2f);
        Assert.Equal(1, rec.Count("CollisionExit"));
    }

    [Fact]
    public void Handlers_may_destroy_objects_during_delivery()
    {
        using var f = new PhysicsFixture();
        var player = f.Body("Player", Vector2.Zero, tag: "Player");
        var pickup = f.Wall(new Vector2(0.3f, 0), new Vector2(0.3f, 0.3f), tag: "Food", trigger: true);
        pickup.AddComponent<DestroyOnTouch>();

        f.Steps(2);
        Assert.True(pickup.IsDestroyed);
        // The player gets its enter although the pickup is destroyed during the same delivery.
        Assert.Equal(1, player.GetComponent<ContactRecorder>()!.Count("TriggerEnter"));
        f.Steps(2);
        // The destroyed pickup must still end the contact on the player's side, and only once.
        Assert.Equal(1, player.GetComponent<ContactRecorder>()!.Count("TriggerExit"));
    }

    [Fact]
    public void A_trigger_that_pulses_every_step_keeps_its_contact_and_queries_follow_its_size()
    {
        // A pick-up whose scale jitters is refitted each step; the player inside it stays inside.
        using var f = new PhysicsFixture();
        var player = f.Body("Player", Vector2.Zero, radius: 0.2f, tag: "Player");
        var pickup = new GameObject("Food") { Tag = "Food" };
        pickup.Transform.Position = new Vector3(0.8f, 0, 0);
        var circle = pickup.AddComponent<CircleCollider2D>();
        circle.Radius = 0.7f;
        circle.IsTrigger = true;
        f.Scene.Add(pickup);
        var p = player.GetComponent<ContactRecorder>()!;
        for (int i = 0; i < 20; i++)
        {
            // Even at the smaller scale the overlap holds: 0.7 × 0.95 + 0.2 = 0.865 is more than
            // the 0.8 between the centres. An exit here could only come from the refitting.
            pickup.Transform.LocalScale = new Vector3(i % 2 == 0 ? 1.05f : 0.95f, 1, 1);
            f.Steps(1);
        }
        Assert.Equal(1, p.Count("TriggerEnter"));
        Assert.Equal(0, p.Count("TriggerExit"));
        // Of the 20 steps, the first gives the enter and the other 19 a stay each.
        Assert.Equal(19, p.Count("TriggerStay"));

        // 1.56 along: outside it at 0.8 with radius 0.7, inside when it bobs to 1.0 or grows to 0.84.
        var probe = new Vector2(1.56f, 0);
        // The last case repeats the second, so a query that kept the larger size of the third
        // would be caught.
        foreach (var (x, scale, inside) in new[] { (1f, 1f, true), (0.8f, 1f, false), (0.8f, 1.2f, true), (0.8f, 1f, false) })
        {
            pickup.Transform.Position = new Vector3(x, 0, 0);
            pickup.Transform.LocalScale = new Vector3(scale, scale, 1);
            f.Steps(1);
            // The query returns the collider itself, or null when nothing is in range.
            Assert.Equal(inside ? circle : null, f.World.OverlapCircle(probe, 0.01f));
        }

        // The pickup is back at x = 0.8. Its radius shrinks to 0.35, and 0.35 + 0.2 = 0.55 no
        // longer bridges the gap.
        pickup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        f.Steps(1);
        Assert.Equal("TriggerExit:Food:Food", p.Log.Last());
    }

    /// <summary>
    /// Destroys the object it sits on when something tagged Player enters its trigger, so the
    /// object goes while callbacks for the same contact may still be due.
    /// </summary>
    private sealed class DestroyOnTouch : Component, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other)
        {
            // The first GameObject names the type, the argument is the component's own object;
            // other is left alone.
            if (other.CompareTagSafe("Player")) GameObject.Destroy(GameObject);
        }
    }
}

internal static class ColliderTestExtensions
{
    /// <summary>
    /// The tag belongs to the collider's GameObject, not to the collider, so the check is passed on
    /// to it.
    /// </summary>
    public static bool CompareTagSafe(this Collider2D c, string tag) => c.GameObject.CompareTag(tag);
}
