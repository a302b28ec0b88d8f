namespace Dimlight.Platform.Services;

/// <summary>
/// The desktop's haptics device: every pulse is recorded (and logged when <see cref="DetailLog"/>
/// is on) and, when a rumble output is attached, felt on a gamepad. While paused nothing plays.
/// </summary>
public sealed class Haptics
{
    private readonly List<string> _played = new();

    public Haptics(IHapticsRumble? rumble = null) => Rumble = rumble;

    public IHapticsRumble? Rumble { get; set; }
    public bool DetailLog { get; set; }
    public bool Paused { get; set; }
    /// <summary>What devices that cannot play clips play instead.</summary>
    public HapticPreset FallbackPreset { get; set; } = HapticPreset.LightImpact;
    /// <summary>Every pulse played so far, by name ("Selection", "clip:thump").</summary>
    public IReadOnlyList<string> Played => _played;

    public void PlayPreset(HapticPreset preset)
    {
        if (Paused) return;
        _played.Add(preset.ToString());
        if (DetailLog) Log.Info($"> Haptics / PlayPreset / {preset}");
        var (low, high, seconds) = PulseOf(preset);
        Rumble?.Pulse(low, high, seconds);
    }

    /// <summary>A clip is a named pulse; a gamepad plays the fallback preset's pulse for it.</summary>
    public void PlayClip(string clipName)
    {
        if (Paused) return;
        _played.Add("clip:" + clipName);
        if (DetailLog) Log.Info($"> Haptics / PlayClip / {clipName} (fallback {FallbackPreset})");
        var (low, high, seconds) = PulseOf(FallbackPreset);
        Rumble?.Pulse(low, high, seconds);
    }

    /// <summary>Motor strengths (low and high frequency, 0 to 1) and length of each preset's pulse.</summary>
    public static (float Low, float High, float Seconds) PulseOf(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => (0f, 0.25f, 0.03f),
        HapticPreset.Success => (0.2f, 0.5f, 0.12f),
        HapticPreset.Warning => (0.4f, 0.4f, 0.18f),
        HapticPreset.Failure => (0.7f, 0.3f, 0.25f),
        HapticPreset.LightImpact => (0.15f, 0.35f, 0.05f),
        HapticPreset.MediumImpact => (0.35f, 0.5f, 0.07f),
        HapticPreset.HeavyImpact => (0.8f, 0.6f, 0.1f),
        HapticPreset.RigidImpact => (0.3f, 0.9f, 0.04f),
        HapticPreset.SoftImpact => (0.45f, 0.1f, 0.09f),
        _ => (0f, 0f, 0f),
    };
}
