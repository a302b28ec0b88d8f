/*
 * Looks up the fault rule for a request's path and either passes the request on, replaces its
 * reply, or alters the reply on the way out. Delay waits before the normal handling, and
 * MissingKeys runs that handling against a memory buffer so the JSON can be cut before anything is
 * sent. The remaining kinds never call the next step, so no endpoint runs and no data changes.
 */
using System.Text;
using System.Text.Json.Nodes;
using Dimlight.ContentService.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Dimlight.ContentService.Faults;

/// <summary>Applies the fault switch matching each request before or after the normal handling.</summary>
internal sealed class FaultMiddleware(FaultSwitches switches, TimeProvider clock, CancellationToken stopping)
{
    public async Task InvokeAsync(HttpContext context, Func<Task> next)
    {
        // The rule is read once per request, so changing a switch does not shorten or cancel a
        // reply already held.
        var rule = switches.Find(context.Request.Path.Value ?? "");
        switch (rule?.Kind)
        {
            case null:
                await next();
                return;
            case FaultKind.Delay:
                if (!await Hold(rule.Delay, context)) return;
                await next();
                return;
            case FaultKind.ServerError:
                await JsonReply.Error(context, 500, "Server error (fault switch).");
                return;
            case FaultKind.DropConnection:
                context.Abort();
                return;
            case FaultKind.NotJson:
                context.Response.StatusCode = 200;
                context.Response.ContentType = "text/html; charset=utf-8";
                await context.Response.WriteAsync("<html><body>Service unavailable</body></html>");
                return;
            case FaultKind.MissingKeys:
                await WithoutKeys(context, next, rule.Keys);
                return;
        }
    }

    private async Task<bool> Hold(TimeSpan delay, HttpContext context)
    {
        // Either the client leaving or the service stopping ends the wait; without the second, a
        // long delay would hold up shutdown.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        switches.Hold();
        try
        {
            await Task.Delay(delay, clock, linked.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            // False tells the caller to skip the normal handling, since the connection is gone.
            context.Abort();
            return false;
        }
        finally
        {
            // Runs on both outcomes, so HeldReplies returns to its earlier count even when a wait
            // is cancelled.
            switches.Release();
        }
    }

    private static async Task WithoutKeys(HttpContext context, Func<Task> next, IReadOnlyList<string> keys)
    {
        var original = context.Response.Body;
        using var buffer = new MemoryStream();
        context.Response.Body = buffer;
        try
        {
            await next();
        }
        finally
        {
            // Restored even when the handling throws, so that ErrorMiddleware, which wraps this
            // step, writes its reply to the client and not into the discarded buffer.
            context.Response.Body = original;
        }

        var text = Encoding.UTF8.GetString(buffer.ToArray());
        JsonNode? node = null;
        // A body that is empty or not JSON leaves node null and is sent on unchanged.
        try { node = JsonNode.Parse(text); } catch (System.Text.Json.JsonException) { }
        if (node is not null)
        {
            Strip(node, keys, topOnly: keys.Count == 0);
            text = node.ToJsonString();
        }
        // A length set by the inner handling would describe the uncut body and no longer match the
        // text.
        context.Response.ContentLength = null;
        await context.Response.WriteAsync(text);
    }

    // With no key names every key of the reply's top objects goes: objects become {}, arrays hold {}.
    private static void Strip(JsonNode node, IReadOnlyList<string> keys, bool topOnly)
    {
        switch (node)
        {
            case JsonObject obj when topOnly:
                obj.Clear();
                break;
            case JsonObject obj:
                // Names go from this object first, then from what is left below it. With "id",
                // {"id":1,"user":{"id":2,"name":"x"}} becomes {"user":{"name":"x"}}.
                foreach (var key in keys) obj.Remove(key);
                foreach (var (_, child) in obj.ToList())
                    if (child is not null) Strip(child, keys, topOnly);
                break;
            case JsonArray array:
                foreach (var child in array)
                    if (child is not null) Strip(child, keys, topOnly);
                break;
        }
    }
}
