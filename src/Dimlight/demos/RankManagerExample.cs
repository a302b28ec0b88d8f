using System.Globalization;
using Dimlight.Platform;
using KESTOV.Game;
using Microsoft.Xna.Framework.Input;

/// <summary>Sends a random record (key 1) and asks for the player's record, the week's, a country's and the past seasons' ranks and the season's time (keys 2-6).</summary>
public sealed class RankManagerExample : Component
{
    public const string RankboardTitle = "vesk_template_rankboard";
    public const string CountryCode = "410";
    public const int ShowCount = 15;

    private static readonly string[] KeyLines =
    [
        "Request Record Update", "Request User Record Data", "Request This Week Rank Data",
        "Request Country Rank Data", "Request Hall Of Fame Data", "Request Season Remaining Time",
    ];

    private RankManager? _rank;

    /// <summary>The record's data text: the thousands of the score, "/", and the random number.</summary>
    public static string RecordData(int score, float number) =>
        (score / 1000).ToString(CultureInfo.InvariantCulture) + "/" + number.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        _rank = DemoLog.Require(RankManager.instance, nameof(RankManagerExample));
        for (int i = 0; i < KeyLines.Length; i++) DemoLog.Engine($"Press NumKey {i + 1}: {KeyLines[i]}");
        _rank.RecordUpdated += OnRecordUpdated;
        _rank.UserRankDataReceived += OnUserRankDataReceived;
        _rank.ThisWeekRankDataReceived += OnThisWeekRankDataReceived;
        _rank.CountryRankDataReceived += OnCountryRankDataReceived;
        _rank.HallOfFameDataReceived += OnHallOfFameDataReceived;
        _rank.SeasonRemainingTimeReceived += OnSeasonRemainingTimeReceived;
        DemoLog.Require(CMSAPIManager.instance, nameof(RankManagerExample)).Init("en");
    }

    protected override void OnDestroy()
    {
        if (_rank == null) return;
        _rank.RecordUpdated -= OnRecordUpdated;
        _rank.UserRankDataReceived -= OnUserRankDataReceived;
        _rank.ThisWeekRankDataReceived -= OnThisWeekRankDataReceived;
        _rank.CountryRankDataReceived -= OnCountryRankDataReceived;
        _rank.HallOfFameDataReceived -= OnHallOfFameDataReceived;
        _rank.SeasonRemainingTimeReceived -= OnSeasonRemainingTimeReceived;
    }

    protected override void Update()
    {
        if (_rank == null) return;
        var input = Engine.Input;
        if (input.GetKeyUp(Keys.D1))
        {
            int score = GameRandom.Range(1000, 10000);
            float number = GameRandom.Range(0.001f, 9.999f);
            _rank.RequestRecordUpdate(RankboardTitle, score, RecordData(score, number));
            DemoLog.Engine("Request Record Update / randomScore: " + score.ToString(CultureInfo.InvariantCulture));
        }
        if (input.GetKeyUp(Keys.D2))
        {
            _rank.RequestUserRecordData(RankboardTitle);
            DemoLog.Engine(KeyLines[1]);
        }
        if (input.GetKeyUp(Keys.D3))
        {
            _rank.RequestThisWeekRankData(RankboardTitle, ShowCount);
            DemoLog.Engine(KeyLines[2]);
        }
        if (input.GetKeyUp(Keys.D4))
        {
            _rank.RequestCountryRankData(RankboardTitle, CountryCode, ShowCount);
            DemoLog.Engine(KeyLines[3]);
        }
        if (input.GetKeyUp(Keys.D5))
        {
            _rank.RequestHallOfFameData(RankboardTitle, ShowCount);
            DemoLog.Engine(KeyLines[4]);
        }
        if (input.GetKeyUp(Keys.D6))
        {
            _rank.RequestSeasonRemainingTime();
            DemoLog.Engine(KeyLines[5]);
        }
    }

    private void OnRecordUpdated(int rank, int fluctuation) =>
        DemoLog.Engine("OnRecordUpdated / rank: " + rank.ToString(CultureInfo.InvariantCulture) + " / fluctuation: " + fluctuation.ToString(CultureInfo.InvariantCulture));

    private void OnUserRankDataReceived(RankData? global, RankData? local)
    {
        DemoLog.Engine("OnUserRankDataReceived / globalRankData: " + TextOf(global));
        DemoLog.Engine("OnUserRankDataReceived / localRankData: " + TextOf(local));
    }

    private void OnThisWeekRankDataReceived(List<RankData> list) => Entries(nameof(OnThisWeekRankDataReceived), list);
    private void OnCountryRankDataReceived(List<RankData> list) => Entries(nameof(OnCountryRankDataReceived), list);
    private void OnHallOfFameDataReceived(List<HallOfFameData> list) => Entries(nameof(OnHallOfFameDataReceived), list);

    private void OnSeasonRemainingTimeReceived(TimeSpan span, string seasonID) =>
        DemoLog.Engine("OnSeasonRemainingTimeReceived / " + span.Days.ToString(CultureInfo.InvariantCulture) + "d "
            + span.Hours.ToString(CultureInfo.InvariantCulture) + "h " + span.Minutes.ToString(CultureInfo.InvariantCulture) + "m, seasonID: " + seasonID);

    private static void Entries<T>(string handler, List<T> list)
    {
        foreach (var entry in list) DemoLog.Engine(handler + " / " + TextOf(entry));
    }

    private static string TextOf(object? value) => value?.ToString() ?? "Null";
}
