/*
 * Checks which headers a request must carry, what the status document tells a caller without them,
 * and what the request journal retains. The header test builds a complete set and spoils one item
 * of it per data row, repeating each row for the run and the beta kind. The other two tests read
 * the plain status page and the journal's snapshot after a single request.
 */
using System.Net;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class HeaderTests
{
    /// <summary>
    /// Each value is the one departure from a complete header set; None is the control row, which
    /// shows that the unspoiled set is accepted. Trouble with the id and key pair answers 401,
    /// while another header that is missing or unreadable answers 400.
    /// </summary>
    public enum Change { None, NoGameId, WrongKey, OtherKindsPair, NoDeviceId, NoTimeStamp, TextTimeStamp, NoPlatform }

    [Theory]
    [InlineData(Change.None, HttpStatusCode.OK)]
    [InlineData(Change.NoGameId, HttpStatusCode.Unauthorized)]
    [InlineData(Change.WrongKey, HttpStatusCode.Unauthorized)]
    [InlineData(Change.OtherKindsPair, HttpStatusCode.Unauthorized)]
    [InlineData(Change.NoDeviceId, HttpStatusCode.BadRequest)]
    [InlineData(Change.NoTimeStamp, HttpStatusCode.BadRequest)]
    [InlineData(Change.TextTimeStamp, HttpStatusCode.BadRequest)]
    [InlineData(Change.NoPlatform, HttpStatusCode.BadRequest)]
    public async Task Each_kind_checks_its_own_pair_and_the_other_headers(Change change, HttpStatusCode expected)
    {
        await using var s = await TestService.StartAsync();
        foreach (var kind in new[] { ServiceKind.Run, ServiceKind.Beta })
        {
            var own = kind == ServiceKind.Run ? s.Run : s.Beta;
            var other = kind == ServiceKind.Run ? s.Beta : s.Run;
            // Passing a callback makes Send leave out its standard headers, so a header skipped
            // here is truly absent from the request.
            var reply = await s.Send(HttpMethod.Get, "env/game", [("language", "en")], kind, h =>
            {
                // The other kind's id and key match each other, so this row fails only if each
                // kind compares them with its own pair.
                var pair = change == Change.OtherKindsPair ? other : own;
                if (change != Change.NoGameId) h.TryAddWithoutValidation("game_id", pair.GameId);
                if (change != Change.NoDeviceId) h.TryAddWithoutValidation("device_id", "d");
                h.TryAddWithoutValidation("apikey", change == Change.WrongKey ? pair.ApiKey + "x" : pair.ApiKey);
                if (change != Change.NoTimeStamp) h.TryAddWithoutValidation("ts", change == Change.TextTimeStamp ? "soon" : "1700000000000");
                if (change != Change.NoPlatform) h.TryAddWithoutValidation("platform", "AOS");
            });
            Assert.Equal(expected, reply.Status);
            if (expected != HttpStatusCode.OK) Assert.Equal((int)expected, (int)reply.Node["code"]!);
        }
    }

    [Fact]
    public async Task Status_document_needs_no_headers_and_points_both_kinds_at_the_service()
    {
        await using var s = await TestService.StartAsync();
        var status = (await s.GetPlain(new Uri(s.Service.RootAddress, "staticconfig/server_status.json"))).Node;
        Assert.Equal(s.Service.RunBaseAddress.ToString(), (string)status["run_base_url"]!);
        Assert.Equal(s.Service.BetaBaseAddress.ToString(), (string)status["beta_base_url"]!);
        Assert.True((bool)status["run_server_working"]! && (bool)status["beta_server_working"]!);
        Assert.StartsWith("http://127.0.0.1:", (string)status["run_base_url"]!);
    }

    [Fact]
    public async Task The_journal_keeps_header_order_but_never_the_api_key()
    {
        await using var s = await TestService.StartAsync();
        await s.Get("env/game", ("language", "en"));
        // Single also checks that the one Get above left exactly one entry.
        var seen = s.Service.Requests.Snapshot().Single();
        string[] five = ["game_id", "device_id", "apikey", "ts", "platform"];
        // The HTTP client adds headers of its own, such as Host, so the names are narrowed to the
        // five before their order is compared with that of TestService.AddHeaders. The name apikey
        // stays in the list; it is the value that must be missing from the journal.
        Assert.Equal(five, seen.HeaderNames.Where(five.Contains));
        Assert.False(seen.Headers.ContainsKey("apikey"));
        Assert.DoesNotContain(s.Run.ApiKey, string.Join("|", seen.Headers.Values) + seen.RawQuery + seen.RawBody);
        // Printing the credentials must not reveal the key either.
        Assert.DoesNotContain(s.Run.ApiKey, s.Run.ToString());
    }
}
