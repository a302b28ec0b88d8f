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
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (value == _ignoreParentGroups) return;
            _ignoreParentGroups = value;
            Interlocked.Add(ref _ignoringParents, value ? 1 : -1);
        }
    }
    private bool _ignoreParentGroups;

    // Groups that start a fresh chain, in every engine: while there is none, nothing under a group
    // at alpha 0 can be seen, and drawing passes such a subtree by.
    private static int _ignoringParents;
    internal static bool AnyIgnoresParents => Volatile.Read(ref _ignoringParents) > 0;

    protected override void OnDestroy() => IgnoreParentGroups = false;

    /// <summary>Shown at once: fully opaque, interactable and taking touches.</summary>
    public void Show()
    {
        Alpha = 1f;
        Interactable = true;
        BlocksRaycasts = true;
    }

    /// <summary>
    /// Hidden at once: transparent and letting touches through. <paramref name="interactable"/>, when
    /// given, sets whether it stays interactable; otherwise that is left as it is.
    /// </summary>
    public void Hide(bool? interactable = null)
    {
        Alpha = 0f;
        if (interactable is { } value) Interactable = value;
        BlocksRaycasts = false;
    }

    /// <summary>Shown (<see cref="Show"/>), or hidden and not interactable either: every flag follows <paramref name="shown"/>.</summary>
    public void SetShown(bool shown)
    {
        if (shown) Show();
        else Hide(interactable: false);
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
