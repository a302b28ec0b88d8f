namespace Dimlight.Platform;

/// <summary>A subsystem stepped by the frame loop (tweens, physics, animation, lights, audio, UI).</summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;

    void Step(Engine engine, EnginePhase phase);
}
