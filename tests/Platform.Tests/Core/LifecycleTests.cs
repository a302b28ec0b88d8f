/*
 * Fixes the order in which components are woken, enabled, started, updated, disabled and
 * destroyed, along with templates and named messages. Most tests attach `Probe` components that
 * share one journal, change the scene, step the host and compare the whole sequence. Journals are
 * often cleared after setup, so the expected lists then cover only the change under test.
 */
using Dimlight.Platform;

namespace Dimlight.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_loading_scene_wakes_every_component_before_any_start()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The builder only registers here and runs inside `LoadScene`. B joins the scene through
        // its parent and is not added by itself.
        host.Engine.Scenes.Register("Main", scene =>
        {
            var a = scene.Create("A");
            Probe.On(a, journal, "a");
            var b = new GameObject("B");
            b.SetParent(a);
            Probe.On(b, journal, "b");
        });
        host.LoadScene("Main");
        // Awake and OnEnable come as a pair for each component, parent before child. No Start
        // appears until the first step.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void Fields_set_by_a_builder_are_seen_in_awake()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        string? seen = null;
        var template = new ObjectTemplate("Box", go =>
        {
            var p = go.AddComponent<Probe>();
            p.Label = "configured";
            // Set after `AddComponent` has returned, so the callback can only be reached if Awake
            // waits until the template's builder is done. Otherwise `seen` would stay null.
            p.OnAwake = self => seen = self.Label;
        });
        template.Instantiate(scene.Create("Parent").Transform);
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void A_template_with_a_transform_maker_gives_each_instance_its_own_rect_transform()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateScene().Create("Parent");
        // The last argument is a factory and not a transform. It must run once per instance, as
        // one shared transform could not belong to both objects.
        var template = new ObjectTemplate("Entry", _ => { }, () => new Dimlight.Platform.UI.RectTransform());
        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate(parent.Transform);
        Assert.IsType<Dimlight.Platform.UI.RectTransform>(a.Transform);
        Assert.NotSame(a.Transform, b.Transform);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Same(b, parent.Transform.GetChild(1).GameObject);
    }

    [Fact]
    public void Activation_changes_fire_enable_and_disable_only_on_real_changes()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.CreateScene().Create("Parent");
        var child = new GameObject("Child");
        child.SetParent(parent);
        Probe.On(child, journal, "c");
        // Drops the child's own Awake and OnEnable, which were journaled when the probe was added.
        journal.Clear();

        child.SetActive(false);
        parent.SetActive(false);          // child already inactive: nothing
        // This sets the child's own flag, but `ActiveInHierarchy` needs the parent's as well.
        // OnEnable therefore comes only when the parent is activated.
        child.SetActive(true);            // parent inactive: still nothing
        Assert.Equal(["c.OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var scene = host.CreateScene();
        var go = new GameObject("Later");
        // Has to come before the probe and the scene are involved, or the object would be awake
        // already.
        go.SetActive(false);
        Probe.On(go, journal, "x");
        scene.Add(go);
        host.Step();
        Assert.Empty(journal);
        go.SetActive(true);
        host.Step();
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_with_disables_before_destroys()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var scene = host.CreateScene();
        var root = scene.Create("Root");
        var child = new GameObject("Child");
        child.SetParent(root);
        Probe.On(root, journal, "r");
        Probe.On(child, journal, "c");
        // This probe gets no journal, so its callbacks leave no entries between those of the root
        // and the child.
        var killer = scene.Create("Killer").AddComponent<Probe>();
        host.Step();
        journal.Clear();

        // The killer was created last, so both victims have already updated in this frame. The
        // entry after the call shows that `Destroy` returns before any OnDisable has run.
        killer.OnUpdate = self => { GameObject.Destroy(root); journal.Add("after destroy call"); };
        host.Step();
        Assert.Equal(["r.Update", "c.Update", "after destroy call"], journal.Take(3));
        Assert.True(root.IsDestroyed);
        // The whole tree is disabled before the first OnDestroy, so no component is destroyed
        // while another in the tree is still enabled.
        Assert.Equal(["r.OnDisable", "c.OnDisable", "r.OnDestroy", "c.OnDestroy"], journal.Skip(3));
        Assert.DoesNotContain(root, scene.RootObjects);
    }

    [Fact]
    public void Only_components_that_were_awake_get_on_destroy()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var scene = host.CreateScene();
        var sleeping = new GameObject("Sleeping");
        sleeping.SetActive(false);
        Probe.On(sleeping, journal, "s");
        scene.Add(sleeping);
        // The object never woke, so it gets neither OnDisable nor OnDestroy, yet it still ends up
        // marked as destroyed.
        GameObject.Destroy(sleeping);
        host.Step();
        Assert.Empty(journal);
        Assert.True(sleeping.IsDestroyed);
    }

    [Fact]
    public void Update_order_sorts_components_and_keeps_enable_order_for_ties()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = host.CreateScene().Create("X");
        Probe.On(go, journal, "first");
        // The order is changed after the component has been enabled, so it must still take effect
        // then. Lower values run first; the other two tie and keep the order in which they were
        // enabled.
        Probe.On(go, journal, "second").UpdateOrder = -1;
        Probe.On(go, journal, "third");
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(["second.Update", "first.Update", "third.Update"], journal);
    }

    [Fact]
    public void A_component_created_during_update_starts_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = host.CreateScene().Create("X");
        var spawner = Probe.On(go, journal, "spawner");
        spawner.OnUpdate = self =>
        {
            // Without this, each later frame would spawn another probe and spoil the second
            // comparison.
            self.OnUpdate = null;
            Probe.On(self.GameObject, journal, "late");
        };
        host.Step();
        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.Update", "late.Awake", "late.OnEnable"], journal);
        host.Step();
        // Skips the six entries checked above. The newcomer's Start runs before any Update of the
        // frame, even that of the older spawner.
        Assert.Equal(["late.Start", "spawner.Update", "late.Update"], journal.Skip(6));
    }

    [Fact]
    public void Named_messages_reach_every_component_that_has_the_method()
    {
        using var host = new HeadlessHost();
        var go = host.CreateScene().Create("Lamp");
        var a = go.AddComponent<Hideable>();
        var b = go.AddComponent<Hideable>();
        go.AddComponent<Probe>();
        // The result is true as soon as one component has the method; the `Probe`, which has no
        // `Hide`, does not turn it false.
        Assert.True(go.SendMessage("Hide"));
        Assert.False(go.SendMessage("Explode"));
        Assert.Equal(1, a.Hidden);
        Assert.Equal(1, b.Hidden);
        Assert.True(go.SendMessage("Take", 5));
        Assert.Equal(10, a.Taken + b.Taken);
    }

    private sealed class Hideable : Component
    {
        public int Hidden;
        public int Taken;
        /// <summary>
        /// Private on purpose for the test: the message has to find methods that are not public.
        /// </summary>
        private void Hide() => Hidden++;
        /// <summary>
        /// The argument arrives boxed, and this cast unboxes an `int` only. Two components taking 5
        /// each make the 10 that is expected.
        /// </summary>
        public void Take(object amount) => Taken += (int)amount;
    }
}
