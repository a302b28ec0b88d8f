namespace Dimlight.Platform.UI;

/// <summary>
/// Runs layout over a subtree: sizes are asked for children-first and set parents-first, the
/// horizontal axis completely before the vertical one. The UI validates every canvas once a frame
/// after LateUpdate; <see cref="ForceRebuildLayoutImmediate"/> does it at once for code that needs
/// the final sizes now.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy && root.GameObject.Engine != null) return;
        CalculateInput(root.GameObject, horizontal: true);
        SetLayout(root.GameObject, horizontal: true);
        CalculateInput(root.GameObject, horizontal: false);
        SetLayout(root.GameObject, horizontal: false);
    }

    private static void CalculateInput(GameObject go, bool horizontal)
    {
        if (!go.ActiveSelf) return;
        foreach (var child in go.ChildList) CalculateInput(child, horizontal);
        foreach (var c in go.Components())
            if (c is ILayoutElement e && c.IsActiveAndEnabled)
            {
                if (horizontal) e.CalculateLayoutInputHorizontal();
                else e.CalculateLayoutInputVertical();
            }
    }

    private static void SetLayout(GameObject go, bool horizontal)
    {
        if (!go.ActiveSelf) return;
        // Self controllers (fitters) first, so a group then works inside the final size.
        foreach (var c in go.Components())
            if (c is ILayoutSelfController s && c.IsActiveAndEnabled) Set(s, horizontal);
        foreach (var c in go.Components())
            if (c is ILayoutController l and not ILayoutSelfController && c.IsActiveAndEnabled) Set(l, horizontal);
        foreach (var child in go.ChildList) SetLayout(child, horizontal);
    }

    private static void Set(ILayoutController c, bool horizontal)
    {
        if (horizontal) c.SetLayoutHorizontal();
        else c.SetLayoutVertical();
    }
}
