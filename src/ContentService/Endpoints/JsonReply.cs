using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Dimlight.ContentService.Endpoints;

/// <summary>Every answer of the service is JSON, errors included: {"code": status, "error": message}.</summary>
internal static class JsonReply
{
    public static IResult Ok(JsonNode node) => Results.Text(node.ToJsonString(), "application/json; charset=utf-8");

    public static JsonObject ErrorBody(int status, string message, TimeSpan? retryAfter = null)
    {
        var body = new JsonObject { ["code"] = status, ["error"] = message };
        if (retryAfter is { } wait) body["retry_after_seconds"] = (long)Math.Ceiling(wait.TotalSeconds);
        return body;
    }

    public static async Task Error(HttpContext context, int status, string message, TimeSpan? retryAfter = null)
    {
        if (context.Response.HasStarted) return;
        context.Response.Clear();
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(ErrorBody(status, message, retryAfter).ToJsonString());
    }
}
