namespace Dimlight.Platform;

/// <summary>The points of a frame at which engine systems are stepped, in frame order.</summary>
public enum EnginePhase
{
    /// <summary>Once per fixed physics step, after the components' FixedUpdate.</summary>
    FixedStep,
    /// <summary>After input is read, before components' Update (pointer routing).</summary>
    PreUpdate,
    /// <summary>After components' Update and the routines (tweens).</summary>
    Update,
    /// <summary>After components' LateUpdate (animation, lights, audio).</summary>
    LateUpdate,
    /// <summary>After rendering, before deferred destruction is flushed.</summary>
    EndOfFrame,
}
