namespace Dimlight.Platform.UI;

/// <summary>
/// Reads the layout sizes of a rect from the layout elements on its object: for each value the
/// element of highest priority that has an opinion (not -1) wins, ties taking the largest value.
/// A preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0);
    public static float GetMinHeight(RectTransform rect) => Get(rect, 1, 0);
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 0, 2);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 1, 2);
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, 0), Get(rect, 0, 1));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 1, 0), Get(rect, 1, 1));

    /// <summary>kind: 0 min, 1 preferred, 2 flexible.</summary>
    private static float Get(RectTransform rect, int axis, int kind)
    {
        float result = 0;
        int priority = int.MinValue;
        foreach (var c in rect.GameObject.Components())
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            if (c is LayoutElement { IgnoreLayout: true }) continue;
            float v = (axis, kind) switch
            {
                (0, 0) => e.MinWidth, (0, 1) => e.PreferredWidth, (0, _) => e.FlexibleWidth,
                (_, 0) => e.MinHeight, (_, 1) => e.PreferredHeight, _ => e.FlexibleHeight,
            };
            if (v < 0) continue;
            if (e.LayoutPriority > priority) { priority = e.LayoutPriority; result = v; }
            else if (e.LayoutPriority == priority && v > result) result = v;
        }
        return result;
    }
}
