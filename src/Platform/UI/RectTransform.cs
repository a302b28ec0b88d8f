using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle. The anchors (0..1 of the parent's
/// size) fix a reference area; the size is that area plus <see cref="SizeDelta"/>; the
/// <see cref="Pivot"/> (0..1 of its own size) sits at the anchors' pivot-weighted point plus
/// <see cref="AnchoredPosition"/>. Units are canvas units, y up. Changing a rect re-places its
/// children at once; setting the plain local position moves the anchored position along.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    private bool _applying;

    // What layout saw of this object when it last laid its canvas out: whether anything it reads
    // here changed since (the rect, the layout settings of a component on it), whether it was
    // active and, for an object layout walks into, its children in order.
    internal bool LayoutDirty = true;
    internal bool LayoutSeenActive;
    internal readonly List<GameObject> LayoutSeenChildren = new();

    /// <summary>Sets a layout setting of a component, marking its object for layout when the value changes.</summary>
    internal static void SetLayoutValue<T>(Component c, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutChanged(c);
    }

    /// <summary>Marks what layout reads off the component's object as changed.</summary>
    internal static void LayoutChanged(Component c)
    {
        if (c.GameObject?.Transform is RectTransform rt) rt.LayoutDirty = true;
    }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Apply(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Apply(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Apply(); } }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle in its own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Apply();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            Apply();
        }
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Apply();
    }

    /// <summary>A new UI object under this rect, stretched over it.</summary>
    public RectTransform CreateStretchedChild(string name)
    {
        var rt = CreateChild(name);
        rt.Stretch();
        return rt;
    }

    /// <summary>A new UI object under this rect at (x, y) from its top-left corner (y downwards), sized w×h.</summary>
    public RectTransform CreateChildAt(string name, float x, float y, float w, float h)
    {
        var rt = CreateChild(name);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    private RectTransform CreateChild(string name)
    {
        var go = new GameObject(name, new RectTransform());
        go.SetParent(GameObject, worldPositionStays: false);
        return (RectTransform)go.Transform;
    }

    /// <summary>Sets the size on one axis (0 x, 1 y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var d = _sizeDelta;
        float parent = axis == 0 ? ParentSize.X : ParentSize.Y;
        float span = axis == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        if (axis == 0) d.X = size - parent * span; else d.Y = size - parent * span;
        SizeDelta = d;
    }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>The axis-aligned screen rectangle around the world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)),
                MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)),
                MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Where the pivot goes in the parent's local space before the anchored position.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var pr = p.Rect;
        var min = pr.Min + _anchorMin * pr.Size;
        var max = pr.Min + _anchorMax * pr.Size;
        return min + (max - min) * _pivot;
    }

    private void Apply()
    {
        var reference = AnchorReference();
        _applying = true;
        try
        {
            var lp = LocalPosition;
            LocalPosition = new Vector3(reference + _anchoredPosition, lp.Z);
        }
        finally { _applying = false; }
        // Children hang on this rect: re-place them.
        if (GameObject == null) return;
        foreach (var child in GameObject.ChildList)
            if (child.Transform is RectTransform rt) rt.Apply();
    }

    // Layout reads what its elements and controllers give: one enabled or disabled changes that.
    internal override void ComponentEnabledChanged(Component component)
    {
        if (component is ILayoutElement or ILayoutController) LayoutDirty = true;
    }

    protected override void OnChanged()
    {
        LayoutDirty = true;
        if (_applying) return;
        // Someone set the local position directly: keep it, and express it in anchored terms.
        var lp = LocalPosition;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
    }

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        // After a world-position-keeping reparent the local position was already set (and turned
        // into an anchored position); otherwise the anchored values hold and place the rect anew.
        Apply();
    }

    /// <summary>Used by canvases, whose rect follows the screen rather than a parent.</summary>
    internal void SetRootPlacement(Vector2 position, Vector2 size, float scale)
    {
        LocalScale = new Vector3(scale, scale, 1);
        _anchorMin = _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = size;
        _anchoredPosition = position;
        Apply();
    }
}
