using Dimlight.Platform.UI;

/// <summary>
/// The two custom sticks' shared handling: any press takes the stick over and puts its base under the
/// finger, drags are measured from the base's anchored position (for the canvas layout the stick is
/// placed in), the base hides at the release. Off until <see cref="SetActive"/> switches it on.
/// </summary>
public abstract class PressPlacedJoystick : Joystick
{
    public bool isEnable;

    protected override bool TakesInput => isEnable;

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
