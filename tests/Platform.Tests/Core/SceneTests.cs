/*
 * Runs scene loading, tag lookup, transform arithmetic and sibling order against a HeadlessHost
 * that each test builds and disposes itself. Only the loading test advances frames by hand: it
 * registers scene builders by name, and Probe components write their callbacks into a shared
 * journal that shows what was woken or destroyed. The other tests read their results straight
 * after each change.
 */
using Dimlight.Platform;

namespace Dimlight.Platform.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Engine.Scenes.Register("Loading", s => Probe.On(s.Create("Loader"), journal, "loader"));
        host.Engine.Scenes.Register("Main", s => Probe.On(s.Create("Manager"), journal, "manager"));
        host.LoadScene("Loading");
        // The object is made inside the scene that is about to be unloaded; otherwise its survival
        // would prove nothing.
        var keeper = host.Engine.Scenes.ActiveScene!.Create("Keeper");
        GameObject.DontDestroyOnLoad(keeper);

        var op = host.Engine.Scenes.LoadSceneAsync("Main");
        op.AllowSceneActivation = false;
        // Several frames pass to show that progress stays at 0.9 and does not creep on while
        // activation is held back.
        host.StepFrames(5);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.DoesNotContain("manager.Awake", journal);

        op.AllowSceneActivation = true;
        // One step is enough to destroy the old scene's objects, wake the new ones and finish the
        // operation.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Contains("loader.OnDestroy", journal);
        Assert.Contains("manager.Awake", journal);
        Assert.Equal("Main", host.Engine.Scenes.ActiveScene!.Name);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
    }

    [Fact]
    public void Finds_by_tag_skip_inactive_objects()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        // The hidden object is created first, so a lookup that took the first match regardless of
        // its state would return the wrong one.
        var hidden = scene.Create("Hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var shown = scene.Create("Shown");
        shown.Tag = "Player";
        Assert.Same(shown, GameObject.FindWithTag("Player"));
        Assert.Single(host.Engine.Scenes.FindAllWithTag("Player"));
    }

    [Fact]
    public void Transforms_compose_position_rotation_scale_and_depth()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var parent = scene.Create("Parent");
        parent.Transform.LocalPosition = new(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = new GameObject("Child");
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new(1, 0, 0.5f);

        // World position is the parent's position plus the scaled and turned local one: (1, 0)
        // doubles to (2, 0), turns by 90 degrees to (0, 2) and lands at (10, 2). Depth is 1 + 0.5
        // = 1.5.
        var world = child.Transform.Position;
        Assert.Equal(10, world.X, 4);
        Assert.Equal(2, world.Y, 4);
        Assert.Equal(1.5f, world.Z, 4);

        // Setting the world position runs the same steps backwards: the offset (0, 4) turns back
        // to (4, 0) and halves to (2, 0).
        child.Transform.Position = new(10, 4, 1.5f);
        Assert.Equal(2, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0, child.Transform.LocalPosition.Y, 4);

        // Reparenting with worldPositionStays keeps the world pose.
        child.SetParent(null);
        Assert.Equal(10, child.Transform.Position.X, 4);
        Assert.Equal(4, child.Transform.Position.Y, 4);
        // The child had no turn or scale of its own, so 90 and 2 are taken over from the former
        // parent.
        Assert.Equal(90, child.Transform.Rotation, 4);
        Assert.Equal(2, child.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateScene().Create("P");
        var a = new GameObject("a"); a.SetParent(parent);
        var b = new GameObject("b"); b.SetParent(parent);
        var c = new GameObject("c"); c.SetParent(parent);
        // The order goes from a, b, c to c, a, b, and the next call makes it c, b, a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(o => o.Name));
        // c is already a child of parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(c));
    }
}
