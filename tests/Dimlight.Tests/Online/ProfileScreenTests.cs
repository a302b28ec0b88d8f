/*
 * Checks the consent panel, the profile panel and the flag loader from the outside, through the
 * controls and handlers a player's touch would reach. Most tests build a ProfilePanelRig, act on
 * it and compare its event list and visible state; those that only need local rules switch the
 * service off. The two that register or change a profile call PrepareOnline first and then wait
 * for events, because the answers arrive over later frames. The last two tests need no panel and
 * use a bare HeadlessHost with the flag classes.
 */
using Dimlight.ContentService.Faults;
using Dimlight.Platform;
using Dimlight.Scenes;
using KESTOV.Game;
using KESTOV.Game.UI.UserInformationUI;

namespace Dimlight.Tests.Online;

/// <summary>The consent panel, the profile panel with its flag list and the flag loader.</summary>
public sealed class ProfileScreenTests
{
    [Fact]
    public void The_consent_check_box_alone_enables_next_and_next_announces_the_consent_and_hides_the_panel()
    {
        using var r = new ProfilePanelRig(o => o.Service = false);
        r.Consent.Show();
        Assert.False(r.Next.IsInteractable());

        r.CheckBox.IsOn = true;
        Assert.True(r.Next.IsInteractable() && r.Consent.isCheck);
        r.CheckBox.IsOn = false;
        Assert.False(r.Next.IsInteractable());
        // One change of the box gives two entries, the hub's feedback first and the panel's own
        // event after it.
        Assert.Equal(["hub on", "check True", "hub off", "check False"], r.Events);

        r.CheckBox.IsOn = true;
        // Ticking the box again has just logged two more entries; they go, so that only NextPage's
        // event is compared.
        r.Events.Clear();
        r.Consent.NextPage();
        Assert.Equal(["done"], r.Events);
        Assert.False(r.Consent.IsShow);
        // A hidden panel must also stop catching touches, or it would block what lies under it.
        Assert.False(r.Consent.GetComponent<Dimlight.Platform.UI.CanvasGroup>()!.BlocksRaycasts);

        // A reset clears the box quietly: no feedback and no event, and Next is off again.
        r.Consent.Reset();
        Assert.False(r.CheckBox.IsOn || r.Consent.isCheck || r.Next.IsInteractable());
        Assert.Equal(["done"], r.Events);

        r.Consent.ViewGDPR();
        Assert.Equal([new Uri("https://dimlight.example/terms")], r.Rig.Host.Backend.OpenedUrls);
    }

    /// <summary>
    /// The count is of UTF-16 units: "Fifteen letters" is 7 + 1 + 7 = 15 and passes, and the
    /// exclamation mark makes the next one 16. A lone emoji is two units and fails; with an "a"
    /// before it there are three.
    /// </summary>
    [Theory]
    [InlineData("Al", false)]
    [InlineData("Ann", true)]
    [InlineData("Fifteen letters", true)]
    [InlineData("Sixteen letters!", false)]
    [InlineData("a\U0001F600", true)]    // a character outside the basic plane counts as two units
    [InlineData("\U0001F600", false)]
    [InlineData("   ", true)]            // any characters, spaces untrimmed
    public void A_nickname_passes_with_3_to_15_UTF16_units_and_accept_needs_a_name_and_a_flag(string name, bool valid)
    {
        using var r = new ProfilePanelRig(o => o.Service = false);
        r.Panel.Show();
        r.Fill(name, "392");
        Assert.Equal(valid, r.Panel.IsCheckName);
        Assert.Equal(valid, r.Accept.Interactable);
        // No valid name came before, so a refused one leaves UserName empty.
        Assert.Equal(valid ? name : "", r.Panel.UserName);

        // Without a flag accept is off whatever the name.
        r.Panel.SelectUserFlag("392");
        // Choosing the chosen flag again took it off; the button follows on the next frame.
        r.Rig.Host.Step();
        Assert.False(r.Accept.Interactable);
    }

    [Fact]
    public void An_invalid_edit_after_a_valid_one_keeps_the_last_valid_name_but_disables_accept()
    {
        using var r = new ProfilePanelRig(o => o.Service = false);
        r.Panel.Show();
        r.Fill("Anna", "410");
        Assert.True(r.Accept.Interactable);
        // Two units, so the check fails. UserName still holds "Anna", which shows that accept goes
        // by the present text and not by whether a valid name is stored.
        r.Field.Text = "An";
        r.Rig.Host.Step();
        Assert.Equal("Anna", r.Panel.UserName);
        Assert.False(r.Accept.Interactable);
        // Pressed anyway (the button is off), nothing is sent.
        r.Panel.OnClickedAcceptButton();
        // The loading cover goes up in the same call that sends a registration, so its absence
        // shows that none was started.
        Assert.False(r.Loading.ActiveSelf);
    }

    [Fact]
    public void The_flag_list_has_one_entry_per_code_and_a_touch_selects_moves_and_deselects()
    {
        using var r = new ProfilePanelRig(o => o.Service = false);
        Assert.Equal(ProfilePanelRig.Codes, r.Entries.Select(e => e.GetFlagCountryCode));
        Assert.Equal("flag_840", r.Entries[2].flagImage!.flagImage!.Sprite!.Name);

        // With no choice all entries are at 1; with one, the chosen entry is at 1 and the others
        // at 0.38. Touching another entry moves the choice, and touching the chosen one clears it.
        r.Entries[1].OnClickToggle();
        Assert.Equal("410 0.38, 392 1, 840 0.38, 250 0.38", r.Opacities());
        r.Entries[3].OnClickToggle();
        Assert.Equal("410 0.38, 392 0.38, 840 0.38, 250 1", r.Opacities());
        Assert.Equal(("250", true), (r.Panel.SelectedFlagCountryCode, r.Panel.IsFlagSelect));
        r.Entries[3].OnClickToggle();
        Assert.Equal("410 1, 392 1, 840 1, 250 1", r.Opacities());
        Assert.Equal(("", false), (r.Panel.SelectedFlagCountryCode, r.Panel.IsFlagSelect));
        // Moving from 392 to 250 gives a single "hub on"; the entry that loses the choice gives no
        // "hub off".
        Assert.Equal(["hub on", "hub on", "hub off"], r.Events);

        r.Entries[0].OnClickToggle();
        r.Panel.Reset();
        Assert.Equal("410 1, 392 1, 840 1, 250 1", r.Opacities());
        Assert.False(r.Panel.IsFlagSelect);
    }

    /// <summary>
    /// The rows fit 1 + (posY + 70) / 1000, where 1000 is the content height less the view: -500
    /// gives 1 - 0.43 = 0.57. A bar at 1 is at the top and at 0 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(-50f, 1f)]       // near the top: 1.02, snapped to the top
    [InlineData(-500f, 0.57f)]   // in between: as computed
    [InlineData(-1100f, 0f)]     // near the bottom: -0.03, snapped to the bottom
    public void Preselecting_a_flag_scrolls_the_list_to_it_and_snaps_near_either_end(float posY, float expected)
    {
        using var r = new ProfilePanelRig(o => o.Service = false);
        // The content is 2000 high and the view 1000.
        r.Entries[2].Transform.LocalPosition = new Microsoft.Xna.Framework.Vector3(0, posY, 0);
        // Entries[2] is 840, the entry just moved by hand. Unlike a touch, this call also scrolls,
        // and it marks the entry in the same way.
        r.Panel.SetUserFlag("840");
        Assert.Equal(expected, r.Panel.ScrollbarValue, 3);
        Assert.Equal("410 0.38, 392 0.38, 840 1, 250 0.38", r.Opacities());
        Assert.True(r.Panel.IsFlagSelect);
    }

    [Fact]
    public void Registration_then_a_change_the_service_allows_then_one_it_does_not_yet_allow()
    {
        using var r = new ProfilePanelRig(o => o.FirstRun = false);
        // Has to come before the panel sends anything, since registration goes to the embedded
        // service.
        r.Rig.PrepareOnline();
        r.Panel.Show();
        r.Fill("Ann", "410");
        Assert.True(r.Accept.Interactable);
        r.Panel.OnClickedAcceptButton();
        // The cover is up before any frame has passed; the answer comes only while WaitFor runs
        // the host.
        Assert.True(r.Loading.ActiveSelf);
        r.Rig.WaitFor(() => r.Events.Contains("success"), "the registration");
        Assert.False(r.Loading.ActiveSelf);
        Assert.True(r.Success.ActiveSelf);
        // Success saves this key, and it turns the next opening into a change instead of a first
        // registration.
        Assert.True(r.Rig.Host.Engine.Save.GetBool(UserInformationUI.ChangeKey));
        Assert.Equal(("Ann", "410"), (r.Rig.Users.nickname, r.Rig.Users.countryCode));
        r.Events.Clear();
        r.Panel.OnClickSuccessCloseButton();
        Assert.Equal(["hide", "closed"], r.Events);
        Assert.False(r.Success.ActiveSelf);

        // Change mode: the check first, under the loading cover; no time left, so accept and cancel and no alert.
        r.Panel.SetUserName("Ann");
        r.Panel.SetUserFlag("410");
        r.Panel.Show();
        Assert.True(r.Loading.ActiveSelf);
        // The pair appears only when the service's answer has come and allows the change, so it
        // marks the end of the check.
        r.Rig.WaitFor(() => r.Pair.ActiveSelf, "the change check");
        Assert.False(r.Loading.ActiveSelf || r.Accept.GameObject.ActiveSelf);
        Assert.Equal(0f, r.Alert.Alpha);
        r.Field.Text = "Anna";
        r.Rig.Host.Step();
        Assert.True(r.ChangeAccept.Interactable);
        r.Events.Clear();
        // The same handler serves both modes; here it sends a change, as the new nickname below
        // shows.
        r.Panel.OnClickedAcceptButton();
        r.Rig.WaitFor(() => r.Events.Contains("success"), "the change");
        Assert.Equal(("Anna", "410"), (r.Rig.Users.nickname, r.Rig.Users.countryCode));
        r.Panel.OnClickSuccessCloseButton();

        // Changed just now: the service locks the profile for seven days, and the alert says so.
        r.Panel.Show();
        r.Rig.WaitFor(() => r.Alert.Alpha == 1f, "the change-limit alert");
        Assert.Equal("Once every 7 days.", r.Message.Text);
        Assert.Equal("Next change in 7 days", r.Days.Text);
        Assert.True(r.Days.GameObject.ActiveSelf && r.Alert.BlocksRaycasts);
        // A second opening fills the placeholders afresh, one value each.
        r.Panel.Show();
        // Alert and texts are still up from the opening before and can't tell when this check
        // ends. The third getinfo request, one for each opening in change mode, together with the
        // lifted cover does.
        r.Rig.WaitFor(() => r.Rig.Received("user/getinfo").Count == 3 && !r.Loading.ActiveSelf, "the second check");
        Assert.Equal("Once every 7 days.", r.Message.Text);
        Assert.Equal("Next change in 7 days", r.Days.Text);
        r.Events.Clear();
        r.Panel.OnClickChangeAlertClose();
        Assert.Equal(0f, r.Alert.Alpha);
        // Closing the alert raises "hide" alone, while closing the success or failure sub-panel
        // raises "closed" as well.
        Assert.Equal(["hide"], r.Events);
        Assert.False(r.Panel.IsShow);
    }

    [Fact]
    public void A_failed_registration_shows_the_failure_sub_panel_and_closing_it_hides_the_panel()
    {
        using var r = new ProfilePanelRig(o => o.FirstRun = false);
        r.Rig.PrepareOnline();
        // Set before accept is pressed, so the registration itself meets the server error.
        r.Rig.Service.Faults.Set("user/create", FaultRule.ServerError());
        r.Panel.Show();
        r.Fill("Ann", "410");
        r.Panel.OnClickedAcceptButton();
        r.Rig.WaitFor(() => r.Events.Contains("fail"), "the failure");
        Assert.True(r.Fail.ActiveSelf);
        Assert.False(r.Loading.ActiveSelf || r.Success.ActiveSelf);
        // The key stays unset after a failure, so the next opening is a first registration again.
        Assert.False(r.Rig.Host.Engine.Save.GetBool(UserInformationUI.ChangeKey));
        r.Events.Clear();
        r.Panel.OnClickFailCloseButton();
        Assert.Equal(["hide", "closed"], r.Events);
        Assert.False(r.Fail.ActiveSelf);
    }

    [Fact]
    public void Change_mode_without_a_stored_profile_fails_at_once_rather_than_waiting_under_the_cover()
    {
        using var r = new ProfilePanelRig(o => o.Service = false, changeMode: true);
        var errors = new List<string>();
        // Listens only from here on, so errors logged while the rig was being built are not
        // counted.
        r.Rig.Host.Engine.LogReceived += (m, _, level) => { if (level == LogLevel.Error) errors.Add(m); };
        Assert.True(r.Panel._isChanged);
        r.Panel.Show();
        // No frame is stepped: the failure is raised inside Show, before the show event.
        Assert.Equal(["fail", "show"], r.Events);
        Assert.True(r.Fail.ActiveSelf);
        Assert.False(r.Loading.ActiveSelf);
        Assert.Equal(["> UserInformationUI / Show / there is no registered profile to change"], errors);
    }

    [Fact]
    public void Flags_are_found_by_code_and_a_bad_set_of_sprites_fails_at_creation()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var loader = scene.Create("Flags").AddComponent(new FlagSpriteLoader { flagSprites = [ProfilePanelRig.Flag("410"), ProfilePanelRig.Flag("840")] });
        Assert.Equal(["410", "840"], loader.flags.Keys);
        Assert.Equal("flag_840", loader.GetFlagSprite("840").Name);
        // The loader itself throws for an unknown code; FlagImage below catches that case and logs
        // it instead.
        Assert.Throws<KeyNotFoundException>(() => loader.GetFlagSprite("999"));

        // An unknown code keeps the picture and the code is kept, with an error in the log.
        var image = scene.Create("Image").AddComponent(new FlagImage());
        image.flagImage = image.GameObject.AddComponent<Dimlight.Platform.UI.Image>();
        image.SetFlagImage("410");
        image.SetFlagImage("999");
        Assert.Equal(("flag_410", "999"), (image.flagImage.Sprite!.Name, image.GetCountryCode()));

        var twice = new FlagSpriteLoader { flagSprites = [ProfilePanelRig.Flag("410"), ProfilePanelRig.Flag("410")] };
        // The duplicate is found when the component is added, so a bad set stops there and not at
        // a later lookup. The message names the doubled code.
        var e = Assert.Throws<InvalidOperationException>(() => scene.Create("Twice").AddComponent(twice));
        Assert.Contains("'410'", e.Message);
    }

    [Fact]
    public void The_shipped_flags_carry_three_digit_codes_and_the_cards_name_is_shown_without_direction_marks()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var sprites = FlagSprites.Load(scene.Create("Near"));
        // Cuts off the same prefix length the loader uses, leaving the bare code.
        var codes = sprites.Select(s => s.Name[FlagSpriteLoader.PrefixLength..]).ToList();
        Assert.InRange(codes.Count, 15, 40);
        Assert.Contains("410", codes);
        Assert.All(codes, c => Assert.Matches("^[0-9]{3}$", c));
        // A doubled code would make the loader throw, so the shipped set must have none.
        Assert.Equal(codes.Count, codes.Distinct().Count());

        // U+202E and U+2066 change the text direction and U+0007 is a control character. All three
        // are dropped and the letters stay, so a name can't turn the text around it.
        Assert.Equal("Ann", DisplayText.FromOutside("\u202EA\u0007nn\u2066"));
    }
}
