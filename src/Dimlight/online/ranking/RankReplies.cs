/*
 * Turns the parsed reply of each rank request into the values its answer event carries. The public
 * readers go down the tree through the private guards at the end of the class, which throw as soon
 * as the shape is wrong, so a caller gets a whole result or none. No state is kept between calls.
 * RankManager.Send runs its reader inside a try block, so the throwing has to happen before the
 * reader returns.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using KESTOV.Game;
using KESTOV.Localization;

/// <summary>
/// Reading of the rank replies. Ranks, scores, countries and dates must be present and readable;
/// anything else throws <see cref="FormatException"/>, which the client reports as a failure.
/// </summary>
internal static class RankReplies
{
    public delegate void RecordLine(int prevRank, int prevScore, int newRank, int newScore, int fluctuation);

    /// <summary>The new rank and the change (previous minus new; 0 for a first record).</summary>
    public static (int Rank, int Change) ReadRecord(JsonNode root, RecordLine log)
    {
        var now = Required(root, "new_record");
        // The previous values start as copies of the new ones, so a first record gives a change of
        // 0 and logs the same numbers on both sides.
        var (newRank, newScore) = (Int(now, "rank"), Int(now, "score"));
        var (prevRank, prevScore) = (newRank, newScore);
        if (ReplyJson.Has(root, "prev_record"))
        {
            var prev = Required(root, "prev_record");
            (prevRank, prevScore) = (Int(prev, "rank"), Int(prev, "score"));
        }
        // Positive means the rank number went down: from 12 to 9 gives 3, from 9 to 12 gives -3.
        var change = prevRank - newRank;
        log(prevRank, prevScore, newRank, newScore, change);
        return (newRank, change);
    }

    /// <summary>The player's global and country rows, both null when the player has no record.</summary>
    public static (RankData? Global, RankData? Local) ReadUserRecord(JsonNode root, string nickname)
    {
        var rows = AsArray(root);
        // An empty list is a valid answer, not a failure, and gives two nulls. Otherwise only the
        // first row is read.
        if (rows.Count == 0) return (null, null);
        var row = Row(rows[0]);
        var country = RankData.CountryText(Int(row, "country"));
        var data = ReplyJson.Text(row, "data");
        // The two rows differ only in rank. The nickname comes from the caller, not from the
        // reply.
        return (
            new RankData { rank = Int(row, "global_rank"), countryCode = country, nickname = nickname, score = data },
            new RankData { rank = Int(row, "country_rank"), countryCode = country, nickname = nickname, score = data });
    }

    /// <summary>
    /// ToList runs the lazy Select here; without it a bad element would throw only when a listener
    /// walks the list, outside the catch in RankManager.Send. One bad element fails the whole list,
    /// while an empty array gives an empty list.
    /// </summary>
    public static List<RankData> ReadRanks(JsonNode root) =>
        AsArray(root).Select(element =>
        {
            var user = Required(Row(element), "userData");
            return new RankData
            {
                nickname = ReplyJson.Text(user, "nick"),
                countryCode = RankData.CountryText(Int(user, "country")),
                rank = Int(user, "rank"),
                score = ReplyJson.Text(user, "data"),
            };
        }).ToList();

    public static List<HallOfFameData> ReadHallOfFame(JsonNode root) =>
        AsArray(root).Select(element =>
        {
            var user = Required(Row(element), "userData");
            var date = ReplyJson.Text(user, "create_at");
            if (!DateTime.TryParse(date, Language.defaultCultureInfo, DateTimeStyles.None, out var dateTime))
                throw new FormatException($"'create_at' is not a date: {date}");
            return new HallOfFameData
            {
                dateTime = dateTime,
                nickname = ReplyJson.Text(user, "nick"),
                countryCode = RankData.CountryText(Int(user, "country")),
                score = ReplyJson.Text(user, "data"),
            };
        }).ToList();

    public static (TimeSpan Left, string SeasonId) ReadSeason(JsonNode root)
    {
        var left = Required(root, "timeleft");
        // TimeSpan carries over large parts, so 1 day and 25 hours become 2 days and 1 hour.
        // Seconds are always 0.
        return (new TimeSpan(Int(left, "days"), Int(left, "hours"), Int(left, "minutes"), 0), ReplyJson.Text(root, "season_id"));
    }

    private static JsonArray AsArray(JsonNode root) =>
        root as JsonArray ?? throw new FormatException("The reply is not a list.");

    /// <summary>
    /// One expression covers a parent that is null or no object, an absent key and a value of
    /// another kind; all end in the same exception.
    /// </summary>
    private static JsonObject Required(JsonNode? node, string key) =>
        (node as JsonObject)?[key] as JsonObject ?? throw new FormatException($"'{key}' is missing or not an object.");

    private static JsonObject Row(JsonNode? element) =>
        element as JsonObject ?? throw new FormatException("A list element is not an object.");

    /// <summary>
    /// The indexer gives null for an absent key and for a JSON null alike, so both are refused
    /// before ReplyJson.Int is asked.
    /// </summary>
    private static int Int(JsonObject node, string key) =>
        node[key] is null ? throw new FormatException($"'{key}' is missing.") : ReplyJson.Int(node, key);
}
