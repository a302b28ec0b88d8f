/// <summary>The axe: a swing queues every target in reach for removal, one a frame.</summary>
public sealed class AxeScript : CarriedWeapon
{
    private static readonly string[] Tags = ["Obstacle", "Enemy", "CrackWall", "Wood"];
    private readonly QueuedRemoval removeObjectList = new();

    public override string ItemName => "axe";
    protected override IReadOnlyCollection<string> TargetTags => Tags;
    public IReadOnlyList<Dimlight.Platform.GameObject> RemoveQueue => removeObjectList.Items;

    protected override void Update() => removeObjectList.Step();

    protected override void Use()
    {
        RunLinks.PlayEffect("axe");
        animator?.Play("AxeEffect");
        // Read before the clear below; taken after it, the count would be zero and each swing
        // would get the miss feedback.
        bool hit = triggerList.Count > 0;
        // The queue holds its own list, so clearing triggerList cancels nothing and a target that
        // leaves the area is still removed; three live targets take three Step calls.
        removeObjectList.AddAll(triggerList);
        triggerList.Clear();
        if (hit)
        {
            WorldFeedback.Shake(0.5f, 0.5f);
            RunLinks.PlayHaptic("Warning");
        }
        else
        {
            WorldFeedback.Shake(0.5f, 0.25f);
            RunLinks.PlayHaptic("MediumImpact");
        }
        SpendItem();
    }
}
