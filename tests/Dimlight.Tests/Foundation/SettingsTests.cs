using Dimlight.Platform;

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
        Assert.True(settings.checkFacebook && settings.checkInstagram && settings.EffectSound && settings.Vibration);
        Assert.False(settings.Controller);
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
        Assert.True(settings.Controller);
        Assert.True(settings.Vibration);
        Assert.False(settings.checkFacebook);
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
}
