/*
 * Maps a pointer position along a track to a value between two limits, and shows it through the
 * anchors of a fill and a handle. Input becomes a 0..1 share, which NormalizedValue scales to the
 * limits. Values and limits alike pass through Set, which clamps, rounds, redraws and notifies on
 * a change.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers when asked),
/// shown by a fill rect and a handle, set by pressing or dragging along it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min, _max = 1, _value;

    public UIEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a limit can change the value and raise the event. From 0..1 at value 0, setting
    /// MinValue 10 and then MaxValue 20 reports 1, then 10; setting the maximum first reports only
    /// 10.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its bounds are reversed, which happens while limits are set one
        // by one.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // Drawn before the equality check, because a new limit moves the handle even at the same
        // value: 5 sits halfway in 0..10 but a quarter along 0..20.
        UpdateVisuals(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals(float v)
    {
        float n = _max == _min ? 0 : Math.Clamp((v - _min) / (_max - _min), 0, 1);
        int axis = Direction.Axis();
        bool rev = Direction.Reversed();
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far edge: a share of 0.3 spans 0.7 to 1, and the
            // handle sits at 0.7.
            if (rev) { if (axis == 0) min.X = 1 - n; else min.Y = 1 - n; }
            else { if (axis == 0) max.X = n; else max.Y = n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            float p = rev ? 1 - n : n;
            var min = axis == 0 ? new Vector2(p, 0) : new Vector2(0, p);
            var max = axis == 0 ? new Vector2(p, 1) : new Vector2(1, p);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The track is the parent of the handle (or fill): its width is the slider's range.
        var track = (HandleRect?.ParentRect ?? FillRect?.ParentRect) ?? Transform as RectTransform;
        if (track == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, null, out var local)) return;
        var r = track.Rect;
        int axis = Direction.Axis();
        // With XMin -100 and width 200, a local X of 50 gives 0.75. Points beyond the track leave
        // 0..1 and are clamped by NormalizedValue.
        float n = axis == 0 ? (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0);
        if (Direction.Reversed()) n = 1 - n;
        NormalizedValue = n;
    }

    protected override void Start() => UpdateVisuals(_value);
}
