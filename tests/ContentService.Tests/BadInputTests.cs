/*
 * Sends malformed, unknown and oversized requests to a service started afresh for each case, and
 * checks that every refusal is a JSON error. The table-driven test builds form or query pairs from
 * text and goes through the helper's Send. The two tests after it build their own
 * HttpRequestMessage, since they need a content type, a size or a set of headers that the table
 * cannot express. In these the HTTP status and the code in the body have to agree. The last test
 * covers a nickname that is accepted but changed on the way in.
 */
using System.Net;
using System.Text;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// Ends in a slash, so the rows append the bare page name.
    /// </summary>
    private const string R = "resource/get_resource/";

    /// <summary>
    /// Rows naming a page, user or blob that does not exist expect 404, and a known page called
    /// with the wrong method expects 405. The others expect 400 for a value that is missing,
    /// repeated, malformed or out of range. Values are percent-escaped so that a row can carry a
    /// line break or a slash: nick=A%0Ab reaches Send as A, a newline and b.
    /// </summary>
    [Theory]
    [InlineData("GET", "no/such/page", "", 404)]
    [InlineData("GET", "user/create", "", 405)]
    [InlineData("POST", "user/create", "country=410", 400)]
    [InlineData("POST", "user/create", "nick=Ann&country=KOR", 400)]
    [InlineData("POST", "user/create", "nick=AAAAAAAAAAAAAAAAAAAAAAAAAAAAAA&country=410", 400)]
    [InlineData("POST", "user/create", "nick=A%0Ab&country=410", 400)]
    [InlineData("POST", "user/create", "nick=Ann&country=410&id=..%2Fx", 400)]
    [InlineData("POST", R + "record_create_by_bestscore", "score=ten&country=410&data=1/1&board_id=b&user_id=u", 400)]
    [InlineData("POST", R + "record_create_by_bestscore", "score=99999999999&country=410&data=1/1&board_id=b&user_id=u", 400)]
    [InlineData("POST", R + "record_create_by_bestscore", "score=1&country=410&data=1/1&board_id=b&user_id=nobody", 404)]
    [InlineData("GET", R + "week_record", "board_id=b&country=-1&from=0&count=0", 400)]
    [InlineData("GET", R + "week_record", "board_id=b&country=-1&from=0&count=1000", 400)]
    [InlineData("GET", R + "week_record", "board_id=b&country=-1&from=-1&count=5", 400)]
    [InlineData("GET", R + "week_record", "board_id=b&board_id=c&country=-1&from=0&count=5", 400)]
    [InlineData("GET", R + "user_record", "board_id=b&count=1&method=worst&user_id=u", 400)]
    [InlineData("GET", "mailbox/get_latter_content", "latter_id=x&user_id=nobody", 404)]
    [InlineData("GET", "mailbox/get_user_latterbox", "from=0&count=10", 400)]
    [InlineData("GET", "env/resource", "blob_name=missing", 404)]
    [InlineData("GET", "env/game", "language=en%3Bdrop", 400)]
    [InlineData("POST", "user/create", "nick=%E2%80%8B%E2%80%8C%E2%80%8D%E2%81%A0&country=410", 400)]
    [InlineData("POST", "user/create", "nick=%E2%80%AE%20%CC%81%E3%85%A4&country=410", 400)]
    [InlineData("GET", R + "week_record", "board_id=b&country=-1&from=100001&count=5", 400)]
    public async Task Bad_requests_get_a_json_error_with_their_status(string method, string page, string args, int status)
    {
        await using var s = await TestService.StartAsync();
        // Splitting comes before unescaping, so an escaped & or = would stay inside its value.
        // Each piece needs an = sign, as kv[1] is read without a check. Empty args are handled
        // apart because splitting "" gives one empty piece, which has no kv[1].
        var pairs = args.Length == 0 ? [] : args.Split('&').Select(p => p.Split('='))
            .Select(kv => (Uri.UnescapeDataString(kv[0]), Uri.UnescapeDataString(kv[1]))).ToArray();
        var reply = await s.Send(new HttpMethod(method), page, pairs, ServiceKind.Run);

        Assert.Equal(status, (int)reply.Status);
        Assert.Equal("application/json", reply.ContentType);
        // The body repeats the status, so a client that reads only the JSON sees the same result.
        Assert.Equal(status, (int)reply.Node["code"]!);
        Assert.False(string.IsNullOrEmpty((string?)reply.Node["error"]));
    }

    /// <summary>
    /// The body is well-formed JSON and the usual headers are present, which leaves the content
    /// type and form as the reason for the 400.
    /// </summary>
    [Fact]
    public async Task A_post_body_that_is_not_a_form_is_refused()
    {
        await using var s = await TestService.StartAsync();
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, s.Service.RunBaseAddress + "user/create")
        {
            Content = new StringContent("{\"nick\":\"Ann\"}", Encoding.UTF8, "application/json"),
        };
        TestService.AddHeaders(request.Headers, s.Run);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // Matches raw text, so it also depends on the JSON having no space after the colon.
        Assert.Contains("\"code\":400", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Names the one part of the request that is made too large; the rest stays ordinary.
    /// </summary>
    public enum Oversize { RequestLine, HeaderBytes, HeaderCount, Body }

    [Theory]
    [InlineData(Oversize.RequestLine, 414)]
    [InlineData(Oversize.HeaderBytes, 431)]
    [InlineData(Oversize.HeaderCount, 431)]
    [InlineData(Oversize.Body, 413)]
    public async Task Refusals_of_the_web_server_itself_are_json_too(Oversize what, int status)
    {
        await using var s = await TestService.StartAsync();
        using var http = new HttpClient();
        var url = s.Service.RunBaseAddress + "user/create";
        // The 9000 letters go into the query and so lengthen the request line itself. This case is
        // a GET without a body.
        if (what == Oversize.RequestLine) url = s.Service.RunBaseAddress + "env/game?language=" + new string('e', 9000);
        using var request = new HttpRequestMessage(what == Oversize.RequestLine ? HttpMethod.Get : HttpMethod.Post, url);
        TestService.AddHeaders(request.Headers, s.Run);
        if (what == Oversize.HeaderBytes) request.Headers.TryAddWithoutValidation("x-padding", new string('p', 40_000));
        // 150 headers of a few bytes each come to far less than the 40,000 characters above, so
        // this case tests the number of headers and not their total size.
        if (what == Oversize.HeaderCount)
            for (var i = 0; i < 150; i++) request.Headers.TryAddWithoutValidation("x-h" + i, "1");
        // The header cases get a valid short form with an empty pad, so nothing but their headers
        // can cause the refusal. Only the Body case fills pad, with 70,000 characters.
        if (what != Oversize.RequestLine)
            request.Content = new StringContent("nick=Ann&country=410&pad=" + (what == Oversize.Body ? new string('b', 70_000) : ""),
                Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = await http.SendAsync(request);
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        var body = System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(status, (int)body["code"]!);
    }

    /// <summary>
    /// Three invisible characters are mixed with three letters; the profile read back must hold
    /// just the letters, Ann.
    /// </summary>
    [Fact]
    public async Task Format_characters_are_taken_out_of_a_nickname()
    {
        await using var s = await TestService.StartAsync();
        var id = await s.Register("A\u200Bn\u200Dn\u202E", "410");
        var info = (await s.Get("user/getinfo", ("id", id))).Node;
        Assert.Equal("Ann", (string)info["nick"]!);
    }
}
