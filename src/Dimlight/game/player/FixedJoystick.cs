/// <summary>A stick whose base stays where the scene put it.</summary>
public sealed class FixedJoystick : Joystick;
