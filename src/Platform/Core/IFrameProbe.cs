namespace Dimlight.Platform;

/// <summary>
/// Watches where a frame's time and allocations go, for measuring tools (the benchmarks). The
/// engine and its host call <see cref="Enter"/> as the frame reaches each step: what ran since the
/// previous call belongs to the previous call's step. Nothing calls it in play (no probe is set).
/// </summary>
public interface IFrameProbe
{
    /// <summary>Also enter each component's own Update, FixedUpdate and LateUpdate (costs a call or two each).</summary>
    bool PerComponent { get; }

    /// <summary>
    /// The frame enters <paramref name="step"/>; <paramref name="part"/> is the system, render pass
    /// or (with <see cref="PerComponent"/>) component that runs now, or null.
    /// </summary>
    void Enter(FrameStep step, object? part);
}

/// <summary>The steps of a frame a <see cref="IFrameProbe"/> sees, in frame order.</summary>
public enum FrameStep
{
    /// <summary>The host reads the window's input into the engine.</summary>
    HostInput,
    /// <summary>Scene loads and Start of newly enabled components.</summary>
    ScenesAndStarts,
    FixedUpdate,
    FixedSystems,
    FixedRoutines,
    PointerEvents,
    PreUpdateSystems,
    /// <summary>Start of components enabled by input, then their Update.</summary>
    Update,
    FrameRoutines,
    UpdateSystems,
    LateUpdate,
    LateSystems,
    /// <summary>The host clears the screen.</summary>
    Clear,
    Render,
    EndOfFrameRoutines,
    EndOfFrameSystems,
    Destruction,
    InputEnd,
    Save,
    /// <summary>After the engine's frame: the window presents and waits for the next one.</summary>
    Outside,
}
