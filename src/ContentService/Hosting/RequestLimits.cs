/*
 * Measures the request line and headers before any other handling and answers oversized ones with
 * 414 or 431. Otherwise it runs the rest of the chain and answers unreadable requests whose
 * exception gets this far; those thrown beneath ErrorMiddleware are normally answered there.
 */
using Dimlight.ContentService.Endpoints;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Dimlight.ContentService.Hosting;

/// <summary>
/// Bounds of the request line and headers, and the web server's own refusals (a body too large),
/// answered as JSON like every other error reply instead of the server's empty bodies.
/// </summary>
internal static class RequestLimits
{
    /// <summary>
    /// The host sets the server's own limits to four times these, leaving a range in which the
    /// refusal is made here, with a JSON body.
    /// </summary>
    public const int MaxRequestLineBytes = 8 * 1024;
    public const int MaxHeaderBytes = 32 * 1024;
    public const int MaxHeaderCount = 100;

    public static async Task InvokeAsync(HttpContext context, Func<Task> next)
    {
        var request = context.Request;
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? request.Path + request.QueryString;
        // The 4 covers two spaces and the line end. For GET over HTTP/1.1 the target may have 8192
        // - 3 - 8 - 4 = 8177 characters.
        if (request.Method.Length + target.Length + request.Protocol.Length + 4 > MaxRequestLineBytes)
        {
            await JsonReply.Error(context, StatusCodes.Status414UriTooLong, "The request address is too long.");
            return;
        }
        long headerBytes = 0;
        // Each value counts as its own line, with 4 for the colon, space and line end; the count
        // limit below counts distinct names.
        foreach (var (name, values) in request.Headers)
            foreach (var value in values)
                headerBytes += name.Length + (value?.Length ?? 0) + 4;
        if (headerBytes > MaxHeaderBytes || request.Headers.Count > MaxHeaderCount)
        {
            await JsonReply.Error(context, StatusCodes.Status431RequestHeaderFieldsTooLarge, "The request headers are too large.");
            return;
        }
        // Once a reply has started its status cannot change, so the exception then passes on.
        try
        {
            await next();
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            var message = e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "The request body is too large." : "The request cannot be read.";
            await JsonReply.Error(context, e.StatusCode, message);
        }
    }
}
