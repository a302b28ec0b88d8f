/*
 * Exercises the mailbox from both ends: the add-letter command writes letters into the database
 * file, and the HTTP pages of a running service read them back. The Cli helper hands the command
 * that service's file and clock, so sending times and expiry follow the manual clock. Besides
 * listing, opening and expiry, the tests cover refused commands and the explicit wish needed to
 * create a missing database.
 */
using System.Net;
using Dimlight.ContentService.Cli;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class MailTests
{
    /// <summary>
    /// Runs the command inside the test process and returns its exit code. Output and error text
    /// are joined, so a caller can look for a message without knowing which of the two streams
    /// carried it.
    /// </summary>
    private static int Cli(TestService s, out string output, params string[] args)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var code = ContentServiceCli.Run(["add-letter", "--db", s.DatabasePath, .. args], stdout, stderr, s.Clock);
        output = stdout.ToString() + stderr;
        return code;
    }

    /// <summary>
    /// Fetches at most ten letters from the start of the mailbox and keeps the service's order,
    /// which the tests rely on when they pick letters by index.
    /// </summary>
    private static async Task<List<System.Text.Json.Nodes.JsonNode>> List(TestService s, string user) =>
        (await s.Get("mailbox/get_user_latterbox", ("from", "0"), ("count", "10"), ("user_id", user))).Node["data"]!.AsArray().Select(n => n!).ToList();

    [Fact]
    public async Task Letters_added_by_command_are_listed_and_a_read_gift_stays_received()
    {
        await using var s = await TestService.StartAsync();
        var ann = await s.Register("Ann", "410");
        var bo = await s.Register("Bo", "82");
        Assert.Equal(0, Cli(s, out _, "--user", ann, "--title", "News", "--content", "Hi", "--days", "1"));
        // The minute gives the two letters different times, so that newest first has one definite
        // outcome: Coins, then News.
        s.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(0, Cli(s, out var said, "--all", "--title", "Coins", "--content", "For you", "--gift", "250"));
        // --all reaches both registered players, Ann and Bo, hence two mailboxes.
        Assert.Contains("2 mailbox", said);

        var letters = await List(s, ann);
        Assert.Equal(["Coins", "News"], letters.Select(l => (string)l["title"]!));
        var gift = letters[0];
        Assert.Equal(("gift", "250", false), ((string)gift["properties"]![0]!["key"]!, (string)gift["properties"]![0]!["value"]!, (bool)gift["received"]!));
        Assert.Equal("post", (string)letters[1]["properties"]![0]!["key"]!);
        // This letter was sent without --days, so the 30 days are the command's default, still
        // whole because the clock has not moved since.
        Assert.Equal(30, (int)gift["expire_timeleft"]!["days"]!);

        // The first opening marks the letter as received but still answers false itself; the mark
        // shows in the list afterwards and in the next opening. That difference is how a client
        // recognises the one reading that pays the gift.
        var content = (await s.Get("mailbox/get_latter_content", ("latter_id", (string)gift["latter_id"]!), ("user_id", ann))).Node["data"]!;
        Assert.Equal(("Coins", "For you", "250"), ((string)content["title"]!, (string)content["content"]!, (string)content["properties"]![0]!["value"]!));
        Assert.False((bool)content["received"]!);
        Assert.True((bool)(await List(s, ann))[0]["received"]!);
        // A second reading tells the letter had been read already, so a gift is not paid twice.
        var again = (await s.Get("mailbox/get_latter_content", ("latter_id", (string)gift["latter_id"]!), ("user_id", ann))).Node["data"]!;
        Assert.True((bool)again["received"]!);
        // --all puts a separate letter into each mailbox, so Ann's reading leaves Bo's untouched.
        Assert.False((bool)(await List(s, bo))[0]["received"]!);

        // Another player's letter cannot be opened with one's own id.
        Assert.Equal(HttpStatusCode.NotFound,
            (await s.Get("mailbox/get_latter_content", ("latter_id", (string)(await List(s, bo))[0]["latter_id"]!), ("user_id", ann))).Status);

        // News was given one day and is already a minute old, so another full day takes it past
        // its end. Coins has used one of its 30 days and stays.
        s.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(["Coins"], (await List(s, ann)).Select(l => (string)l["title"]!));
    }

    /// <summary>
    /// Exit code 2 means the arguments do not form a valid command: no addressee, two kinds of
    /// addressee, no title or an unknown option. Exit code 1 means a well-formed command that
    /// cannot be carried out, because the player is unknown or the gift or the number of days is
    /// out of range.
    /// </summary>
    [Theory]
    [InlineData(2, "--title", "No user")]
    [InlineData(2, "--user", "x", "--all", "--title", "Both")]
    [InlineData(2, "--user", "x")]
    [InlineData(2, "--user", "x", "--title", "T", "--colour", "red")]
    [InlineData(1, "--user", "nobody", "--title", "T")]
    [InlineData(1, "--user", "REGISTERED", "--title", "T", "--gift", "0")]
    [InlineData(1, "--user", "REGISTERED", "--title", "T", "--gift", "99999999999")]
    [InlineData(1, "--user", "REGISTERED", "--title", "T", "--days", "0")]
    public async Task Bad_commands_are_refused_and_store_nothing(int exitCode, params string[] args)
    {
        await using var s = await TestService.StartAsync();
        var id = await s.Register("Ann", "410");
        // REGISTERED becomes a real id, so those rows fail for their gift or days value and not
        // for an unknown player.
        var code = Cli(s, out var said, args.Select(a => a == "REGISTERED" ? id : a).ToArray());
        Assert.Equal(exitCode, code);
        Assert.False(string.IsNullOrWhiteSpace(said));
        Assert.Empty(await List(s, id));
    }

    [Fact]
    public void A_missing_database_is_refused_unless_asked_to_create_one()
    {
        // The folder is not created here, so with --create the command has to make the folder as
        // well as the file.
        var folder = Path.Combine(Path.GetTempPath(), "dimlight-cli-" + Guid.NewGuid().ToString("N"));
        var mistyped = Path.Combine(folder, "contnet.db");
        try
        {
            using var output = new StringWriter();
            using var error = new StringWriter();
            Assert.Equal(1, ContentServiceCli.Run(["add-letter", "--db", mistyped, "--all", "--title", "Hi"], output, error));
            Assert.Contains("no database at", error.ToString());
            Assert.False(File.Exists(mistyped));
            // The new database holds no players, and --all still ends with 0 for its empty set of
            // mailboxes.
            Assert.Equal(0, ContentServiceCli.Run(["add-letter", "--db", mistyped, "--create", "--all", "--title", "Hi"], output, error));
            Assert.True(File.Exists(mistyped));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
