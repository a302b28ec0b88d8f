/*
 * Fires on UseItem from the base class, which first drops destroyed targets from triggerList; Use
 * then scans the rest for the closest lit one and spends an item even when none qualifies.
 */
using Dimlight.Platform;

/// <summary>The pistol: the nearest monster in the character's main light within its reach is removed at once.</summary>
public sealed class GunScript : CarriedWeapon
{
    private static readonly string[] Tags = ["Enemy"];

    private float minDistance;
    private float currentDistance;
    private GameObject? minTrigger;

    public override string ItemName => "gun";
    protected override IReadOnlyCollection<string> TargetTags => Tags;

    protected override void Use()
    {
        RunLinks.PlayEffect(GameRandom.Range(0, 2) == 0 ? "gun1" : "gun2");
        animator?.Play("PistolEffect");
        WorldFeedback.Shake(0.3f, 0.35f);
        RunLinks.PlayHaptic("RigidImpact");

        minTrigger = null;
        minDistance = 999f;
        foreach (var go in triggerList)
        {
            if (!IsLit(go)) continue;
            currentDistance = PlanarDistance(PlanarPosition, go);
            // The comparison is strict, so at equal distance the target that entered the area
            // first wins: starting from 999, distances 2, 1.5 and 1.5 select the second.
            if (currentDistance < minDistance)
            {
                minDistance = currentDistance;
                minTrigger = go;
            }
        }
        if (minTrigger != null)
        {
            triggerList.Remove(minTrigger);
            minTrigger.SendMessage("Remove");
        }
        SpendItem();
    }
}
