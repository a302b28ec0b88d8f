/*
 * Gives each test a real service to talk to over HTTP and clears it away afterwards. StartAsync
 * picks a new folder, credentials and clock and leaves the start itself to RestartAsync, which
 * tests also call to reopen the same database. Get, Post and Register all go through Send, which
 * builds the request, adds the headers and turns the response into a Reply. Tests reach the
 * folder, clock and credentials directly, for instance to advance time or run a command on the
 * same file. Disposing stops the service and deletes the folder.
 */
using System.Net.Http.Headers;
using Dimlight.ContentService.Hosting;

namespace Dimlight.ContentService.Tests.Support;

/// <summary>
/// A service started on a free loopback port with its own database file, fresh credentials and a
/// manual clock, plus a client that sends the five headers of a chosen kind.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2025, 3, 12, 10, 0, 0, TimeSpan.Zero); // a Wednesday

    /// <summary>
    /// A request that hangs fails after 30 seconds instead of blocking the test run.
    /// </summary>
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly bool _ownsFolder;

    private TestService(string folder, bool ownsFolder, ManualClock clock, ServiceCredentials run, ServiceCredentials beta)
    {
        Folder = folder;
        _ownsFolder = ownsFolder;
        Clock = clock;
        Run = run;
        Beta = beta;
    }

    public string Folder { get; }
    public string DatabasePath => Path.Combine(Folder, "content.db");
    public ManualClock Clock { get; }
    public ServiceCredentials Run { get; }
    public ServiceCredentials Beta { get; }
    /// <summary>
    /// Null only until StartAsync has run RestartAsync. Each restart puts a new object here,
    /// possibly on another port, so addresses taken from it must not be kept across a restart.
    /// </summary>
    public RunningContentService Service { get; private set; } = null!;

    public static async Task<TestService> StartAsync(DateTimeOffset? start = null)
    {
        // The random name gives each instance its own database, so tests running in parallel do
        // not see each other's players.
        var folder = Path.Combine(Path.GetTempPath(), "dimlight-cs-" + Guid.NewGuid().ToString("N"));
        var test = new TestService(folder, true, new ManualClock(start ?? DefaultStart),
            ServiceCredentials.Generate("run"), ServiceCredentials.Generate("beta"));
        await test.RestartAsync();
        return test;
    }

    /// <summary>Stops the running service (if any) and starts a new one on the same database file.</summary>
    public async Task RestartAsync()
    {
        // The old service stops first, so that two of them do not work on the same file.
        // Credentials and clock are handed on unchanged, which keeps requests valid and time
        // continuous across the restart.
        if (Service is not null) await Service.StopAsync();
        Service = await ContentServiceHost.StartAsync(new ContentServiceOptions
        {
            DatabasePath = DatabasePath,
            Run = Run,
            Beta = Beta,
            Clock = Clock,
        });
    }

    public Task<Reply> Get(string page, params (string Key, string Value)[] query) =>
        Send(HttpMethod.Get, page, query, ServiceKind.Run);

    public Task<Reply> Post(string page, params (string Key, string Value)[] form) =>
        Send(HttpMethod.Post, page, form, ServiceKind.Run);

    /// <summary>
    /// Arguments travel in the query for GET and in a form body for POST; with another method they
    /// are not sent. A headers callback replaces the five standard headers entirely and does not
    /// add to them.
    /// </summary>
    public async Task<Reply> Send(HttpMethod method, string page, (string Key, string Value)[] args, ServiceKind kind,
        Action<HttpRequestHeaders>? headers = null)
    {
        // The two parts are simply joined, so page must come without a leading slash and the base
        // address must end with one.
        var url = Service.BaseAddress(kind) + page;
        using var request = new HttpRequestMessage(method, method == HttpMethod.Get ? url + Query(args) : url);
        if (method == HttpMethod.Post)
            request.Content = new FormUrlEncodedContent(args.Select(a => new KeyValuePair<string, string>(a.Key, a.Value)));
        var pair = kind == ServiceKind.Run ? Run : Beta;
        if (headers is null) AddHeaders(request.Headers, pair);
        else headers(request.Headers);
        return await Read(await _http.SendAsync(request));
    }

    /// <summary>A plain request without headers (status document, media).</summary>
    public async Task<Reply> GetPlain(Uri address) => await Read(await _http.GetAsync(address));

    public async Task<byte[]> GetBytes(Uri address) => await _http.GetByteArrayAsync(address);

    public static void AddHeaders(HttpRequestHeaders headers, ServiceCredentials pair)
    {
        headers.TryAddWithoutValidation("game_id", pair.GameId);
        headers.TryAddWithoutValidation("device_id", "device-1");
        headers.TryAddWithoutValidation("apikey", pair.ApiKey);
        // The stamp stays at DefaultStart however far Clock has been advanced. Tests that move the
        // clock by days therefore rely on the service accepting a stamp that lags behind its own
        // time.
        headers.TryAddWithoutValidation("ts", DefaultStart.ToUnixTimeMilliseconds().ToString());
        headers.TryAddWithoutValidation("platform", "AOS");
    }

    /// <summary>Registers a player and answers the new id.</summary>
    public async Task<string> Register(string nick, string country)
    {
        // No id is sent, which makes the service issue a new one; a reply without an id throws on
        // the next line.
        var reply = await Post("user/create", ("nick", nick), ("country", country));
        return reply.Node["id"]!.GetValue<string>();
    }

    /// <summary>
    /// Escaping keeps a space or an ampersand inside its value, so days 10 is sent as days%2010.
    /// Without arguments the result is a lone question mark.
    /// </summary>
    private static string Query((string Key, string Value)[] args) =>
        "?" + string.Join("&", args.Select(a => Uri.EscapeDataString(a.Key) + "=" + Uri.EscapeDataString(a.Value)));

    /// <summary>
    /// The body is read in full before the response is disposed, so the Reply stays usable
    /// afterwards.
    /// </summary>
    private static async Task<Reply> Read(HttpResponseMessage response)
    {
        using (response)
            return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Content.Headers.ContentType?.MediaType);
    }

    public async ValueTask DisposeAsync()
    {
        // The service has to stop before the folder is deleted, because Windows refuses to delete
        // a file that is still open.
        await Service.StopAsync();
        _http.Dispose();
        if (_ownsFolder && Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
