/*
 * Turns the content service's environment document into typed data, which SettingPropertyData
 * later maps to the remote settings. CreateFromJson parses through ReplyJson, copies the top-level
 * texts, then reads cp_datas, setting_datas and platform_datas, arrays of which the first entry
 * counts. First gives null for a missing or empty array, and the ReplyJson readers turn that null
 * into defaults, so a sparse document still yields a usable object.
 */
using KESTOV.Game;

/// <summary>The environment document of the content service. Missing keys read as "", false or 0.</summary>
public sealed class EnvironmentData
{
    public string title = "";
    public string package_name = "";
    public string url_customer = "";
    public string url_gamepage = "";
    public string id = "";
    /// <summary>
    /// CreateFromJson fills this instance in place, while it replaces setting_data and
    /// platform_data with new objects.
    /// </summary>
    public CPData cp_data = new();
    public SettingData setting_data = new();
    public PlatformData platform_data = new();
    /// <summary>Not filled by the reading.</summary>
    public IconData icon = new();

    /// <summary>Reads the document; throws <see cref="FormatException"/> when it is not a JSON object.</summary>
    public static EnvironmentData CreateFromJson(string json)
    {
        // ReplyJson.Parse already throws FormatException for text that is not JSON, for JSON null
        // and for a repeated key; the cast adds the refusal of an array or a bare value at the
        // root.
        var root = ReplyJson.Parse(json) as System.Text.Json.Nodes.JsonObject
                   ?? throw new FormatException("The environment document is not a JSON object.");
        var data = new EnvironmentData
        {
            title = ReplyJson.Text(root, "title"),
            package_name = ReplyJson.Text(root, "package_name"),
            url_customer = ReplyJson.Text(root, "url_customer"),
            url_gamepage = ReplyJson.Text(root, "url_gamepage"),
            id = ReplyJson.Text(root, "id"),
        };

        var cp = First(root, "cp_datas");
        data.cp_data.platform = ReplyJson.Text(cp, "platform");
        data.cp_data.is_public = ReplyJson.Bool(cp, "is_public");
        // A missing list adds no entries, but a width, height or data_size that is present and not
        // a whole number throws FormatException and ends the whole reading.
        foreach (var r in ReplyJson.Array(cp, "cpResourceDatas"))
            data.cp_data.cpResourceDatas.Add(new CPResourceData
            {
                type = ReplyJson.Text(r, "type"),
                blob_name = ReplyJson.Text(r, "blob_name"),
                name = ReplyJson.Text(r, "name"),
                width = ReplyJson.Int(r, "width"),
                height = ReplyJson.Int(r, "height"),
                data_size = ReplyJson.Int(r, "data_size"),
            });
        // One text entry is added even when cpTextDatas is missing or empty; its fields are then
        // empty texts.
        var text = First(cp, "cpTextDatas");
        data.cp_data.cpTextDatas.Add(new CPTextDatas
        {
            title = ReplyJson.Text(text, "title"),
            script = ReplyJson.Text(text, "script"),
            language = ReplyJson.Text(text, "language"),
        });
        data.cp_data.iconData.blob_name = ReplyJson.Text(ReplyJson.Get(cp, "icon"), "blob_name");
        data.cp_data.url_store = ReplyJson.Text(cp, "url_store");

        var setting = First(root, "setting_datas");
        data.setting_data = new SettingData
        {
            platform = ReplyJson.Text(setting, "platform"),
            is_hidden_function_enabled = ReplyJson.Bool(setting, "is_hidden_function_enabled"),
            is_force_update_enabled = ReplyJson.Bool(setting, "is_force_update_enabled"),
            is_ad_request_enabled = ReplyJson.Bool(setting, "is_ad_request_enabled"),
            is_cross_promotion_enabled = ReplyJson.Bool(setting, "is_cross_promotion_enabled"),
        };

        var platform = First(root, "platform_datas");
        // patch is read as text, so a JSON number 3 becomes "3", while major, minor and reversion
        // must be whole numbers.
        data.platform_data = new PlatformData
        {
            platform = ReplyJson.Text(platform, "platform"),
            major = ReplyJson.Int(platform, "major"),
            minor = ReplyJson.Int(platform, "minor"),
            patch = ReplyJson.Text(platform, "patch"),
            reversion = ReplyJson.Int(platform, "reversion"),
            url_store = ReplyJson.Text(platform, "url_store"),
            url_rating = ReplyJson.Text(platform, "url_rating"),
            version_str = ReplyJson.Text(platform, "version_str"),
        };
        return data;
    }

    /// <summary>
    /// For [a, b] under the key this gives a, and b is ignored.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode? First(System.Text.Json.Nodes.JsonNode? node, string key)
    {
        var array = ReplyJson.Array(node, key);
        return array.Count > 0 ? array[0] : null;
    }
}
