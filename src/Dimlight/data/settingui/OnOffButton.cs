using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>
/// The animated on/off switch: a dot (centred on its track, its anchored x the on place) that slides between the right (on) and the mirrored left
/// (off) end of a coloured track. A press dims the track, a click flips the state with a 0.3 s
/// slide; <see cref="SetDefaultValue"/> jumps to a stored state without animation or click feedback.
/// Both report the new state through <see cref="ValueChanged"/>.
/// </summary>
public sealed class OnOffButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public delegate void OnOffButtonEvent(bool isOn);

    public event OnOffButtonEvent? ValueChanged;

    public Image? _bg;
    public Image? _dot;
    public Color _onColor = Color.White;
    public Color _offColor = Color.Gray;
    public bool isOn;

    private const float Duration = 0.3f;
    private float _dotInitialX;
    private float _dotInitialDiameter;

    protected override void Awake()
    {
        if (_bg == null || _dot == null)
            throw new InvalidOperationException($"{nameof(OnOffButton)} on '{Name}' needs its track and dot images.");
        _dotInitialX = _dot.RectTransform.AnchoredPosition.X;
        _dotInitialDiameter = _dot.RectTransform.SizeDelta.X;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e && _dot != null && _bg != null)
        {
            e.Tweens.KillTarget(_dot.RectTransform);
            e.Tweens.KillTarget(_bg);
        }
    }

    public void OnPointerDown(PointerEventData e) => SetTrackOpacity(0.7f);

    public void OnPointerUp(PointerEventData e) => SetTrackOpacity(1f);

    public void OnPointerClick(PointerEventData e)
    {
        isOn = !isOn;
        var dot = _dot!.RectTransform;
        var track = _bg!;
        Engine.Tweens.KillTarget(dot);
        Engine.Tweens.KillTarget(track);
        float x = isOn ? _dotInitialX : -_dotInitialX;
        Engine.Tweens.To(() => dot.AnchoredPosition, p => dot.AnchoredPosition = p, new Vector2(x, 0f), Duration).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(dot);
        var target = isOn ? _onColor : _offColor;
        Engine.Tweens.To(() => track.Color, c => track.Color = c, new Color(target.R, target.G, target.B, track.Color.A), Duration)
            .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(track);
        ValueChanged?.Invoke(isOn);
        UIClickEventManager.instance?.OnClickToggle(isOn);
        Engine.Tweens.To(() => dot.SizeDelta, s => dot.SizeDelta = s, new Vector2(_dotInitialDiameter, _dotInitialDiameter), Duration)
            .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(dot);
    }

    /// <summary>Jumps to a stored state; the click hub is not told.</summary>
    public void SetDefaultValue(bool value)
    {
        isOn = value;
        var dot = _dot!.RectTransform;
        GameObject.Engine?.Tweens.KillTarget(dot);
        GameObject.Engine?.Tweens.KillTarget(_bg!);
        dot.AnchoredPosition = new Vector2(value ? _dotInitialX : -_dotInitialX, 0f);
        dot.SizeDelta = new Vector2(_dotInitialDiameter, _dotInitialDiameter);
        var target = value ? _onColor : _offColor;
        _bg!.Color = new Color(target.R, target.G, target.B, _bg.Color.A);
        ValueChanged?.Invoke(isOn);
    }

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);
    public void Reset() => GameObject.SetActive(false);

    private void SetTrackOpacity(float alpha)
    {
        if (_bg == null) return;
        var c = _bg.Color;
        _bg.Color = new Color(c.R, c.G, c.B, (byte)MathF.Round(alpha * 255f));
    }
}
