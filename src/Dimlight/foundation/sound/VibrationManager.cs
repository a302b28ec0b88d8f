using Dimlight.Platform;
using Dimlight.Platform.Services;
using KESTOV.Utils;

/// <summary>
/// Haptic pulses, silent while the saved "Vibration" is off (read at every call, so a change takes
/// effect at once); every click of the click hub gets a Selection pulse.
/// </summary>
public sealed class VibrationManager : SceneSingleton<VibrationManager>
{
    public List<string> hapticClips = new();
    /// <summary>The haptics device; the scene attaches the window's, tests a recorder.</summary>
    public Haptics haptics = new();

    private UIClickEventManager? _clickHub;

    protected override void Awake()
    {
        _clickHub = UIClickEventManager.instance;
        if (_clickHub == null) return;
        _clickHub.ButtonClicked += PlayClickVibration;
        _clickHub.ToggleOnClicked += PlayToggleOnVibration;
        _clickHub.ToggleOffClicked += PlayToggleOffVibration;
    }

    protected override void OnDestroy()
    {
        if (_clickHub == null) return;
        _clickHub.ButtonClicked -= PlayClickVibration;
        _clickHub.ToggleOnClicked -= PlayToggleOnVibration;
        _clickHub.ToggleOffClicked -= PlayToggleOffVibration;
    }

    private bool VibrationOn => Engine.Save.GetBool("Vibration", true);

    public void PlayPreset(HapticPreset preset)
    {
        if (VibrationOn) haptics.PlayPreset(preset);
    }

    public void PlayHapticClip(int index)
    {
        if (!VibrationOn) return;
        if (index < 0 || index >= hapticClips.Count)
        {
            Log.Warning($"> {nameof(VibrationManager)} / PlayHapticClip / no haptic clip {index}, clip count: {hapticClips.Count}");
            return;
        }
        haptics.FallbackPreset = HapticPreset.LightImpact;
        haptics.PlayClip(hapticClips[index]);
    }

    public void PlayClickVibration() => PlayPreset(HapticPreset.Selection);
    public void PlayToggleOnVibration() => PlayPreset(HapticPreset.Selection);
    public void PlayToggleOffVibration() => PlayPreset(HapticPreset.Selection);
}
