/*
 * Checks how settings are loaded, changed, reset and passed on to audio sources. SettingManager
 * reads the save store on the first host step, so values to be loaded are written before it and
 * loaded values are checked after it. SettingAudioSourceLinker takes its mute state from the
 * settings when enabled and from the switch events while it stays enabled. The UI click hub is
 * checked by itself for raising one event per click.
 */
using Dimlight.Foundation.Sound;
using Dimlight.Platform;
using Dimlight.Platform.Audio;

namespace Dimlight.Tests.Foundation;

public class SettingsTests
{
    [Fact]
    public void First_run_defaults_then_loaded_values_then_prepared()
    {
        using var host = new HeadlessHost();
        host.Engine.Save.SetBool("BGM", false);
        var settings = host.CreateScene().Create("Settings").AddComponent<SettingManager>();
        Assert.True(settings.BGM);      // before start the fields hold their start values
        bool prepared = false;
        settings.PreparedSetting += () => prepared = true;
        host.Step();
        Assert.True(prepared);
        Assert.False(settings.BGM);
        // These keys were not in the store, so the first-run defaults apply; the saved BGM value
        // above is kept.
        Assert.True(settings.checkFacebook && settings.checkInstagram && settings.EffectSound && settings.Vibration);
        Assert.False(settings.Controller);
        // The fallback passed is true, so reading false proves that the default was written to the
        // store.
        Assert.False(host.Engine.Save.GetBool("Controller", true));
    }

    [Fact]
    public void Changes_are_saved_and_the_reset_leaves_the_controller_side()
    {
        using var host = new HeadlessHost();
        var settings = host.CreateScene().Create("Settings").AddComponent<SettingManager>();
        host.Step();
        settings.RequestChangedController(true);
        settings.RequestChangedVibration(false);
        settings.RequestChangedInstagram(true);
        Assert.False(host.Engine.Save.GetBool("Vibration"));

        settings.ResetBGM();
        settings.ResetEffectSound();
        settings.ResetVibration();
        settings.ResetSNS();
        // Controller starts as false, so true here shows that none of the resets touched it.
        Assert.True(settings.Controller);
        Assert.True(settings.Vibration);
        Assert.False(settings.checkFacebook);
        // Again the fallback is true, so false must have been saved by the reset.
        Assert.False(host.Engine.Save.GetBool("instagram", true));
    }

    [Fact]
    public void Toggle_clicks_raise_only_their_own_event()
    {
        using var host = new HeadlessHost();
        var hub = host.CreateScene().Create("Hub").AddComponent<UIClickEventManager>();
        var seen = new List<string>();
        hub.ButtonClicked += () => seen.Add("button");
        hub.ToggleOnClicked += () => seen.Add("on");
        hub.ToggleOffClicked += () => seen.Add("off");
        hub.OnClickToggle(true);
        hub.OnClickToggle(false);
        hub.OnClickButton();
        Assert.Equal(["on", "off", "button"], seen);
    }

    /// <summary>The settings screen's switches as the linkers hear them, flipped by the test.</summary>
    private sealed class Switches : Component, ISettingSwitches
    {
        public event Action? BGM_ON;
        public event Action? BGM_OFF;
        public event Action? EffectSound_ON;
        public event Action? EffectSound_OFF;
        /// <summary>
        /// Picks the event by the new state; with no listener joined the call does nothing.
        /// </summary>
        public void Music(bool on) => (on ? BGM_ON : BGM_OFF)?.Invoke();
        public void Effects(bool on) => (on ? EffectSound_ON : EffectSound_OFF)?.Invoke();
    }

    [Fact]
    public void Linked_sources_follow_their_own_switch_and_match_the_saved_setting_whenever_enabled()
    {
        using var host = new HeadlessHost();
        host.Engine.Save.SetBool("BGM", false);
        var scene = host.CreateScene();
        var settings = scene.Create("Settings").AddComponent<SettingManager>();
        var switches = scene.Create("Switches").AddComponent(new Switches());
        var musicObject = scene.Create("Music");
        var music = musicObject.AddComponent<AudioSource>();
        musicObject.AddComponent(new SettingAudioSourceLinker { isEffectSound = false });
        var effectsObject = scene.Create("Effects");
        var effects = effectsObject.AddComponent<AudioSource>();
        effectsObject.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
        host.Step();
        Assert.Equal((true, false), (music.Mute, effects.Mute));   // the saved music switch, also for a source enabled before the load

        // Only the events are raised and the stored setting stays false, so the unmuting comes
        // from the switch alone. The two opposite values show that each linker hears just its own
        // kind.
        switches.Music(true);
        switches.Effects(false);
        Assert.Equal((false, true), (music.Mute, effects.Mute));

        switches.Music(false);
        musicObject.SetActive(false);
        // The setting and the switch both change while the music object is inactive, so a linker
        // still listening would unmute the source.
        settings.RequestChangedBGM(true);
        switches.Music(true);
        Assert.True(music.Mute);                                    // a disabled linker hears nothing
        musicObject.SetActive(true);
        // The event was missed, so the value must have been read from the settings on enabling.
        Assert.False(music.Mute);                                   // enabled again: the setting as it stands
    }
}
