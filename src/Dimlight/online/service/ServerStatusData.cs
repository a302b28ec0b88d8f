/*
 * Reads the server-status document into base addresses, working flags and reopen dates for the
 * beta and run servers. CreateFromJson starts from an object that holds the defaults and
 * overwrites a field when its key is in the document.
 */
namespace KESTOV.Game;

/// <summary>The server-status document; a key missing from it keeps the default here.</summary>
public sealed class ServerStatusData
{
    public const string DefaultBetaBaseUrl = "https://beta.content.dimlight.example/api/";

    public string beta_base_url = DefaultBetaBaseUrl;
    public bool beta_server_working = true;
    public string beta_reopen_date = "2021-07-15T12:00";
    public string run_base_url = "";
    public bool run_server_working = true;
    public string run_reopen_date = "2021-07-15T12:00";

    public static ServerStatusData CreateFromJson(string json)
    {
        var root = ReplyJson.Parse(json) as System.Text.Json.Nodes.JsonObject
                   ?? throw new FormatException("The status document is not a JSON object.");
        var data = new ServerStatusData();
        // The key is tested first because ReplyJson reads a missing one as empty text or false,
        // which would replace the default. A key present with JSON null passes the test, so a null
        // beta_server_working gives false, not the default true.
        if (root.ContainsKey("beta_base_url")) data.beta_base_url = ReplyJson.Text(root, "beta_base_url");
        if (root.ContainsKey("beta_server_working")) data.beta_server_working = ReplyJson.Bool(root, "beta_server_working");
        if (root.ContainsKey("beta_reopen_date")) data.beta_reopen_date = ReplyJson.Text(root, "beta_reopen_date");
        if (root.ContainsKey("run_base_url")) data.run_base_url = ReplyJson.Text(root, "run_base_url");
        if (root.ContainsKey("run_server_working")) data.run_server_working = ReplyJson.Bool(root, "run_server_working");
        if (root.ContainsKey("run_reopen_date")) data.run_reopen_date = ReplyJson.Text(root, "run_reopen_date");
        return data;
    }
}
