/*
 * Tests CMSAPIManager against the embedded content service that OnlineFixture runs: its start-up
 * sequence, choice of server kind, request format and handling of failures. Record turns the three
 * start-up events into an ordered list, so a test can compare both what was raised and when.
 * Faults are set on the service before the request they should hit, and the service's request log
 * shows what really arrived. Send runs a single request while the fixture keeps the host going
 * until its task ends.
 */
using Dimlight.ContentService.Faults;
using KESTOV.Game;
using KESTOV.Utils;

namespace Dimlight.Tests.Online;

public sealed class ContentServiceClientTests
{
    /// <summary>
    /// Has to be called before the start-up begins, because events raised earlier are not in the
    /// list.
    /// </summary>
    private static List<string> Record(CMSAPIManager api)
    {
        var events = new List<string>();
        api.ServerStatusCheckCompleted += () => events.Add("status");
        api.ErrorOccurred += () => events.Add("error");
        api.Prepared += () => events.Add("prepared");
        return events;
    }

    [Fact]
    public void Start_up_reads_status_then_environment_and_takes_the_base_addresses()
    {
        using var f = new OnlineFixture();
        // A placeholder that must not survive: the status document supplies the address that the
        // manager uses afterwards.
        f.Api._runBaseURL = "https://unused.example/api/";
        var events = Record(f.Api);
        f.Prepare();

        Assert.Equal(["status", "prepared"], events);
        Assert.Equal(f.Service.RunBaseAddress.ToString(), f.Api._runBaseURL);
        Assert.Equal(CMSAPIManager.ServerType.Run, f.Api.CurrentServerType);
        Assert.Equal("AOS", f.Api.environmentData!.platform_data.platform);
        Assert.Equal("en", f.Api.environmentData.cp_data.cpTextDatas.Single().language);
    }

    /// <summary>
    /// A failed status step raises its error first, yet still reports "status" and goes on to load
    /// the environment, so the document is there. A failed environment step comes after "status"
    /// and leaves no document. Both ways end in "prepared".
    /// </summary>
    [Theory]
    [InlineData("staticconfig/server_status.json", FaultKind.ServerError, new[] { "error", "status", "prepared" }, true)]
    [InlineData("staticconfig/server_status.json", FaultKind.NotJson, new[] { "error", "status", "prepared" }, true)]
    [InlineData("env/game", FaultKind.ServerError, new[] { "status", "error", "prepared" }, false)]
    [InlineData("env/game", FaultKind.DropConnection, new[] { "status", "error", "prepared" }, false)]
    [InlineData("env/game", FaultKind.NotJson, new[] { "status", "error", "prepared" }, false)]
    public void A_failed_step_raises_one_error_and_still_ends_prepared(string path, FaultKind kind, string[] expected, bool hasDocument)
    {
        using var f = new OnlineFixture();
        f.Service.Faults.Set(path, new FaultRule(kind));
        var events = Record(f.Api);
        f.Prepare();
        // Gives any late or repeated event time to arrive, so that the exact comparison below also
        // proves there was only one error.
        f.Settle();

        Assert.Equal(expected, events);
        Assert.Equal(hasDocument, f.Api.environmentData is not null);
    }

    [Theory]
    [InlineData("staticconfig/server_status.json", new string[0])]
    [InlineData("env/game", new[] { "status" })]
    public void A_time_out_raises_the_error_alone_and_never_prepares(string path, string[] before)
    {
        using var f = new OnlineFixture();
        // The delay is far longer than the client's own limit, so the reply cannot arrive during
        // the test.
        f.Service.Faults.Set(path, FaultRule.Delayed(TimeSpan.FromMinutes(5)));
        var events = Record(f.Api);
        // Init is called directly because this start never becomes prepared.
        f.Api.Init("en");
        // The request must have reached the service before time is advanced, otherwise the
        // time-out would not be measured on a waiting request.
        f.WaitFor(() => f.Service.Faults.HeldReplies == 1);
        Assert.Equal(before, events);

        // Brackets the limit from both sides: nothing has changed after 6.9 s, and the error is
        // there after 7.1 s.
        f.Advance(6.9f);
        Assert.Equal(before, events);
        f.Advance(0.2f);
        f.Settle();
        Assert.Equal([.. before, "error"], events);
        Assert.False(f.Api.isPrepared);
    }

    /// <summary>
    /// Only the exact lower-case "run" selects Run in a debug build; "Run" already falls to Beta.
    /// Without debug the config has no say and the kind is Run even for "beta".
    /// </summary>
    [Theory]
    [InlineData(true, "run", CMSAPIManager.ServerType.Run, "/api/env/game")]
    [InlineData(true, "Run", CMSAPIManager.ServerType.Beta, "/beta/api/env/game")]
    [InlineData(true, "beta", CMSAPIManager.ServerType.Beta, "/beta/api/env/game")]
    [InlineData(false, "beta", CMSAPIManager.ServerType.Run, "/api/env/game")]
    public void The_server_kind_follows_the_config_only_in_debug_builds(bool debug, string config, CMSAPIManager.ServerType expected, string path)
    {
        // The config file decides; the stand-in field says otherwise and must be ignored.
        using var f = new OnlineFixture(debug, serverType: config == "run" ? "beta" : "run");
        var folder = f.Scene.Create("Directory").AddComponent<ApplicationDirectory>().dataDirectoryInfo.FullName;
        // Written before the ConfigManager is created, so that its first step loads this file.
        File.WriteAllText(Path.Combine(folder, "Config.json"), $"{{\"version\": \"v1.0\", \"serverType\": \"{config}\"}}");
        var configManager = f.Scene.Create("Config").AddComponent<KESTOV.Utils.ConfigManager.ConfigManager>();
        f.Host.Step();
        Assert.Equal(config, configManager.data.serverType);
        var events = Record(f.Api);
        f.Prepare();
        Assert.Equal(expected, f.Api.CurrentServerType);
        Assert.Equal(["status", "prepared"], events);
        // The request log confirms that the chosen kind really decides the base path, beyond the
        // value of the property.
        Assert.Contains(f.Service.Requests.Snapshot(), r => r.Path == path && r.Status == 200);
    }

    [Fact]
    public void The_server_kind_buttons_switch_the_kind_and_store_the_pressed_name_in_the_config_file()
    {
        using var f = new OnlineFixture();
        var folder = f.Scene.Create("Directory").AddComponent<ApplicationDirectory>().dataDirectoryInfo.FullName;
        var config = f.Scene.Create("Config").AddComponent<KESTOV.Utils.ConfigManager.ConfigManager>();
        var buttons = f.Scene.Create("ServerKind");
        var group = buttons.AddComponent(new CMSSettingFieldGroup
        {
            betaServerButton = f.Scene.Create("Beta").AddComponent<Dimlight.Platform.UI.Button>(),
            runServerButton = f.Scene.Create("Run").AddComponent<Dimlight.Platform.UI.Button>(),
        });
        f.Host.Step();
        int saved = 0;
        config.FileSaved += () => saved++;

        // Puts the buttons in a known state, in which the button of the current kind is disabled
        // and the other can be pressed.
        f.Api.ChangeServerType(CMSAPIManager.ServerType.Run);
        Assert.True(group.betaServerButton!.Interactable);
        Assert.False(group.runServerButton!.Interactable);

        group.betaServerButton.OnClick.Invoke();
        Assert.Equal(CMSAPIManager.ServerType.Beta, f.Api.CurrentServerType);
        Assert.False(group.betaServerButton.Interactable);
        Assert.True(group.runServerButton.Interactable);

        // Any other name changes no kind but is still written as it stands.
        group.OnClickServerTypeButton("Staging");
        Assert.Equal(CMSAPIManager.ServerType.Beta, f.Api.CurrentServerType);
        // One save for each of the two presses; the direct ChangeServerType call above adds none.
        Assert.Equal(2, saved);
        Assert.Contains("\"Staging\"", File.ReadAllText(Path.Combine(folder, "Config.json")));
    }

    [Fact]
    public void Requests_arrive_with_their_arguments_in_order_escaped_and_the_five_headers()
    {
        using var f = new OnlineFixture();
        f.Prepare();
        // The start-up requests are dropped so that the indexes below refer to the four requests
        // sent here.
        f.Service.Requests.Clear();

        // The value holds the characters that would split a query. In a GET the space becomes %20,
        // while the form body of the POST below writes it as a plus sign.
        Send(f, f.Api.GetWebRequest("user/getinfo", MethodType.GET, new() { ["id"] = "a&b=c d", ["z"] = "1" }));
        Send(f, f.Api.GetWebRequest("user/create", MethodType.POST, new() { ["nick"] = "A B&C", ["country"] = "410" }));
        // An empty dictionary still leaves a bare question mark on the address, while null in the
        // next request adds nothing.
        Send(f, f.Api.GetWebRequest("env/game", MethodType.GET, new()));
        Send(f, f.Api.GetWebRequest("env/game", MethodType.GET, null));

        var seen = f.Service.Requests.Snapshot();
        Assert.Equal("?id=a%26b%3Dc%20d&z=1", seen[0].RawQuery);
        Assert.Equal("nick=A+B%26C&country=410", seen[1].RawBody);
        Assert.Equal("?", seen[2].RawQuery);
        Assert.Equal("", seen[3].RawQuery);
        string[] five = ["game_id", "device_id", "apikey", "ts", "platform"];
        // Filtering the received names keeps their order, so this checks presence and order of the
        // five while ignoring headers that the transport adds.
        Assert.All(seen, r => Assert.Equal(five, r.HeaderNames.Where(five.Contains)));
        Assert.Equal(f.Run.GameId, seen[0].Headers["game_id"]);
        Assert.Equal("AOS", seen[0].Headers["platform"]);
        Assert.Equal(f.Host.Engine.App.DeviceUniqueId, seen[0].Headers["device_id"]);
        Assert.True(Math.Abs(long.Parse(seen[0].Headers["ts"]) - TimeStamp.GetTimeStamp()) < 60_000);
    }

    /// <summary>
    /// One slash is put in if the base lacks it. A page that begins with a slash replaces the base
    /// altogether, which leaves no host to connect to.
    /// </summary>
    [Theory]
    [InlineData("https://h/api/", "env/game", "https://h/api/env/game")]
    [InlineData("https://h/api", "env/game", "https://h/api/env/game")]
    [InlineData("https://h/api/", "/env/game", "/env/game")]
    public void Page_paths_join_the_base_address(string baseUrl, string page, string expected) =>
        Assert.Equal(expected, CMSAPIManager.JoinPath(baseUrl, page));

    /// <summary>
    /// Shows where such a path ends: as an ordinary result with an error kind, not as an exception.
    /// </summary>
    [Fact]
    public void A_page_path_standing_alone_is_a_connection_error()
    {
        using var f = new OnlineFixture();
        f.Prepare();
        var result = Send(f, f.Api.GetWebRequest("/user/create", MethodType.POST, null));
        Assert.Equal(WebResultKind.ConnectionError, result.Kind);
    }

    /// <summary>
    /// The rows cover a line break that would start another header, a character outside ASCII, a
    /// trailing line feed and a space in the header name.
    /// </summary>
    [Theory]
    [InlineData("apikey", "key\r\nX-Injected: 1")]
    [InlineData("device_id", "dévice")]
    [InlineData("device_id", "id\n")]
    [InlineData("bad name", "1")]
    public void A_header_value_that_could_break_the_request_is_refused_and_nothing_is_sent(string name, string value)
    {
        using var f = new OnlineFixture();
        f.Prepare();
        // Clears the start-up traffic, so an empty log at the end can only mean that this request
        // never left.
        f.Service.Requests.Clear();
        var request = f.Api.GetWebRequest("env/game", MethodType.GET, new() { ["language"] = "en" });
        request.Headers.Add(new(name, value));
        var result = Send(f, request);
        Assert.Equal(WebResultKind.ConnectionError, result.Kind);
        Assert.Contains("the request is not sent", result.Error);
        f.Settle();
        Assert.Empty(f.Service.Requests.Snapshot());
    }

    /// <summary>
    /// The counts are totals: a GET goes out once and is repeated once, so 2. A POST may already
    /// have changed something on the server before the connection dropped, so it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(MethodType.GET, 2)]
    [InlineData(MethodType.POST, 1)]
    public void A_dropped_connection_sends_a_GET_once_more_and_a_POST_never(MethodType method, int sent)
    {
        using var f = new OnlineFixture();
        f.Prepare();
        // The fault stays set for the repeated GET as well, so the final result is still a
        // connection error.
        f.Service.Faults.Set("user/get_user_info", FaultRule.DropConnection());
        f.Service.Requests.Clear();
        var result = Send(f, f.Api.GetWebRequest("user/get_user_info", method, new() { ["user_id"] = "1" }));
        f.Settle();

        Assert.Equal(WebResultKind.ConnectionError, result.Kind);
        Assert.Equal(sent, f.Service.Requests.Snapshot().Count(r => r.Path.EndsWith("user/get_user_info")));
    }

    /// <summary>
    /// Plain http is accepted for loopback only; an empty or relative address is refused because it
    /// names no host.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5/api/", true)]
    [InlineData("https://content.example/api/", true)]
    [InlineData("http://content.example/api/", false)]
    [InlineData("", false)]
    [InlineData("api/", false)]
    public void Only_https_or_loopback_base_addresses_are_taken(string address, bool accepted) =>
        Assert.Equal(accepted, CMSAPIManager.IsAcceptableBase(address));

    /// <summary>
    /// The form has a space after the opening brace but none before the closing one, and an empty
    /// dictionary gives just the two braces.
    /// </summary>
    [Fact]
    public void Dictionary_log_form() =>
        Assert.Equal(("{ a: 1, b: 2}", "{}"), (DictionaryUtils.ToString(new() { ["a"] = "1", ["b"] = "2" }), DictionaryUtils.ToString(new())));

    /// <summary>
    /// The wait keeps the host running until the task is finished, so reading Result afterwards
    /// does not block the thread the request may depend on.
    /// </summary>
    private static WebResult Send(OnlineFixture f, WebRequest request)
    {
        var task = request.Send();
        f.WaitFor(() => task.IsCompleted);
        return task.Result;
    }
}
