/*
 * Measures a row or column of children and then places them, one axis at a time (0 is horizontal,
 * 1 is vertical). CalcAlongAxis stores the group's minimum, preferred and flexible totals for an
 * axis, and SetChildrenAlongAxis reads them back to divide the actual size, so measuring must come
 * first on that axis. Both get their numbers per child from GetChildSizes, which keeps the totals
 * in step with the cells handed out.
 */
namespace Dimlight.Platform.UI;

/// <summary>
/// Lines children up along one axis with <see cref="Spacing"/> between them. On each axis a child
/// keeps its own size unless the group controls it; with force-expand, spare room is shared out
/// (to the children's size when controlled, else to their cells).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    public float Spacing { get => _spacing; set => RectTransform.SetLayoutValue(this, ref _spacing, value); }
    private bool _childForceExpandWidth = true;
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => RectTransform.SetLayoutValue(this, ref _childForceExpandWidth, value); }
    private bool _childForceExpandHeight = true;
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => RectTransform.SetLayoutValue(this, ref _childForceExpandHeight, value); }
    private bool _childControlWidth;
    public bool ChildControlWidth { get => _childControlWidth; set => RectTransform.SetLayoutValue(this, ref _childControlWidth, value); }
    private bool _childControlHeight;
    public bool ChildControlHeight { get => _childControlHeight; set => RectTransform.SetLayoutValue(this, ref _childControlHeight, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True on the axis the children do not run along: width for a vertical group, height for a
        // horizontal one. There the largest child decides the totals; on the main axis the sizes
        // add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in Children)
        {
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, so the last one comes off. Three children of 100
        // with spacing 10 and padding 20 give 20 + 330 - 10 = 340.
        if (!alongOtherAxis && Children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Placement divides by preferred minus minimum, so preferred must not fall below minimum.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (alongOtherAxis)
        {
            float inner = size - padding;
            foreach (var child in Children)
            {
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // With 200 inside the padding, a child with minimum 50 and preferred 120 gets 120,
                // or the full 200 if it is flexible.
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // An uncontrolled child keeps its size and is aligned within its cell: 80 wide
                    // in a cell of 200 at alignment 0.5 moves in by 60.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        float surplus = size - GetTotalPreferred(axis);
        if (surplus > 0)
        {
            // With nobody to take the surplus, the whole block of children is shifted by the
            // alignment instead. Padding is subtracted because the stored total includes it.
            if (GetTotalFlexible(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferred(axis) - padding);
            else flexibleMultiplier = surplus / GetTotalFlexible(axis);
        }
        float minMaxLerp = 0;
        // Between minimum and preferred, children grow by the same fraction: totals of 100 and 300
        // in a size of 200 give 0.5, so a child of 50 to 150 gets 100. Below the minimum it stays
        // 0 and the children run past the group. Equal totals skip the division by zero.
        if (GetTotalMin(axis) != GetTotalPreferred(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMin(axis)) / (GetTotalPreferred(axis) - GetTotalMin(axis)), 0, 1);
        foreach (var child in Children)
        {
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the cell rather than the child's own size, so room shared out to an
            // uncontrolled child stays around it.
            pos += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand,
        out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their cell grows while their size stays.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
