/*
 * Runs RankManager against the embedded service and checks what it sends and which event each
 * request ends in. RankingRig turns the events into short texts, and its Answer starts a request,
 * waits for the event and asserts that there was just one. A profile is registered first, since
 * records belong to a user, and registering again makes the same device a new player. The
 * service's clock starts on a Wednesday and is moved by hand to end a week. The later tests cover
 * unknown titles, spoiled replies and a time-out.
 */
using Dimlight.ContentService.Faults;
using Dimlight.Platform;

namespace Dimlight.Tests.Online;

public sealed class RankingTests
{
    /// <summary>
    /// The title callers use; the manager turns it into the board id, "dimlight.main.run" on the
    /// run server.
    /// </summary>
    private const string Main = "greater_main_rankboard";

    [Fact]
    public void A_record_returns_its_rank_and_the_change_since_the_previous_one()
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        // A first record has no earlier rank to compare with, so its change is 0.
        Assert.Equal("record 1 0", r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 500, "50/0")));

        var bob = r.Register("Bob", "7");
        Assert.Equal("record 2 0", r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 122, "12/2")));
        var sent = r.F.Service.Requests.Snapshot()[^1];
        // The slash in the score is escaped as %2F. The country goes out as given, "7", and comes
        // back from the service as "007" below.
        Assert.Equal(("POST", $"score=122&country=7&data=12%2F2&board_id=dimlight.main.run&user_id={bob}"), (sent.Method, sent.RawBody));

        // Bob climbs from second to first: the change is previous minus new rank.
        Assert.Equal("record 1 1", r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 600, "60/0")));
        // The first number is the rank among all, the second the rank within the country.
        Assert.Equal("user 1/1 007 Bob 60/0", r.Answer(() => r.Ranks.RequestUserRecordData(Main)));
    }

    [Fact]
    public void The_best_record_is_read_from_the_players_row_and_replaced_by_later_answers()
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 122, "12/2"));

        var best = r.F.Scene.Create("Best").AddComponent<BestScoreManager>();
        r.F.WaitFor(() => best.isPrepared);
        Assert.Equal((true, 12f, 2f), (best.HasBestScore, best.BestMainScore, best.BestSubScore));
        // The main score decides first: 11 is below 12, so the result is -1 although 9 is above 2.
        Assert.Equal(-1, best.CheckToBestScore(11, 9));

        // An answer asked by another part (the rank panel) replaces the best record as well.
        r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 150, "15/0"));
        r.Answer(() => r.Ranks.RequestUserRecordData(Main));
        // The pair is replaced as a whole: the second score falls from 2 to 0.
        Assert.Equal((15f, 0f), (best.BestMainScore, best.BestSubScore));

        var newcomer = r.Register("Cid", "82");
        r.Answer(() => r.Ranks.RequestUserRecordData(Main));
        Assert.Equal("user none", r.Events[^1]);
        // An answer without a row clears the previous player's best record.
        Assert.False(best.HasBestScore);
        Assert.NotEmpty(newcomer);
    }

    [Fact]
    public void Week_country_and_hall_of_fame_lists_and_the_season_time()
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 500, "50/0"));
        r.Register("Bob", "7");
        r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 122, "12/2"));

        Assert.Equal("week 1 410 Ann 50/0, 2 007 Bob 12/2", r.Answer(() => r.Ranks.RequestThisWeekRankData(Main, 10)));
        // Ranks are counted afresh within the country: Bob is second overall but first here.
        Assert.Equal("country 1 007 Bob 12/2", r.Answer(() => r.Ranks.RequestCountryRankData(Main, "7", 10)));
        // No week has ended yet, so the list is empty and only the prefix is left.
        Assert.Equal("fame ", r.Answer(() => r.Ranks.RequestHallOfFameData(Main, 5)));

        // Wednesday 10:00: four days and fourteen hours to Monday 00:00.
        Assert.Equal("season 4.14:00:00 2025-W11", r.Answer(() => r.Ranks.RequestSeasonRemainingTime()));
        var season = r.F.Service.Requests.Snapshot()[^1];
        // The season request carries no arguments, so its query is a bare question mark.
        Assert.Equal(("/api/resource/get_resource/season_timeleft", "?"), (season.Path, season.RawQuery));
        Assert.Contains(r.Logs, l => l.Message == "> RankManager / GetSeasonRemainingTime / timeSpan: 04d 14h 00m");

        // Moves into the next week: the closed week's leader enters the hall of fame and the
        // weekly list starts empty.
        r.Clock.Now = r.Clock.Now.AddDays(7);
        Assert.Equal("fame dateTime: 2025-03-12 / countryCode: 410 / nickname: Ann / score: 50/0",
            r.Answer(() => r.Ranks.RequestHallOfFameData(Main, 5)));
        Assert.Equal("week ", r.Answer(() => r.Ranks.RequestThisWeekRankData(Main, 10)));
    }

    [Theory]
    [InlineData("run", "GREATER_Main_RankBoard", "/api/", "dimlight.main.run")]
    [InlineData("beta", Main, "/beta/api/", "dimlight.main.beta")]
    public void Titles_match_without_case_and_the_server_kind_picks_the_board_id(string serverType, string title, string basePath, string boardId)
    {
        using var r = new RankingRig(serverType);
        r.Register("Ann", "410");
        Assert.Equal("record 1 0", r.Answer(() => r.Ranks.RequestRecordUpdate(title, 10, "1/0")));
        var sent = r.F.Service.Requests.Snapshot()[^1];
        Assert.StartsWith(basePath, sent.Path);
        // The "&" closes the value, so a longer id that merely begins this way would not pass.
        Assert.Contains("board_id=" + boardId + "&", sent.RawBody);
    }

    /// <summary>
    /// "season" is left out because that request takes no title.
    /// </summary>
    public static TheoryData<string> Requests => ["record", "user", "week", "country", "fame"];

    [Theory]
    [MemberData(nameof(Requests))]
    public void An_unknown_board_title_is_logged_and_nothing_is_sent(string request)
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        // Registration has already sent requests, so the count is compared with this one and not
        // with zero.
        var sent = r.F.Service.Requests.Snapshot().Count;
        Run(r.Ranks, request, "no_such_board");
        r.F.Settle();
        // Longer than the manager's time-out, so a request waiting in silence would show up as a
        // failure.
        r.F.Advance(10f);
        r.F.Settle();

        Assert.Empty(r.Events);
        Assert.Equal(sent, r.F.Service.Requests.Snapshot().Count);
        Assert.Contains(r.Logs, l => l.Level == LogLevel.Error && l.Message.EndsWith("There's no 'rankbaordTitle' called 'no_such_board'"));
    }

    /// <summary>
    /// Each row holds the word for Run, the last part of the page's path and the way its reply is
    /// spoiled.
    /// </summary>
    public static TheoryData<string, string, FaultRule> Faults => new()
    {
        { "record", "record_create_by_bestscore", FaultRule.ServerError() },
        { "record", "record_create_by_bestscore", FaultRule.DropConnection() },
        { "record", "record_create_by_bestscore", FaultRule.NotJson() },
        { "record", "record_create_by_bestscore", FaultRule.WithoutKeys() },
        { "record", "record_create_by_bestscore", FaultRule.WithoutKeys("rank") },
        { "user", "user_record", FaultRule.WithoutKeys("global_rank") },
        { "user", "user_record", FaultRule.NotJson() },
        { "week", "week_record", FaultRule.WithoutKeys("country") },
        { "country", "week_record", FaultRule.WithoutKeys() },
        { "fame", "honor", FaultRule.WithoutKeys("create_at") },
        { "fame", "honor", FaultRule.ServerError() },
        { "season", "season_timeleft", FaultRule.WithoutKeys() },
        { "season", "season_timeleft", FaultRule.DropConnection() },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_spoiled_reply_ends_in_exactly_one_failure(string request, string page, FaultRule rule)
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        // Fills the pages before spoiling them: Ann's record becomes last week's winner, and Bob's
        // gives this week rows in the list, in country 410 and for the player. A key can only be
        // missing from a reply that has rows.
        r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 500, "50/0"));
        r.Clock.Now = r.Clock.Now.AddDays(7);
        r.Register("Bob", "410");
        r.Answer(() => r.Ranks.RequestRecordUpdate(Main, 100, "10/0"));
        r.Events.Clear();

        // Set after the setup, which uses the record page itself.
        r.F.Service.Faults.Set("resource/get_resource/" + page, rule);
        Assert.Equal("failed", r.Answer(() => Run(r.Ranks, request, Main)));
        // Runs past the time-out, so a timer left going after the failure would add a second
        // "failed".
        r.F.Advance(10f);
        r.F.Settle();
        Assert.Equal(["failed"], r.Events);
    }

    [Fact]
    public void A_time_out_is_one_failure_and_the_late_reply_is_ignored()
    {
        using var r = new RankingRig();
        r.Register("Ann", "410");
        r.F.Service.Faults.Set("resource/get_resource/record_create_by_bestscore", FaultRule.Delayed(TimeSpan.FromSeconds(1)));
        // Sent without Answer, because the test has to act while the reply is still held back.
        r.Ranks.RequestRecordUpdate(Main, 500, "50/0");
        r.F.WaitFor(() => r.F.Service.Faults.HeldReplies == 1);
        // Enough to pass the time-out while the service still holds the reply.
        r.F.Advance(7.1f);
        // Waits in real time, five seconds at most, until the service lets the late reply go;
        // Settle then gives it the chance to be wrongly taken.
        r.F.Host.RunUntilReal(() => r.F.Service.Faults.HeldReplies == 0, TimeSpan.FromSeconds(5), 0f);
        r.F.Settle();

        Assert.Equal(["failed"], r.Events);
        Assert.Contains(r.Logs, l => l.Message == "> RankManager / OnTimeout / 응답 시간이 초과되었습니다.");
    }

    /// <summary>
    /// Turns a word from the theory data into a call. A word not listed sends nothing, and "season"
    /// ignores the title. Country "410" is the one the fault test's players are registered under.
    /// </summary>
    private static void Run(RankManager ranks, string request, string title)
    {
        switch (request)
        {
            case "record": ranks.RequestRecordUpdate(title, 1, "1/0"); break;
            case "user": ranks.RequestUserRecordData(title); break;
            case "week": ranks.RequestThisWeekRankData(title, 10); break;
            case "country": ranks.RequestCountryRankData(title, "410", 10); break;
            case "fame": ranks.RequestHallOfFameData(title, 10); break;
            case "season": ranks.RequestSeasonRemainingTime(); break;
        }
    }
}
