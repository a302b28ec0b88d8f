/*
 * Exercises raycasts and overlap queries of PhysicsWorld against boxes, circles and a concave
 * polygon placed by PhysicsFixture. Expected values follow from the geometry, mostly on either
 * side of an edge. The last test also changes shapes and moves a body between queries, so that an
 * answer resting on an outdated shape or position would fail.
 */
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Raycast_finds_the_nearest_collider_on_the_masked_layers()
    {
        using var f = new PhysicsFixture();
        f.Wall(new Vector2(3, 0), Vector2.One, layer: 7);
        f.Wall(new Vector2(6, 0), Vector2.One, layer: 0);

        // Unit walls centred at x = 3 and x = 6 have near faces at 2.5 and 5.5. The normal points
        // back towards the ray's start.
        var hit = f.World.Raycast(Vector2.Zero, Vector2.UnitX, 10);
        Assert.True(hit.Hit);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        var skip7 = f.World.Raycast(Vector2.Zero, Vector2.UnitX, 10, Physics2D.LayerMask(0));
        Assert.Equal(5.5f, skip7.Distance, 3);
        // The ray ends at 2, short of the first face at 2.5.
        Assert.False(f.World.Raycast(Vector2.Zero, Vector2.UnitX, 2).Hit);
    }

    [Fact]
    public void Overlap_queries_test_exact_shapes()
    {
        using var f = new PhysicsFixture();
        f.Wall(new Vector2(0, 0), Vector2.One);
        var poly = new GameObject("Area");
        var pc = poly.AddComponent<PolygonCollider2D>();
        // An L shape: concave, split into convex parts internally.
        pc.SetPoints([new(4, 0), new(6, 0), new(6, 1), new(5, 1), new(5, 2), new(4, 2)]);
        pc.IsTrigger = true;
        f.Scene.Add(poly);

        // The unit box ends at 0.5 on both axes. The circle at x = 0.7 reaches back to 0.45 and
        // hits; the one at (1.2, 1.2) is about 0.99 from the nearest corner and misses.
        Assert.NotNull(f.World.OverlapPoint(new Vector2(0.4f, 0.4f)));
        Assert.Null(f.World.OverlapPoint(new Vector2(0.6f, 0.6f)));
        Assert.NotNull(f.World.OverlapCircle(new Vector2(0.7f, 0), 0.25f));
        Assert.Null(f.World.OverlapCircle(new Vector2(1.2f, 1.2f), 0.25f));
        // The first point lies in the upright arm of the L, the second in its notch, which is
        // inside the bounding box but outside the shape. The area is a trigger and is still found.
        Assert.Equal(pc, f.World.OverlapPoint(new Vector2(4.5f, 1.5f)));
        Assert.Null(f.World.OverlapPoint(new Vector2(5.5f, 1.5f)));
        var all = new List<Collider2D>();
        Assert.Equal(2, f.World.OverlapCircleAll(new Vector2(2.5f, 0.5f), 2f, all));
    }
    [Fact]
    public void Overlap_queries_follow_shape_changes_moving_bodies_and_query_sizes()
    {
        using var f = new PhysicsFixture();
        var wall = f.Wall(Vector2.Zero, Vector2.One).GetComponent<BoxCollider2D>()!;
        Assert.Null(f.World.OverlapPoint(new Vector2(1.5f, 0)));
        // The shape the query tests against is remade with the collider's.
        wall.Size = new Vector2(4, 1);
        Assert.Equal(wall, f.World.OverlapPoint(new Vector2(1.5f, 0)));
        wall.Size = new Vector2(1, 1);
        Assert.Null(f.World.OverlapPoint(new Vector2(1.5f, 0)));

        // Box queries of several sizes and angles in turn, each against its own extent.
        var at = new Vector2(2.2f, 0);
        // The wall's right edge is at 0.5. A 1 wide box at 2.2 reaches 1.7 and misses; a 3.6 wide
        // one reaches 0.4 and hits, but turned by 90 degrees it reaches just 2.1.
        Assert.Null(f.World.OverlapBox(at, new Vector2(1f, 1f)));
        Assert.Equal(wall, f.World.OverlapBox(at, new Vector2(3.6f, 0.2f)));
        Assert.Null(f.World.OverlapBox(at, new Vector2(1f, 1f)));
        Assert.Null(f.World.OverlapBox(at, new Vector2(3.6f, 0.2f), 90));
        Assert.Equal(wall, f.World.OverlapBox(at, new Vector2(3.6f, 0.2f), 180));

        // A body's shape is tested where the body is now.
        var ball = f.Body("Ball", new Vector2(5, 0), radius: 0.5f, type: RigidbodyType2D.Kinematic);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        Assert.Equal(circle, f.World.OverlapCircle(new Vector2(5, 0.7f), 0.25f));
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 5);
        // 40 steps of 0.02 s at speed 5 carry the ball about 4 units up, well clear of the first
        // query circle.
        f.Steps(40);
        Assert.True(ball.Transform.Position.Y > 3);
        Assert.Null(f.World.OverlapCircle(new Vector2(5, 0.7f), 0.25f));
        Assert.Equal(circle, f.World.OverlapCircle(new Vector2(5, ball.Transform.Position.Y + 0.7f), 0.25f));
        circle.Radius = 0.1f;
        Assert.Null(f.World.OverlapCircle(new Vector2(5, ball.Transform.Position.Y + 0.7f), 0.25f));
    }
}
