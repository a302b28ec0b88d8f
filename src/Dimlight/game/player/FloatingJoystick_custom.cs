/// <summary>
/// A floating stick that any press takes over and whose base stays where the press put it. Its drag
/// position is first reduced by the base's anchored position. Off until <see cref="PressPlacedJoystick.SetActive"/>.
/// </summary>
public sealed class FloatingJoystick_custom : PressPlacedJoystick
{
}
