/// <summary>The content of Config.json: values a tester may change on a device without a new build.</summary>
public class ConfigData
{
    /// <summary>Version text of the config.</summary>
    public string version = "v1.0";

    /// <summary>Server kind: "run" is the run server, any other text the beta server (debug builds only).</summary>
    public string serverType = "run";
}
