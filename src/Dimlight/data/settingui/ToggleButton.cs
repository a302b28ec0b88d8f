/*
 * Draws and drives a two-state knob. OnPointerDown only changes the look, OnPointerUp flips isOn,
 * starts the slide and colour tweens and raises ValueChanged, and SetDefaultValue sets a state at
 * once without animation. Tweens are grouped by the object they change, the knob's rectangle or
 * the background, so that a new press or value can stop the running ones first.
 */
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>
/// The knob switch of an on/off row: a press squeezes the knob towards the middle, a release
/// (wherever the pointer is) flips the state and slides the knob to its new end over 0.3 s.
/// </summary>
public sealed class ToggleButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void ToggleButtonEvent(bool isOn);

    public event ToggleButtonEvent? ValueChanged;

    public Image? _bg;
    public Image? _button;
    public Color _onColor = Color.White;
    public Color _offColor = Color.Gray;
    /// <summary>
    /// Writing it directly moves nothing and raises nothing; SetDefaultValue keeps the knob and
    /// colour in step.
    /// </summary>
    public bool isOn;

    /// <summary>
    /// The knob rests 14 from the middle and moves in to 9 when pressed, while its width grows from
    /// 40 to 50. With a centred pivot the outer edge stays put: 14 + 20 = 9 + 25 = 34.
    /// </summary>
    private const float Duration = 0.3f, KnobX = 14f, PressedX = 9f;
    private static readonly Vector2 KnobSize = new(40f, 40f), PressedSize = new(50f, 40f);

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e && _button != null) e.Tweens.KillTarget(_button.RectTransform);
        if (GameObject.Engine is { } e2 && _bg != null) e2.Tweens.KillTarget(_bg);
    }

    /// <summary>
    /// Raises ValueChanged even when the value is unchanged, so subscribe afterwards if the first
    /// value should not be reported.
    /// </summary>
    public void SetDefaultValue(bool value)
    {
        isOn = value;
        if (_button != null)
        {
            // A slide still running would pull the knob away from the position set next.
            GameObject.Engine?.Tweens.KillTarget(_button.RectTransform);
            _button.RectTransform.AnchoredPosition = new Vector2(value ? KnobX : -KnobX, 0f);
            _button.RectTransform.SizeDelta = KnobSize;
        }
        if (_bg != null)
        {
            GameObject.Engine?.Tweens.KillTarget(_bg);
            _bg.Color = value ? _onColor : _offColor;
        }
        ValueChanged?.Invoke(isOn);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_button == null) return;
        Engine.Tweens.KillTarget(_button.RectTransform);
        _button.RectTransform.AnchoredPosition = new Vector2(isOn ? PressedX : -PressedX, 0f);
        _button.RectTransform.SizeDelta = PressedSize;
    }

    public void OnPointerUp(PointerEventData e)
    {
        // Flipped before anything else, because the tween targets and the event below read the new
        // state.
        isOn = !isOn;
        if (_button != null)
        {
            var knob = _button.RectTransform;
            Engine.Tweens.KillTarget(knob);
            Engine.Tweens.To(() => knob.AnchoredPosition, p => knob.AnchoredPosition = p, new Vector2(isOn ? KnobX : -KnobX, 0f), Duration)
                .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(knob);
        }
        if (_bg != null)
        {
            var bg = _bg;
            Engine.Tweens.KillTarget(bg);
            Engine.Tweens.To(() => bg.Color, c => bg.Color = c, isOn ? _onColor : _offColor, Duration).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(bg);
        }
        ValueChanged?.Invoke(isOn);
        if (_button != null)
        {
            var knob = _button.RectTransform;
            // Shares its target with the slide started above, so killing by target at this point
            // would stop the slide too.
            Engine.Tweens.To(() => knob.SizeDelta, s => knob.SizeDelta = s, KnobSize, Duration).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(knob);
        }
    }

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);
    /// <summary>
    /// Hides the switch like Hide; isOn is kept.
    /// </summary>
    public void Reset() => GameObject.SetActive(false);
}
