/*
 * Sends the ranking requests: submitting a record, and reading the player's own record, the weekly
 * lists, past winners and the season's time left. Requests about a board first turn its title into
 * an id through TryBoard and stop there if it is unknown. Start then sends the arguments with a
 * reader, which has RankReplies take the reply apart, logs details and returns the action that
 * raises the matching event. A failed request raises RequestFailed without saying which request it
 * was.
 */
using System.Globalization;
using Dimlight.Platform;
using KESTOV.Game;

public sealed partial class RankManager
{
    public void RequestRecordUpdate(string rankboardTitle, int score, string data)
    {
        // An unknown title ends the call with an error in the log only: nothing is sent, and
        // neither the success event nor RequestFailed is raised.
        if (!TryBoard("RequestRecordUpdate", rankboardTitle, out var boardId)) return;
        // Taken at the time of sending; both are empty texts when no UserInformationManager
        // exists, and the request still goes out.
        var (userId, country) = Profile();
        Detail($"> {nameof(RankManager)} / RequestRecordUpdate / rankboardTitle: {rankboardTitle}, score: {score}, data: {data}, userId: {userId}");
        var args = new Dictionary<string, string>
        {
            ["score"] = score.ToString(CultureInfo.InvariantCulture),
            ["country"] = country,
            ["data"] = data,
            ["board_id"] = boardId,
            ["user_id"] = userId,
        };
        Start("UpdateRecord", MethodType.POST, "/record_create_by_bestscore", args, root =>
        {
            // ReadRecord returns just the rank and the change for the event; the previous and new
            // values reach the log through the callback.
            var (rank, change) = RankReplies.ReadRecord(root, (prevRank, prevScore, newRank, newScore, fluctuation) =>
                Detail($"> {nameof(RankManager)} / UpdateRecord / Success / prev: {prevRank}, {prevScore} / new: {newRank}, {newScore} / fluctuation: {fluctuation}"));
            return () => RecordUpdated?.Invoke(rank, change);
        });
    }

    public void RequestUserRecordData(string rankboardTitle)
    {
        if (!TryBoard("RequestUserData", rankboardTitle, out var boardId)) return;
        var (userId, _) = Profile();
        // Captured before sending, so the reply is read with the nickname held at the time of the
        // request, even if the profile changes meanwhile.
        var nickname = UserInformationManager.instance?.nickname ?? "";
        var args = new Dictionary<string, string>
        {
            ["board_id"] = boardId,
            ["count"] = "1",
            ["method"] = "top_score",
            ["user_id"] = userId,
        };
        Start("GetUserRecordData", MethodType.GET, "/user_record", args, root =>
        {
            // Either row may be null for the listeners; BestScoreManager takes a null local row to
            // mean that there is no best record.
            var (global, local) = RankReplies.ReadUserRecord(root, nickname);
            Detail($"> {nameof(RankManager)} / GetUserRecordData / Success / globalRankData: {{{global}}}, localRankData: {{{local}}}");
            return () => UserRankDataReceived?.Invoke(global, local);
        });
    }

    public void RequestThisWeekRankData(string rankboardTitle, int count)
    {
        Log.Info($"> {nameof(RankManager)} / RequestThisWeekRankData / rankboardTitle: {rankboardTitle}, count: {count}");
        if (!TryBoard("RequestThisWeekRankData", rankboardTitle, out var boardId)) return;
        // Sends "-1" where RequestCountryRankData sends a country code. Both use the same page and
        // reader and differ otherwise only in the operation name and the event raised.
        StartList("GetThisWeekRankData", boardId, "-1", count, list => ThisWeekRankDataReceived?.Invoke(list));
    }

    public void RequestCountryRankData(string rankboardTitle, string countryCode, int count)
    {
        Log.Info($"> {nameof(RankManager)} / RequestCountryRankData / rankboardTitle: {rankboardTitle}, countryCode: {countryCode}, count: {count}");
        if (!TryBoard("RequestCountryRankData", rankboardTitle, out var boardId)) return;
        // The country code is passed on unchecked and unchanged, so the caller must supply it in
        // the form the service expects.
        StartList("GetThisWeekCountryRankData", boardId, countryCode, count, list => CountryRankDataReceived?.Invoke(list));
    }

    public void RequestHallOfFameData(string rankboardTitle, int count)
    {
        Log.Info($"> {nameof(RankManager)} / RequestHallOfFameData / rankboardTitle: {rankboardTitle}, count: {count}");
        if (!TryBoard("RequestHallOfFameData", rankboardTitle, out var boardId)) return;
        // Starts at 0 and asks for count rows; the count is sent as given, without a range check
        // here.
        var args = new Dictionary<string, string>
        {
            ["board_id"] = boardId,
            ["from"] = "0",
            ["count"] = count.ToString(CultureInfo.InvariantCulture),
        };
        Start("GettHallOfFameData", MethodType.GET, "/honor", args, root =>
        {
            var list = RankReplies.ReadHallOfFame(root);
            foreach (var row in list) Detail($"> {nameof(RankManager)} / GettHallOfFameData / {row}");
            // The rows are logged while the reply is being read; listeners get the same list
            // object only when the returned action runs.
            return () => HallOfFameDataReceived?.Invoke(list);
        });
    }

    public void RequestSeasonRemainingTime()
    {
        // Concerns the season and not a single board, so there is no title to look up and no
        // profile to send.
        Log.Info($"> {nameof(RankManager)} / RequestSeasonRemainingTime");
        // An empty argument list: the address ends in a bare "?".
        Start("GetSeasonRemainingTime", MethodType.GET, "/season_timeleft", [], root =>
        {
            var (timeSpan, seasonId) = RankReplies.ReadSeason(root);
            // The log text leaves out the seconds: 3 days, 4 hours, 5 minutes and 6 seconds read
            // "03d 04h 05m". The event carries the full duration.
            Log.Info($"> {nameof(RankManager)} / GetSeasonRemainingTime / timeSpan: {timeSpan.ToString("dd'd 'hh'h 'mm'm'", CultureInfo.InvariantCulture)}");
            return () => SeasonRemainingTimeReceived?.Invoke(timeSpan, seasonId);
        });
    }

    /// <summary>
    /// Shared by the weekly and the country list. The raise argument picks the event, and it is
    /// called only after ReadRanks has accepted the whole reply.
    /// </summary>
    private void StartList(string operation, string boardId, string country, int count, Action<List<RankData>> raise)
    {
        var args = new Dictionary<string, string>
        {
            ["board_id"] = boardId,
            ["country"] = country,
            ["from"] = "0",
            ["count"] = count.ToString(CultureInfo.InvariantCulture),
        };
        Start(operation, MethodType.GET, "/week_record", args, root =>
        {
            var list = RankReplies.ReadRanks(root);
            foreach (var row in list) Detail($"> {nameof(RankManager)} / {operation} / {row}");
            return () => raise(list);
        });
    }

    /// <summary>
    /// Sends one request. <paramref name="read"/> takes the reply apart and answers the event to
    /// raise, or throws <see cref="FormatException"/> when the reply is unusable.
    /// </summary>
    private void Start(string operation, MethodType method, string path, Dictionary<string, string> args, Func<System.Text.Json.Nodes.JsonNode, Action> read) =>
        Transport.Send(new ServiceCall
        {
            Operation = operation,
            Method = method,
            Page = _pageURL + path,
            Arguments = args,
            Read = read,
            Failed = _ => RequestFailed?.Invoke(),
        });

    private bool TryBoard(string operation, string rankboardTitle, out string boardId)
    {
        // Only null means that the title is unknown. The out value becomes an empty text in that
        // case, so callers must go by the returned bool and not by boardId.
        var found = GetRankboardIDByTitle(rankboardTitle);
        boardId = found ?? "";
        if (found is not null) return true;
        Log.Error($"> {nameof(RankManager)} / {operation} / There's no 'rankbaordTitle' called '{rankboardTitle}'");
        return false;
    }

    /// <summary>The profile's user id and country, read at the moment of the call.</summary>
    private static (string UserId, string Country) Profile()
    {
        var users = UserInformationManager.instance;
        return (users?.userId ?? "", users?.countryCode ?? "");
    }
}
