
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

    /// <summary>Largest body taken, in bytes; a longer one ends the request as a connection error. 0: no bound.</summary>
    public long MaxResponseBytes { get; set; }

    public static WebRequest Get(string url) => new(url, MethodType.GET);

    /// <summary>
    /// Sends the request; the task never fails, its result tells how the request ended. A GET whose
    /// connection closed before any answer (a pooled connection the server had dropped) goes out once
    /// more, never again.
    /// </summary>
    public async Task<WebResult> Send(CancellationToken cancellation = default)
    {
        var result = await SendCore(cancellation).ConfigureAwait(false);
        if (result.EndedBeforeAnswer && Method == MethodType.GET && !cancellation.IsCancellationRequested)
            result = await SendCore(cancellation).ConfigureAwait(false);
        Result = result;
        return Result;
    }

    private async Task<WebResult> SendCore(CancellationToken cancellation)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebResult.Connection($"Cannot use the address '{Url}'");
        // A value from a file or a variable could otherwise start a header line of its own.
        foreach (var (name, value) in Headers)
            if (!IsHeaderText(name) || !IsHeaderText(value, allowSpace: true))
                return WebResult.Connection($"The header '{(IsHeaderText(name) ? name : "?")}' holds characters a header cannot carry (line breaks, controls or non-ASCII); the request is not sent");
        try
        {
            using var message = new HttpRequestMessage(Method == MethodType.POST ? HttpMethod.Post : HttpMethod.Get, uri);
            foreach (var (name, value) in Headers)
                message.Headers.TryAddWithoutValidation(name, value);
            // A request with a body is never sent again by the HTTP handler itself, which would otherwise
            // send a GET up to four times over a dropped connection; the one retry is made above.
            message.Content = Method == MethodType.POST ? new FormUrlEncodedContent(Form) : new ByteArrayContent([]);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            var bytes = await ReadBody(response, cancellation).ConfigureAwait(false);
            if (bytes is null)
                return WebResult.Connection($"The reply is larger than {MaxResponseBytes} bytes");
            var status = (int)response.StatusCode;
            return status >= 400
                ? new WebResult(WebResultKind.ProtocolError, status, $"HTTP/1.1 {status} {response.ReasonPhrase}", bytes)
                : new WebResult(WebResultKind.Success, status, "", bytes);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return WebResult.Connection("Request aborted");
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.ResponseEnded || e.InnerException is IOException)
        {
            return WebResult.Connection(e.InnerException?.Message ?? e.Message) with { EndedBeforeAnswer = true };
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException or InvalidOperationException)
        {
            return WebResult.Connection(e.InnerException?.Message ?? e.Message);
        }
    }

    private static bool IsHeaderText(string text, bool allowSpace = false) =>
        (allowSpace || text.Length > 0) && text.All(c => c is > ' ' and < (char)0x7F || (allowSpace && c == ' '));

    /// <summary>The body, or null when it passes <see cref="MaxResponseBytes"/> (read no further than that).</summary>
    private async Task<byte[]?> ReadBody(HttpResponseMessage response, CancellationToken cancellation)
    {
        if (MaxResponseBytes <= 0) return await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength > MaxResponseBytes) return null;
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxResponseBytes) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }
}
