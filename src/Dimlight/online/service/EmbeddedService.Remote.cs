/*
 * Decides from the launch options and the environment whether a remote content service is used.
 * ReadRemote answers null when no address is given, and Configure then turns to the embedded
 * service. Otherwise it checks the address, gathers the run and beta credentials from one key file
 * or from variables, and builds the connection from them.
 */
using Dimlight;
using Dimlight.ContentService;

namespace KESTOV.Game;

public static partial class EmbeddedService
{
    public const string ServiceUrlVariable = "DIMLIGHT_SERVICE_URL";
    public const string ServiceKeysVariable = "DIMLIGHT_SERVICE_KEYS";
    public const string RunGameIdVariable = "DIMLIGHT_SERVICE_RUN_GAME_ID";
    public const string RunApiKeyVariable = "DIMLIGHT_SERVICE_RUN_API_KEY";
    public const string BetaGameIdVariable = "DIMLIGHT_SERVICE_BETA_GAME_ID";
    public const string BetaApiKeyVariable = "DIMLIGHT_SERVICE_BETA_API_KEY";

    /// <summary>
    /// The remote service the options or the environment name, or null for the embedded one.
    /// Its address must be absolute https (http only to this machine), since every request and its
    /// key go there; its keys come from "--service-keys FILE", DIMLIGHT_SERVICE_KEYS, or the four
    /// DIMLIGHT_SERVICE_*_GAME_ID / _API_KEY variables. Throws <see cref="ArgumentException"/> otherwise.
    /// </summary>
    public static ServiceConnection? ReadRemote(LaunchOptions options, Func<string, string?> environment)
    {
        // The option wins over the variable. Only the variable is trimmed and dropped when blank,
        // so an empty option still reaches the address check.
        var url = options.ServiceUrl ?? NonEmpty(environment(ServiceUrlVariable));
        if (url is null) return null;
        if (!CMSAPIManager.IsAcceptableBase(url))
            throw new ArgumentException($"The service address '{url}' is refused: give an absolute https address (http only to 127.0.0.1 or localhost).");
        var root = url.EndsWith('/') ? url : url + "/";

        // A named key file replaces all four variables: they are not consulted, even when reading
        // the file fails.
        var keysPath = options.ServiceKeysPath ?? NonEmpty(environment(ServiceKeysVariable));
        ServiceCredentials run, beta;
        if (keysPath is not null)
        {
            try
            {
                (run, beta) = EmbeddedServiceKeys.Read(keysPath);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                throw new ArgumentException($"The service keys cannot be read: {e.Message}", e);
            }
        }
        else
        {
            run = FromEnvironment(environment, RunGameIdVariable, RunApiKeyVariable, "run");
            beta = FromEnvironment(environment, BetaGameIdVariable, BetaApiKeyVariable, "beta");
        }
        // JoinPath returns a page that starts with "/" unchanged, so both ServicePaths values must
        // be relative to stay under this root.
        return new ServiceConnection(root, CMSAPIManager.JoinPath(root, ServicePaths.RunApiBase),
            CMSAPIManager.JoinPath(root, ServicePaths.BetaApiBase), run, beta);
    }

    /// <summary>
    /// Half a pair counts as missing: an id without its key throws too.
    /// </summary>
    private static ServiceCredentials FromEnvironment(Func<string, string?> environment, string idName, string keyName, string kind)
    {
        var id = NonEmpty(environment(idName));
        var key = NonEmpty(environment(keyName));
        if (id is null || key is null)
            throw new ArgumentException($"The {kind} keys of the service are missing: give --service-keys FILE, or set {idName} and {keyName}.");
        return new ServiceCredentials(id, key);
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
