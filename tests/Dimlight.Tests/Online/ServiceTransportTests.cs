/*
 * Runs the profile, rank and mail clients against the embedded service while it spoils or delays
 * chosen replies. The first test checks that one bad reply gives one log line in the client's own
 * wording and one failure event, even after the time-out has passed. The second overlaps two
 * requests of one client to show that their time-outs are independent, and the third removes the
 * shared client object so that a request has nothing to go through. Time moves by advancing the
 * host, so waits for a reply and jumps past a time-out are separate steps.
 */
using Dimlight.ContentService.Faults;
using Dimlight.Platform;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

/// <summary>The one transport under each client: every client keeps its own failure lines, and requests keep their own time-outs.</summary>
public sealed class ServiceTransportTests
{
    private const string CheckUrl = " / 요청한 URL이 올바른지 확인하세요.";

    // Each client's first failure line of a spoiled reply: the start, and whether the address check sentence ends it.
    public static TheoryData<string, FaultRule, string, bool> Lines => new()
    {
        { "profile", FaultRule.ServerError(), "> UserInformationManager / RegisterUserInfomation / ProtocolError: HTTP/1.1 500", false },
        { "profile", FaultRule.DropConnection(), "> UserInformationManager / RegisterUserInfomation / ConnectionError: ", true },
        { "profile", FaultRule.NotJson(), "> UserInformationManager / RegisterUserInfomation / ProtocolError: The reply is not JSON", false },
        { "rank", FaultRule.ServerError(), "> RankManager / GetSeasonRemainingTime / error: HTTP/1.1 500", false },
        { "rank", FaultRule.DropConnection(), "> RankManager / GetSeasonRemainingTime / error: ", true },
        { "rank", FaultRule.NotJson(), "> RankManager / GetSeasonRemainingTime / error: The reply is not JSON", false },
        { "mail", FaultRule.ServerError(), "> MailBoxManager / GetUserMailBoxData / error: HTTP/1.1 500", false },
        { "mail", FaultRule.NotJson(), "> MailBoxManager / GetUserMailBoxData / error: The reply is not JSON", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_client_writes_its_own_failure_line_and_raises_its_failure_once(string client, FaultRule rule, string start, bool checkUrl)
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        var mail = r.F.Scene.Create("Mail").AddComponent<MailBoxManager>();
        var failures = new List<string>();
        // Profile and mail failures are gathered here, while the rank client's outcome arrives in
        // the rig's Events; both lists have to be read together to count failures.
        r.Users.RequestFailed += (code, _) => failures.Add("profile " + code);
        mail.RequestFailed += () => failures.Add("mail");
        r.F.Host.Step();
        // Registration and start-up may have logged lines of their own; clearing now leaves the
        // lines of the spoiled request for the count below.
        r.Logs.Clear();

        // The page must be the one the chosen request calls, since the fault is set by page; with
        // another page the request would succeed and no failure would come.
        var (page, send) = client switch
        {
            "profile" => ("user/create", () => r.Users.RequestRegistration("Bob", "410")),
            "rank" => ("resource/get_resource/season_timeleft", r.Ranks.RequestSeasonRemainingTime),
            _ => ("mailbox/get_user_latterbox", (Action)mail.RequestUserMailBox),
        };
        r.F.Service.Faults.Set(page, rule);
        send();
        r.F.WaitFor(() => failures.Count + r.Events.Count > 0);
        // Ten seconds pass the seven-second time-out, so a time-out left running after the failure
        // would show up as a second event or log line.
        r.F.Advance(10f);
        r.F.Settle();

        var errors = r.Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        var line = Assert.Single(errors);
        Assert.StartsWith(start, line);
        Assert.Equal(checkUrl, line.EndsWith(CheckUrl));
        Assert.Single(failures.Concat(r.Events));
        // A spoiled reply must not be reported under code 408, as the failure came from the reply
        // and not from waiting.
        if (client == "profile") Assert.NotEqual("profile 408", failures[0]);
    }

    [Fact]
    public void Overlapping_requests_of_one_client_each_end_by_their_own_reply_or_time_out()
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        r.Events.Clear();
        // A five-minute delay outlasts the whole test, so the first request can end by its
        // time-out alone.
        r.F.Service.Faults.Set("resource/get_resource/season_timeleft", FaultRule.Delayed(TimeSpan.FromMinutes(5)));
        r.Ranks.RequestSeasonRemainingTime();
        // The 3 seconds must start with the request already held at the service, or the time sums
        // below would not hold.
        r.F.WaitFor(() => r.F.Service.Faults.HeldReplies == 1);
        r.F.Advance(3f);

        // The second request's reply ends it; the first one's time-out still stands.
        r.Ranks.RequestThisWeekRankData("greater_main_rankboard", 10);
        r.F.WaitFor(() => r.Events.Count == 1);
        Assert.StartsWith("week", r.Events[0]);

        // 3 + 4.1 = 7.1 seconds since the first request, just past its 7-second limit, but about
        // 4.1 since the second. One failure is due now, after the answered week request.
        r.F.Advance(4.1f);
        r.F.Settle();
        Assert.Equal("failed", Assert.Single(r.Events.Skip(1)));

        // The answered request's own time-out (7 s after it was sent) raises nothing.
        r.F.Advance(10f);
        r.F.Settle();
        Assert.Equal(2, r.Events.Count);
    }

    [Fact]
    public void Without_a_client_in_the_scene_a_request_fails_at_once_and_sends_nothing()
    {
        using var f = new OnlineFixture();
        var logs = new List<string>();
        f.Host.Engine.LogReceived += (message, _, _) => logs.Add(message);
        var users = f.Scene.Create("Users").AddComponent<UserInformationManager>();
        // The step after Destroy lets the removal take effect before the request looks for the
        // client.
        GameObject.Destroy(f.Api.GameObject);
        f.Host.Step();
        var failures = new List<string>();
        users.RequestFailed += (code, data) => failures.Add(code + "|" + data);

        users.RequestRegistration("Ann", "410");

        // No step or wait lies between the request and this check, so the failure must be raised
        // within the call itself, with code 0 and no data.
        Assert.Equal(["0|"], failures);
        Assert.Contains("> UserInformationManager / RegisterUserInfomation / no content-service client in the scene", logs);
        Assert.Empty(f.Service.Requests.Snapshot());
    }
}
