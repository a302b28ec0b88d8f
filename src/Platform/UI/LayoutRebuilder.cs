namespace Dimlight.Platform.UI;

/// <summary>
/// Runs layout over a subtree: sizes are asked for children-first and set parents-first, the
/// horizontal axis completely before the vertical one. The UI validates every canvas once a frame
/// after LateUpdate; <see cref="ForceRebuildLayoutImmediate"/> does it at once for code that needs
/// the final sizes now.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root, Everything);

    // A pass that visits the whole subtree, marked or not.
    private const int Everything = 0;

    /// <summary>
    /// Lays out the subtree. With a <paramref name="pass"/> mark, only objects marked with it (a
    /// layout controller is on them or below them) are walked into, and the children of marked
    /// objects give their own sizes: what no controller reads is not asked.
    /// </summary>
    internal static void Rebuild(RectTransform root, int pass)
    {
        if (!root.GameObject.ActiveInHierarchy && root.GameObject.Engine != null) return;
        if (!Marked(root.GameObject, pass)) return;
        CalculateInput(root.GameObject, horizontal: true, pass);
        SetLayout(root.GameObject, horizontal: true, pass);
        CalculateInput(root.GameObject, horizontal: false, pass);
        SetLayout(root.GameObject, horizontal: false, pass);
    }

    /// <summary>
    /// <see cref="Rebuild"/> with a pass mark, when anything it would read changed since the last
    /// time (or <paramref name="always"/>). Rebuilding again while the last one moved a rect gives
    /// the same rects as laying out every frame: a layout that changes nothing is settled.
    /// </summary>
    internal static void RebuildIfChanged(RectTransform root, int pass, bool always)
    {
        if (!root.GameObject.ActiveInHierarchy && root.GameObject.Engine != null) return;
        if (!Marked(root.GameObject, pass)) return;
        if (!always && !Changed(root.GameObject, pass)) return;
        // Taken before laying out, so what the layout itself moves is seen next frame.
        Seen(root.GameObject, pass);
        Rebuild(root, pass);
    }

    /// <summary>
    /// Whether anything changed that a pass would read: the objects it visits (the marked ones
    /// and their children), their rects and layout settings, which are active and, where the
    /// pass walks in, which children there are in what order.
    /// </summary>
    private static bool Changed(GameObject go, int pass)
    {
        if (go.Transform is not RectTransform rt) return true;
        if (rt.LayoutDirty || rt.LayoutSeenActive != go.ActiveSelf) return true;
        if (!go.ActiveSelf || !Marked(go, pass)) return false;
        var children = go.ChildList;
        var seen = rt.LayoutSeenChildren;
        if (children.Count != seen.Count) return true;
        for (int i = 0; i < children.Count; i++)
            if (!ReferenceEquals(children[i], seen[i])) return true;
        for (int i = 0; i < children.Count; i++)
            if (Changed(children[i], pass)) return true;
        return false;
    }

    /// <summary>Takes down what <see cref="Changed"/> compares against, over the same objects.</summary>
    private static void Seen(GameObject go, int pass)
    {
        if (go.Transform is not RectTransform rt) return;
        rt.LayoutDirty = false;
        rt.LayoutSeenActive = go.ActiveSelf;
        if (!go.ActiveSelf || !Marked(go, pass)) return;
        var children = go.ChildList;
        rt.LayoutSeenChildren.Clear();
        rt.LayoutSeenChildren.AddRange(children);
        for (int i = 0; i < children.Count; i++) Seen(children[i], pass);
    }

    private static bool Marked(GameObject go, int pass) => pass == Everything || go.LayoutMark == pass;

    private static void CalculateInput(GameObject go, bool horizontal, int pass)
    {
        if (!go.ActiveSelf) return;
        if (Marked(go, pass))
            foreach (var child in go.ChildList) CalculateInput(child, horizontal, pass);
        foreach (var c in go.Components())
            if (c is ILayoutElement e && c.IsActiveAndEnabled)
            {
                if (horizontal) e.CalculateLayoutInputHorizontal();
                else e.CalculateLayoutInputVertical();
            }
    }

    private static void SetLayout(GameObject go, bool horizontal, int pass)
    {
        if (!go.ActiveSelf || !Marked(go, pass)) return;
        // Self controllers (fitters) first, so a group then works inside the final size.
        foreach (var c in go.Components())
            if (c is ILayoutSelfController s && c.IsActiveAndEnabled) Set(s, horizontal);
        foreach (var c in go.Components())
            if (c is ILayoutController l and not ILayoutSelfController && c.IsActiveAndEnabled) Set(l, horizontal);
        foreach (var child in go.ChildList) SetLayout(child, horizontal, pass);
    }

    private static void Set(ILayoutController c, bool horizontal)
    {
        if (horizontal) c.SetLayoutHorizontal();
        else c.SetLayoutVertical();
    }
}
