/*
 * Walks one registered player through the settings screen by clicks, touches and the back key, in
 * a single test whose steps build on each other. The profile panel opens over the settings screen
 * and is cancelled first, because the later switch and back key steps need that screen still
 * showing. State is read from the UI singletons and the save store.
 */
using KESTOV.Game;
using KESTOV.Game.UI.SettingUI;
using KESTOV.Game.UI.UserInformationUI;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The settings screen in the whole app: opened from the lobby, the profile change path, the back key.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class SettingsFromLobbyTests
{
    [Fact]
    public void The_lobby_button_opens_the_screen_its_profile_button_opens_the_change_panel_with_the_stored_profile_and_back_closes_it()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        app.Host.Advance(0.6f);
        var screen = SettingUI.instance!;
        var profile = UserInformationUI.instance!;
        var users = UserInformationManager.instance!;
        Assert.False(screen.IsShow);
        app.Click("SettingButtonButton");
        Assert.True(screen.IsShow);

        app.Click("UserInformationButton");
        Assert.True(profile.IsShow);
        Assert.True(profile._isChanged);
        Assert.Equal("Ann", profile.UserName);
        Assert.Equal(users.countryCode, profile.SelectedFlagCountryCode);
        // The buttons are used only after this check has answered.
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("AcceptCancel") != null, "the change check");
        app.Click("CancelButton");
        Assert.False(profile.IsShow);

        // The switch saves and the back key hides the screen; a further press asks to quit.
        bool was = app.Host.Engine.Save.GetBool("Vibration");
        var centre = ((Dimlight.Platform.UI.RectTransform)app.Find("VibrationSwitch").Transform).WorldRect.Center;
        // Widget rectangles have y up and the pointer has y down: on a screen 1000 high, y 300
        // becomes 700.
        var point = new Microsoft.Xna.Framework.Vector2(centre.X, app.Host.Engine.ScreenHeight - centre.Y);
        app.Host.Input.SetPointer(point, true);
        app.Host.Step();
        app.Host.Input.SetPointer(point, false);
        app.Host.Step();
        // Compared with the value read before the tap, so the test holds whichever way the switch
        // starts.
        Assert.Equal(!was, app.Host.Engine.Save.GetBool("Vibration"));
        int closed = 0;
        screen.Closed += () => closed++;
        app.Back();
        Assert.False(screen.IsShow);
        // Hiding by the back key does not raise Closed.
        Assert.Equal(0, closed);
        app.Back();
        Assert.True(app.Find("ExitPopup").ActiveSelf);
    }
}
