using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The topmost graphic under a screen point (pixels, y up) that takes touches: canvases from
    /// the front, children before their parent and later siblings first (reverse drawing order).
    /// Graphics under a group that does not block touches, outside a mask, or inactive are passed over.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = HitTest(c.GameObject, screenPoint, blocks: true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? HitTest(GameObject go, Vector2 point, bool blocks)
    {
        if (!go.ActiveSelf) return null;
        bool childrenReachable = true;
        foreach (var c in go.Components())
        {
            if (!c.Enabled) continue;
            if (c is CanvasGroup g) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (c is RectMask or SoftMask && go.Transform is RectTransform rt && !RectTransformUtility.RectangleContainsScreenPoint(rt, point))
                childrenReachable = false;
        }
        // Nothing below a group that lets touches through takes one, unless a group starts a fresh chain.
        if (!blocks && !CanvasGroup.AnyIgnoresParents) return null;
        if (childrenReachable)
        {
            var children = go.ChildList;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitTest(children[i], point, blocks);
                if (hit != null) return hit;
            }
        }
        if (!blocks) return null;
        foreach (var c in go.Components())
            if (c is Graphic { Enabled: true, RaycastTarget: true } graphic && graphic.IsHit(point)) return graphic;
        return null;
    }
}
