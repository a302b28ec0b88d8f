using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>
/// A dynamic stick that any press takes over. Its drag position is first reduced by the base's
/// anchored position, for the canvas layout it is placed in. Off until <see cref="PressPlacedJoystick.SetActive"/>.
/// </summary>
public sealed class DynamicJoystick_custom : PressPlacedJoystick
{
    public float moveThreshold = 1f;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = Math.Abs(value);
    }

    protected override void Start()
    {
        moveThreshold = Math.Abs(moveThreshold);
        base.Start();
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera2D? cam)
    {
        JoystickTrail.Follow(background, magnitude, normalised, radius, moveThreshold);
        base.HandleInput(magnitude, normalised, radius, cam);
    }
}
