/*
 * Covers how a player profile is created, changed and read, above all the seven-day lock that a
 * change sets. The tests post to the create and update pages, move the manual clock and read the
 * remaining lock back through getinfo. A refused change answers 409, an unknown id 404.
 */
using System.Net;
using System.Text.Json.Nodes;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class ProfileTests
{
    /// <summary>
    /// The four numbers are the days, hours, minutes and seconds left: 7, 0, 0, 0 straight after a
    /// change and 0, 0, 0, 1 a second before the end. All zeros mean that the profile may be
    /// changed.
    /// </summary>
    private static async Task<int[]> Lock(TestService s, string id) =>
        (await s.Get("user/getinfo", ("id", id))).Node["next_update_available"]!.AsArray().Select(n => (int)n!).ToArray();

    [Fact]
    public async Task An_update_locks_the_profile_for_seven_days_as_getinfo_reports()
    {
        await using var s = await TestService.StartAsync();
        var id = await s.Register("Ann", "410");
        // Registering sets no lock, so the first change is accepted at once.
        Assert.Equal(new[] { 0, 0, 0, 0 }, await Lock(s, id));

        Assert.Equal(HttpStatusCode.OK, (await s.Post("user/update", ("nick", "Anna"), ("country", "82"), ("id", id))).Status);
        var info = (await s.Get("user/getinfo", ("id", id))).Node;
        Assert.Equal(("Anna", "82"), ((string)info["nick"]!, (string)info["country"]!));
        Assert.Equal(new[] { 7, 0, 0, 0 }, await Lock(s, id));

        var refused = await s.Post("user/update", ("nick", "Annie"), ("country", "82"), ("id", id));
        Assert.Equal(HttpStatusCode.Conflict, refused.Status);
        // The clock has stood still since the change, so the whole lock is left: 7 * 24 * 3600 =
        // 604800 seconds.
        Assert.Equal(7 * 24 * 3600, (long)refused.Node["retry_after_seconds"]!);

        // This stops one second short of seven days to pin the boundary: the lock still holds here
        // and is gone exactly when the seven days are full. The refused attempt in between must
        // not have extended it.
        s.Clock.Advance(new TimeSpan(6, 23, 59, 59));
        Assert.Equal(new[] { 0, 0, 0, 1 }, await Lock(s, id));
        s.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new[] { 0, 0, 0, 0 }, await Lock(s, id));
        Assert.Equal(HttpStatusCode.OK, (await s.Post("user/update", ("nick", "Annie"), ("country", "82"), ("id", id))).Status);
    }

    [Fact]
    public async Task Create_issues_new_ids_and_a_known_id_is_a_change_under_the_lock()
    {
        await using var s = await TestService.StartAsync();
        var first = await s.Register("Ann", "410");
        var second = await s.Register("Ann", "410");
        Assert.NotEqual(first, second);

        // A create that names a known id keeps that id and counts as a change, so it sets the
        // lock, and the next create for the same id is refused.
        var again = await s.Post("user/create", ("nick", "Ann2"), ("country", "410"), ("id", first));
        Assert.Equal(first, (string)again.Node["id"]!);
        Assert.Equal(7, (await Lock(s, first))[0]);
        Assert.Equal(HttpStatusCode.Conflict, (await s.Post("user/create", ("nick", "Ann3"), ("country", "410"), ("id", first))).Status);

        // An id the service has not seen is adopted as sent instead of being exchanged for a new
        // one.
        var kept = await s.Post("user/create", ("nick", "Old"), ("country", "250"), ("id", "kept-id-1"));
        Assert.Equal("kept-id-1", (string)kept.Node["id"]!);
    }

    [Theory]
    [InlineData("GET", "user/getinfo")]
    [InlineData("POST", "user/update")]
    public async Task An_unknown_id_is_not_found(string method, string page)
    {
        await using var s = await TestService.StartAsync();
        var reply = await s.Send(new HttpMethod(method), page, [("nick", "X"), ("country", "1"), ("id", "nobody")], ServiceKind.Run);
        Assert.Equal(HttpStatusCode.NotFound, reply.Status);
        Assert.Equal(404, (int)reply.Node["code"]!);
    }
}
