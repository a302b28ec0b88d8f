using System.Net;
using System.Text.Json.Nodes;

namespace Dimlight.ContentService.Tests.Support;

/// <summary>An answer of the service: status, raw body and the body read as JSON when it is JSON.</summary>
public sealed record Reply(HttpStatusCode Status, string Body, string? ContentType)
{
    public JsonNode? Json => TryParse(Body);

    public JsonNode Node => Json ?? throw new Xunit.Sdk.XunitException($"Reply is not JSON: {Body}");

    public static JsonNode? TryParse(string text)
    {
        try { return JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException) { return null; }
    }
}
