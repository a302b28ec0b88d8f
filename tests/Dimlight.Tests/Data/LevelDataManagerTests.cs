/*
 * Exercises the loading of tab-separated level sheets, from embedded text and over HTTP, up to the
 * lookups and the completed or failed event. A test describes its sheets in a setup callback, the
 * Fixture adds the configured manager to a scene, and the host is then stepped until the load has
 * reported. Results are read from the manager, the recorded events, the error list and the
 * on-screen log. The download tests talk to ExportServer, a small listener on the loopback address
 * that also records the requests it receives.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Dimlight.Platform;
using KESTOV.Utils;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Tests.Data;

public class LevelDataManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Events = [];
        public readonly List<string> Errors = [];
        public readonly TraceBox Screen;
        public readonly LevelDataManager Manager;

        /// <summary>
        /// The object joins the scene last. Settings and event handlers are thus in place before
        /// the manager can start, and a load that finishes in the first step is still recorded.
        /// </summary>
        public Fixture(Action<LevelDataManager> setUp)
        {
            var scene = Host.CreateScene();
            Screen = scene.Create("Log").AddComponent<TraceBox>();
            // Keeps error messages alone, so a test can tell a logged error from a line that
            // merely appears on screen.
            Host.Engine.LogReceived += (m, _, level) => { if (level == LogLevel.Error) Errors.Add(m); };
            var go = new GameObject("LevelData");
            Manager = go.AddComponent<LevelDataManager>();
            setUp(Manager);
            Manager.DataLoadCompleted += () => Events.Add("completed");
            Manager.DataLoadFailed += e => Events.Add("failed");
            scene.Add(go);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Without text the asset stays null, and without a gid the id stays empty. Those are the
    /// entries that the embedded and the download mode respectively pass over.
    /// </summary>
    private static LevelDataManager.TsvLevelData Sheet(string nickname, string? text = null, string gid = "") =>
        new() { sheetNickname = nickname, embeddedTsvTextAsset = text == null ? null : new TextResource(nickname, text), googleSpreadSheetSheetID = gid };

    /// <summary>
    /// The lookups index differently. For "Key\tvalue\nx\t1.5", GetTsvDic takes column then row
    /// key, and GetTsvDicIndex takes column then zero-based data row and yields the number 1.5.
    /// GetTsvArray takes column then row with the header as row 0, so [0, 1] is the "1" below "h".
    /// </summary>
    [Fact]
    public void Embedded_sheets_load_at_start_and_skip_entries_without_text()
    {
        using var f = new Fixture(m => m.tsvLevelDatas = [Sheet("A", "Key\tvalue\nx\t1.5"), Sheet("Skipped"), Sheet("B", "h\n1")]);
        f.Host.Step();
        Assert.Equal(["completed"], f.Events);
        Assert.Equal("1.5", f.Manager.GetTsvDic("A")!["value"]["x"]);
        Assert.Equal(1.5f, f.Manager.GetTsvDicIndex("A")!["value"][0]);
        Assert.Equal("1", f.Manager.GetTsvArray("B")![0, 1]);
        Assert.Contains("> LevelDataManager / Embedded A, B data load completed.", f.Screen.Text);

        // A sheet that was skipped and a nickname that was never listed both answer null and log a
        // line, so callers must check the result.
        Assert.Null(f.Manager.GetTsvDic("Skipped"));
        Assert.Null(f.Manager.GetTsvArray("Nope"));
        Assert.Contains("> LevelDataManager / Skipped GetTsvDic is null.", f.Errors);
        Assert.Contains("> LevelDataManager / Nope GetTsvArray is null.", f.Screen.Text);
    }

    /// <summary>
    /// "Bad" has one header column but two cells in its row. Sheets are read in list order, so A is
    /// already stored when the failure ends the load, and completion is not raised.
    /// </summary>
    [Fact]
    public void A_sheet_with_a_row_longer_than_its_header_stops_the_load()
    {
        using var f = new Fixture(m => m.tsvLevelDatas = [Sheet("A", "k\tv\n1\t2"), Sheet("Bad", "k\n1\t2"), Sheet("C", "k")]);
        f.Host.Step();
        Assert.Equal(["failed"], f.Events);
        Assert.NotNull(f.Manager.GetTsvDic("A"));       // read before the failure, kept
        Assert.Null(f.Manager.GetTsvDic("C"));          // never read
        Assert.Contains(f.Errors, e => e.Contains("Bad could not be loaded"));
    }

    /// <summary>
    /// The message joins the names of the loaded sheets. With none loaded the joined text is empty,
    /// which leaves the two spaces in the expected line.
    /// </summary>
    [Fact]
    public void With_nothing_to_load_the_completion_still_comes()
    {
        using var f = new Fixture(m => m.tsvLevelDatas = [Sheet("Skipped")]);
        f.Host.Step();
        Assert.Equal(["completed"], f.Events);
        Assert.Contains("> LevelDataManager / Embedded  data load completed.", f.Screen.Text);
    }

    /// <summary>
    /// Reads the real sheets from the asset folder; a "Level" sheet with more or fewer than 30 data
    /// rows fails here.
    /// </summary>
    [Fact]
    public void Shipped_sheets_load_embedded()
    {
        using var f = new Fixture(m => m.tsvLevelDatas = BuiltInSheets.Embedded(AssetFiles.Path("sheets")));
        f.Host.Step();
        Assert.Equal(["completed"], f.Events);
        Assert.Equal(30, f.Manager.GetTsvDicIndex("Level")!["Day"].Count);
    }

    /// <summary>A loopback stand-in for the spreadsheet export: serves known sheets, 404 for the rest.</summary>
    private sealed class ExportServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        public readonly List<string> Requests = [];
        public string Address { get; }

        public ExportServer(Dictionary<string, string> sheetsByGid)
        {
            // Port 0 lets the system pick a free port. The HTTP prefix needs a concrete number, so
            // the probe is stopped first and its port reused.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}";
            _listener.Prefixes.Add(Address + "/");
            _listener.Start();
            // Answers one request at a time in the background. Closing the listener makes the
            // pending wait throw, and the catch turns that into the normal end of the loop.
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext context;
                    try { context = await _listener.GetContextAsync(); }
                    catch (Exception) { return; }
                    string path = context.Request.Url!.PathAndQuery;
                    // Runs on a background thread, hence the lock. The path is stored before the
                    // response is written, so it is already listed once the client has its answer.
                    lock (Requests) Requests.Add(path);
                    string? gid = context.Request.QueryString["gid"];
                    // The document id, the format and the gid must all match. A request built
                    // wrongly gets a 404 and shows up as a failed load.
                    bool known = context.Request.Url.AbsolutePath == "/spreadsheets/d/doc1/export"
                        && context.Request.QueryString["format"] == "tsv" && gid != null && sheetsByGid.ContainsKey(gid);
                    context.Response.StatusCode = known ? 200 : 404;
                    byte[] body = Encoding.UTF8.GetBytes(known ? sheetsByGid[gid!] : "not found");
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
            });
        }

        public void Dispose() => _listener.Close();
    }

    /// <summary>
    /// "NoId" has an empty gid and causes no request: the server sees gid 11 and then 22, and the
    /// completion message names just A and B.
    /// </summary>
    [Fact]
    public void Spreadsheet_sheets_download_in_order_from_the_export_path()
    {
        using var server = new ExportServer(new() { ["11"] = "k\tv\na\tone", ["22"] = "k\tv\nb\ttwo" });
        using var f = new Fixture(m =>
        {
            m.tsvLevelDataType = LevelDataManager.TsvLevelDataType.GoogleSpreadSheet;
            m.spreadSheetServiceAddress = server.Address;
            m.googleSpreadSheetDocumentID = "doc1";
            m.tsvLevelDatas = [Sheet("A", gid: "11"), Sheet("NoId"), Sheet("B", gid: "22")];
        });
        // The download takes real time, so the host runs until an event arrives, with 20 seconds
        // as the limit. Waiting for any event lets a failure end the wait as well.
        Assert.True(f.Host.RunUntilReal(() => f.Events.Count > 0, TimeSpan.FromSeconds(20)));
        Assert.Equal(["completed"], f.Events);
        Assert.Equal("one", f.Manager.GetTsvDic("A")!["v"]["a"]);
        Assert.Equal("two", f.Manager.GetTsvDic("B")!["v"]["b"]);
        Assert.Equal(["/spreadsheets/d/doc1/export?format=tsv&gid=11", "/spreadsheets/d/doc1/export?format=tsv&gid=22"], server.Requests);
        Assert.Contains("> LevelDataManager / GoogleSpreadSheet A, B data load completed.", f.Screen.Text);
    }

    /// <summary>
    /// Gid 99 is unknown to the server and gets a 404. Sheet A, downloaded before it, stays
    /// readable. C is not requested although its gid exists, which is why the server counts two
    /// requests.
    /// </summary>
    [Fact]
    public void A_failed_download_logs_an_error_and_reports_the_failure()
    {
        using var server = new ExportServer(new() { ["11"] = "k\tv\na\tone" });
        using var f = new Fixture(m =>
        {
            m.tsvLevelDataType = LevelDataManager.TsvLevelDataType.GoogleSpreadSheet;
            m.spreadSheetServiceAddress = server.Address;
            m.googleSpreadSheetDocumentID = "doc1";
            m.tsvLevelDatas = [Sheet("A", gid: "11"), Sheet("Missing", gid: "99"), Sheet("C", gid: "11")];
        });
        Assert.True(f.Host.RunUntilReal(() => f.Events.Count > 0, TimeSpan.FromSeconds(20)));
        Assert.Equal(["failed"], f.Events);
        Assert.NotNull(f.Manager.GetTsvDic("A"));
        Assert.Null(f.Manager.GetTsvDic("C"));
        Assert.Equal(2, server.Requests.Count);
        Assert.Contains(f.Errors, e => e.Contains("Missing could not be loaded") && e.Contains("/spreadsheets/d/doc1/export?format=tsv&gid=99 not found. check out googleSheetId and gid."));
    }
}
