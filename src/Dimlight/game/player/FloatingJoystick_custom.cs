using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// A floating stick that any press takes over and whose base stays where the press put it. Its drag
/// position is first reduced by the base's anchored position. Off until <see cref="SetActive"/>.
/// </summary>
public sealed class FloatingJoystick_custom : Joystick
{
    public bool isEnable;

    protected override void Start()
    {
        base.Start();
        ShowBackground(false);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (!isEnable || background == null) return;
        background.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
        ShowBackground(true);
        base.OnPointerDown(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (background != null) e.Position -= background.AnchoredPosition;
        base.OnDrag(e);
    }

    public override void OnPointerUp(PointerEventData? e)
    {
        if (!isEnable) return;
        ShowBackground(false);
        base.OnPointerUp(e);
    }

    public override void SetActive(bool isTrue)
    {
        if (!isTrue) OnPointerUp(null);
        isEnable = isTrue;
    }
}
