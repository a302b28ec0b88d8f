/*
 * Checks how the app obtains its content service through EmbeddedService. Configure either starts
 * a service in the process, with its keys and database under Data/ContentService in the app root,
 * or connects to a remote one named in the launch options. A start can also be split:
 * BeginEmbedded runs without the engine, and Configure later takes over what it began. Most tests
 * create a HeadlessHost, call Configure, and look at the connection, at the files on disk, or at
 * what the game's own client receives over HTTP. Files outlive a disposed connection, so several
 * tests configure the same host twice or plant a damaged file first.
 */
using System.Net.Sockets;
using Dimlight.Platform;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

public sealed class EmbeddedServiceTests
{
    /// <summary>
    /// Reports each variable as unset, so settings on the machine that runs the tests cannot change
    /// the outcome.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// Spells the path out instead of asking EmbeddedService.FolderOf, so a changed folder or file
    /// name in the product fails these tests.
    /// </summary>
    private static string KeysPath(HeadlessHost host) =>
        Path.Combine(host.Engine.App.AppRoot, "Data", "ContentService", "service-keys.json");

    [Fact]
    public void The_app_starts_its_own_service_keeps_its_keys_and_stops_it_at_the_end()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Lines may come from a thread other than the test's, so additions and the later search
        // take the same lock.
        void Keep(string message, string _, LogLevel __) { lock (lines) lines.Add(message); }
        // This event belongs to the Log class and not to the host, so the handler would outlive
        // the test unless the finally block removed it. It is attached before Configure so that
        // lines from the start itself are caught.
        Log.AnyReceived += Keep;
        try
        {
            var first = EmbeddedService.Configure(host.Engine, new LaunchOptions(), NoEnvironment)!;
            Assert.True(first.IsEmbedded && host.Engine.App.ServiceOnLoopback);
            Assert.Same(first, ServiceConnection.For(host.Engine));
            Assert.True(File.Exists(KeysPath(host)));
            Assert.Equal(Path.Combine(host.Engine.App.AppRoot, "Data", "ContentService", "content.db"), first.Embedded!.DatabasePath);
            // File.GetUnixFileMode is not supported on Windows. Elsewhere the comparison is exact:
            // one extra bit for group or others fails it.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeysPath(host)));

            var scene = host.CreateScene();
            var api = scene.Create("CMS").AddComponent<CMSAPIManager>();
            // Init has not been called yet, so adding the component must be enough for it to pick
            // up the address and the run key from the engine's connection.
            Assert.Equal((first.StatusHostURL, first.Run.ApiKey), (api._statusHostURL, api._runApiKey));
            api.Init("en");
            Assert.True(host.RunUntilReal(() => api.isPrepared, TimeSpan.FromSeconds(15), 0f));
            Assert.NotNull(api.environmentData);

            // Read before Dispose, because the number is needed afterwards to show that nobody
            // listens there any more.
            var port = first.Embedded.Port;
            first.Dispose();
            Assert.Null(ServiceConnection.For(host.Engine));
            Assert.False(host.Engine.App.ServiceOnLoopback);
            // With the listener gone the operating system refuses the connection, which TcpClient
            // reports as a SocketException. A connect that succeeded would mean the service
            // survived its Dispose.
            using (var probe = new TcpClient())
                Assert.ThrowsAny<SocketException>(() => probe.Connect("127.0.0.1", port));

            // A second start keeps the same keys and database.
            using var second = EmbeddedService.Configure(host.Engine, new LaunchOptions(), NoEnvironment)!;
            Assert.Equal((first.Run, first.Beta), (second.Run, second.Beta));
            Assert.NotEqual(first.Run.ApiKey, first.Beta.ApiKey);
        }
        finally
        {
            Log.AnyReceived -= Keep;
        }
        // The second connection is disposed when the try block ends, before the handler is
        // removed, so the list covers two starts and two stops. The keys to search for are read
        // from the file, and neither may appear in any of those lines.
        lock (lines)
        {
            var keys = EmbeddedServiceKeys.Read(KeysPath(host));
            Assert.DoesNotContain(lines, l => l.Contains(keys.Run.ApiKey) || l.Contains(keys.Beta.ApiKey));
        }
    }

    [Fact]
    public async Task A_service_begun_before_the_engine_answers_the_first_request_once_configured_and_logs_its_start_there()
    {
        using var host = new HeadlessHost();
        var lines = new List<(string Message, LogLevel Level)>();
        // Attached to this engine and before the early start. The start message must come through
        // here, although BeginEmbedded receives just the app root and knows no engine.
        host.Engine.LogReceived += (message, _, level) => { lock (lines) lines.Add((message, level)); };
        var early = EmbeddedService.BeginEmbedded(new LaunchOptions(), host.Engine.App.AppRoot, NoEnvironment)!;
        // Taken at once, while the worker is still starting the service: the answer must already listen.
        using var connection = EmbeddedService.Configure(host.Engine, new LaunchOptions(), early, NoEnvironment)!;
        Assert.Same(connection, ServiceConnection.For(host.Engine));
        using var http = new HttpClient();
        // Sent at once with a plain HttpClient and with no engine step in between, so Configure
        // itself must not return before the service accepts requests.
        var status = await http.GetAsync(CMSAPIManager.JoinPath(connection.StatusHostURL, CMSAPIManager.ServerStatusPath));
        Assert.True(status.IsSuccessStatusCode, $"the first request got {status.StatusCode}");
        lock (lines) Assert.Contains(lines, l => l.Level == LogLevel.Log && l.Message.Contains("listening on " + connection.StatusHostURL));
        early.Dispose(); // taken: the connection's service goes on
        Assert.True((await http.GetAsync(CMSAPIManager.JoinPath(connection.StatusHostURL, CMSAPIManager.ServerStatusPath))).IsSuccessStatusCode);
    }

    [Fact]
    public void A_service_begun_for_another_folder_gives_way_and_a_failed_early_start_is_logged_in_the_engine()
    {
        using var host = new HeadlessHost();
        var lines = new List<(string Message, LogLevel Level)>();
        host.Engine.LogReceived += (message, _, level) => { lock (lines) lines.Add((message, level)); };

        // A root different from the host's app root, so the service begun there does not match the
        // engine that is configured next.
        var other = Path.Combine(host.DataRoot, "other");
        var elsewhere = EmbeddedService.BeginEmbedded(new LaunchOptions(), other, NoEnvironment)!;
        // The database path tells which service was used: it must lie under the engine's own root,
        // not under the folder of the early start. The using block ends this connection before the
        // failing case begins.
        using (var connection = EmbeddedService.Configure(host.Engine, new LaunchOptions(), elsewhere, NoEnvironment)!)
            Assert.Equal(Path.Combine(EmbeddedService.FolderOf(host.Engine.App.AppRoot), EmbeddedService.DatabaseFileName), connection.Embedded!.DatabasePath);

        // A file where the service folder should be: the start fails on the worker, the app goes on without it.
        using var blocked = new HeadlessHost();
        blocked.Engine.LogReceived += (message, _, level) => { lock (lines) lines.Add((message, level)); };
        // Data is a real folder, and the empty file written next takes the name of the service
        // folder inside it. A directory cannot be created where a file already has that name.
        Directory.CreateDirectory(Path.Combine(blocked.Engine.App.AppRoot, "Data"));
        File.WriteAllText(EmbeddedService.FolderOf(blocked.Engine.App.AppRoot), "");
        // BeginEmbedded still returns an object here. The failure surfaces when Configure takes
        // it: the result is null instead of an exception, no connection is registered, and the
        // error line appears in this engine's log.
        var failing = EmbeddedService.BeginEmbedded(new LaunchOptions(), blocked.Engine.App.AppRoot, NoEnvironment)!;
        Assert.Null(EmbeddedService.Configure(blocked.Engine, new LaunchOptions(), failing, NoEnvironment));
        Assert.Null(ServiceConnection.For(blocked.Engine));
        lock (lines) Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("the content service did not start"));
    }

    [Fact]
    public async Task The_letter_command_writes_to_the_embedded_database_by_default()
    {
        using var host = new HeadlessHost();
        using var connection = EmbeddedService.Configure(host.Engine, new LaunchOptions(), NoEnvironment)!;
        var scene = host.CreateScene();
        var api = scene.Create("CMS").AddComponent<CMSAPIManager>();
        var users = scene.Create("Users").AddComponent<UserInformationManager>();
        api.Init("en");
        // Registration goes through the user manager, so the wait is for its readiness and not
        // merely for the api object's.
        Assert.True(host.RunUntilReal(() => users.isPrepared, TimeSpan.FromSeconds(15), 0f));
        users.RequestRegistration("Ann", "410");
        Assert.True(host.RunUntilReal(users.HasUserId, TimeSpan.FromSeconds(15), 0f));

        var (output, error) = (new StringWriter(), new StringWriter());
        // The command is given the app root and no database path, so it has to find the database
        // of the running service by itself. Exit code 0 means the letter was stored.
        Assert.Equal(0, EmbeddedService.RunCommand(["add-letter", "--user", users.userId, "--title", "Welcome back"], output, error, host.Engine.App.AppRoot));
        Assert.Contains("added for user " + users.userId, output.ToString());
        // The same command without --user names no receiver and ends with exit code 2.
        Assert.Equal(2, EmbeddedService.RunCommand(["add-letter", "--title", "x"], output, error, host.Engine.App.AppRoot));

        // Reads the letter back over HTTP instead of from the file, which shows that the running
        // service sees a row the command wrote beside it.
        var list = await api.GetWebRequest("mailbox/get_user_latterbox", MethodType.GET,
            new() { ["from"] = "0", ["count"] = "10", ["user_id"] = users.userId }).Send();
        Assert.Contains("Welcome back", list.Text);
    }

    /// <summary>
    /// In order: one incomplete pair with the other missing, a pair given twice, one game id shared
    /// by both pairs, a line break inside a key, a game id outside ASCII, and values of the wrong
    /// JSON kind. The line break is written as a JSON escape, so it appears only once the file has
    /// been parsed.
    /// </summary>
    [Theory]
    [InlineData("{\"run\": {\"game_id\": \"x\"}}")]
    [InlineData("{\"run\": {\"game_id\": \"a\", \"apikey\": \"k\"}, \"run\": {\"game_id\": \"b\", \"apikey\": \"k\"}, \"beta\": {\"game_id\": \"c\", \"apikey\": \"k\"}}")]
    [InlineData("{\"run\": {\"game_id\": \"same\", \"apikey\": \"k1\"}, \"beta\": {\"game_id\": \"same\", \"apikey\": \"k2\"}}")]
    [InlineData("{\"run\": {\"game_id\": \"a\", \"apikey\": \"k1\\r\\nX-Other: 1\"}, \"beta\": {\"game_id\": \"b\", \"apikey\": \"k2\"}}")]
    [InlineData("{\"run\": {\"game_id\": \"é\", \"apikey\": \"k1\"}, \"beta\": {\"game_id\": \"b\", \"apikey\": \"k2\"}}")]
    [InlineData("{\"run\": [], \"beta\": 3}")]
    public void An_unusable_key_file_is_moved_aside_and_new_keys_are_made(string content)
    {
        using var host = new HeadlessHost();
        var folder = Path.GetDirectoryName(KeysPath(host))!;
        // Configure has not run yet, so the folder must be made here before the bad file can be
        // planted.
        Directory.CreateDirectory(folder);
        File.WriteAllText(KeysPath(host), content);
        using var connection = EmbeddedService.Configure(host.Engine, new LaunchOptions(), NoEnvironment)!;
        // Exactly one set-aside copy may exist, with the content unchanged, so nothing a user
        // wrote in the file is lost.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "service-keys.json.unreadable-*"))));
        // The new keys must be on disk as well as in use, or the next start would come up with
        // different ones.
        Assert.Equal(connection.Run, EmbeddedServiceKeys.Read(KeysPath(host)).Run);
        Assert.NotEqual(connection.Run.GameId, connection.Beta.GameId);
    }

    [Theory]
    [InlineData("random")]
    [InlineData("truncated")]
    public void A_damaged_content_database_is_moved_aside_and_a_new_one_serves(string damage)
    {
        using var host = new HeadlessHost();
        var folder = Path.GetDirectoryName(KeysPath(host))!;
        var database = Path.Combine(folder, "content.db");
        // Starts and stops a service just to get a real database file. The empty body disposes the
        // connection at once, before the file is read and overwritten.
        using (EmbeddedService.Configure(host.Engine, new LaunchOptions(), NoEnvironment)!) { }
        var bytes = File.ReadAllBytes(database);
        // The random case is a fixed sequence that wraps at 256 (11, 48, 85 and so on; the eighth
        // byte is 270 - 256 = 14), so runs repeat exactly. The truncated case keeps half the
        // length plus 100 bytes: a file of 40000 bytes becomes 20100, of which the first 100 stay
        // as they were.
        byte[] broken = damage == "random"
            ? [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 + 11))]
            : bytes[..(bytes.Length / 2 + 100)];
        if (damage == "truncated") broken.AsSpan(100, 200).Fill(0xEE); // the schema page, cut and scrambled
        File.WriteAllBytes(database, broken);

        using var connection = EmbeddedService.Configure(host.Engine, new LaunchOptions(), NoEnvironment);
        Assert.NotNull(connection);
        // The damaged file must survive byte for byte under its new name, so its data can still be
        // examined.
        Assert.Equal(broken, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "content.db.broken-*"))));
        var scene = host.CreateScene();
        var api = scene.Create("CMS").AddComponent<CMSAPIManager>();
        api.Init("en");
        Assert.True(host.RunUntilReal(() => api.isPrepared, TimeSpan.FromSeconds(15), 0f));
        Assert.Null(api.failure);
    }

    /// <summary>
    /// Both damaged ids are 32 characters long, the same as the good one, so a check of the length
    /// alone would let them through: one holds a letter outside ASCII, the other a line break.
    /// </summary>
    [Theory]
    [InlineData("é9f0c1d2e3f4a5b6c7d8e9f0a1b2c3d4", true)]
    [InlineData("0123456789abcdef\r\n123456789abcde", true)]
    [InlineData("0123456789abcdef0123456789abcdef", false)]
    [InlineData(null, false)]
    public void A_damaged_device_id_is_restored_from_the_save_store_or_made_anew_and_kept_in_both(string? file, bool damaged)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.Engine.App.AppRoot, "device-id");
        Directory.CreateDirectory(host.Engine.App.AppRoot);
        const string copy = "ffffffffffffffffffffffffffffffff";
        // The copy must be stored before DeviceUniqueId is read, because that read compares the
        // two places and repairs them.
        host.Engine.Save.SetString(Dimlight.Platform.Services.AppServices.DeviceIdKey, copy);
        if (file != null) File.WriteAllText(path, file);
        var id = host.Engine.App.DeviceUniqueId;

        // A good file wins over the store: in the third row the id is 0123... although the store
        // held ffff..., and the store is then brought into line. The copy is used when the file is
        // damaged or absent.
        Assert.Equal(damaged || file == null ? copy : file, id);
        Assert.Equal(id, File.ReadAllText(path));
        Assert.Equal(id, host.Engine.Save.GetString(Dimlight.Platform.Services.AppServices.DeviceIdKey));
        // Only a damaged file is set aside. A missing one leaves nothing to keep.
        Assert.Equal(damaged ? 1 : 0, Directory.GetFiles(host.Engine.App.AppRoot, "device-id.broken-*").Length);
    }

    /// <summary>
    /// Plain http is accepted for loopback hosts and refused for others. An address without a
    /// scheme, or with the file scheme, is refused too. A null error marks the accepted rows.
    /// </summary>
    [Theory]
    [InlineData("https://content.example", null)]
    [InlineData("http://127.0.0.1:5111/", null)]
    [InlineData("http://localhost:5111/", null)]
    [InlineData("http://content.example/", "refused")]
    [InlineData("content.example", "refused")]
    [InlineData("file:///tmp/x", "refused")]
    public void Another_service_must_be_https_or_loopback(string url, string? error)
    {
        var environment = new Dictionary<string, string>
        {
            ["DIMLIGHT_SERVICE_RUN_GAME_ID"] = "g1", ["DIMLIGHT_SERVICE_RUN_API_KEY"] = "k1",
            ["DIMLIGHT_SERVICE_BETA_GAME_ID"] = "g2", ["DIMLIGHT_SERVICE_BETA_API_KEY"] = "k2",
        };
        var options = new LaunchOptions { ServiceUrl = url };
        if (error is not null)
        {
            // ReadRemote refuses the address without needing an engine, so these rows create no
            // host.
            Assert.Contains(error, Assert.Throws<ArgumentException>(() => EmbeddedService.ReadRemote(options, environment.GetValueOrDefault)).Message);
            return;
        }
        using var host = new HeadlessHost();
        using var remote = EmbeddedService.Configure(host.Engine, options, environment.GetValueOrDefault)!;
        var root = url.TrimEnd('/') + "/";
        Assert.Equal((root, root + "api/", root + "beta/api/"), (remote.StatusHostURL, remote.RunBaseURL, remote.BetaBaseURL));
        Assert.Equal(("g1", "k1", "g2", "k2"), (remote.Run.GameId, remote.Run.ApiKey, remote.Beta.GameId, remote.Beta.ApiKey));
        Assert.False(remote.IsEmbedded);
        // The rows that get this far are https or loopback http, so the absence of https is enough
        // to expect the loopback flag.
        Assert.Equal(url.Contains("https") is false, host.Engine.App.ServiceOnLoopback);
    }

    [Fact]
    public void Another_service_needs_its_keys_from_a_file_or_the_environment()
    {
        var options = new LaunchOptions { ServiceUrl = "https://content.example/" };
        // With neither a key file nor variables, the message has to name a variable the user can
        // set.
        Assert.Contains("DIMLIGHT_SERVICE_RUN_GAME_ID", Assert.Throws<ArgumentException>(() => EmbeddedService.ReadRemote(options, NoEnvironment)).Message);

        using var host = new HeadlessHost();
        var file = Path.Combine(host.DataRoot, "keys.json");
        // The file does not exist yet, which is the case under test, so this must stay ahead of
        // the Write below.
        Assert.Contains("cannot be read", Assert.Throws<ArgumentException>(() => EmbeddedService.ReadRemote(options with { ServiceKeysPath = file }, NoEnvironment)).Message);
        EmbeddedServiceKeys.Write(file, new("r", "rk"), new("b", "bk"));
        var remote = EmbeddedService.ReadRemote(options with { ServiceKeysPath = file }, NoEnvironment)!;
        // Takes one value from each pair, so swapped pairs or swapped fields would show.
        Assert.Equal(("r", "bk"), (remote.Run.GameId, remote.Beta.ApiKey));

        var parsed = LaunchOptions.Parse(["--service", "https://content.example/", "--service-keys", file]);
        Assert.Equal(("https://content.example/", file), (parsed.ServiceUrl, parsed.ServiceKeysPath));
    }

    [Theory]
    [InlineData(null, false, "image")]
    [InlineData("off", false, "image")]
    [InlineData("image", true, "image")]
    [InlineData("video", true, "video")]
    [InlineData("movie", false, "image")]   // refused with an error line, the promotion stays off
    public void The_testers_promotion_switch_turns_the_embedded_promotion_on_with_its_media(string? value, bool on, string media)
    {
        // The lookup answers for this one name and gives null for others, so a setting read under
        // another name would fail the rows that turn it on.
        var settings = EmbeddedService.PromotionOf(name => name == "DIMLIGHT_SERVICE_PROMOTION" ? value : null);
        Assert.Equal((on, media), (settings.IsCrossPromotionEnabled, settings.CrossPromotionMedia));
    }
}
