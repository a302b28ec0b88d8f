namespace Dimlight.Platform;

/// <summary>
/// Frame clock of one engine. Hosts feed it the real frame duration; everything else reads it.
/// The time scale exists for completeness and stays 1: the game pauses its parts by events instead.
/// </summary>
public sealed class Time
{
    /// <summary>Longest frame the scaled clock accepts, so a stall does not turn into a huge step.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled seconds since the engine started (advances by fixed steps inside the physics step).</summary>
    public float TimeSinceStart { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Frames per second the host aims for; -1 leaves the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * TimeScale;
        TimeSinceStart += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
