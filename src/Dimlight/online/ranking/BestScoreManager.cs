using Dimlight.Platform;
using KESTOV.Localization;
using KESTOV.Utils;

/// <summary>
/// The player's best record, in memory only: read from the player's own row on the main board once
/// the ranking client is ready (and again from every later answer with that row), and compared
/// with every finished run, the main score first and the sub score second.
/// </summary>
public sealed class BestScoreManager : SceneSingleton<BestScoreManager>, IBestScore
{
    public delegate void BestScoreManagerEvent();

    public const string DefaultRankboardTitle = "greater_main_rankboard";

    public event BestScoreManagerEvent? Prepared;

    public bool _isDetailLogEnabled;
    private bool _isPerpared;
    public string requestRankboardTitle = DefaultRankboardTitle;
    /// <summary>Label of the main score (days); not read.</summary>
    public string mainScoreName = "Days";
    public float bestMainScore;
    public bool MainLargerIsHigher = true;
    /// <summary>Label of the sub score (keys); not read.</summary>
    public string subScoreName = "Keys";
    public float bestSubScore;
    public bool SubLargerIsHigher = true;
    public bool hasBestScore;
    public bool isInitialized;

    public float BestMainScore => bestMainScore;
    public float BestSubScore => bestSubScore;
    public bool HasBestScore => hasBestScore;
    public bool isPrepared => _isPerpared;

    private RankManager? _ranks;

    protected override void Awake()
    {
        if (RankManager.instance is not { } ranks)
        {
            Log.Warning($"> {nameof(BestScoreManager)} / Awake / no ranking client in the scene; the best record stays unread");
            return;
        }
        ranks.Prepared += OnRankManagerPrepared;
        if (ranks.isPrepared) OnRankManagerPrepared();
    }

    protected override void OnDestroy()
    {
        if (RankManager.instance is { } ranks) ranks.Prepared -= OnRankManagerPrepared;
        if (_ranks is { } held)
        {
            held.UserRankDataReceived -= OnUserRankDataReceived;
            held.RequestFailed -= OnRequestFailed;
        }
    }

    private void OnRankManagerPrepared()
    {
        if (isInitialized || RankManager.instance is not { isPrepared: true } ranks) return;
        isInitialized = true;
        _ranks = ranks;
        ranks.UserRankDataReceived += OnUserRankDataReceived;
        ranks.RequestFailed += OnRequestFailed;
        ranks.RequestUserRecordData(requestRankboardTitle);
    }

    private void OnUserRankDataReceived(RankData? globalRankData, RankData? localRankData)
    {
        if (localRankData is null)
        {
            hasBestScore = false;
            return;
        }
        try
        {
            var parts = localRankData.score.Split('/');
            bestMainScore = float.Parse(parts[0], Language.defaultCultureInfo);
            if (parts.Length < 2) throw new FormatException($"The record '{localRankData.score}' has no '/'.");
            bestSubScore = float.Parse(parts[1], Language.defaultCultureInfo);
            hasBestScore = true;
            Detail($"> {nameof(BestScoreManager)} / Best Score [Main]: {bestMainScore}, [Sub]: {bestSubScore}");
        }
        catch (FormatException e)
        {
            hasBestScore = false;
            Detail($"> {nameof(BestScoreManager)} OnUserRankDataReceived / Error: {e.Message}");
        }
        _isPerpared = true;
        Prepared?.Invoke();
    }

    private void OnRequestFailed() => Detail($"> {nameof(BestScoreManager)} / Fail Request User Record Data");

    /// <summary>1 when the run is a new best (kept), 0 when equal, -1 when worse.</summary>
    public int CheckToBestScore(float mainScore, float subScore)
    {
        var answer = mainScore != bestMainScore
            ? IsHigherScore(bestMainScore, mainScore, MainLargerIsHigher)
            : subScore == bestSubScore ? 0 : IsHigherScore(bestSubScore, subScore, SubLargerIsHigher);
        if (answer != 1) return answer;
        bestMainScore = mainScore;
        bestSubScore = subScore;
        hasBestScore = true;
        Detail($"> {nameof(BestScoreManager)} CheckToBestScore / Updated! MainScore: {mainScore}, SubScore: {subScore}");
        return 1;
    }

    /// <summary>0 when equal; -1 when the new score is worse by the direction given; else 1.</summary>
    public int IsHigherScore(float oldScore, float newScore, bool largerIsHigher)
    {
        if (newScore == oldScore) return 0;
        var worse = largerIsHigher ? newScore < oldScore : newScore > oldScore;
        return worse ? -1 : 1;
    }

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
