/*
 * Verifies that stored data outlives the service process: one test writes a profile change, a
 * ranking record and a letter, restarts the service on the same database file and reads each back
 * over HTTP. The clock is not moved in between, so the full seven-day lock and the same season are
 * still expected after the restart.
 */
using System.Net;
using Dimlight.ContentService.Cli;
using Dimlight.ContentService.Model;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class PersistenceTests
{
    [Fact]
    public async Task Profiles_records_locks_and_letters_survive_a_restart_on_the_same_file()
    {
        await using var s = await TestService.StartAsync();
        var id = await s.Register("Ann", "410");
        await s.Post("user/update", ("nick", "Anna"), ("country", "410"), ("id", id));
        await s.Post("resource/get_resource/record_create_by_bestscore", ("score", "7"), ("country", "410"),
            ("data", "7/2"), ("board_id", "b1"), ("user_id", id));
        // The command writes to the file while the service is running, so the letter reaches the
        // database without passing through the service.
        ContentServiceCli.AddLetter(s.DatabasePath, id, new NewLetter("Hello", "Welcome", LetterKind.Gift, 50, TimeSpan.FromDays(3)), s.Clock);

        await s.RestartAsync();

        Assert.True(s.Service.Port > 0);
        var info = (await s.Get("user/getinfo", ("id", id))).Node;
        Assert.Equal(("Anna", 7), ((string)info["nick"]!, (int)info["next_update_available"]![0]!));
        // The lock must still be enforced after the restart, not merely reported by getinfo.
        Assert.Equal(HttpStatusCode.Conflict, (await s.Post("user/update", ("nick", "B"), ("country", "410"), ("id", id))).Status);
        var own = (await s.Get("resource/get_resource/user_record", ("board_id", "b1"), ("count", "1"), ("method", "top_score"), ("user_id", id))).Node;
        Assert.Equal("7/2", (string)own[0]!["data"]!);
        var mail = (await s.Get("mailbox/get_user_latterbox", ("from", "0"), ("count", "10"), ("user_id", id))).Node;
        Assert.Equal("Hello", (string)mail["data"]![0]!["title"]!);
    }
}
