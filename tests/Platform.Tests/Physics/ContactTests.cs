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
        player.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        for (int i = 0; i < 10; i++)
        {
            rb.MovePosition(rb.Position + new Vector2(0.1f, 0));
            f.Steps(1);
        }
        Assert.Equal(1, m.Count("CollisionEnter"));
        Assert.Contains("CollisionEnter:Player:Player", m.Log);
        Assert.Contains("CollisionEnter:Monster:Enemy", p.Log);
        Assert.True(m.Count("CollisionStay") >= 3);

        rb.Velocity = new Vector2(-10, 0);
        f.Steps(5);
        Assert.Equal("CollisionExit:Player:Player", m.Log.Last());
        Assert.Equal(1, p.Count("CollisionExit"));
        Assert.Equal(0, m.Count("TriggerEnter"));
    }

    [Fact]
    public void Layer_matrix_and_layer_changes_take_effect_at_the_next_step()
    {
        using var f = new PhysicsFixture();
        f.World.Matrix.IgnoreLayerCollision(8, 9);
        var monster = f.Body("Monster", new Vector2(0, 0), layer: 9);
        f.Wall(new Vector2(0.5f, 0), new Vector2(0.4f, 0.4f), layer: 8, trigger: true);
        var rec = monster.GetComponent<ContactRecorder>()!;

        f.Steps(3);
        Assert.Empty(rec.Log);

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
        Assert.True(p.Count("TriggerStay") >= 2);
        Assert.Equal(Vector2.Zero, player.GetComponent<Rigidbody2D>()!.Position);

        coin.GetComponent<BoxCollider2D>()!.Enabled = false;
        f.Steps(1);
        Assert.Equal("TriggerExit:Wall:Coin", p.Log.Last());
    }

    [Fact]
    public void Freezing_a_touching_body_keeps_its_wall_and_trigger_contacts()
    {
        using var f = new PhysicsFixture();
        f.Wall(new Vector2(1f, 0), new Vector2(1f, 1f));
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
        rec.Log.Clear();
        f.Steps(5);
        Assert.Equal(0, rec.Count("CollisionExit"));
        Assert.Equal(0, rec.Count("TriggerExit"));
        Assert.Equal(5, rec.Count("CollisionStay"));
        Assert.Equal(5, rec.Count("TriggerStay"));
        Assert.Equal(at, monster.Transform.Position);

        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.Velocity = new Vector2(-2, 0);
        f.Steps(10);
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
        Assert.Equal(1, player.GetComponent<ContactRecorder>()!.Count("TriggerEnter"));
        f.Steps(2);
        Assert.Equal(1, player.GetComponent<ContactRecorder>()!.Count("TriggerExit"));
    }

    private sealed class DestroyOnTouch : Component, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTagSafe("Player")) GameObject.Destroy(GameObject);
        }
    }
}

internal static class ColliderTestExtensions
{
    public static bool CompareTagSafe(this Collider2D c, string tag) => c.GameObject.CompareTag(tag);
}
