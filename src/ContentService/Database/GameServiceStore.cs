/*
 * Keeps each player's unlocked achievements and best leaderboard scores in two tables of the
 * content database. The constructor makes the tables, so a store must have been built on a
 * database file before they can be queried. Every method then looks the player up through
 * ProfileStore.Find on its own connection and throws not found for an unknown id before it touches
 * the tables. The writing methods do this inside one ContentDatabase.Write transaction, so the
 * check and the change belong together. Repeating an unlock or a score changes nothing that is
 * stored.
 */
using Dimlight.ContentService.Model;

namespace Dimlight.ContentService.Database;

/// <summary>
/// The game services kept beside each profile: unlocked achievements and the best score submitted
/// to each leaderboard. Its tables are made when missing, whatever the schema version of the file.
/// </summary>
public sealed class GameServiceStore
{
    private readonly ContentDatabase _database;
    private readonly TimeProvider _clock;

    public GameServiceStore(ContentDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        // Runs at each construction, outside the versioned schema, and leaves existing tables and
        // their rows alone. For the same reason a column added to this text does not reach a table
        // that already exists.
        database.Write((c, t) => Sql.Command(c, t, """
            CREATE TABLE IF NOT EXISTS achievements (
                user_id TEXT NOT NULL,
                achievement_id TEXT NOT NULL,
                unlocked_at INTEGER NOT NULL,
                PRIMARY KEY (user_id, achievement_id));
            CREATE TABLE IF NOT EXISTS game_scores (
                user_id TEXT NOT NULL,
                leaderboard_id TEXT NOT NULL,
                score INTEGER NOT NULL,
                submitted_at INTEGER NOT NULL,
                PRIMARY KEY (user_id, leaderboard_id));
            """).ExecuteNonQuery());
    }

    /// <summary>The player's unlocked achievements, earliest first.</summary>
    public IReadOnlyList<UnlockedAchievement> Achievements(string userId) => _database.Read(c =>
    {
        // Without this check an unknown id would answer an empty list, like a player who has
        // unlocked nothing.
        if (ProfileStore.Find(c, null, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        // The achievement id settles the order of unlocks that share a stored time.
        using var reader = Sql.Command(c, null,
            "SELECT achievement_id, unlocked_at FROM achievements WHERE user_id = $u ORDER BY unlocked_at, achievement_id",
            ("$u", userId)).ExecuteReader();
        var list = new List<UnlockedAchievement>();
        while (reader.Read()) list.Add(new UnlockedAchievement(reader.GetString(0), Sql.Time(reader.GetInt64(1))));
        return list;
    });

    /// <summary>Unlocks an achievement; an achievement unlocked before keeps its first time.</summary>
    public (UnlockedAchievement Achievement, bool Newly) Unlock(string userId, string achievementId) => _database.Write((c, t) =>
    {
        // No foreign key ties these rows to users, so this lookup is what keeps out entries for
        // unknown players. The exception leaves Write before its commit, and nothing is stored.
        if (ProfileStore.Find(c, t, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        var now = _clock.GetUtcNow();
        // One row is counted for a first unlock and none when the key already exists; Newly is
        // read from this count.
        int added = Sql.Command(c, t, """
            INSERT INTO achievements (user_id, achievement_id, unlocked_at) VALUES ($u, $a, $now)
            ON CONFLICT (user_id, achievement_id) DO NOTHING
            """, ("$u", userId), ("$a", achievementId), ("$now", Sql.Ms(now))).ExecuteNonQuery();
        // The time is read back instead of answering now, because a repeat must show the first
        // one: unlocked at 1000 and again at 5000, it answers 1000 with Newly false.
        var at = (long)Sql.Command(c, t, "SELECT unlocked_at FROM achievements WHERE user_id = $u AND achievement_id = $a",
            ("$u", userId), ("$a", achievementId)).ExecuteScalar()!;
        return (new UnlockedAchievement(achievementId, Sql.Time(at)), added == 1);
    });

    /// <summary>Keeps the player's best score of a leaderboard; answers the best after the submission.</summary>
    public long SubmitScore(string userId, string leaderboardId, long score) => _database.Write((c, t) =>
    {
        if (ProfileStore.Find(c, t, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        // Only a strictly greater score replaces the row. With 500 stored, 300 changes nothing,
        // another 500 keeps the earlier submission time, and 700 replaces both score and time.
        Sql.Command(c, t, """
            INSERT INTO game_scores (user_id, leaderboard_id, score, submitted_at) VALUES ($u, $l, $s, $now)
            ON CONFLICT (user_id, leaderboard_id) DO UPDATE SET score = excluded.score, submitted_at = excluded.submitted_at
            WHERE excluded.score > game_scores.score
            """, ("$u", userId), ("$l", leaderboardId), ("$s", score), ("$now", Sql.Ms(_clock.GetUtcNow()))).ExecuteNonQuery();
        // Reads the row after the upsert, so a submission of 300 against a stored 500 answers 500.
        return (long)Sql.Command(c, t, "SELECT score FROM game_scores WHERE user_id = $u AND leaderboard_id = $l",
            ("$u", userId), ("$l", leaderboardId)).ExecuteScalar()!;
    });

    /// <summary>The player's best submitted score of each leaderboard.</summary>
    public IReadOnlyList<(string LeaderboardId, long Score)> Scores(string userId) => _database.Read(c =>
    {
        if (ProfileStore.Find(c, null, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        using var reader = Sql.Command(c, null, "SELECT leaderboard_id, score FROM game_scores WHERE user_id = $u ORDER BY leaderboard_id",
            ("$u", userId)).ExecuteReader();
        var list = new List<(string, long)>();
        while (reader.Read()) list.Add((reader.GetString(0), reader.GetInt64(1)));
        return list;
    });

    /// <summary>Removes the player's achievements and scores; answers how many entries went.</summary>
    public int Reset(string userId) => _database.Write((c, t) =>
    {
        if (ProfileStore.Find(c, t, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        // Both deletes share the transaction, so the tables are emptied for the player together or
        // not at all. Three achievements and two scores answer 5; a second reset answers 0. The
        // profile itself stays.
        return Sql.Command(c, t, "DELETE FROM achievements WHERE user_id = $u", ("$u", userId)).ExecuteNonQuery()
             + Sql.Command(c, t, "DELETE FROM game_scores WHERE user_id = $u", ("$u", userId)).ExecuteNonQuery();
    });
}
