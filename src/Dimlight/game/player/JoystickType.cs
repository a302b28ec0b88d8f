/// <summary>The modes of a <see cref="VariableJoystick"/>.</summary>
public enum JoystickType
{
    Fixed = 0,
    Floating = 1,
    Dynamic = 2,
}
