/*
 * Drives the achievement, score and reset pages over HTTP against a service started afresh for
 * each test. The first test follows two players through unlocks, score submissions, a restart and
 * a reset; its steps build on one another, so the later counts depend on the earlier posts. The
 * second sends one bad request per data row and compares both the HTTP status and the code in the
 * JSON body. Times come from the test service's manual clock, so the expected timestamps are
 * exact.
 */
using System.Net;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

/// <summary>The game services beside the profile: achievements, leaderboard scores and their reset.</summary>
public sealed class GameServicesTests
{
    /// <summary>
    /// Keeps the order in which the service sends the entries. AsArray throws when the reply is a
    /// JSON object, so an error answer fails the test here instead of passing for an empty list.
    /// </summary>
    private static async Task<List<(string Id, string At)>> Achievements(TestService s, string user) =>
        (await s.Get("games/achievements", ("user_id", user))).Node.AsArray()
            .Select(n => ((string)n!["id"]!, (string)n["unlocked_at"]!)).ToList();

    [Fact]
    public async Task An_unlock_is_kept_with_its_first_time_per_player_and_a_reset_clears_only_that_player()
    {
        await using var s = await TestService.StartAsync();
        var ann = await s.Register("Ann", "410");
        var bo = await s.Register("Bo", "82");
        Assert.Empty(await Achievements(s, ann));

        var first = (await s.Post("games/achievement_unlock", ("user_id", ann), ("achievement_id", "days_10"))).Node;
        Assert.Equal(("days_10", "2025-03-12T10:00:00", true), ((string)first["id"]!, (string)first["unlocked_at"]!, (bool)first["newly_unlocked"]!));
        // The two hours tell the first unlock from the repeat: if the repeat replaced the entry,
        // unlocked_at would read 12:00:00 and not 10:00:00.
        s.Clock.Advance(TimeSpan.FromHours(2));
        var again = (await s.Post("games/achievement_unlock", ("user_id", ann), ("achievement_id", "days_10"))).Node;
        Assert.Equal(("2025-03-12T10:00:00", false), ((string)again["unlocked_at"]!, (bool)again["newly_unlocked"]!));
        await s.Post("games/achievement_unlock", ("user_id", ann), ("achievement_id", "kill_100"));
        await s.Post("games/achievement_unlock", ("user_id", bo), ("achievement_id", "days_20"));
        Assert.Equal([("days_10", "2025-03-12T10:00:00"), ("kill_100", "2025-03-12T12:00:00")], await Achievements(s, ann));

        // A score keeps the player's best.
        foreach (var score in new[] { "122", "51", "140" })
            await s.Post("games/score_submit", ("user_id", ann), ("leaderboard_id", "quellhaven"), ("score", score));
        var best = (await s.Get("games/scores", ("user_id", ann))).Node.AsArray();
        Assert.Equal(("quellhaven", 140L), ((string)best[0]!["leaderboard_id"]!, (long)best[0]!["score"]!));

        // Everything survives a restart; the reset then removes the player's entries and no one else's.
        await s.RestartAsync();
        Assert.Equal(2, (await Achievements(s, ann)).Count);
        // The count covers both kinds of entry: two achievements and one leaderboard score make 3,
        // because the three submissions left a single score.
        Assert.Equal(3, (int)(await s.Post("games/reset", ("user_id", ann))).Node["removed"]!);
        Assert.Empty(await Achievements(s, ann));
        Assert.Empty((await s.Get("games/scores", ("user_id", ann))).Node.AsArray());
        Assert.Equal(["days_20"], (await Achievements(s, bo)).Select(a => a.Id));
    }

    /// <summary>
    /// USER is replaced by the id of the player registered in the test, while nobody is an id that
    /// was not registered. An unknown player answers 404, a missing or malformed value 400 and a
    /// wrong method 405.
    /// </summary>
    [Theory]
    [InlineData("GET", "games/achievements", "user_id=nobody", 404)]
    [InlineData("GET", "games/achievements", "", 400)]
    [InlineData("POST", "games/achievement_unlock", "user_id=nobody&achievement_id=days_10", 404)]
    [InlineData("POST", "games/achievement_unlock", "user_id=USER&achievement_id=days 10", 400)]
    [InlineData("POST", "games/achievement_unlock", "user_id=USER", 400)]
    [InlineData("POST", "games/score_submit", "user_id=USER&leaderboard_id=q&score=-1", 400)]
    [InlineData("POST", "games/score_submit", "user_id=USER&leaderboard_id=q&score=many", 400)]
    [InlineData("POST", "games/reset", "user_id=nobody", 404)]
    [InlineData("GET", "games/reset", "user_id=USER", 405)]
    public async Task Bad_game_service_requests_are_refused_with_their_status(string method, string page, string args, int status)
    {
        await using var s = await TestService.StartAsync();
        var user = await s.Register("Ann", "410");
        // Empty args skip the split, because splitting an empty text yields one empty piece
        // without a value part, and kv[1] would throw.
        var pairs = args.Length == 0 ? [] : args.Replace("USER", user).Split('&').Select(p => p.Split('='))
            .Select(kv => (kv[0], kv[1])).ToArray();
        // Send puts the pairs in the query for GET and in the form for POST, so GET games/reset
        // carries a good user_id and is refused for its method alone.
        var reply = await s.Send(new HttpMethod(method), page, pairs, ServiceKind.Run);
        Assert.Equal((HttpStatusCode)status, reply.Status);
        Assert.Equal(status, (int)reply.Node["code"]!);
    }
}
