/*
 * Wraps the inner request handling and maps each kind of exception to one reply. The specific
 * catches must stay above the general one, which would otherwise turn deliberate refusals into
 * 500.
 */
using Dimlight.ContentService.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Dimlight.ContentService.Hosting;

/// <summary>Turns refusals and unexpected failures into JSON replies; the service itself keeps running.</summary>
internal sealed class ErrorMiddleware(Action<string>? log)
{
    public async Task InvokeAsync(HttpContext context, Func<Task> next)
    {
        try
        {
            await next();
        }
        catch (ServiceError e)
        {
            // The exception's own message goes to the client, so it must be fit for the client to
            // read.
            await JsonReply.Error(context, e.Status, e.Message, e.RetryAfter);
        }
        catch (BadHttpRequestException e)
        {
            await JsonReply.Error(context, e.StatusCode, "The request cannot be read.");
        }
        catch (Microsoft.Data.Sqlite.SqliteException e) when (e.SqliteErrorCode == Database.ContentDatabase.InterruptedErrorCode)
        {
            // Only the interrupted code gets 503; other SQLite errors fall to the last catch and
            // become 500.
            log?.Invoke($"content service: {context.Request.Method} {context.Request.Path} stopped after {Database.ContentDatabase.OperationTimeLimit.TotalSeconds} s");
            await JsonReply.Error(context, 503, "The request took too long; try again later.");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody is left to answer.
        }
        catch (Exception e)
        {
            // Details go to the log alone. A cancellation not caused by the client leaving also
            // ends here.
            log?.Invoke($"content service: {context.Request.Method} {context.Request.Path} failed: {e.GetType().Name}: {e.Message}");
            await JsonReply.Error(context, 500, "Internal error.");
        }
    }
}
