/*
 * Turns a press and release on the bar into an open or closed state and tells listeners through
 * Changed. The isOpen setter is the common path: OnPointerUp flips the state through it and
 * SettingFieldGroup.Start pushes its initial state through it, so both turn the arrow and raise
 * the event. Tweens are tagged per bar, and an older one is killed before its successor starts.
 * Place lays out the lock icon and background from the measured title, at Start and after each
 * SetTitle.
 */
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>
/// The clickable bar of a setting group: its title, a lock icon after it, and an arrow that points
/// down when the group is open and right when it is closed. A release flips the state.
/// </summary>
public sealed class SettingFieldGroupTitleBar : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void SettingFieldGroupTitleBarEvent(bool isOpen);

    public event SettingFieldGroupTitleBarEvent? Changed;

    public Image? _arrow;
    public Label? _titleText;
    public Image? _lockIcon;
    public Image? _bg;
    /// <summary>
    /// Writing this field directly neither turns the arrow nor raises Changed; use isOpen for that.
    /// </summary>
    public bool _isOpen;

    private const float ArrowDuration = 0.3f;

    /// <summary>
    /// The instance id keeps the tags of several bars apart, so a kill by tag stops this bar's
    /// tween and not a neighbour's.
    /// </summary>
    private string Id(string name) => name + GameObject.InstanceId;

    public bool isOpen
    {
        get => _isOpen;
        // There is no check for an equal value: setting the same state again still animates and
        // raises Changed.
        set
        {
            _isOpen = value;
            AnimateArrow();
            Changed?.Invoke(value);
        }
    }

    protected override void Start() => Place();

    protected override void OnDestroy()
    {
        if (GameObject.Engine is not { } e) return;
        e.Tweens.Kill(Id("arrow.rotate"));
        e.Tweens.Kill(Id("arrow.fade"));
        e.Tweens.Kill(Id("bg.fade"));
    }

    public void SetTitle(string title)
    {
        if (_titleText != null) _titleText.Text = (title ?? "").ToUpperInvariant();
        Place();
    }

    /// <summary>The lock icon follows the title and the background reaches past it.</summary>
    private void Place()
    {
        if (_titleText == null) return;
        // With the title at x 20 and 200 wide, end is 220, the icon goes to 250 and the background
        // becomes 320 wide.
        float end = _titleText.RectTransform.AnchoredPosition.X + _titleText.PreferredWidth;
        if (_lockIcon != null)
            _lockIcon.RectTransform.AnchoredPosition = new Vector2(end + 30f, _lockIcon.RectTransform.AnchoredPosition.Y);
        if (_bg != null)
            _bg.RectTransform.SizeDelta = new Vector2(end + 100f, _bg.RectTransform.SizeDelta.Y);
    }

    private void AnimateArrow()
    {
        if (_arrow == null || GameObject.Engine is not { } e) return;
        // Without these kills, a quick second click would leave two tweens writing the same
        // rotation and colour.
        e.Tweens.Kill(Id("arrow.rotate"));
        e.Tweens.Kill(Id("arrow.fade"));
        var arrow = _arrow;
        e.Tweens.ToRotation(() => arrow.Transform.LocalRotation, r => arrow.Transform.LocalRotation = r, _isOpen ? 0f : 90f, ArrowDuration)
            .SetEase(Ease.InOutCubic).SetUpdate(true).SetTag(Id("arrow.rotate")).SetTarget(this);
        e.Tweens.ToAlpha(() => arrow.Color, c => arrow.Color = c, _isOpen ? 0.5f : 1f, ArrowDuration)
            .SetEase(Ease.InOutCubic).SetUpdate(true).SetTag(Id("arrow.fade")).SetTarget(this);
    }

    public void OnPointerDown(PointerEventData e)
    {
        // A fade still running from the last release would overwrite the pressed tint.
        Engine.Tweens.Kill(Id("bg.fade"));
        if (_bg != null) _bg.Color = WithAlpha(_bg.Color, 0.1f);
    }

    public void OnPointerUp(PointerEventData e)
    {
        Engine.Tweens.Kill(Id("bg.fade"));
        if (_bg != null)
        {
            var bg = _bg;
            Engine.Tweens.ToAlpha(() => bg.Color, c => bg.Color = c, 0f, 0.4f).SetEase(Ease.OutCubic).SetUpdate(true).SetTag(Id("bg.fade")).SetTarget(this);
        }
        Engine.Tweens.Kill(Id("arrow.rotate"));
        // The setter animates the arrow and raises Changed once.
        isOpen = !_isOpen;
    }

    /// <summary>
    /// Alpha is given as 0 to 1 and stored as a byte: 0.1 becomes 26. The colour channels stay as
    /// they are.
    /// </summary>
    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)MathF.Round(alpha * 255f));
}
