using System.Net;
using System.Text;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class BadInputTests
{
    private const string R = "resource/get_resource/";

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
    public async Task Bad_requests_get_a_json_error_with_their_status(string method, string page, string args, int status)
    {
        await using var s = await TestService.StartAsync();
        var pairs = args.Length == 0 ? [] : args.Split('&').Select(p => p.Split('='))
            .Select(kv => (Uri.UnescapeDataString(kv[0]), Uri.UnescapeDataString(kv[1]))).ToArray();
        var reply = await s.Send(new HttpMethod(method), page, pairs, ServiceKind.Run);

        Assert.Equal(status, (int)reply.Status);
        Assert.Equal("application/json", reply.ContentType);
        Assert.Equal(status, (int)reply.Node["code"]!);
        Assert.False(string.IsNullOrEmpty((string?)reply.Node["error"]));
    }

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
        Assert.Contains("\"code\":400", await response.Content.ReadAsStringAsync());
    }
}
