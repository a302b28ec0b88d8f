/*
 * Exercises the user registration client and the settings client against a local content service.
 * The fixture starts the service and the API client; preparing it runs the client's start-up,
 * after which the managers are added to the scene and can send requests. User requests answer
 * later through events, so those tests wait for the event count to grow. Settings answer within
 * the call, from the document already fetched at start-up, and version texts are compared with no
 * request at all.
 */
using Dimlight.ContentService.Faults;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

public sealed class ProfileAndSettingsTests
{
    /// <summary>
    /// Turns each outcome into a short text in one list, so a test can check the number and order
    /// of results together. The frame step at the end lets the manager start before it is used.
    /// </summary>
    private static (UserInformationManager Users, List<string> Events) Users(OnlineFixture f)
    {
        var users = f.Scene.Create("Users").AddComponent<UserInformationManager>();
        var events = new List<string>();
        users.RegistrationSucceeded += () => events.Add("registered");
        users.UpdateSucceeded += () => events.Add("updated");
        users.UserInfoCheckingSucceeded += t => events.Add("lock " + t);
        users.RequestFailed += (code, _) => events.Add("failed " + code);
        f.Host.Step();
        return (users, events);
    }

    [Fact]
    public void Registration_update_and_the_change_lock_round_trip_with_the_service()
    {
        using var f = new OnlineFixture();
        f.Prepare();
        var (users, events) = Users(f);
        Assert.True(users.isPrepared);
        Assert.False(users.HasUserInformation());

        users.RequestRegistration("Ann", "410");
        f.WaitFor(() => events.Count == 1);
        Assert.Equal("registered", events[0]);
        Assert.True(users.HasUserInformation());
        Assert.Equal(users.userId, f.Host.Engine.Save.GetString("userId"));
        // A first registration sends no id, because the service is the one that assigns it; the
        // update further down must carry it.
        Assert.DoesNotContain("id=", f.Service.Requests.Snapshot()[^1].RawBody);

        users.RequestUserInfoChecking();
        f.WaitFor(() => events.Count == 2);
        // Registering does not start the change lock, so the wait is zero.
        Assert.Equal("lock 00:00:00", events[1]);

        users.RequestUpdate("Anna", "82");
        f.WaitFor(() => events.Count == 3);
        Assert.Equal(("updated", "Anna", "82"), (events[2], users.nickname, f.Host.Engine.Save.GetString("countryCode")));
        Assert.Contains("id=" + users.userId, f.Service.Requests.Snapshot()[^1].RawBody);

        users.RequestUserInfoChecking();
        f.WaitFor(() => events.Count == 4);
        // The update starts the lock: seven days, in TimeSpan's text form of days, a dot, then
        // hours, minutes and seconds.
        Assert.Equal("lock 7.00:00:00", events[3]);
    }

    /// <summary>
    /// A reply that arrives intact but without an id still counts as a failure. Where no text is
    /// given, the test checks just that the event starts with "failed".
    /// </summary>
    [Theory]
    [InlineData(FaultKind.MissingKeys, "failed The registration reply holds no id.")]
    [InlineData(FaultKind.NotJson, null)]
    [InlineData(FaultKind.ServerError, "failed HTTP/1.1 500 Internal Server Error")]
    [InlineData(FaultKind.DropConnection, null)]
    public void A_spoiled_registration_is_one_failure_and_stores_nothing(FaultKind kind, string? expected)
    {
        using var f = new OnlineFixture();
        f.Prepare();
        var (users, events) = Users(f);
        f.Service.Faults.Set("user/create", new FaultRule(kind));
        users.RequestRegistration("Ann", "410");
        f.WaitFor(() => events.Count == 1);
        // Gives a second, unwanted event time to arrive before the count is checked.
        f.Settle();

        Assert.StartsWith("failed", Assert.Single(events));
        if (expected is not null) Assert.Equal(expected, events[0]);
        Assert.Equal("", users.userId);
        Assert.Equal("", f.Host.Engine.Save.GetString("userId"));
    }

    [Fact]
    public void A_time_out_is_a_408_failure_and_a_late_reply_is_ignored()
    {
        using var f = new OnlineFixture();
        f.Prepare();
        var (users, events) = Users(f);
        f.Service.Faults.Set("user/create", FaultRule.Delayed(TimeSpan.FromSeconds(1)));
        users.RequestRegistration("Ann", "410");
        // Waits until the service holds the reply, so the time-out strikes a request that has
        // really been received.
        f.WaitFor(() => f.Service.Faults.HeldReplies == 1);
        f.Advance(7.1f);
        f.Settle();
        // The delay is real time and the time-out is game time, so the held reply is let go here
        // without advancing the clock. The last settling lets it reach the client, which must
        // neither store an id nor raise another event.
        f.Host.RunUntilReal(() => f.Service.Faults.HeldReplies == 0, TimeSpan.FromSeconds(5), 0f);
        f.Settle();

        Assert.Equal(["failed 408"], events);
        Assert.False(users.HasUserId());
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10.0 is newer than 1.4.0 and 007 equals 7. They may be longer
    /// than an integer type holds: 99999999999 is below 100000000000. An empty part, a sign, a
    /// letter or a space raises one error and asks for no update.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "1.10.0", true, false)]
    [InlineData("2.0", "1.9.9", false, false)]
    [InlineData("1.9", "1.9.1", true, false)]
    [InlineData("1.0", "1.0.0", false, false)]
    [InlineData("1.2.0", "1.1.9", false, false)]
    [InlineData("1.0", "", false, true)]
    [InlineData("1.0", "1.x.0", false, true)]
    [InlineData("1.2.3.4", "1.2.3", false, false)]
    [InlineData("1.2.3", "1.2.3.1", true, false)]
    [InlineData("1.2.3.0.0", "1.2.3", false, false)]
    [InlineData("1.0.9", "1.0.10.2", true, false)]
    [InlineData("1.99999999999", "1.100000000000", true, false)]
    [InlineData("1.007", "1.7", false, false)]
    [InlineData("1..2", "1.2", false, true)]
    [InlineData("1.2", "1.2.", false, true)]
    [InlineData("1.-2", "1.2", false, true)]
    [InlineData("1.2", " 1.2", false, true)]
    public void Versions_compare_part_by_part_with_missing_parts_as_zero(string current, string latest, bool needUpdate, bool error)
    {
        using var f = new OnlineFixture();
        var settings = f.Scene.Create("Settings").AddComponent<SettingPropertyManager>();
        var errors = 0;
        settings.ErrorOccurred += () => errors++;
        settings.CompareVersion(current, latest);
        Assert.Equal((needUpdate, error ? 1 : 0), (settings.isNeedUpdate, errors));
    }

    /// <summary>
    /// The app is at 1.0, which equals 1.0.0, so even a forced update is not needed there. 1.0.1 is
    /// newer, but it counts only while the force switch is on.
    /// </summary>
    [Theory]
    [InlineData("1.0.1", true, true)]
    [InlineData("1.0.1", false, false)]
    [InlineData("1.0.0", true, false)]
    public void Remote_settings_follow_the_document_and_force_only_when_switched_on(string latest, bool forced, bool needUpdate)
    {
        using var f = new OnlineFixture();
        // Set before the start-up below, which is when the client fetches the document.
        f.Service.Environment = f.Service.Environment with { VersionText = latest, IsForceUpdateEnabled = forced, IsAdRequestEnabled = true };
        f.Host.Engine.App.Version = "1.0";
        f.Prepare();
        var settings = f.Scene.Create("Settings").AddComponent<SettingPropertyManager>();
        SettingPropertyData? received = null;
        // Must be attached before the request, since the data is handed over during that call and
        // nothing waits for it afterwards.
        settings.DataReceived += d => received = d;
        f.Host.Step();
        settings.RequestSettingPropertyData();

        Assert.True(settings.isPrepared && settings.isDataReady);
        Assert.NotNull(received);
        Assert.Equal(needUpdate, settings.isNeedUpdate);
        Assert.True(settings.isADRequestEnabled);
        Assert.Equal(180, settings.adRequestTimeCycle);
        Assert.Equal(f.Service.Environment.StoreUrl, settings.storeURL);
    }
}
