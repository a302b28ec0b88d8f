using Dimlight.Platform;
using Microsoft.Xna.Framework;

/// <summary>The hammer: the target most nearly straight ahead of the character is removed at once.</summary>
public sealed class HammerScript : CarriedWeapon
{
    private static readonly string[] Tags = ["Obstacle", "Enemy", "CrackWall", "Wood"];

    private float minAngle;
    private GameObject? minTrigger;
    private float currentAngle;
    private float angle;

    public override string ItemName => "hammer";
    protected override IReadOnlyCollection<string> TargetTags => Tags;

    /// <summary>The angle of <paramref name="to"/> seen from <paramref name="from"/>, counter-clockwise from straight up, in [0, 360).</summary>
    public static float GetAngle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float a = MathF.Atan2(d.X, d.Y) * -180f / MathF.PI;
        if (a < 0f) a += 360f;
        return a >= 360f ? a - 360f : a;
    }

    /// <summary>The smallest difference between a facing <paramref name="z"/> and a direction <paramref name="a"/>, both in [0, 360).</summary>
    public static float AngleDifference(float z, float a) =>
        MathF.Min(MathF.Abs(z - a), MathF.Min(MathF.Abs(z - a - 360f), MathF.Abs(z - a + 360f)));

    protected override void Use()
    {
        RunLinks.PlayEffect("hammer");
        animator?.Play("HammerEffect");

        minTrigger = null;
        minAngle = 360f;
        float z = Transform.Rotation % 360f;
        if (z < 0f) z += 360f;
        foreach (var go in triggerList)
        {
            var p = go.Transform.Position;
            currentAngle = GetAngle(PlanarPosition, new Vector2(p.X, p.Y));
            angle = AngleDifference(z, currentAngle);
            if (angle < minAngle)
            {
                minAngle = angle;
                minTrigger = go;
            }
        }
        if (minTrigger != null)
        {
            triggerList.Remove(minTrigger);
            minTrigger.SendMessage("Remove");
            WorldFeedback.Shake(0.25f, 0.35f);
            RunLinks.PlayHaptic("Success");
        }
        else
        {
            WorldFeedback.Shake(0.25f, 0.2f);
            RunLinks.PlayHaptic("SoftImpact");
        }
        SpendItem();
    }
}
