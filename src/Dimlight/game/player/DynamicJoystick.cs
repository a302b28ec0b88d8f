using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// A stick whose base appears under the pressing finger, trails it beyond <see cref="MoveThreshold"/>
/// and hides at the release; a second finger is ignored while one holds it. Off until
/// <see cref="SetActive"/> switches it on.
/// </summary>
public sealed class DynamicJoystick : Joystick
{
    public float moveThreshold = 1f;
    public bool isEnable;

    protected override bool TakesInput => isEnable;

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
        if (!isEnable || currentEventData != null || background == null) return;
        currentEventData = e;
        background.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
        ShowBackground(true);
    }

    public override void OnPointerUp(PointerEventData? e)
    {
        if (!isEnable || !CheckPointerUp(e)) return;
        ShowBackground(false);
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
