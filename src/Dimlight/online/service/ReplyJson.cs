using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KESTOV.Game;

/// <summary>
/// Lenient reading of service replies: a missing key reads as "", false or 0, and numbers may come
/// as JSON numbers or numeric texts. A key asked of something that is not an object is missing too,
/// so a reply of the wrong shape never throws anything but <see cref="FormatException"/>.
/// </summary>
public static class ReplyJson
{
    /// <summary>The body as a node tree; throws <see cref="FormatException"/> when it is not JSON.</summary>
    public static JsonNode Parse(string body)
    {
        try
        {
            // A key given twice is refused here, not later by the node tree's dictionary (ArgumentException).
            return JsonNode.Parse(body, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })
                ?? throw new FormatException("The reply is JSON null.");
        }
        catch (JsonException e)
        {
            throw new FormatException("The reply is not JSON: " + e.Message, e);
        }
    }

    public static string Text(JsonNode? node, string key) => Text(Get(node, key));

    public static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue(out string? s) => s ?? "",
        JsonValue v when v.TryGetValue(out bool b) => b ? "true" : "false",
        JsonValue v => v.ToJsonString(),
        _ => node.ToJsonString(),
    };

    public static bool Bool(JsonNode? node, string key) => Get(node, key) switch
    {
        JsonValue v when v.TryGetValue(out bool b) => b,
        JsonValue v when v.TryGetValue(out string? s) => string.Equals(s, "true", StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    /// <summary>0 when missing; throws <see cref="FormatException"/> when present and not a whole number.</summary>
    public static int Int(JsonNode? node, string key)
    {
        if (Get(node, key) is not { } value) return 0;
        var text = Text(value);
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"'{key}' is not a whole number: {text}");
    }

    public static JsonArray Array(JsonNode? node, string key) => Get(node, key) as JsonArray ?? [];

    /// <summary>The value under <paramref name="key"/>, or null when it is missing or the node is no object.</summary>
    public static JsonNode? Get(JsonNode? node, string key) => (node as JsonObject)?[key];

    public static bool Has(JsonNode? node, string key) => node is JsonObject o && o.ContainsKey(key);
}
