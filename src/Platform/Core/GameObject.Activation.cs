namespace Dimlight.Platform;

public sealed partial class GameObject
{
    /// <summary>Runs enable/disable callbacks through the subtree when the effective state flipped.</summary>
    internal void ApplyActivationChange(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) PropagateActivate(Engine!);
        else PropagateDeactivate();
    }

    private void PropagateActivate(Engine engine)
    {
        // A callback may deactivate or destroy the object; stop as soon as it is no longer active.
        foreach (var c in _components.ToArray())
        {
            if (!ActiveInHierarchy) return;
            if (c.GameObject == this && !c.IsDestroyed) c.Activate(engine);
        }
        foreach (var child in ChildList.ToArray())
            if (child._activeSelf && ActiveInHierarchy) child.PropagateActivate(engine);
    }

    private void PropagateDeactivate()
    {
        foreach (var c in _components.ToArray()) c.Deactivate();
        foreach (var child in ChildList.ToArray())
            if (child._activeSelf) child.PropagateDeactivate();
    }
}
