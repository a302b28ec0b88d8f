using Dimlight.Platform.UI;

/// <summary>A real layout group's rect, rebuilt at once.</summary>
public sealed class RectLayout(RectTransform rect) : ILayoutTarget
{
    public RectTransform Rect { get; } = rect;

    public void RebuildLayout() => LayoutRebuilder.ForceRebuildLayoutImmediate(Rect);
}
