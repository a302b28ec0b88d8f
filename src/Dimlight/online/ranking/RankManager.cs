using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Utils;

/// <summary>
/// The ranking client: maps board titles to the service's board ids, submits a finished run's
/// record and fetches the player's standing, this week's lists, the hall of fame and the season's
/// remaining time. Each request ends in exactly one answer event or <see cref="RequestFailed"/>,
/// except a board title it does not know, which is logged and sends nothing.
/// </summary>
public sealed partial class RankManager : SceneSingleton<RankManager>
{
    public delegate void RecordUpdateEvent(int rank, int fluctuation);
    public delegate void UserRankDataEvent(RankData? globalRankData, RankData? localRankData);
    public delegate void RankDataEvent(List<RankData> rankDataList);
    public delegate void HallOfFameDataEvent(List<HallOfFameData> rankDataList);
    public delegate void SeasonRemainingTimeEvent(TimeSpan timeSpan, string seasonID);
    public delegate void RankManagerEvent();

    public const string DefaultPageURL = "resource/get_resource";

    public event RecordUpdateEvent? RecordUpdated;
    public event UserRankDataEvent? UserRankDataReceived;
    public event RankDataEvent? ThisWeekRankDataReceived;
    public event RankDataEvent? CountryRankDataReceived;
    public event HallOfFameDataEvent? HallOfFameDataReceived;
    public event SeasonRemainingTimeEvent? SeasonRemainingTimeReceived;
    public event RankManagerEvent? RequestFailed;
    public event RankManagerEvent? Prepared;

    /// <summary>Page prefix of the rank requests; must be non-empty and not start with "/".</summary>
    public string _pageURL = DefaultPageURL;
    public List<RankboardData> _rankboardDataList = RankboardData.Shipped();
    public bool _isDetailLogEnabled;

    private bool _isPrepared;
    private ServiceTransport? _transport;

    public bool isPrepared => _isPrepared;

    /// <summary>The routine started last.</summary>
    public Routine? _requestRoutine => Transport.Current;

    private ServiceTransport Transport => _transport ??= new(this, nameof(RankManager), () => _isDetailLogEnabled);

    protected override void Awake()
    {
        CMSAPIManager.FollowPrepared(CheckPrepared);
        if (UserInformationManager.instance is { } users)
        {
            users.Prepared += CheckPrepared;
            if (users.isPrepared) CheckPrepared();
        }
    }

    protected override void OnDestroy()
    {
        CMSAPIManager.UnfollowPrepared(CheckPrepared);
        if (UserInformationManager.instance is { } users) users.Prepared -= CheckPrepared;
        _transport?.AbandonAll();
    }

    // Raised each time both sources are ready, so listeners see it again after a repeat.
    private void CheckPrepared()
    {
        if (CMSAPIManager.instance is not { isPrepared: true }) return;
        if (UserInformationManager.instance is not { isPrepared: true }) return;
        _isPrepared = true;
        Prepared?.Invoke();
    }

    /// <summary>The board id of a title (case ignored) for the current server kind; null when unknown.</summary>
    public string? GetRankboardIDByTitle(string rankboardTitle)
    {
        var requested = rankboardTitle.ToUpperInvariant();
        var kind = CMSAPIManager.instance?.CurrentServerType ?? CMSAPIManager.ServerType.Beta;
        for (var i = 0; i < _rankboardDataList.Count; i++)
        {
            var board = _rankboardDataList[i];
            var registered = board.title.ToUpperInvariant();
            Log.Info($"> {nameof(RankManager)} / GetRankboardIDByTitle / Registered title {i}: {registered} Requested title: {requested}");
            if (registered == requested)
                return kind == CMSAPIManager.ServerType.Run ? board.runId : board.betaId;
        }
        return null;
    }

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
