using Dimlight.Platform;

namespace Dimlight.Foundation.Ui;

/// <summary>A canvas group: opacity multiplies down the tree; interactable and blocking are inherited.</summary>
public sealed class UiGroup : Component, ICanvasGroup
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Opacity of the object after every group above it.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        float a = 1f;
        for (var o = go; o != null; o = o.Parent)
            if (o.GetComponent<UiGroup>() is { } g) a *= Math.Clamp(g.alpha, 0f, 1f);
        return a;
    }

    /// <summary>Whether a press on this object reaches it: every group above interactable and blocking.</summary>
    public static bool Receives(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o.GetComponent<UiGroup>() is { } g && (!g.interactable || !g.blocksRaycasts)) return false;
        return true;
    }
}
