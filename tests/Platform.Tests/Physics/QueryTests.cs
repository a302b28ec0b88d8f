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

        var hit = f.World.Raycast(Vector2.Zero, Vector2.UnitX, 10);
        Assert.True(hit.Hit);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        var skip7 = f.World.Raycast(Vector2.Zero, Vector2.UnitX, 10, Physics2D.LayerMask(0));
        Assert.Equal(5.5f, skip7.Distance, 3);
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

        Assert.NotNull(f.World.OverlapPoint(new Vector2(0.4f, 0.4f)));
        Assert.Null(f.World.OverlapPoint(new Vector2(0.6f, 0.6f)));
        Assert.NotNull(f.World.OverlapCircle(new Vector2(0.7f, 0), 0.25f));
        Assert.Null(f.World.OverlapCircle(new Vector2(1.2f, 1.2f), 0.25f));
        Assert.Equal(pc, f.World.OverlapPoint(new Vector2(4.5f, 1.5f)));
        Assert.Null(f.World.OverlapPoint(new Vector2(5.5f, 1.5f)));
        var all = new List<Collider2D>();
        Assert.Equal(2, f.World.OverlapCircleAll(new Vector2(2.5f, 0.5f), 2f, all));
    }
}
