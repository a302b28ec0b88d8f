namespace Dimlight.Platform.Services;

/// <summary>Something that can be felt: a gamepad's two motors.</summary>
public interface IHapticsRumble
{
    /// <summary>Runs the motors at the given strengths (0 to 1) for a moment.</summary>
    void Pulse(float lowFrequency, float highFrequency, float seconds);
}
