
namespace KESTOV.Game;

/// <summary>
/// One HTTP request, built first and sent later: GET with the address as given, or POST with
/// form fields in order. Certificates are checked the ordinary way. A status of 400 or above is a
/// protocol error; an address that cannot be used, or a failed connection, a connection error.
/// </summary>
public sealed class WebRequest
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public WebRequest(string url, MethodType method)
    {
        Url = url;
        Method = method;
    }

    public string Url { get; }
    public MethodType Method { get; }
    public List<KeyValuePair<string, string>> Headers { get; } = [];
    public List<KeyValuePair<string, string>> Form { get; } = [];

    public WebResult? Result { get; private set; }

    public static WebRequest Get(string url) => new(url, MethodType.GET);

    /// <summary>Sends the request; the task never fails, its result tells how the request ended.</summary>
    public async Task<WebResult> Send(CancellationToken cancellation = default)
    {
        Result = await SendCore(cancellation).ConfigureAwait(false);
        return Result;
    }

    private async Task<WebResult> SendCore(CancellationToken cancellation)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebResult.Connection($"Cannot use the address '{Url}'");
        try
        {
            using var message = new HttpRequestMessage(Method == MethodType.POST ? HttpMethod.Post : HttpMethod.Get, uri);
            foreach (var (name, value) in Headers)
                message.Headers.TryAddWithoutValidation(name, value);
            if (Method == MethodType.POST)
                message.Content = new FormUrlEncodedContent(Form);
            using var response = await Client.SendAsync(message, cancellation).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return status >= 400
                ? new WebResult(WebResultKind.ProtocolError, status, $"HTTP/1.1 {status} {response.ReasonPhrase}", bytes)
                : new WebResult(WebResultKind.Success, status, "", bytes);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return WebResult.Connection("Request aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException or InvalidOperationException)
        {
            return WebResult.Connection(e.InnerException?.Message ?? e.Message);
        }
    }

}
