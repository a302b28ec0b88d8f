/*
 * Checks the four ways of looking up a component by interface. Required and Optional are called
 * from a component's Awake, so their result or exception comes out of the AddComponent call
 * itself. Live works on a reference its caller holds, while Kept takes no owner or reference and
 * remembers the part between calls. The private components at the end are the parts that are
 * looked up and the owners that look them up, and each test runs on its own headless host.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;

namespace Dimlight.Tests.Foundation;

/// <summary>Links: resolved once, required ones failing by name, kept ones looked up again only when their part went.</summary>
public class LinksTests
{
    [Fact]
    public void A_required_link_resolves_at_composition_and_a_missing_one_fails_naming_the_component_and_the_type()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var service = scene.Create("Service").AddComponent<Service>();
        var owner = scene.Create("Owner").AddComponent<Owner>();
        Assert.Same(service, owner.Service);

        var lone = host.CreateScene("Lone");
        // The new scene has no Service, so the one made earlier in the other scene must not
        // satisfy this lookup. The exception thrown in Awake passes through AddComponent to the
        // test.
        var e = Assert.Throws<MissingLinkException>(() => lone.Create("Alone").AddComponent<Owner>());
        Assert.Contains("Owner on 'Alone' needs a IService", e.Message);
        Assert.Equal(typeof(Owner), e.Owner);
        Assert.Equal(typeof(IService), e.Link);
    }

    [Fact]
    public void An_optional_link_is_null_without_its_part_and_a_live_link_takes_the_part_that_replaced_a_destroyed_one()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var owner = scene.Create("Owner").AddComponent<OptionalOwner>();
        Assert.Null(owner.Service);

        var first = scene.Create("First").AddComponent<Service>();
        IService? kept = first;
        Assert.Same(first, Links.Live(ref kept, owner));
        GameObject.Destroy(first.GameObject);
        var second = scene.Create("Second").AddComponent<Service>();
        // Destruction takes effect at the end of a frame, so without this step the first part
        // would still count as living.
        host.Step();
        Assert.Same(second, Links.Live(ref kept, owner));
        // Live also writes the replacement through the ref, so the caller's variable no longer
        // holds the destroyed part.
        Assert.Same(second, kept);
    }

    [Fact]
    public void A_kept_link_is_the_same_part_on_each_use_until_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        // A lookup that finds nothing must not be remembered, or the part added next would be
        // missed.
        Assert.Null(Links.Kept<IService>());
        var first = scene.Create("First").AddComponent<Service>();
        host.Step();
        Assert.Same(first, Links.Kept<IService>());
        // A second part does not take the place of a living kept one.
        var second = scene.Create("Second").AddComponent<Service>();
        Assert.Same(first, Links.Kept<IService>());
        GameObject.Destroy(first.GameObject);
        host.Step();
        Assert.Same(second, Links.Kept<IService>());
    }

    private interface IService;

    private sealed class Service : Component, IService;

    private sealed class Owner : Component
    {
        public IService? Service;
        protected override void Awake() => Service = Links.Required<IService>(this);
    }

    private sealed class OptionalOwner : Component
    {
        public IService? Service;
        protected override void Awake() => Service = Links.Optional<IService>(this);
    }
}
