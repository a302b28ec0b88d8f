using System.Text;
using System.Text.Json;

namespace KESTOV.Utils.ConfigManager;

/// <summary>
/// Maps <see cref="ConfigData"/> to and from its file: an indented JSON object with the members in
/// declaration order, UTF-8 without byte-order mark. Reading starts from the defaults; members of
/// the record's names set its fields and every other member is ignored.
/// </summary>
internal static class ConfigJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
    };

    public static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false);

    public static string Write(ConfigData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>The record of a file text; a text that is not a JSON object of text members fails with JsonException.</summary>
    public static ConfigData Read(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Config.json holds a {document.RootElement.ValueKind}, not an object.");
        ConfigData data = document.RootElement.Deserialize<ConfigData>(Options) ?? new ConfigData();
        // A member written as null reads as missing: it keeps its default.
        var defaults = new ConfigData();
        data.version ??= defaults.version;
        data.serverType ??= defaults.serverType;
        return data;
    }
}
