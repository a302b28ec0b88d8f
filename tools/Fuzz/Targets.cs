/*
 * Builds the list of parsers for the fuzz runner, each with seed inputs, odd cases, the exception
 * types that count as refusal and a delegate that takes raw bytes. All first collects real replies
 * from a content service that runs only during LiveReplies; afterwards the targets need just those
 * bytes and the scratch folder. Parsers that take text get the bytes decoded as UTF-8, and
 * FileTarget serves those that take a path. The delegates reuse fixed file names in the scratch
 * folder, so inputs must run one at a time.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Dimlight.ContentService;
using Dimlight.ContentService.Hosting;
using Dimlight.ContentService.Model;
using Dimlight.Platform.Imaging;
using Dimlight.Platform.Storage;
using Dimlight.Platform.Text;
using KESTOV.Game;
using KESTOV.Localization;
using KESTOV.Utils.ConfigManager;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Fuzz;

/// <summary>The parsers of the game and its content-service client, with seeds from the repository and a live service.</summary>
internal static class Targets
{
    private static byte[] U(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Texts every JSON reader meets sooner or later.</summary>
    private static readonly byte[][] JsonCases =
    [
        [], U("null"), U("[]"), U("{}"), U("\"text\""), U("1e999"), U("{\"a\":1,\"a\":2}"),
        U(new string('[', 5000) + new string(']', 5000)), U(new string('[', 100_000)),
        U("{\"data\":null}"), U("{\"data\":[null,1,\"x\",[],{}]}"), U("{\"data\":{\"properties\":[{\"key\":1,\"value\":{}}]}}"),
        U("<html>busy</html>"), U("{\"data\": \"" + new string('x', 1 << 20) + "\"}"),
    ];

    /// <summary>
    /// The scratch folder must exist already, since helpers write seed files into it while the list
    /// is built. The font file check has an empty refusal list and its return value is dropped, so
    /// whatever it returns counts as accepted and any exception is a finding.
    /// </summary>
    public static List<Target> All(string repo, string scratch)
    {
        var replies = LiveReplies();
        var targets = new List<Target>
        {
            SaveStoreTarget(scratch),
            new("Config.json", [U(ConfigJson.Write(new ConfigData())), U("{\"version\":\"v2\",\"serverType\":\"beta\"}")], JsonCases,
                [typeof(JsonException)], b => ConfigJson.Read(Encoding.UTF8.GetString(b))),
            KeysTarget(scratch),
            new("Language.csv", [File.ReadAllBytes(Path.Combine(repo, "assets", "Language.csv"))],
                [[], U("x"), U("a\nb\nc"), U("h\nVersion,1\nLanguage,ENGLISH\nid," + new string(',', 100_000))],
                [typeof(FormatException)], b => LanguageCsv.Parse(Encoding.UTF8.GetString(b), [], _ => { }, null)),
            SheetTarget(repo),
            FileTarget("room template", scratch, Directory.GetFiles(Path.Combine(repo, "assets", "rooms"), "*.png").Select(File.ReadAllBytes).ToList(),
                PngCases(), [typeof(InvalidDataException)], path => Dimlight.Game.MapGen.RoomTemplate.Load(path)),
            new("PNG decoder", PngSeeds(repo), PngCases(), [typeof(InvalidDataException)], b => PngDecoder.Decode(b)),
            new("JPEG decoder", [Jpeg], [[0xFF, 0xD8, 0xFF], [.. Jpeg[..20], 0xFF, 0xD9], [.. Jpeg[..^2], .. Jpeg]], [typeof(InvalidDataException)],
                b => JpegDecoder.Decode(b)),
            new("font file check", [FontCollection.ExtractFace(File.ReadAllBytes(Path.Combine(repo, "assets", "fonts", "NotoSans-Regular.ttf")))],
                [[], [0, 1, 0, 0, 0, 0xFF]], [], b => FontFileCheck.Problem(b)),
        };
        // The reply parsers share the JSON cases and may refuse with FormatException alone, so a
        // raw JsonException or a null reference that escapes one of them is unhandled.
        foreach (var (name, seeds, parse) in ReplyParsers(replies))
            targets.Add(new(name, seeds, JsonCases, [typeof(FormatException)], parse));
        return targets;
    }

    /// <summary>
    /// The seed is a file the store wrote itself, with one value from each of four setters, so
    /// mutations start from the real layout. The added cases aim at limits: a repeated key, 1e39
    /// where float ends near 3.4e38, a string 5 characters longer than MaxTextLength, and
    /// 2147483648, one more than int.MaxValue.
    /// </summary>
    private static Target SaveStoreTarget(string scratch)
    {
        var path = Path.Combine(scratch, "SaveStore.json");
        var store = new SaveStore(Path.Combine(scratch, "seed.json"));
        store.SetInt("coinCount", 12);
        store.SetFloat("killMonsterCount", 3.5f);
        store.SetString("nickname", "닉네임 \"Ann\"");
        store.SetBool("isFirstRunApplication", false);
        store.Save();
        var seed = File.ReadAllBytes(store.FilePath!);
        byte[][] cases =
        [
            .. JsonCases,
            U("{\"coinCount\":{\"type\":\"int\",\"value\":1},\"coinCount\":{\"type\":\"int\",\"value\":2}}"),
            U("{\"killMonsterCount\":{\"type\":\"float\",\"value\":1e39}}"),
            U("{\"n\":{\"type\":\"string\",\"value\":\"" + new string('n', SaveStore.MaxTextLength + 5) + "\"}}"),
            U("{\"a\":{\"type\":\"int\",\"value\":2147483648}}"),
        ];
        // Loading never fails (a bad file is moved aside); a write after it must not fail either.
        return new("save store", [seed], cases, [], b =>
        {
            // The wildcard also removes files whose names merely begin with SaveStore.json, so
            // nothing left by an earlier input affects this one or piles up over thousands of
            // them. The seed file does not match the pattern.
            foreach (var f in Directory.GetFiles(scratch, "SaveStore.json*")) File.Delete(f);
            File.WriteAllBytes(path, b);
            var loaded = new SaveStore(path);
            loaded.SetInt("touched", 1);
            // Turns a write that only returned false into an exception, which the empty refusal
            // list then makes a finding.
            if (!loaded.Save()) throw new InvalidOperationException("the store could not be written after loading");
        });
    }

    private static Target KeysTarget(string scratch)
    {
        // The seed is written by the same class that reads it. The extra case gives both sections
        // the same game_id and apikey.
        var seedPath = Path.Combine(scratch, "keys-seed.json");
        EmbeddedServiceKeys.Write(seedPath, ServiceCredentials.Generate("run"), ServiceCredentials.Generate("beta"));
        return FileTarget("service-keys.json", scratch, [File.ReadAllBytes(seedPath)],
            [.. JsonCases, U("{\"run\":{\"game_id\":\"a\",\"apikey\":\"k\"},\"beta\":{\"game_id\":\"a\",\"apikey\":\"k\"}}")],
            [typeof(FormatException)], path => EmbeddedServiceKeys.Read(path));
    }

    private static Target SheetTarget(string repo)
    {
        // Each input gets a new TsvLevelData, so nothing carries over from one to the next. The
        // cases cover an empty sheet, a row shorter than its header, cells that are all empty and
        // a line of 100,000 tabs.
        var seeds = Directory.GetFiles(Path.Combine(repo, "assets", "sheets"), "*.tsv").Select(File.ReadAllBytes).ToList();
        return new("tuning sheets", seeds, [[], U("a\tb\n1"), U("\t\t\n\t"), U("x\n" + new string('\t', 100_000))], [typeof(FormatException)],
            b => new LevelDataManager.TsvLevelData { sheetNickname = "fuzz" }.Read(Encoding.UTF8.GetString(b)));
    }

    /// <summary>A parser that reads a file: each input is written to one scratch file first.</summary>
    private static Target FileTarget(string name, string scratch, IReadOnlyList<byte[]> seeds, IReadOnlyList<byte[]> cases, Type[] refusals, Action<string> parse)
    {
        // The path is fixed per target, for example room-template.input, and each input overwrites
        // the last. The parser has to release the file before it returns, or the next write can
        // fail.
        var path = Path.Combine(scratch, name.Replace(' ', '-') + ".input");
        return new(name, seeds, cases, refusals, b =>
        {
            File.WriteAllBytes(path, b);
            parse(path);
        });
    }

    /// <summary>
    /// At most four room images, plus a small encoded one coloured by pixel position: at 24 x 12
    /// the largest values are 23 * 10 = 230 and 11 * 20 = 220, which still fit a byte.
    /// </summary>
    private static List<byte[]> PngSeeds(string repo) =>
    [
        .. Directory.GetFiles(Path.Combine(repo, "assets", "rooms"), "*.png").Take(4).Select(File.ReadAllBytes),
        Dimlight.ContentService.Media.PngImage.Encode(24, 12, (x, y) => ((byte)(x * 10), (byte)(y * 20), 90)),
    ];

    /// <summary>
    /// Covers an empty input, a bare signature, a chunk that claims 0x7FFFFFF0 bytes (15 below
    /// int.MaxValue) with only 20 behind its type, and a 2 x 2 image with a forged width. A decoder
    /// that believed either size would try to allocate far more than the input holds.
    /// </summary>
    private static List<byte[]> PngCases()
    {
        var sig = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        var big = Dimlight.ContentService.Media.PngImage.Encode(2, 2, (_, _) => (1, 2, 3));
        // The width starts at offset 16, after 8 signature bytes, 4 of chunk length and 4 of chunk
        // type. PNG numbers are big-endian, so 0x20 goes into the highest byte.
        big[16] = 0x20; big[17] = 0; big[18] = 0; big[19] = 0; // width 2^29 (checksum left wrong on purpose)
        return [[], sig, [.. sig, 0x7F, 0xFF, 0xFF, 0xF0, .. "IHDR"u8.ToArray(), .. new byte[20]], big];
    }

    /// <summary>A 16 x 8 JPEG made by an image tool.</summary>
    private static readonly byte[] Jpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAYEBQYFBAYGBQYHBwYIChAKCgkJChQODwwQFxQYGBcUFhYaHSUfGhsjHBYWICwgIyYnKSopGR8tMC0oMCUoKSj/2wBDAQcHBwoIChMKChMoGhYaKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCj/wAARCAAIABADASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAf/xAAWEAEBAQAAAAAAAAAAAAAAAAAAFWL/xAAVAQEBAAAAAAAAAAAAAAAAAAAFB//EABkRAAEFAAAAAAAAAAAAAAAAAAAFFlOR8P/aAAwDAQACEQMRAD8AjdnRZ0CtM1Jj1DLsU5NZ/9k=");

    /// <summary>
    /// The strings index the dictionary that LiveReplies fills, so a key renamed on one side throws
    /// KeyNotFoundException while the list is built. The profile parser has two seeds because it is
    /// fed both the create and the getinfo reply.
    /// </summary>
    private static IEnumerable<(string Name, List<byte[]> Seeds, Action<byte[]> Parse)> ReplyParsers(Dictionary<string, byte[]> r)
    {
        // Adapter for readers that take a parsed node, so ReplyJson.Parse is fuzzed together with
        // each of them.
        static Action<byte[]> Json(Action<System.Text.Json.Nodes.JsonNode> read) => b => read(ReplyJson.Parse(Encoding.UTF8.GetString(b)));
        yield return ("reply: server status", [r["status"]], b => ServerStatusData.CreateFromJson(Encoding.UTF8.GetString(b)));
        yield return ("reply: environment", [r["env"]], b => EnvironmentData.CreateFromJson(Encoding.UTF8.GetString(b)));
        yield return ("reply: profile", [r["getinfo"], r["create"]], b => UserInformationData.CreateFromJson(Encoding.UTF8.GetString(b)));
        yield return ("reply: mail list", [r["mails"]], Json(n => MailReplies.ReadList(n)));
        yield return ("reply: mail contents", [r["content"]], Json(n => MailReplies.ReadContents(n, new MailData())));
        yield return ("reply: record submit", [r["submit"]], Json(n => RankReplies.ReadRecord(n, (_, _, _, _, _) => { })));
        yield return ("reply: user record", [r["user"]], Json(n => RankReplies.ReadUserRecord(n, "Ann")));
        yield return ("reply: week ranks", [r["week"]], Json(n => RankReplies.ReadRanks(n)));
        yield return ("reply: hall of fame", [r["honor"]], Json(n => RankReplies.ReadHallOfFame(n)));
        yield return ("reply: season", [r["season"]], Json(n => RankReplies.ReadSeason(n)));
    }

    /// <summary>Real replies of a content service started for the run, one of each kind.</summary>
    private static Dictionary<string, byte[]> LiveReplies()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dimlight-fuzz-service-" + Guid.NewGuid().ToString("N"));
        var run = ServiceCredentials.Generate("run");
        using var service = ContentServiceHost.Start(new ContentServiceOptions
        {
            DatabasePath = Path.Combine(folder, "content.db"), Run = run, Beta = ServiceCredentials.Generate("beta"),
        });
        using var http = new HttpClient();
        // GET puts the arguments in the query string, POST in a form body. The status code is not
        // looked at here: an error page comes back as a body and is left to the JSON check at the
        // end.
        byte[] Call(HttpMethod method, string page, params (string, string)[] args)
        {
            var url = service.RunBaseAddress + page;
            var query = string.Join("&", args.Select(a => Uri.EscapeDataString(a.Item1) + "=" + Uri.EscapeDataString(a.Item2)));
            using var request = new HttpRequestMessage(method, method == HttpMethod.Get ? url + "?" + query : url);
            if (method == HttpMethod.Post) request.Content = new FormUrlEncodedContent(args.Select(a => new KeyValuePair<string, string>(a.Item1, a.Item2)));
            request.Headers.TryAddWithoutValidation("game_id", run.GameId);
            request.Headers.TryAddWithoutValidation("device_id", "0123456789abcdef0123456789abcdef");
            request.Headers.TryAddWithoutValidation("apikey", run.ApiKey);
            request.Headers.TryAddWithoutValidation("ts", "1700000000000");
            request.Headers.TryAddWithoutValidation("platform", "AOS");
            using var response = http.Send(request);
            return response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        }
        // The order matters. user/create supplies the id that later calls send, the letter is
        // added before the mail list is read so that data[0] exists, and the score is submitted
        // before the record and rank requests so that there is an entry to reply with.
        var r = new Dictionary<string, byte[]>();
        r["status"] = http.GetByteArrayAsync(new Uri(service.RootAddress, ServicePaths.ServerStatus)).GetAwaiter().GetResult();
        r["env"] = Call(HttpMethod.Get, "env/game", ("language", "en"));
        r["create"] = Call(HttpMethod.Post, "user/create", ("nick", "Ann"), ("country", "410"));
        var id = JsonDocument.Parse(r["create"]).RootElement.GetProperty("id").GetString()!;
        r["getinfo"] = Call(HttpMethod.Get, "user/getinfo", ("id", id));
        Dimlight.ContentService.Cli.ContentServiceCli.AddLetter(service.DatabasePath, id, new NewLetter("Gift", "Hello", LetterKind.Gift, 500, TimeSpan.FromDays(3)));
        r["mails"] = Call(HttpMethod.Get, "mailbox/get_user_latterbox", ("from", "0"), ("count", "10"), ("user_id", id));
        var letter = JsonDocument.Parse(r["mails"]).RootElement.GetProperty("data")[0].GetProperty("latter_id").GetString()!;
        r["content"] = Call(HttpMethod.Get, "mailbox/get_latter_content", ("latter_id", letter), ("user_id", id));
        const string board = "greater_main_rankboard";
        r["submit"] = Call(HttpMethod.Post, "resource/get_resource" + ServicePaths.RecordSubmit, ("score", "1234"), ("country", "410"), ("data", "3/2"), ("board_id", board), ("user_id", id));
        r["user"] = Call(HttpMethod.Get, "resource/get_resource" + ServicePaths.UserRecord, ("board_id", board), ("count", "1"), ("method", "top_score"), ("user_id", id));
        r["week"] = Call(HttpMethod.Get, "resource/get_resource" + ServicePaths.WeekRecord, ("board_id", board), ("country", "-1"), ("from", "0"), ("count", "10"));
        r["honor"] = Call(HttpMethod.Get, "resource/get_resource" + ServicePaths.HallOfFame, ("board_id", board), ("from", "0"), ("count", "10"));
        r["season"] = Call(HttpMethod.Get, "resource/get_resource" + ServicePaths.SeasonTimeLeft, ("board_id", board));
        // An empty body, or one that opens with neither { nor [, stops the run here, since
        // mutations of an error text would hardly get past a JSON parser's first character.
        foreach (var (key, body) in r)
            if (body.Length == 0 || body[0] is not ((byte)'{' or (byte)'[')) throw new InvalidOperationException($"the service's {key} reply is no JSON: {Encoding.UTF8.GetString(body)}");
        return r;
    }
}
