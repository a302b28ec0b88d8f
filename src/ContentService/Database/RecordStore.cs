/*
 * Ranks players' scores per board and weekly season, with one row for each board, season start and
 * player. Submit writes that row when the score is the player's first or a better one; Standing,
 * Week and HallOfFame only read. No step closes a season: once the clock enters the next one, the
 * season start used in the queries changes, so the old rows leave the current lists and appear in
 * HallOfFame. Ranks come from GlobalRank for single players and from a window function in Week,
 * and the two must keep the same rule for ties.
 */
using Dimlight.ContentService.Model;
using Microsoft.Data.Sqlite;

namespace Dimlight.ContentService.Database;

/// <summary>
/// Rank boards: each player's best of the current weekly season per board. Larger scores rank higher;
/// equal scores share a rank (1 + the number of better players), and among them the earlier record lists first.
/// </summary>
public sealed class RecordStore(ContentDatabase database, TimeProvider clock)
{
    /// <summary>
    /// Worked out from the clock on each access, so two reads around a season change can give
    /// different seasons.
    /// </summary>
    public WeeklySeason CurrentSeason => WeeklySeason.At(clock.GetUtcNow());

    /// <summary>
    /// Answers the player's best and rank after the submission, together with those from before it,
    /// which are null for the first record of the season. The write gate keeps another submission
    /// through the same database object from slipping in between the reading and the update.
    /// </summary>
    public SubmitOutcome Submit(string boardId, string userId, long score, string data, int country) => database.Write((c, t) =>
    {
        if (ProfileStore.Find(c, t, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        // A single reading of the clock serves both the season and achieved_at, so a record made
        // at the turn of the week cannot be filed in one season and dated in the other.
        var now = clock.GetUtcNow();
        var season = WeeklySeason.At(now).StartMilliseconds;

        long? previousScore = null;
        using (var reader = Sql.Command(c, t, "SELECT score FROM records WHERE board_id = $b AND season_start = $s AND user_id = $u",
                   ("$b", boardId), ("$s", season), ("$u", userId)).ExecuteReader())
            if (reader.Read()) previousScore = reader.GetInt64(0);

        // Must be counted before the write below, since afterwards the player's own improved row
        // would count as one better than the old score.
        int? previousRank = previousScore is { } p ? GlobalRank(c, t, boardId, season, p) : null;
        // An equal or lower score matches neither branch, so the row keeps its data, country and
        // time. Keeping the earlier time matters because it decides the order among equal scores.
        if (previousScore is null)
            Sql.Command(c, t, """
                INSERT INTO records (board_id, season_start, user_id, score, data, country, achieved_at)
                VALUES ($b, $s, $u, $score, $data, $country, $now)
                """, ("$b", boardId), ("$s", season), ("$u", userId), ("$score", score), ("$data", data),
                ("$country", country), ("$now", Sql.Ms(now))).ExecuteNonQuery();
        else if (score > previousScore)
            Sql.Command(c, t, """
                UPDATE records SET score = $score, data = $data, country = $country, achieved_at = $now
                WHERE board_id = $b AND season_start = $s AND user_id = $u
                """, ("$b", boardId), ("$s", season), ("$u", userId), ("$score", score), ("$data", data),
                ("$country", country), ("$now", Sql.Ms(now))).ExecuteNonQuery();

        // The minimum stands in when there is no earlier score, so the new one wins. With 900
        // stored, a submission of 700 leaves best at 900, and the rank is that of 900.
        var best = Math.Max(score, previousScore ?? long.MinValue);
        return new SubmitOutcome(GlobalRank(c, t, boardId, season, best), best, previousRank, previousScore);
    });

    /// <summary>The player's best of the current season, or none when there is no record this season.</summary>
    public UserStanding? Standing(string boardId, string userId) => database.Read(c =>
    {
        var season = CurrentSeason.StartMilliseconds;
        using var reader = Sql.Command(c, null, "SELECT score, data, country FROM records WHERE board_id = $b AND season_start = $s AND user_id = $u",
            ("$b", boardId), ("$s", season), ("$u", userId)).ExecuteReader();
        // A record from an earlier season does not count here, and an unknown player also gets
        // null rather than an error.
        if (!reader.Read()) return null;
        var score = reader.GetInt64(0);
        var country = reader.GetInt32(2);
        // The country is the one stored with the record, so the rank compares it with other
        // records of that country whatever the profile says now.
        var countryRank = 1 + Convert.ToInt32(Sql.Command(c, null,
            "SELECT COUNT(*) FROM records WHERE board_id = $b AND season_start = $s AND country = $c AND score > $score",
            ("$b", boardId), ("$s", season), ("$c", country), ("$score", score)).ExecuteScalar());
        // The data text is still taken from the open reader, so the reader must stay on its row
        // until the counts are done.
        return new UserStanding(GlobalRank(c, null, boardId, season, score), countryRank, country, score, reader.GetString(1));
    });

    /// <summary>This season's list, best first; with a country the ranks are ranks within that country.</summary>
    public IReadOnlyList<RankedRecord> Week(string boardId, int? country, int from, int count) => database.Read(c =>
    {
        // One ranking pass (RANK: 1 + the number of better scores) however deep the page starts,
        // never a count of better players per skipped row.
        var filter = country is null ? "" : "AND r.country = $c";
        // place is the rank shown and n the position used for paging. Scores 900, 800, 800, 700
        // have places 1, 2, 2, 4 and n 1 to 4, so from 2 with count 2 gives the second 800 with
        // place 2 and the 700 with place 4. The left join keeps records without a user row, with
        // an empty nick. The country filter sits inside, so the ranks are counted after it.
        using var reader = Sql.Command(c, null, $"""
            SELECT user_id, nick, country, score, data, achieved_at, place FROM (
                SELECT r.user_id, COALESCE(u.nick, '') AS nick, r.country, r.score, r.data, r.achieved_at,
                       RANK() OVER (ORDER BY r.score DESC) AS place,
                       ROW_NUMBER() OVER (ORDER BY r.score DESC, r.achieved_at ASC, r.user_id ASC) AS n
                FROM records r LEFT JOIN users u ON u.id = r.user_id
                WHERE r.board_id = $b AND r.season_start = $s {filter})
            WHERE n > $from
            ORDER BY n
            LIMIT $count
            """, ("$b", boardId), ("$s", CurrentSeason.StartMilliseconds), ("$c", country), ("$count", count), ("$from", from)).ExecuteReader();
        var rows = new List<RankedRecord>();
        while (reader.Read())
            rows.Add(new RankedRecord(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3),
                reader.GetString(4), Sql.Time(reader.GetInt64(5)), reader.GetInt32(6)));
        return rows;
    });

    /// <summary>The winner of each finished season on the board, the latest season first.</summary>
    public IReadOnlyList<HallOfFameEntry> HallOfFame(string boardId, int from, int count) => database.Read(c =>
    {
        // Each season is numbered by itself, and ROW_NUMBER rather than RANK leaves exactly one
        // winner when the top scores are equal: the earlier record, then the lower user id. The
        // strict comparison with the current start keeps the running season out. The offset counts
        // seasons that have records on this board, so an empty week takes no place.
        using var reader = Sql.Command(c, null, """
            SELECT season_start, nick, country, score, data, achieved_at FROM (
                SELECT r.season_start, COALESCE(u.nick, '') AS nick, r.country, r.score, r.data, r.achieved_at,
                       ROW_NUMBER() OVER (PARTITION BY r.season_start ORDER BY r.score DESC, r.achieved_at ASC, r.user_id ASC) AS place
                FROM records r LEFT JOIN users u ON u.id = r.user_id
                WHERE r.board_id = $b AND r.season_start < $s)
            WHERE place = 1
            ORDER BY season_start DESC
            LIMIT $count OFFSET $from
            """, ("$b", boardId), ("$s", CurrentSeason.StartMilliseconds), ("$count", count), ("$from", from)).ExecuteReader();
        var rows = new List<HallOfFameEntry>();
        while (reader.Read())
            rows.Add(new HallOfFameEntry(WeeklySeason.FromStartMilliseconds(reader.GetInt64(0)), reader.GetString(1),
                reader.GetInt32(2), reader.GetInt64(3), reader.GetString(4), Sql.Time(reader.GetInt64(5))));
        return rows;
    });

    /// <summary>
    /// Counts strictly better scores only, so the player's own row and equal scores add nothing:
    /// with 900, 800, 800, both players at 800 get rank 2. Inside a write it needs the open
    /// transaction, so that it sees the row just stored; reads pass null.
    /// </summary>
    private static int GlobalRank(SqliteConnection c, SqliteTransaction? t, string boardId, long season, long score) =>
        1 + Convert.ToInt32(Sql.Command(c, t, "SELECT COUNT(*) FROM records WHERE board_id = $b AND season_start = $s AND score > $score",
            ("$b", boardId), ("$s", season), ("$score", score)).ExecuteScalar());
}
