using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// One tab of a <see cref="TabGroup"/>. The selected tab is painted in its colour with the label in
/// the label's own colour; an unselected one is see-through with the label in the tab colour.
/// </summary>
public sealed class TabButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public string tabID = "";
    public Color _onColor = Color.White;
    public Image? _bg;
    public Label? _text;
    public TabGroup? currentTabGroup;
    public bool isOn;
    /// <summary>The label's own colour, taken at the first selection change.</summary>
    public Color initTextColor = Color.Transparent;

    public void SetTabValue(bool value)
    {
        if (initTextColor.ToVector4().LengthSquared() < 1e-10f && _text != null) initTextColor = _text.Color;
        isOn = value;
        if (_bg != null) _bg.Color = value ? _onColor : Color.Transparent;
        if (_text != null) _text.Color = value ? initTextColor : _onColor;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _onColor.A = (byte)MathF.Round(255 * (isOn ? 0.7f : 0.2f));
        if (_bg != null) _bg.Color = _onColor;
        _onColor.A = 255;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_bg != null) _bg.Color = isOn ? _onColor : Color.Transparent;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (isOn) return;
        UIClickEventManager.instance?.OnClickButton();
        currentTabGroup?.SelectTabButton(this);
    }
}
