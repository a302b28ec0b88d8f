/*
 * Switches faults on in a running service and checks what a client then receives. A rule is set
 * for one path or for all, stays in force until it is cleared, and spoils, strips, delays or drops
 * the reply. Delays run on the service's test clock, so those tests wait until a reply is held
 * before they advance the clock or stop the service. Try turns a lost connection into null, and
 * WaitFor polls for a state with a time limit.
 */
using System.Net;
using Dimlight.ContentService.Faults;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class FaultTests
{
    [Theory]
    [InlineData(FaultKind.ServerError)]
    [InlineData(FaultKind.NotJson)]
    [InlineData(FaultKind.MissingKeys)]
    [InlineData(FaultKind.DropConnection)]
    public async Task A_path_switch_spoils_only_its_path_until_cleared(FaultKind kind)
    {
        await using var s = await TestService.StartAsync();
        s.Service.Faults.Set("env/game", new FaultRule(kind));

        var spoiled = await Try(() => s.Get("env/game", ("language", "en")));
        switch (kind)
        {
            case FaultKind.ServerError:
                Assert.Equal(HttpStatusCode.InternalServerError, spoiled!.Status);
                Assert.Equal(500, (int)spoiled.Node["code"]!);
                break;
            // The status is still 200 here, so a client can notice this fault only by failing to
            // parse the body.
            case FaultKind.NotJson:
                Assert.Equal(HttpStatusCode.OK, spoiled!.Status);
                Assert.Null(spoiled.Json);
                break;
            // A rule of this kind that names no keys empties the whole object; WithoutKeys removes
            // just the named ones.
            case FaultKind.MissingKeys:
                Assert.Equal("{}", spoiled!.Body);
                break;
            case FaultKind.DropConnection:
                Assert.Null(spoiled);
                break;
        }

        // Read while the rule is still set, to show that other paths are untouched.
        Assert.Equal(HttpStatusCode.OK, (await s.Get("settingproperties/getitem")).Status);
        s.Service.Faults.Clear("env/game");
        Assert.NotNull((await s.Get("env/game", ("language", "en"))).Node["platform_datas"]);
    }

    [Fact]
    public async Task Named_missing_keys_are_removed_at_every_level_and_the_global_switch_covers_every_path()
    {
        await using var s = await TestService.StartAsync();
        // The id is the only key in this reply, so removing it leaves an empty object.
        s.Service.Faults.Set("user/create", FaultRule.WithoutKeys("id"));
        Assert.Equal("{}", (await s.Post("user/create", ("nick", "A"), ("country", "1"))).Body);

        // The two keys sit at different depths, one in an array element and one in the icon object
        // below such an element. The neighbouring key major must survive.
        s.Service.Faults.Set("env/game", FaultRule.WithoutKeys("version_str", "blob_name"));
        var doc = (await s.Get("env/game")).Node;
        Assert.False(doc["platform_datas"]![0]!.AsObject().ContainsKey("version_str"));
        Assert.False(doc["cp_datas"]![0]!["icon"]!.AsObject().ContainsKey("blob_name"));
        Assert.True(doc["platform_datas"]![0]!.AsObject().ContainsKey("major"));

        // Neither path requested next has a rule of its own, so their 500 can come only from the
        // global one.
        s.Service.Faults.SetGlobal(FaultRule.ServerError());
        Assert.Equal(HttpStatusCode.InternalServerError, (await s.GetPlain(new Uri(s.Service.RootAddress, "staticconfig/server_status.json"))).Status);
        Assert.Equal(HttpStatusCode.InternalServerError, (await s.Get("settingproperties/getitem")).Status);
        s.Service.Faults.ClearAll();
        Assert.Equal(HttpStatusCode.OK, (await s.Get("settingproperties/getitem")).Status);
    }

    [Fact]
    public async Task A_delay_holds_the_reply_until_the_service_clock_passes_it()
    {
        await using var s = await TestService.StartAsync();
        s.Service.Faults.Set("env/game", FaultRule.Delayed(TimeSpan.FromSeconds(30)));
        var pending = s.Get("env/game");
        // The request has to be held before the clock moves. If the delay began after an advance,
        // the 29 and 1 seconds below would not add up to its 30, and the last await would hang.
        await WaitFor(() => s.Service.Faults.HeldReplies == 1);

        s.Clock.Advance(TimeSpan.FromSeconds(29));
        Assert.False(pending.IsCompleted);
        s.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, (await pending).Status);
    }

    [Fact]
    public async Task Stopping_releases_held_replies()
    {
        var s = await TestService.StartAsync();
        // Nothing advances the clock in this test, so the one-day delay cannot run out and only
        // stopping the service can end the request.
        s.Service.Faults.SetGlobal(FaultRule.Delayed(TimeSpan.FromDays(1)));
        var pending = Try(() => s.Get("env/game"));
        await WaitFor(() => s.Service.Faults.HeldReplies == 1);
        // Disposed by hand in the middle of the test, because the outcome of the pending request
        // is checked afterwards.
        await s.DisposeAsync();
        Assert.Null(await pending);
    }

    // No reply: the connection went, seen as a failed request or, when the test's client is disposed
    // before it notices, as a cancelled one.
    private static async Task<Reply?> Try(Func<Task<Reply>> send)
    {
        // Other exceptions pass through and fail the test, so null stands for a lost connection
        // only.
        try { return await send(); }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { return null; }
    }

    // Waits for the service to reach a state; the bound only guards against a hang.
    private static async Task WaitFor(Func<bool> condition)
    {
        // Polls up to 1000 times at 10 ms, about ten seconds or a little more. The assertion then
        // turns a timeout into a failure.
        for (var i = 0; i < 1000 && !condition(); i++) await Task.Delay(10);
        Assert.True(condition());
    }
}
