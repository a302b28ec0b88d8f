/*
 * Moves the content in answer to drags, the wheel and time. A drag stores its start points, and
 * each later pointer position is measured from them. LateUpdate runs the motion between inputs: it
 * measures speed during a drag, and afterwards springs back or coasts. Overshoot is the shared
 * bounds check, and callers subtract its result to bring the content back. Handlers only move the
 * content; LateUpdate compares its position with _prevPosition and raises OnValueChanged from
 * there.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public sealed partial class ScrollRect
{
    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        _velocity = Vector2.Zero;
        _dragging = true;
        // From the press point, so the content stays under the finger over the drag threshold too.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.PressPosition, null, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, null, out var local)) return;
        var offset = local - _pointerStart;
        var target = _contentStart + new Vector2(Horizontal ? offset.X : 0, Vertical ? offset.Y : 0);
        // The target counts from the drag's start, so earlier edge corrections do not add up. It
        // must be assigned before Overshoot, which measures the content where it now is.
        Content.AnchoredPosition = target;
        var over = Overshoot(Vector2.Zero);
        if (MovementType == MovementType.Clamped) Content.AnchoredPosition += -over;
        else if (MovementType == MovementType.Elastic && over != Vector2.Zero)
        {
            // Past an edge the content follows the pointer less and less.
            var view = ViewRect.Rect.Size;
            Content.AnchoredPosition += -over + new Vector2(Rubber(over.X, view.X), Rubber(over.Y, view.Y));
        }
        UpdateScrollbars();
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        var d = e.ScrollDelta * ScrollSensitivity;
        // The wheel scrolls vertically when it can, else horizontally.
        var delta = Vertical ? new Vector2(0, -d.Y) : new Vector2(d.Y, 0);
        // Only matters when both axes are off: the wheel then moves nothing.
        if (!Horizontal) delta.X = 0;
        Content.AnchoredPosition += delta;
        // The wheel stops dead at the edges even in Elastic mode; only dragging stretches.
        Content.AnchoredPosition += -Overshoot(Vector2.Zero);
        UpdateScrollbars();
    }

    /// <summary>
    /// Grows ever more slowly and stays below viewSize: with a view of 100, a pull of 100 shows as
    /// about 35 and one of 200 as about 52.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>How far the content (moved by delta) is past the view's bounds on each axis.</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        if (Content == null || MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var c = ContentBounds();
        var v = ViewRect.Rect;
        var min = c.Min + delta;
        var max = c.Max + delta;
        var result = Vector2.Zero;
        result.X = Axis(min.X, max.X, v.XMin, v.XMax, smallAtMin: true);
        result.Y = Axis(min.Y, max.Y, v.YMin, v.YMax, smallAtMin: false);
        // A locked axis reports no overshoot, so corrections leave it where it was placed.
        if (!Horizontal) result.X = 0;
        if (!Vertical) result.Y = 0;
        return result;

        // Content smaller than the view keeps to its top-left edge (where a list starts).
        static float Axis(float cmin, float cmax, float vmin, float vmax, bool smallAtMin)
        {
            if (cmax - cmin <= vmax - vmin) return smallAtMin ? cmin - vmin : cmax - vmax;
            // With a view of 0..100, content at 20..220 gives 20 and content at -150..50 gives
            // -50; subtracting either closes the gap.
            if (cmin > vmin) return cmin - vmin;
            if (cmax < vmax) return cmax - vmax;
            return 0;
        }
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!_dragging && dt > 0)
        {
            var over = Overshoot(Vector2.Zero);
            if (MovementType == MovementType.Elastic && over != Vector2.Zero)
            {
                // Spring back within about Elasticity seconds.
                float k = Math.Clamp(dt / MathF.Max(Elasticity, 0.01f), 0, 1);
                // Each frame removes a share of what is left: at Elasticity 0.1 a 0.016 s frame
                // takes 16%.
                Content.AnchoredPosition += -over * k;
                _velocity = Vector2.Zero;
            }
            else if (Inertia && _velocity.LengthSquared() > 1f)
            {
                // Raising to dt makes the slowdown independent of frame rate: at 0.135, a speed of
                // 100 falls to about 37 after half a second.
                _velocity *= MathF.Pow(DecelerationRate, dt);
                Content.AnchoredPosition += _velocity * dt;
                if (MovementType == MovementType.Clamped) Content.AnchoredPosition += -Overshoot(Vector2.Zero);
            }
            else _velocity = Vector2.Zero;
        }
        else if (_dragging && dt > 0 && Inertia)
        {
            var moved = Content.AnchoredPosition - _prevPosition;
            // Blending smooths uneven pointer steps. Holding still pulls the speed towards zero,
            // so a pause before release ends without a fling.
            _velocity = Vector2.Lerp(_velocity, moved / dt, Math.Clamp(dt * 10, 0, 1));
        }
        // Catches moves from every source, scroll bars and code included. Bars are refreshed even
        // without a move, since sizes may have changed.
        if (Content.AnchoredPosition != _prevPosition)
        {
            _prevPosition = Content.AnchoredPosition;
            UpdateScrollbars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
        else UpdateScrollbars();
    }

    private void UpdateScrollbars()
    {
        if (Content == null) return;
        var c = ContentBounds();
        var v = ViewRect.Rect;
        UpdateBar(_hBar, c.Width, v.Width, 0);
        UpdateBar(_vBar, c.Height, v.Height, 1);
    }

    private void UpdateBar(Scrollbar? bar, float contentSize, float viewSize, int axis)
    {
        if (bar == null) return;
        bool needed = contentSize > viewSize + 0.01f;
        // Comparing first avoids a SetActive call on every frame.
        if (AutoHideScrollbars && bar.GameObject.ActiveSelf != needed) bar.GameObject.SetActive(needed);
        bar.Size = contentSize > 0 ? Math.Clamp(viewSize / contentSize, 0, 1) : 1;
        // Notifying here would call back into SetNormalized and let the bar, perhaps snapped to
        // steps, move the content.
        bar.SetValueWithoutNotify(GetNormalized(axis));
    }
}
