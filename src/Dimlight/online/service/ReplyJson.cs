using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KESTOV.Game;

/// <summary>
/// Lenient reading of service replies: a missing key reads as "", false or 0, and numbers may come
/// as JSON numbers or numeric texts.
/// </summary>
public static class ReplyJson
{
    /// <summary>The body as a node tree; throws <see cref="FormatException"/> when it is not JSON.</summary>
    public static JsonNode Parse(string body)
    {
        try
        {
            return JsonNode.Parse(body) ?? throw new FormatException("The reply is JSON null.");
        }
        catch (JsonException e)
        {
            throw new FormatException("The reply is not JSON: " + e.Message, e);
        }
    }

    public static string Text(JsonNode? node, string key) => Text(node?[key]);

    public static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue(out string? s) => s ?? "",
        JsonValue v when v.TryGetValue(out bool b) => b ? "true" : "false",
        JsonValue v => v.ToJsonString(),
        _ => node.ToJsonString(),
    };

    public static bool Bool(JsonNode? node, string key) => node?[key] switch
    {
        JsonValue v when v.TryGetValue(out bool b) => b,
        JsonValue v when v.TryGetValue(out string? s) => string.Equals(s, "true", StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    /// <summary>0 when missing; throws <see cref="FormatException"/> when present and not a whole number.</summary>
    public static int Int(JsonNode? node, string key)
    {
        if (node?[key] is not { } value) return 0;
        var text = Text(value);
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"'{key}' is not a whole number: {text}");
    }

    public static JsonArray Array(JsonNode? node, string key) => node?[key] as JsonArray ?? [];

    public static bool Has(JsonNode? node, string key) => node is JsonObject o && o.ContainsKey(key);
}
