using Dimlight.Platform;

/// <summary>Marks the timer widget's demonstration scene; the widget answers its own keys.</summary>
public sealed class TimerUIExample : Component
{
}
