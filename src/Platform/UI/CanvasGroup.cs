namespace Dimlight.Platform.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies down the tree, and a group that is not
/// interactable or does not block touches switches that off for everything under it.
/// <see cref="IgnoreParentGroups"/> starts a fresh chain at this group.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Shown at once: fully opaque, interactable and taking touches.</summary>
    public void Show()
    {
        Alpha = 1f;
        Interactable = true;
        BlocksRaycasts = true;
    }

    /// <summary>The alpha of an object after every group above it (its own included).</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        float a = 1f;
        for (var g = go; g != null; g = g.Parent)
            if (Find(g) is { } group)
            {
                a *= group._alpha;
                if (group.IgnoreParentGroups) break;
            }
        return a;
    }

    public static bool EffectiveInteractable(GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
            if (Find(g) is { } group)
            {
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) break;
            }
        return true;
    }

    public static bool EffectiveBlocksRaycasts(GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
            if (Find(g) is { } group)
            {
                if (!group.BlocksRaycasts) return false;
                if (group.IgnoreParentGroups) break;
            }
        return true;
    }

    /// <summary>The enabled group on an object, if any (disabled groups have no effect).</summary>
    internal static CanvasGroup? Find(GameObject go)
    {
        foreach (var c in go.Components())
            if (c is CanvasGroup { Enabled: true } g) return g;
        return null;
    }
}
