using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Base of the layout groups: places its active children (those not ignoring layout) inside its
/// rect less <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. Children are anchored
/// to the group's top-left while laid out. Also a layout element: it asks for the size of its children.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly Vector2[] _total = new Vector2[3]; // (min, preferred, flexible) per axis
    protected readonly List<RectTransform> Children = new();
    private UISystem? _ui;

    private RectOffset _padding;
    public RectOffset Padding { get => _padding; set => RectTransform.SetLayoutValue(this, ref _padding, value); }
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    public TextAnchor ChildAlignment { get => _childAlignment; set => RectTransform.SetLayoutValue(this, ref _childAlignment, value); }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    public float MinWidth => _total[0].X;
    public float PreferredWidth => _total[1].X;
    public float FlexibleWidth => _total[2].X;
    public float MinHeight => _total[0].Y;
    public float PreferredHeight => _total[1].Y;
    public float FlexibleHeight => _total[2].Y;
    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void CollectChildren()
    {
        Children.Clear();
        foreach (var child in GameObject.ChildList)
        {
            if (!child.ActiveSelf || child.Transform is not RectTransform rt) continue;
            bool ignore = false;
            foreach (var c in child.Components())
                if (c is LayoutElement { Enabled: true, IgnoreLayout: true }) ignore = true;
            if (!ignore) Children.Add(rt);
        }
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _total[0].X = min; _total[1].X = preferred; _total[2].X = flexible; }
        else { _total[0].Y = min; _total[1].Y = preferred; _total[2].Y = flexible; }
    }

    protected float GetTotalMin(int axis) => axis == 0 ? _total[0].X : _total[0].Y;
    protected float GetTotalPreferred(int axis) => axis == 0 ? _total[1].X : _total[1].Y;
    protected float GetTotalFlexible(int axis) => axis == 0 ? _total[2].X : _total[2].Y;

    /// <summary>0 for left/upper, 0.5 centre, 1 right/lower.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts on an axis, measured from the left or top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (x) or top (y), optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var anchor = new Vector2(0, 1);
        if (child.AnchorMin != anchor) child.AnchorMin = anchor;
        if (child.AnchorMax != anchor) child.AnchorMax = anchor;
        var sd = child.SizeDelta;
        if (size is { } s)
        {
            if (axis == 0) sd.X = s; else sd.Y = s;
            if (child.SizeDelta != sd) child.SizeDelta = sd;
        }
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = pos + sd.X * child.Pivot.X;
        else ap.Y = -pos - sd.Y * (1 - child.Pivot.Y);
        if (child.AnchoredPosition != ap) child.AnchoredPosition = ap;
    }

    protected override void OnEnable()
    {
        _ui = UISystem.Of(Engine);
        _ui.AddLayoutController(this);
    }

    protected override void OnDisable()
    {
        _ui?.RemoveLayoutController(this);
    }
}
