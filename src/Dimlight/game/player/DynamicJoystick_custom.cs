using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// A dynamic stick that any press takes over. Its drag position is first reduced by the base's
/// anchored position, for the canvas layout it is placed in. Off until <see cref="SetActive"/>.
/// </summary>
public sealed class DynamicJoystick_custom : Joystick
{
    public float moveThreshold = 1f;
    public bool isEnable;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = Math.Abs(value);
    }

    protected override void Start()
    {
        moveThreshold = Math.Abs(moveThreshold);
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

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera2D? cam)
    {
        JoystickTrail.Follow(background, magnitude, normalised, radius, moveThreshold);
        base.HandleInput(magnitude, normalised, radius, cam);
    }

    public override void SetActive(bool isTrue)
    {
        if (!isTrue) OnPointerUp(null);
        isEnable = isTrue;
    }
}
