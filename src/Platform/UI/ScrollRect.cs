using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,
    /// <summary>Dragging past an edge stretches, and the content springs back on release.</summary>
    Elastic,
    /// <summary>The content never leaves the view's bounds.</summary>
    Clamped,
}

/// <summary>
/// A view onto a larger <see cref="Content"/> rect, moved by dragging, the wheel and its scroll
/// bars. Normalised positions run 0..1: horizontally 0 is the left edge, vertically 0 the bottom
/// and 1 the top. With <see cref="AutoHideScrollbars"/> a bar's object is active only while the
/// content is larger than the view on its axis.
/// </summary>
public sealed partial class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? _hBar, _vBar;
    private Vector2 _pointerStart, _contentStart, _velocity, _prevPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; its own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public bool AutoHideScrollbars { get; set; }
    public UIEvent<Vector2> OnValueChanged { get; } = new();
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _hBar;
        set { _hBar?.OnValueChanged.RemoveListener(SetHorizontalFromBar); _hBar = value; _hBar?.OnValueChanged.AddListener(SetHorizontalFromBar); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _vBar;
        set { _vBar?.OnValueChanged.RemoveListener(SetVerticalFromBar); _vBar = value; _vBar?.OnValueChanged.AddListener(SetVerticalFromBar); }
    }

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Content bounds in the view's local space.</summary>
    private Rect ContentBounds()
    {
        if (Content == null) return default;
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            var l = view.InverseTransformPoint(p);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private float GetNormalized(int axis)
    {
        var content = ContentBounds();
        var view = ViewRect.Rect;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float offset = axis == 0 ? view.XMin - content.XMin : view.YMin - content.YMin;
        if (hidden <= 0) return offset > 0 ? 1 : 0;
        return offset / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        var content = ContentBounds();
        var view = ViewRect.Rect;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float targetMin = (axis == 0 ? view.XMin : view.YMin) - value * hidden;
        float delta = targetMin - (axis == 0 ? content.XMin : content.YMin);
        if (MathF.Abs(delta) < 0.001f) return;
        MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
        UpdateScrollbars();
    }

    /// <summary>Moves the content by a distance in view units.</summary>
    private void MoveContent(Vector2 delta)
    {
        var parent = Content!.ParentRect;
        // Content usually sits directly in the view; convert through world space otherwise.
        if (parent != ViewRect && parent != null)
        {
            var w0 = ViewRect.TransformPoint(Vector3.Zero);
            var w1 = ViewRect.TransformPoint(new Vector3(delta, 0));
            var p0 = parent.InverseTransformPoint(w0);
            var p1 = parent.InverseTransformPoint(w1);
            delta = new Vector2(p1.X - p0.X, p1.Y - p0.Y);
        }
        Content.AnchoredPosition += delta;
    }

    private void SetHorizontalFromBar(float v) => SetNormalized(v, 0);
    private void SetVerticalFromBar(float v) => SetNormalized(v, 1);
}
