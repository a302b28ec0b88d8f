/*
 * Turns presses and drags on a track into a value, and draws that value by setting the handle's
 * anchors within its parent. Pointer input goes through SetFromPointer to Value, and every value
 * change ends in Set, which clamps, snaps, redraws and then notifies. An owner that mirrors its
 * own position here uses SetValueWithoutNotify to avoid being called back.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// A handle of <see cref="Size"/> (0..1 of the track) at <see cref="Value"/> (0..1; for a vertical
/// bar growing bottom to top, 1 is the top). Dragging the handle or pressing the track moves it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value, _size = 0.2f;
    private Vector2 _grabOffset;

    public UIEvent<float> OnValueChanged { get; } = new();
    /// <summary>
    /// Assigning this or Direction does not redraw; the handle follows at Start or the next Value
    /// or Size change.
    /// </summary>
    public RectTransform? HandleRect { get; set; }
    public SlideDirection Direction { get; set; } = SlideDirection.BottomToTop;
    /// <summary>0 moves freely; more snaps the value to that many positions.</summary>
    public int NumberOfSteps { get; set; }

    public float Value { get => _value; set => Set(value, true); }
    public float Size { get => _size; set { _size = Math.Clamp(value, 0, 1); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float v = Math.Clamp(value, 0, 1);
        // Five steps leave four intervals: 0.3 becomes round(1.2) / 4 = 0.25. A count of 1 does
        // not snap.
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        bool changed = v != _value;
        // Stored before the event, so listeners that read Value see the new one.
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        int axis = Direction.Axis();
        // The handle's near edge travels only the track left over by its size: size 0.2 at value
        // 0.5 spans 0.4 to 0.6.
        float start = (Direction.Reversed() ? 1 - _value : _value) * (1 - _size);
        var min = axis == 0 ? new Vector2(start, 0) : new Vector2(0, start);
        var max = axis == 0 ? new Vector2(start + _size, 1) : new Vector2(1, start + _size);
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || HandleRect == null) return;
        // Pressing the track beside the handle jumps the handle's centre there.
        if (!RectTransformUtility.RectangleContainsScreenPoint(HandleRect, e.Position)) SetFromPointer(e.Position, Vector2.Zero);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Measured from the press point, not the current one, so the handle keeps its place under
        // the pointer once the drag starts.
        _grabOffset = Vector2.Zero;
        if (HandleRect != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, e.PressPosition, null, out var local))
            _grabOffset = local - HandleRect.Rect.Center;
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position, _grabOffset);
    }

    private void SetFromPointer(Vector2 screen, Vector2 grabOffset)
    {
        var track = HandleRect?.ParentRect;
        if (track == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, null, out var local)) return;
        local -= grabOffset;
        var r = track.Rect;
        int axis = Direction.Axis();
        float length = (axis == 0 ? r.Width : r.Height) * (1 - _size);
        // A handle filling the track has no travel, and dividing by it below would fail.
        if (length <= 0) return;
        float handleHalf = (axis == 0 ? r.Width : r.Height) * _size / 2;
        float pos = axis == 0 ? local.X - r.XMin : local.Y - r.YMin;
        // On a track of 100 with size 0.2, position 50 gives (50 - 10) / 80 = 0.5. Results beyond
        // 0..1 are clamped by Set.
        float v = (pos - handleHalf) / length;
        Value = Direction.Reversed() ? 1 - v : v;
    }

    protected override void Start() => UpdateVisuals();
}
