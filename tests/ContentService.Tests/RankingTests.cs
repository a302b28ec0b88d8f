/*
 * Tests the weekly ranking through its HTTP pages: submitting scores, listing a board globally or
 * by country, reading a player's own record, and the hall of fame. Each test registers players,
 * submits in a chosen order and compares ranks worked out by hand. The manual clock supplies both
 * the order of equal scores and the change of season at Monday 00:00 UTC. The small helpers fix
 * the board and page size, so the tests state only what varies.
 */
using System.Text.Json.Nodes;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class RankingTests
{
    private const string Board = "greater_main_rankboard_run";
    private const string Prefix = "resource/get_resource/";

    /// <summary>
    /// The data text is built from the score, so a listed record shows which submission it came
    /// from: 30/1 can only belong to the score 30.
    /// </summary>
    private static Task<Reply> Submit(TestService s, string user, int score, string country, string board = Board) =>
        s.Post(Prefix + "record_create_by_bestscore", ("score", score.ToString()), ("country", country),
            ("data", $"{score}/1"), ("board_id", board), ("user_id", user));

    /// <summary>
    /// Country -1 asks for the global list; another value narrows the list to that country and
    /// counts the ranks within it.
    /// </summary>
    private static async Task<JsonArray> Week(TestService s, string country, string board = Board) =>
        (await s.Get(Prefix + "week_record", ("board_id", board), ("country", country), ("from", "0"), ("count", "50"))).Node.AsArray();

    /// <summary>
    /// The answer is an empty array, not an error, for a player who has no record in the current
    /// season.
    /// </summary>
    private static async Task<JsonArray> UserRecord(TestService s, string user) =>
        (await s.Get(Prefix + "user_record", ("board_id", Board), ("count", "1"), ("method", "top_score"), ("user_id", user))).Node.AsArray();

    [Fact]
    public async Task Submissions_keep_each_best_and_rank_it_globally_and_per_country()
    {
        await using var s = await TestService.StartAsync();
        var a = await s.Register("Ann", "410");
        var b = await s.Register("Bo", "410");
        var c = await s.Register("Cy", "82");

        var first = (await Submit(s, a, 10, "410")).Node;
        Assert.Equal(1, (int)first["new_record"]!["rank"]!);
        // Without an earlier record the prev_record key is left out altogether, not sent as null.
        Assert.False(first.AsObject().ContainsKey("prev_record"));

        await Submit(s, b, 20, "410");
        await Submit(s, c, 15, "82");

        // The board now holds 20, 15 and 10, so Ann is third. A score of 5 does not beat her 10,
        // so new_record repeats the kept best and equals prev_record.
        var worse = (await Submit(s, a, 5, "410")).Node;
        Assert.Equal((3, 10), ((int)worse["new_record"]!["rank"]!, (int)worse["new_record"]!["score"]!));
        Assert.Equal((3, 10), ((int)worse["prev_record"]!["rank"]!, (int)worse["prev_record"]!["score"]!));

        // 30 passes both 20 and 15 and moves Ann from 3 to 1, while prev_record still gives the
        // rank held before this submission.
        var better = (await Submit(s, a, 30, "410")).Node;
        Assert.Equal((1, 30), ((int)better["new_record"]!["rank"]!, (int)better["new_record"]!["score"]!));
        Assert.Equal(3, (int)better["prev_record"]!["rank"]!);

        var all = await Week(s, "-1");
        Assert.Equal(["Ann", "Bo", "Cy"], all.Select(r => (string)r!["userData"]!["nick"]!));
        Assert.Equal([1, 2, 3], all.Select(r => (int)r!["userData"]!["rank"]!));
        Assert.Equal("30/1", (string)all[0]!["userData"]!["data"]!);
        Assert.Equal(410, (int)all[0]!["userData"]!["country"]!);
        // The rank is sent twice, beside userData and inside it, and the two must agree.
        Assert.Equal((int)all[0]!["rank"]!, (int)all[0]!["userData"]!["rank"]!);

        Assert.Equal([1, 2], (await Week(s, "410")).Select(r => (int)r!["userData"]!["rank"]!));
        // 082 and 82 have to name the same country, so the leading zero must not matter. Cy is
        // third globally but first here, as the only player of that country.
        var korea = await Week(s, "082");
        Assert.Equal(("Cy", 1), ((string)korea.Single()!["userData"]!["nick"]!, (int)korea.Single()!["userData"]!["rank"]!));

        var own = (await UserRecord(s, c)).Single()!;
        Assert.Equal((3, 1, 82, "15/1"), ((int)own["global_rank"]!, (int)own["country_rank"]!, (int)own["country"]!, (string)own["data"]!));
        Assert.Empty(await UserRecord(s, await s.Register("Dee", "250")));
        Assert.Empty(await Week(s, "-1", "another_board"));
    }

    [Fact]
    public async Task Equal_scores_share_a_rank_and_the_earlier_record_lists_first()
    {
        await using var s = await TestService.StartAsync();
        var a = await s.Register("Ann", "410");
        var b = await s.Register("Bo", "410");
        var c = await s.Register("Cy", "410");
        await Submit(s, a, 20, "410");
        // The pauses give the records different times. Without them Ann's and Cy's equal scores
        // would carry the same time, and nothing would decide which is listed first.
        s.Clock.Advance(TimeSpan.FromMinutes(1));
        await Submit(s, b, 30, "410");
        s.Clock.Advance(TimeSpan.FromMinutes(1));
        var tie = (await Submit(s, c, 20, "410")).Node;

        // Only Bo's 30 is above the two scores of 20, so Ann and Cy share rank 2.
        Assert.Equal(2, (int)tie["new_record"]!["rank"]!);
        var list = await Week(s, "-1");
        Assert.Equal(["Bo", "Ann", "Cy"], list.Select(r => (string)r!["userData"]!["nick"]!));
        Assert.Equal([1, 2, 2], list.Select(r => (int)r!["userData"]!["rank"]!));
    }

    [Fact]
    public async Task A_new_week_starts_a_new_season_and_the_last_winner_enters_the_hall_of_fame()
    {
        await using var s = await TestService.StartAsync(); // Wednesday 2025-03-12 10:00 UTC, week 11
        var a = await s.Register("Ann", "410");
        var b = await s.Register("Bo", "82");
        await Submit(s, a, 12, "410");
        await Submit(s, b, 9, "82");

        var left = (await s.Get(Prefix + "season_timeleft")).Node;
        Assert.Equal("2025-W11", (string)left["season_id"]!);
        // From Wednesday 10:00 there are 14 hours left of that day plus Thursday to Sunday, which
        // gives 4 days and 14 hours until Monday 00:00.
        Assert.Equal((4, 14, 0), ((int)left["timeleft"]!["days"]!, (int)left["timeleft"]!["hours"]!, (int)left["timeleft"]!["minutes"]!));
        // The hall of fame stays empty while the first week is still running, although a leader
        // already exists.
        Assert.Empty((await s.Get(Prefix + "honor", ("board_id", Board), ("from", "0"), ("count", "10"))).Node.AsArray());

        s.Clock.Advance(new TimeSpan(4, 13, 59, 59)); // Sunday 23:59:59, still week 11
        Assert.Equal(2, (await Week(s, "-1")).Count);
        s.Clock.Advance(TimeSpan.FromSeconds(1)); // Monday 00:00, week 12

        var next = (await s.Get(Prefix + "season_timeleft")).Node;
        Assert.Equal(("2025-W12", 7), ((string)next["season_id"]!, (int)next["timeleft"]!["days"]!));
        Assert.Empty(await Week(s, "-1"));
        Assert.Empty(await UserRecord(s, a));
        // Bo's 9 belongs to week 11, so in week 12 the lower score of 3 counts as a first record
        // and has no predecessor.
        Assert.False((await Submit(s, b, 3, "82")).Node.AsObject().ContainsKey("prev_record"));

        // Single proves that one entry is made for the finished week: Ann's 12 beats Bo's 9, and
        // the running week 12 adds none.
        var fame = (await s.Get(Prefix + "honor", ("board_id", Board), ("from", "0"), ("count", "10"))).Node.AsArray();
        var winner = fame.Single()!["userData"]!;
        Assert.Equal(("Ann", "12/1", 410, "2025-W11"), ((string)winner["nick"]!, (string)winner["data"]!, (int)winner["country"]!, (string)winner["season_id"]!));
        // This is the time of the winning submission, not the time at which the season closed.
        Assert.Equal("2025-03-12T10:00:00", (string)winner["create_at"]!);
    }
}
