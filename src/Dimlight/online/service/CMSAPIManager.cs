using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.Game;

/// <summary>
/// The gateway to the content service: at start the status document (which names the base
/// addresses), then the server kind, then the environment document; and the request builder every
/// other online client uses.
/// </summary>
public sealed partial class CMSAPIManager : SceneSingleton<CMSAPIManager>
{
    public enum ServerType
    {
        Beta = 0,
        Run = 1,
    }

    public delegate void CMSAPIManagerEvent();
    public delegate void serverTypeDelegate(ServerType serverType);

    public event CMSAPIManagerEvent? ServerStatusCheckCompleted;
    public event CMSAPIManagerEvent? ErrorOccurred;
    public event CMSAPIManagerEvent? Prepared;
    public event serverTypeDelegate? ServerTypeChanged;

    public const string DefaultRunBaseURL = "https://content.dimlight.example/api/";
    public const string DefaultStatusHostURL = "https://status.dimlight.example/";
    public const string ServerStatusPath = "staticconfig/server_status.json";

    public string _runBaseURL = DefaultRunBaseURL;
    public string _runGameID = "";
    public string _runApiKey = "";
    public string _betaBaseURL = ServerStatusData.DefaultBetaBaseUrl;
    public string _betaGameID = "";
    public string _betaApiKey = "";
    public string _statusHostURL = DefaultStatusHostURL;
    public string _environmentDataPageURL = "env/game";
    public float _timeoutSec = 7f;
    public bool _isDetailLogEnabled;

    /// <summary>The server kind used when no config owner is in the scene ("run" or another text).</summary>
    public string configServerType = "run";

    private ServerType _currentServerType = ServerType.Beta;
    private ServerStatusData? _serverStatusData;
    private bool _isPrepared;
    private EnvironmentData? _environmentData;
    private string _languageCode = "en";
    private ServiceTransport? _transport;

    public ServerType CurrentServerType => _currentServerType;
    public string _baseURL => _currentServerType == ServerType.Run ? _runBaseURL : _betaBaseURL;
    public string _gameID => _currentServerType == ServerType.Run ? _runGameID : _betaGameID;
    public string _apiKey => _currentServerType == ServerType.Run ? _runApiKey : _betaApiKey;
    public float timeoutSec => _timeoutSec;
    public ServerStatusData? serverStatusData => _serverStatusData;
    public EnvironmentData? environmentData => _environmentData;
    public bool isPrepared => _isPrepared;

    /// <summary>What the first failed start-up step met, or null while none failed.</summary>
    public StartupFailure? failure { get; private set; }

    /// <summary>The routine started last (status or environment step).</summary>
    public Routine? _requestRoutine => Transport.Current;

    private ServiceTransport Transport => _transport ??= new(this, nameof(CMSAPIManager), () => _isDetailLogEnabled) { Client = () => this };

    /// <summary>A connection set for this engine at start-up (the embedded service, or another) gives the addresses and keys.</summary>
    protected override void Awake() => ServiceConnection.For(Engine)?.ApplyTo(this);

    /// <summary>
    /// Follows the scene's client: <paramref name="onPrepared"/> runs at once when it is already
    /// prepared and at each later <see cref="Prepared"/>. Nothing happens without a client.
    /// </summary>
    public static void FollowPrepared(CMSAPIManagerEvent onPrepared)
    {
        if (instance is not { } api) return;
        api.Prepared += onPrepared;
        if (api.isPrepared) onPrepared();
    }

    public static void UnfollowPrepared(CMSAPIManagerEvent onPrepared)
    {
        if (instance is { } api) api.Prepared -= onPrepared;
    }

    public void Init(string languageCode)
    {
        _languageCode = languageCode;
        RequestServerStatus();
    }

    public void ChangeServerType(ServerType serverType)
    {
        _currentServerType = serverType;
        ServerTypeChanged?.Invoke(serverType);
        Detail($"> {nameof(CMSAPIManager)} / ChangeServerType / serverType: {serverType}");
    }

    /// <summary>Joins the base address and the page path: one "/" between them; a page starting with "/" stands alone.</summary>
    public static string JoinPath(string baseURL, string pageURL)
    {
        if (pageURL.StartsWith('/')) return pageURL;
        return baseURL.EndsWith('/') ? baseURL + pageURL : baseURL + "/" + pageURL;
    }

    /// <summary>Builds a request of the current server kind with the five headers; the caller sends it.</summary>
    public WebRequest GetWebRequest(string pageURL, MethodType methodType, Dictionary<string, string>? arguments)
    {
        var url = JoinPath(_baseURL, pageURL);
        var ts = TimeStamp.GetTimeStamp();
        var deviceId = Engine.App.DeviceUniqueId;
        var platform = GamePlatform.GetCurrentTargetPlatform().ToString();
        Detail($"> {nameof(CMSAPIManager)} / GetWebRequest / pageURL: {pageURL}" +
               $"\n - baseURL: {_baseURL}\n - url: {url}\n - methodType: {methodType}" +
               $"\n - arguments: {(arguments is null ? "" : DictionaryUtils.ToString(arguments))}" +
               $"\n - gameId: {_gameID}\n - deviceId: {deviceId}\n - ts: {ts}\n - platform: {platform}");

        if (methodType == MethodType.GET && arguments is not null)
            url += "?" + string.Join("&", arguments.Select(a => Uri.EscapeDataString(a.Key) + "=" + Uri.EscapeDataString(a.Value)));
        var request = new WebRequest(url, methodType);
        if (methodType == MethodType.POST && arguments is not null)
            request.Form.AddRange(arguments);
        request.Headers.Add(new("game_id", _gameID));
        request.Headers.Add(new("device_id", deviceId));
        request.Headers.Add(new("apikey", _apiKey));
        request.Headers.Add(new("ts", ts.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        request.Headers.Add(new("platform", platform));
        return request;
    }

    /// <summary>A diagnostic request of the setting item; only logs what comes back.</summary>
    public void RequestSettingPropertyForTest() => Transport.Send(new ServiceCall
    {
        Operation = "RequestSettingPropertyForTest",
        Page = "settingproperties/getitem",
        ReadBody = result => () => Log.Info(result.Text),
        LogsSuccess = false,
    });

    protected override void OnDestroy() => _transport?.AbandonAll();

    internal void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
