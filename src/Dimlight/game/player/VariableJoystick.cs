/*
 * Moves, shows and hides a joystick's background according to its mode, and leaves the stick's own
 * input to the base class. Start records where the background stands before applying the mode; the
 * pointer and drag overrides then adjust the background first and pass the event on.
 */
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>A stick whose mode the scene chooses: fixed where it stands, floating or dynamic under the finger.</summary>
public sealed class VariableJoystick : Joystick
{
    public float moveThreshold = 1f;
    public JoystickType joystickType = JoystickType.Fixed;
    public Vector2 fixedPosition;

    public float MoveThreshold
    {
        get => moveThreshold;
        // The sign is dropped: -2 is stored as 2.
        set => moveThreshold = Math.Abs(value);
    }

    protected override void Start()
    {
        base.Start();
        // Read before SetMode, which in Fixed mode writes this position back to the background.
        fixedPosition = background?.AnchoredPosition ?? Vector2.Zero;
        SetMode(joystickType);
    }

    public void SetMode(JoystickType type)
    {
        joystickType = type;
        if (type == JoystickType.Fixed)
        {
            if (background != null) background.AnchoredPosition = fixedPosition;
            ShowBackground(true);
        }
        else ShowBackground(false);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (joystickType != JoystickType.Fixed && background != null)
        {
            // Moved before the base call, so the base handles the press with the background
            // already under the finger.
            background.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
            ShowBackground(true);
        }
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEventData? e)
    {
        if (joystickType != JoystickType.Fixed) ShowBackground(false);
        base.OnPointerUp(e);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera2D? cam)
    {
        // In the other modes the background keeps its place throughout the drag.
        if (joystickType == JoystickType.Dynamic)
            JoystickTrail.Follow(background, magnitude, normalised, radius, moveThreshold);
        base.HandleInput(magnitude, normalised, radius, cam);
    }
}
