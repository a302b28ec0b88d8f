/*
 * Checks that a scene singleton's instance property skips inactive objects, holds on to the first
 * active one and searches again once that one is destroyed.
 */
using Dimlight.Platform;
using KESTOV.Utils;

namespace Dimlight.Tests.Foundation;

public class SceneSingletonTests
{
    [Fact]
    public void Scene_singleton_finds_the_first_active_instance_and_looks_again_after_destroy()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        Assert.Null(Manager.instance);

        var inactive = new GameObject("Inactive");
        inactive.SetActive(false);
        inactive.AddComponent<Manager>();
        // Added ahead of the active ones, so a search that ignored the active state would return
        // this one.
        scene.Add(inactive);
        var first = scene.Create("First").AddComponent<Manager>();
        var second = scene.Create("Second").AddComponent<Manager>();

        Assert.Same(first, Manager.instance);
        GameObject.Destroy(first.GameObject);
        // Destroy only marks the object, so the step below is needed before the second instance
        // can take over.
        Assert.Same(first, Manager.instance);    // still alive until the end of the frame
        host.Step();
        Assert.Same(second, Manager.instance);
    }

    private sealed class Manager : SceneSingleton<Manager>
    {
    }
}
