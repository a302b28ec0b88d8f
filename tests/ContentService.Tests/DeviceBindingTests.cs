/*
 * Checks which requests a device may make for a profile that another device registered. The helper
 * As sends a request under a chosen device_id, while the Register, Get and Post calls of the test
 * service act as the registering device. The first test tries a list of acts from a second device,
 * then reads the data back to show that nothing changed. The second moves the profile to the new
 * device through the command line and checks both devices afterwards.
 */
using System.Net;
using Dimlight.ContentService.Cli;
using Dimlight.ContentService.Model;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

/// <summary>A profile belongs to the device that registered it: other devices may read public boards, not act for it.</summary>
public sealed class DeviceBindingTests
{
    private const string Board = "greater_main_rankboard";
    /// <summary>
    /// Has no trailing slash, so pages are appended with a leading one.
    /// </summary>
    private const string R = "resource/get_resource";

    /// <summary>
    /// Adds the usual headers first and then swaps the device. The Remove is needed because
    /// TryAddWithoutValidation appends to a header that already exists, which would send both
    /// device ids.
    /// </summary>
    private static Task<Reply> As(TestService s, string device, HttpMethod method, string page, params (string, string)[] args) =>
        s.Send(method, page, args, ServiceKind.Run, h =>
        {
            TestService.AddHeaders(h, s.Run);
            h.Remove("device_id");
            h.TryAddWithoutValidation("device_id", device);
        });

    [Fact]
    public async Task Another_device_is_refused_with_403_for_writes_letters_and_game_services_but_reads_the_boards()
    {
        await using var s = await TestService.StartAsync();
        var id = await s.Register("Ann", "410"); // registered by "device-1"
        // Written straight to the database, so the letter requests below name a real letter and
        // user. A missing one could be answered with 404 and hide whether the device was checked.
        var letter = ContentServiceCli.AddLetter(s.DatabasePath, id, new NewLetter("Gift", "", LetterKind.Gift, 100, TimeSpan.FromDays(3)), s.Clock);
        // The owner's score of 10 is the baseline that the refused score of 99 must not replace.
        await s.Post(R + "/record_create_by_bestscore", ("score", "10"), ("country", "410"), ("data", "1/1"), ("board_id", Board), ("user_id", id));

        (HttpMethod, string, (string, string)[])[] acts =
        [
            (HttpMethod.Post, "user/update", [("id", id), ("nick", "Mallory"), ("country", "410")]),
            (HttpMethod.Post, "user/create", [("id", id), ("nick", "Mallory"), ("country", "410")]),
            (HttpMethod.Post, R + "/record_create_by_bestscore", [("score", "99"), ("country", "410"), ("data", "9/9"), ("board_id", Board), ("user_id", id)]),
            (HttpMethod.Get, "mailbox/get_user_latterbox", [("from", "0"), ("count", "10"), ("user_id", id)]),
            (HttpMethod.Get, "mailbox/get_latter_content", [("latter_id", letter.Id), ("user_id", id)]),
            (HttpMethod.Post, "games/achievement_unlock", [("user_id", id), ("achievement_id", "days_10")]),
            (HttpMethod.Post, "games/score_submit", [("user_id", id), ("leaderboard_id", "quellhaven"), ("score", "999")]),
            (HttpMethod.Post, "games/reset", [("user_id", id)]),
        ];
        // Creating with an existing id counts as acting for that profile, so it is refused just
        // like an update.
        foreach (var (method, page, args) in acts)
        {
            var reply = await As(s, "device-2", method, page, args);
            Assert.Equal(HttpStatusCode.Forbidden, reply.Status);
            Assert.Equal(403, (int)reply.Node["code"]!);
        }

        // The same second device may read the board, and the owner's 10 is still on it.
        var week = await As(s, "device-2", HttpMethod.Get, R + "/week_record", ("board_id", Board), ("country", "-1"), ("from", "0"), ("count", "10"));
        Assert.Equal(HttpStatusCode.OK, week.Status);
        Assert.Contains("\"score\":10", week.Body);
        var info = (await s.Get("user/getinfo", ("id", id))).Node;
        Assert.Equal("Ann", (string)info["nick"]!);
        // AsArray throws on a JSON object, so this shows both that the second device may read
        // achievements and that the refused unlock stored none.
        Assert.Empty((await As(s, "device-2", HttpMethod.Get, "games/achievements", ("user_id", id))).Node.AsArray());
        Assert.Empty((await s.Get("games/scores", ("user_id", id))).Node.AsArray());
        // Opening the letter from the other device was refused, so it must not have been marked as
        // received.
        Assert.False((bool)(await s.Get("mailbox/get_user_latterbox", ("from", "0"), ("count", "10"), ("user_id", id))).Node["data"]![0]!["received"]!);
    }

    [Fact]
    public async Task The_command_line_binds_a_profile_to_a_new_device_and_the_old_one_loses_it()
    {
        await using var s = await TestService.StartAsync();
        var id = await s.Register("Ann", "410");
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(0, ContentServiceCli.Run(["rebind", "--db", s.DatabasePath, "--user", id, "--device", "device-2"], output, error));
        // An unknown user and a device id containing a line break both give exit code 1. They run
        // after the successful rebind, so the update below also shows that neither disturbed the
        // new binding.
        Assert.Equal(1, ContentServiceCli.Run(["rebind", "--db", s.DatabasePath, "--user", "nobody", "--device", "device-2"], output, error));
        Assert.Equal(1, ContentServiceCli.Run(["rebind", "--db", s.DatabasePath, "--user", id, "--device", "bad\r\nid"], output, error));

        var update = await As(s, "device-2", HttpMethod.Post, "user/update", ("id", id), ("nick", "Ann2"), ("country", "410"));
        Assert.Equal(HttpStatusCode.OK, update.Status);
        // The old device is still refused 30 days later on the service clock, so the new binding
        // does not lapse in that time.
        s.Clock.Advance(TimeSpan.FromDays(30));
        Assert.Equal(HttpStatusCode.Forbidden, (await s.Post("user/update", ("id", id), ("nick", "Ann3"), ("country", "410"))).Status);
    }
}
